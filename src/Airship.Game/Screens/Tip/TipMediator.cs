using Airship.Engine.Mvc;
using Airship.Engine.Timing;
using Airship.Engine.Tweening;
using Airship.Game.App;

namespace Airship.Game.Screens.Tip;

/// <summary>
/// Shows the "TIP_ANIM" messages one after another, first in first out: each fades in over 0.5 s, stays 1 s and
/// fades out over 0.5 s, and the next follows at once; the banner hides when the queue is empty. A message that
/// arrives while one is on screen (fading out included) waits its turn.
/// </summary>
public sealed class TipMediator : Mediator
{
    public const string NAME = "TIP";
    public const float FadeSeconds = 0.5f;
    public const float HoldSeconds = 1f;

    private static readonly string[] Interests = { NotificationNames.TIP_ANIM };

    private readonly TipView _view;
    private readonly GameContext _game;
    private readonly List<string> _animTip = new();
    private readonly Action _onShown;
    private readonly Action _onHeld;
    private readonly Action _onGone;
    private bool _isShowing;
    private Tween _fade;
    private TimerHandle _hold;

    public TipMediator(TipView view, GameContext game) : base(NAME, view)
    {
        _view = view ?? throw new ArgumentNullException(nameof(view));
        _game = game ?? throw new ArgumentNullException(nameof(game));
        _onShown = OnShown;
        _onHeld = OnHeld;
        _onGone = OnGone;
    }

    /// <summary>Messages waiting, the one on screen first.</summary>
    public int QueueCount => _animTip.Count;

    /// <summary>A message is on screen (fading in, held or fading out).</summary>
    public bool IsShowing => _isShowing;

    public override string[] ListNotificationInterests() => Interests;

    public override void HandleNotification(Notification notification)
    {
        if (notification.Name != NotificationNames.TIP_ANIM) return;
        if (notification.Body is not string text)
        {
            _game.Log.Warn("TipMediator: a tip without a text (" + (notification.Body?.GetType().Name ?? "null") + ") is ignored");
            return;
        }
        _animTip.Add(text);
        if (!_isShowing) ShowAnimTip();
    }

    public override void OnRemove()
    {
        _fade.Kill();
        _hold.Cancel();
        _animTip.Clear();
        _isShowing = false;
    }

    private void ShowAnimTip()
    {
        var group = _view.animTipGroup;
        var label = _view.txtAnimTip;
        if (_animTip.Count == 0)
        {
            _isShowing = false;
            _view.tranAnimTip?.Node.SetActive(false);
            return;
        }
        _isShowing = true;
        if (group is null || label is null)
        {
            // no banner to show it on: the text goes to the log and the queue moves on
            _game.Log.Info("tip: " + _animTip[0]);
            _animTip.RemoveAt(0);
            ShowAnimTip();
            return;
        }
        var node = _view.tranAnimTip!.Node;
        if (!node.ActiveSelf) node.SetActive(true);
        label.Text = _animTip[0];
        _fade.Kill();
        _fade = group.DoFade(1f, FadeSeconds).OnComplete(_onShown);
    }

    private void OnShown()
    {
        _hold.Cancel();
        _hold = _game.Scene.Timers.Register(HoldSeconds, _onHeld, owner: this);
    }

    private void OnHeld()
    {
        if (_view.animTipGroup is not { } group) return;
        _fade.Kill();
        _fade = group.DoFade(0f, FadeSeconds).OnComplete(_onGone);
    }

    private void OnGone()
    {
        if (_animTip.Count > 0) _animTip.RemoveAt(0);
        ShowAnimTip();
    }
}
