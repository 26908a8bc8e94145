using System.Numerics;
using Airship.Engine;
using Airship.Engine.Core;
using Airship.Engine.Mvc;
using Airship.Engine.Ui;
using Airship.Game.App;
using Airship.Game.Data;
using Airship.Game.Screens.Main;

namespace Airship.Game.Screens.Tutorial;

/// <summary>
/// The tutorial's step, a new command per "TUTORIAL_SET_STEP", by the stored tutorial state: the how-to-play panel
/// (0); right after the first level, the pointer at the upgrade screen's main-weapon tab, with the coins topped up
/// to the first fire power upgrade (1); the pointer at the fire power button (2); nothing once finished (3).
/// <para>
/// The upgrade screen's buttons are found by their places in its template under its mediator "PROPERTY". When the
/// screen or a button is not there, the step says so once in the log and shows no pointer: the overlay and its mask
/// never wait on a button that does not exist.
/// </para>
/// </summary>
public sealed class TutorialStepCommand : GameCommand
{
    public const string MainTabPath = "TranProperty/BtnProperty0";
    public const string FirePowerPath = "TranMain/BtnProperty1";

    public override void Execute(Notification notification)
    {
        var game = Game;
        var g = game.Get<GameGlobalData>();
        var views = game.Get<ViewManager>();
        var facade = GameFacade.Of(game);
        switch ((TutorialState)g.TutorialState)
        {
            case TutorialState.HowToPlay:
                views.ShowView(ViewNames.TUTORIAL_VIEW, TutorialNotes.TUTORIAL_GAMING_TIP);
                break;
            case TutorialState.OpenUpGradeView:
                if (g.ActualLevel != 2) return;
                var tab = FindButton(game, MainTabPath);
                if (tab is null) return;
                var cost = g.GetFireCost(g.GetFirePowerData());
                if (g.CurCoin < cost)
                {
                    g.SetCurCoin(cost);
                    facade.SendNotification(MainNotes.PROPERTY_REFRESH_VIEW);
                }
                views.ShowView(ViewNames.TUTORIAL_VIEW);
                facade.SendNotification(TutorialNotes.TUTORIAL_OPEN_UPGAREDVIEW, new object[] { tab, tab.Transform.Position });
                break;
            case TutorialState.UpGradePower:
                var power = FindButton(game, FirePowerPath);
                if (power is null)
                {
                    // nothing to point at: the mask must not stay over the main screen
                    views.HideView(ViewNames.TUTORIAL_VIEW);
                    return;
                }
                facade.SendNotification(TutorialNotes.TUTORIAL_UPGARED_POWER, power);
                break;
        }
    }

    /// <summary>The upgrade screen's button at <paramref name="path"/>, or null (logged once) when it is not there.</summary>
    public static Button? FindButton(GameContext game, string path)
    {
        var mediator = GameFacade.Of(game).RetrieveMediator(Property.PropertyMediator.NAME);
        var root = (mediator?.ViewComponent as BaseView)?.Root;
        var button = root?.Find(path)?.GetComponent<Button>();
        if (button is null)
            game.Log.Once("TutorialStepCommand:" + path,
                "TutorialStepCommand: the upgrade screen " + (root is null ? "is not there" : "has no button \"" + path + "\"") +
                "; the tutorial shows no pointer at it", LogLevel.Warning);
        return button;
    }
}
