using System.Numerics;
using Airship.Engine;
using Airship.Engine.Mvc;
using Airship.Engine.Ui;
using Airship.Game.App;
using Airship.Game.Screens.Layout;

namespace Airship.Game.Tests.Screens;

/// <summary>
/// An upgrade screen reduced to what the tutorial points at: the main-weapon tab (with its badge) in the tab bar and
/// the fire power button of the main-gun panel, at their places in the template, registered as "PROPERTY". Each
/// press is counted, as the real screen's handlers would run.
/// </summary>
internal sealed class UpgradeStandIn : BaseView
{
    public Button Tab { get; }
    public Button Power { get; }
    public int TabPresses { get; private set; }
    public int PowerPresses { get; private set; }

    private UpgradeStandIn(SceneNode root, Button tab, Button power)
    {
        _Root = root;
        Tab = tab;
        Power = power;
        tab.OnClick.AddListener(() => TabPresses++);
        power.OnClick.AddListener(() => PowerPresses++);
    }

    public static UpgradeStandIn Register(GameContext game)
    {
        var layer = game.Get<ViewManager>().GetLayerTran(ViewManager.LAYER_SHORT).Node;
        var kit = new UiKit(game);
        var root = UiKit.Stretch(layer, "ui_propertyview").Node;
        var bar = UiKit.Rect(root, "TranProperty", UiKit.BottomCentre, new Vector2(0f, 170f), new Vector2(1040f, 170f));
        var tab = kit.Button(bar.Node, "BtnProperty0", UiSprites.ButtonBlue, null, UiKit.Centre, new Vector2(-345f, 0f), new Vector2(330f, 150f));
        kit.Image(tab.Node, "ImgTip", UiSprites.RedDot, UiKit.TopRight, Vector2.Zero, new Vector2(40f, 40f)).Node.SetActive(false);
        var main = UiKit.Rect(root, "TranMain", UiKit.BottomCentre, new Vector2(0f, 560f), new Vector2(1040f, 380f));
        var power = kit.Button(main.Node, "BtnProperty1", UiSprites.ButtonGreen, null, UiKit.Centre, new Vector2(258f, -95f), new Vector2(420f, 124f));
        var view = new UpgradeStandIn(root, tab, power);
        GameFacade.Of(game).RegisterMediator(new StandInMediator(view));
        return view;
    }

    private sealed class StandInMediator : Mediator
    {
        public StandInMediator(UpgradeStandIn view) : base("PROPERTY", view) { }
    }
}
