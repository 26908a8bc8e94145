using System.Numerics;
using Airship.Engine;
using Airship.Engine.Mvc;
using Airship.Engine.Tweening;
using Airship.Engine.Ui;
using Airship.Game.App;
using Airship.Game.Battle.ScreenLink;
using Airship.Game.Data;

namespace Airship.Game.Screens.Tutorial;

/// <summary>
/// The tutorial overlay's mediator, "TUTORIAL". Its first step is the how-to-play panel over the first level; the
/// next two point at buttons of the upgrade screen. A pointer works on a copy of the real button, put on the overlay
/// above the mask: the real button hides until the copy is pressed, then the copy hands the press to every handler
/// of the real button, goes away and the real button shows again.
/// </summary>
public sealed class TutorialMediator : Mediator
{
    public const string NAME = "TUTORIAL";

    /// <summary>Offsets from the pointed button, in world units: the tab's tip and pointer, the fire power's.</summary>
    public static readonly Vector2 TabTipOffset = new(-5.3f, 1.5f);
    public static readonly Vector2 TabPointerOffset = new(-4f, 0f);
    public static readonly Vector2 PowerTipOffset = new(-2.35f, 5f);
    public static readonly Vector2 PowerPointerOffset = new(0f, 2f);

    public const float BobDistance = 15f;
    public const float BobSeconds = 0.5f;

    private static readonly string[] Interests =
    {
        TutorialNotes.TUTORIAL_GAMING_TIP, TutorialNotes.TUTORIAL_OPEN_UPGAREDVIEW, TutorialNotes.TUTORIAL_UPGARED_POWER,
    };

    private readonly TutorialView _view;
    private readonly GameContext _game;
    private readonly Action _onTabCopy;
    private readonly Action _onPowerCopy;
    private Button? _btn;
    private SceneNode? _copy;
    private TutorialFollow? _follow;

    public TutorialMediator(TutorialView view, GameContext game) : base(NAME, view)
    {
        _view = view ?? throw new ArgumentNullException(nameof(view));
        _game = game ?? throw new ArgumentNullException(nameof(game));
        _onTabCopy = OnTabCopyClick;
        _onPowerCopy = OnPowerCopyClick;
    }

    public TutorialView View => _view;

    /// <summary>The copy of the button pointed at now, or null.</summary>
    public SceneNode? Copy => _copy is { IsDestroyed: false } c ? c : null;

    /// <summary>The real button pointed at now, or null.</summary>
    public Button? Pointed => Copy is null ? null : _btn;

    public override string[] ListNotificationInterests() => Interests;

    public override void OnRegister()
    {
        _view.btnComfirn?.OnClick.AddListener(OnClickComfirn);
        if (_view.Root is { } root) _follow = root.GetComponent<TutorialFollow>() ?? root.AddComponent<TutorialFollow>();
        StartBob(_view.rectTranFinger, alongY: true);
        StartBob(_view.rectTranFingerRow, alongY: false);
        if (_view.tranPlane?.Node.Parent?.Find("ImgHand")?.Transform is RectTransform drag) Bob(drag, alongY: false, 120f);
    }

    public override void OnRemove() => DropCopy(restore: true);

    public override void HandleNotification(Notification notification)
    {
        switch (notification.Name)
        {
            case TutorialNotes.TUTORIAL_GAMING_TIP: GamingTip(); break;
            case TutorialNotes.TUTORIAL_OPEN_UPGAREDVIEW:
                if (notification.Body is object[] { Length: >= 2 } pair && pair[0] is Button tab && pair[1] is Vector3 at)
                    OpenUpGardeView(tab, at);
                else _game.Log.Warn("TutorialMediator: the tab pointer came without its button and place; skipped");
                break;
            case TutorialNotes.TUTORIAL_UPGARED_POWER:
                if (notification.Body is Button power) UpGardePower(power);
                else _game.Log.Warn("TutorialMediator: the fire power pointer came without its button; skipped");
                break;
        }
    }

    private void GamingTip()
    {
        _game.Get<GameGlobalData>().SetTutorialStat((int)TutorialState.OpenUpGradeView);
        _view.tranGamingTip?.Node.SetActive(true);
        _view.rectTranBg?.Node.SetActive(true);
        _view.rectTranFinger?.Node.SetActive(false);
        _view.rectTranFingerRow?.Node.SetActive(false);
        _view.rectTranTip?.Node.SetActive(false);
    }

    /// <summary>The how-to-play panel's confirm: lets go of anything held and clears the panel and the mask.</summary>
    public void OnClickComfirn()
    {
        var battle = _game.Get<BattleLink>().Services;
        battle.ContinueLevel();
        battle.ContinueLeader(false, false);
        battle.ContinueAllItems();
        _view.tranGamingTip?.Node.SetActive(false);
        _view.rectTranBg?.Node.SetActive(false);
    }

