using System.Globalization;
using Airship.Engine.Mvc;
using Airship.Game.App;
using Airship.Game.Battle;
using Airship.Game.Data;

namespace Airship.Game.Screens.Level;

/// <summary>
/// The level list's mediator, "LEVEL": fills the 13 stages from the current level (passed, current, locked),
/// brings the current stage into view and slides the entries in; slides them out while a stage's tip is up.
/// </summary>
public sealed class LevelMediator : Mediator
{
    public const string NAME = "LEVEL";

    /// <summary>The last level number of each stage, in stage order.</summary>
    public static readonly int[] StageBounds = { 5, 10, 20, 40, 60, 80, 100, 120, 140, 160, 180, 200, 999 };

    public const string HighlightColour = "<color=#00ffffff>";

    private static readonly string[] Interests =
        { BattleNotes.LEVEL_VIEW_SHOW, LevelNotes.LEVEL_VIEW_ITEM_HIDE, LevelNotes.LEVEL_VIEW_ITEM_SHOW };

    private readonly LevelView _view;
    private readonly GameContext _game;
    private readonly Action[] _onClicks;
    private readonly Action _sendItemShow;
    private readonly TextFormat _format;
    private int _currentStage;

    public LevelMediator(LevelView view, GameContext game) : base(NAME, view)
    {
        _view = view ?? throw new ArgumentNullException(nameof(view));
        _game = game ?? throw new ArgumentNullException(nameof(game));
        var items = view.levelItems;
        _onClicks = new Action[items.Length];
        for (int i = 0; i < items.Length; i++)
        {
            var item = items[i];
            _onClicks[i] = () => OnClick(item);
        }
        _format = new TextFormat(game.Log);
        _sendItemShow = () => GameFacade.Of(_game).SendNotification(LevelNotes.LEVEL_VIEW_ITEM_SHOW);
    }

    public LevelView View => _view;

    /// <summary>The stage of the current level after the last fill; the stage count when every stage is passed.</summary>
    public int CurrentStage => _currentStage;

    public override string[] ListNotificationInterests() => Interests;

    public override void OnRegister() => _view.btnClose?.OnClick.AddListener(OnClose);

    public override void HandleNotification(Notification notification)
    {
        switch (notification.Name)
        {
            case BattleNotes.LEVEL_VIEW_SHOW: SetView(); break;
            case LevelNotes.LEVEL_VIEW_ITEM_HIDE: SetItemHide(); break;
            case LevelNotes.LEVEL_VIEW_ITEM_SHOW: SetItemShow(); break;
        }
    }

    /// <summary>Fills every entry from the current level number, scrolls to the current stage and slides in.</summary>
    public void SetView()
    {
        int level = _game.Get<GameGlobalData>().ActualLevel;
        var texts = _game.Texts;
        var items = _view.levelItems;
        int count = Math.Min(items.Length, StageBounds.Length);
        int k = 0;
        for (; k < count; k++)
        {
            var item = items[k];
            int bound = StageBounds[k];
            SetItemText(item, k);
            item.SetBtnClick(_onClicks[k]);
            if (bound < level)
            {
                item.txtProgress?.Text = string.Format(CultureInfo.InvariantCulture, "({0}/{0})", bound);
                item.SetImageDark();
                continue;
            }
            item.txtProgress?.Text = string.Format(CultureInfo.InvariantCulture, "({0}{1}</color>/{2})", HighlightColour, level, bound);
            item.SetImageActive();
            for (int j = k + 1; j < count; j++)
            {
                var later = items[j];
                SetItemText(later, j);
                later.txtProgress?.Text = string.Format(CultureInfo.InvariantCulture, "(0/{0})", StageBounds[j]);
                later.SetImageGray();
            }
            break;
        }
        _currentStage = k;

        int first = 0;
        if (k >= 2 && k < count && _view.srlRect is { } list)
        {
            // on the first fill the list has not been laid out yet, and an unmeasured list cannot scroll
            list.Content?.Node.GetComponent<Engine.Ui.LayoutGroup>()?.LayoutNow();
            // the list's scroll runs from the top (1) down (0), the stages top down: count the position from the top
            list.VerticalNormalizedPosition = 1f - (k + 1) / (float)StageBounds.Length;
            first = k - 1;
        }
        for (int i = first; i < items.Length; i++) items[i].SlideIn(i * LevelNewItemComponent.StaggerSeconds);
    }

    private void SetItemText(LevelNewItemComponent item, int stage)
    {
        var names = _game.Texts.constellation_names;
        item.SetItemText(stage, stage < names.Length ? names[stage] : "", _game.Texts.level_unlock_weapon);
    }

    public void SetItemHide()
    {
        _view.btnClose?.Node.SetActive(false);
        var items = _view.levelItems;
        for (int i = 0; i < items.Length; i++) items[i].SlideOut(i * LevelNewItemComponent.StaggerSeconds);
    }

    public void SetItemShow()
    {
        _view.btnClose?.Node.SetActive(true);
        var items = _view.levelItems;
        for (int i = 0; i < items.Length; i++) items[i].SlideIn(i * LevelNewItemComponent.StaggerSeconds);
    }

    private void OnClose() => _game.Get<ViewManager>().HideView(ViewNames.LEVEL_VIEW);

    private void OnClick(LevelNewItemComponent item)
    {
        var views = _game.Get<ViewManager>();
        if (_game.Device.IsIPhone)
        {
            views.HideView(ViewNames.LEVEL_VIEW);
            return;
        }
        var facade = GameFacade.Of(_game);
        facade.SendNotification(LevelNotes.LEVEL_VIEW_ITEM_HIDE);
        views.ShowView(ViewNames.DIALOGUE_VIEW);
        var names = _game.Texts.constellation_names;
        string name = item.index >= 0 && item.index < names.Length ? names[item.index] : "";
        var tip = new DialogueVO
        {
            npcID = 0,
            type = DialogueType.GameTip,
            content = _format.Format(_game.Texts.level_click_tip, name),
            callback = _sendItemShow,
        };
        facade.SendNotification(NotificationNames.SHOW_DIALOGUE_TIP, tip);
    }
}
