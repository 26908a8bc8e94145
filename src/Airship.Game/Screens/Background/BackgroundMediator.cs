/*
 * Turns background notifications into changes on the BackgroundView. HandleNotification sends
 * level changes through Choose and test changes through ChangeTest; both end in Show, which alone
 * swaps the item and the backdrop tint. The holder's scale is written either at once or by the
 * tween kept in _zoom, and its position by Drift, which a looped timer calls from the first zoom
 * until OnRemove. The view's holder may be missing, so each step that uses it checks first.
 */
using System.Numerics;
using Airship.Engine.Mvc;
using Airship.Engine.Rendering;
using Airship.Engine.Timing;
using Airship.Engine.Tweening;
using Airship.Game.App;
using Airship.Game.Battle;
using Airship.Game.Data;

namespace Airship.Game.Screens.Background;

/// <summary>
/// Drives the layered background: "BG_INIT" and "BG_CHANGE" choose the level's background (a new item only when the
/// number changed) and enlarge it to 1.5 at once; "BG_ZOOM" tweens the holder's scale over 0.5 s, starts the drift
/// and plays the item; "BG_CHANGE_TEST" shows a background by index without touching the zoom. The drift moves the
/// holder sideways only, up to 30 units away from the last touch.
/// </summary>
public sealed class BackgroundMediator : Mediator
{
    /// <summary>The backdrop tint of background 1 to 6.</summary>
    public static readonly Color[] BgColors =
    {
        Color.FromBytes(22, 14, 44), Color.FromBytes(6, 40, 74), Color.FromBytes(117, 37, 34),
        Color.FromBytes(22, 14, 44), Color.FromBytes(6, 40, 74), Color.FromBytes(117, 37, 34),
    };

    private readonly BackgroundView _view;
    private readonly GameContext _game;
    private readonly Action<float> _drift;
    private int _curID;
    private TimerHandle _timer;
    /// <summary>
    /// Set by the first zoom and cleared by OnRemove; it keeps later zooms from registering a
    /// second loop.
    /// </summary>
    private bool _timerMade;
    private Tween _zoom;

    public BackgroundMediator(BackgroundView view, GameContext game) : base(BackgroundNotes.MEDIATOR_NAME, view)
    {
        _view = view ?? throw new ArgumentNullException(nameof(view));
        _game = game ?? throw new ArgumentNullException(nameof(game));
        _drift = Drift;
    }

    /// <summary>The background number in use (1 to 6); 0 before the first.</summary>
    public int CurrentId => _curID;

    /// <summary>
    /// Turns true on the first BG_ZOOM even when the holder is missing, because the timer is
    /// registered either way.
    /// </summary>
    public bool IsDrifting => _timerMade;

    public override string[] ListNotificationInterests() => BackgroundNotes.Interests;

    public override void HandleNotification(Notification notification)
    {
        switch (notification.Name)
        {
            case NotificationNames.BG_INIT:
            case BattleNotes.BG_CHANGE:
                Choose();
                SetZoomAtOnce();
                break;
            case BackgroundNotes.BG_ZOOM:
                // A missing body, or one that is not a bool, counts as false and zooms out to 1.1.
                Zoom(notification.Body is bool zoomIn && zoomIn);
                break;
            case BackgroundNotes.BG_CHANGE_TEST:
                if (notification.Body is int index) ChangeTest(index);
                else _game.Log.Warn("BackgroundMediator: BG_CHANGE_TEST needs a background index");
                break;
        }
    }

    /// <summary>
    /// Stops the tween and the loop so neither goes on moving the holder after removal. Clearing
    /// the flag lets a later zoom register the timer again.
    /// </summary>
    public override void OnRemove()
    {
        _zoom.Kill();
        _timer.Cancel();
        _timerMade = false;
    }

    /// <summary>
    /// Clamps before comparing, since the level table may give a number without a background here:
    /// 7 becomes 6 and 0 becomes 1. If 6 is already showing, a 7 therefore reloads nothing.
    /// </summary>
    private void Choose()
    {
        int n = Math.Clamp(LevelBackground.Number(_game), 1, BgColors.Length);
        if (n == _curID) return;
        Show(n);
    }

    /// <summary>
    /// The index is 0-based while Show counts from 1: index 5 shows background 6, and 6 is ignored.
    /// It skips the same-number check, so repeating an index rebuilds the item.
    /// </summary>
    private void ChangeTest(int index)
    {
        if (index < 0 || index >= BgColors.Length) return;
        Show(index + 1);
    }

    private void Show(int n)
    {
        _curID = n;
        if (_view.item is { } old)
        {
            old.SetDestroy();
            // Cleared here because the block below is skipped without a holder, and the field
            // would then keep a destroyed item.
            _view.item = null;
        }
        if (_view.rootItem is { } holder)
        {
            var item = _game.Get<ResourceManager>().ResLoad<UIBackgroundItem>(BackgroundTemplate.ItemPath(n), false, holder.Node);
            _view.item = item;
            item?.Play();
        }
        if (_view.rimgBgLong is { } backdrop) backdrop.Color = BgColors[n - 1];
    }

    private void SetZoomAtOnce()
    {
        if (_view.rootItem is not { } holder) return;
        // A tween still running would overwrite the scale set on the next line.
        _zoom.Kill();
        holder.LocalScale = new Vector3(BackgroundNotes.ZOOM_0, BackgroundNotes.ZOOM_0, 1f);
    }

    private void Zoom(bool zoomIn)
    {
        if (_view.rootItem is { } holder)
        {
            _zoom.Kill();
            _zoom = holder.DoScale(zoomIn ? BackgroundNotes.ZOOM_0 : BackgroundNotes.ZOOM_1, BackgroundNotes.ZOOM_DURATION);
        }
        if (!_timerMade)
        {
            _timerMade = true;
            _timer = _game.Scene.Timers.Register(0.1f, null, _drift, isLooped: true, owner: this);
        }
        _view.item?.Play();
    }

    /// <summary>
    /// Moves the holder against the touch direction by at most 0.7 units a call. For a touch at
    /// (300, 400) the length is 500 and dx is 0.6, so from X 0 the target is -0.6 and the new X is
    /// -0.42. Near the edge, X -29.8 gets the target -30 and moves to -29.94. A touch at the origin
    /// gives dx 0, which avoids a division by zero and leaves the holder still.
    /// </summary>
    private void Drift(float elapsed)
    {
        if (_view.rootItem is not { } holder) return;
        var touch = _game.Get<GameGlobalData>().TouchPos;
        float length = touch.Length();
        float dx = length > 0.00001f ? touch.X / length : 0f;
        var p = holder.AnchoredPosition;
        float target = Math.Clamp(p.X - dx, -BackgroundNotes.DriftLimit, BackgroundNotes.DriftLimit);
        float x = p.X + (target - p.X) * BackgroundNotes.DriftFollow;
        if (x != p.X) holder.AnchoredPosition = new Vector2(x, p.Y);
    }
}