    private void OpenUpGardeView(Button tab, Vector3 at)
    {
        _view.tranGamingTip?.Node.SetActive(false);
        _view.rectTranBg?.Node.SetActive(true);
        _view.rectTranTip?.Node.SetActive(true);
        _view.rectTranFingerRow?.Node.SetActive(true);
        _view.rectTranFinger?.Node.SetActive(false);
        if (!MakeCopy(tab, at, _onTabCopy)) return;
        _copy!.Find("ImgTip")?.SetActive(true);
        SetTip(_game.Texts.TUTORIAL_UPGARDEVIEW);
        Follow(tab, _view.rectTranFingerRow, TabPointerOffset, TabTipOffset);
    }

    private void UpGardePower(Button power)
    {
        _view.tranGamingTip?.Node.SetActive(false);
        _view.rectTranBg?.Node.SetActive(true);
        _view.rectTranFinger?.Node.SetActive(true);
        _view.rectTranFingerRow?.Node.SetActive(false);
        _view.rectTranTip?.Node.SetActive(true);
        if (!MakeCopy(power, power.Transform.Position, _onPowerCopy)) return;
        SetTip(_game.Texts.TUTORIAL_UPGRADE_POWER);
        Follow(power, _view.rectTranFinger, PowerPointerOffset, PowerTipOffset);
    }

    private bool MakeCopy(Button real, Vector3 at, Action onClick)
    {
        DropCopy(restore: true);
        if (_view.Root is not { } root) return false;
        var copy = _game.Scene.Clone(real.Node, root);
        copy.Name = real.Node.Name;
        copy.Transform.Position = new Vector3(at.X, at.Y, 0f);
        copy.Transform.LocalScale = Vector3.One;
        copy.Transform.LocalRotation = 0f;
        copy.SetActive(true);
        var button = copy.GetComponent<Button>();
        if (button is null)
        {
            _game.Scene.Destroy(copy);
            _game.Log.Warn("TutorialMediator: the pointed button copies without its button; the pointer is skipped");
            return false;
        }
        // the real button decides what its press does; the copy only has to take it
        button.Interactable = true;
        button.OnClick.AddListener(onClick);
        _btn = real;
        _copy = copy;
        real.Node.SetActive(false);
        // the hands and the tip stay above the copy
        _view.rectTranFinger?.Node.SetAsLastSibling();
        _view.rectTranFingerRow?.Node.SetAsLastSibling();
        _view.rectTranTip?.Node.SetAsLastSibling();
        return true;
    }

    private void Follow(Button real, RectTransform? pointer, Vector2 pointerOffset, Vector2 tipOffset)
    {
        if (_copy is null) return;
        _follow?.Follow(real.Transform, _copy.Transform, pointer, pointerOffset, _view.rectTranTip, tipOffset);
    }

    private void SetTip(string text) => _view.txtTip?.Text = text;

    private void OnTabCopyClick()
    {
        var real = _btn;
        real?.OnClick.Invoke();
        DropCopy(restore: true);
        _view.rectTranFingerRow?.Node.SetActive(false);
        // the second pointer's state is not stored: a restart here shows the tab pointer again
        _game.Get<GameGlobalData>().TutorialState = (int)TutorialState.UpGradePower;
        GameFacade.Of(_game).SendNotification(NotificationNames.TUTORIAL_SET_STEP);
    }

    private void OnPowerCopyClick()
    {
        var real = _btn;
        real?.OnClick.Invoke();
        DropCopy(restore: true);
        _game.Get<GameGlobalData>().SetTutorialStat((int)TutorialState.Finish);
        _view.rectTranFinger?.Node.SetActive(false);
        _view.rectTranTip?.Node.SetActive(false);
        _game.Get<ViewManager>().HideView(ViewNames.TUTORIAL_VIEW);
    }

    /// <summary>Takes the copy away at once; the real button shows again.</summary>
    private void DropCopy(bool restore)
    {
        _follow?.Stop();
        if (_copy is { } copy && !copy.IsDestroyed)
        {
            // out of sight and out of reach this frame, gone at the frame's end
            copy.SetActive(false);
            _game.Scene.Destroy(copy);
        }
        _copy = null;
        if (restore && _btn is { } real && !real.Node.IsDestroyed) real.Node.SetActive(true);
        _btn = null;
    }

    private void StartBob(RectTransform? holder, bool alongY)
    {
        if (holder?.Node.Find("ImgHand")?.Transform is RectTransform hand) Bob(hand, alongY, BobDistance);
    }

    private static void Bob(RectTransform hand, bool alongY, float distance)
    {
        var home = hand.AnchoredPosition;
        (alongY ? hand.DoAnchorPosY(home.Y + distance, BobSeconds) : hand.DoAnchorPosX(home.X + distance, BobSeconds))
            .SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine);
    }
}
