using System.Numerics;
using Airship.Engine.Mvc;
using Airship.Engine.Rendering;
using Airship.Engine.Timing;
using Airship.Engine.Tweening;
using Airship.Engine.Ui;
using Airship.Game.App;
using Airship.Game.Battle;
using Airship.Game.Data;

namespace Airship.Game.Screens.Background;

/// <summary>
/// Drives the single-picture background: "BG_INIT" and "BG_CHANGE" load the level's picture (every time, also when
/// it did not change) and enlarge it to 1.5 at once; "BG_ZOOM" tweens the scale (1.5 in, 1.1 out) over 0.5 s and
/// starts the drift; "BG_CHANGE_TEST" shows a picture by index without touching the zoom. The drift runs every
/// frame from the first zoom on: the picture eases up to 30 units away from the direction of the last touch.
/// </summary>
public sealed class OldBackgroundMediator : Mediator
{
    private readonly OldBackgroundView _view;
    private readonly GameContext _game;
    private readonly Action<float> _drift;
    private int _curID;
    private TimerHandle _timer;
    private bool _timerMade;
    private Tween _zoom;

    public OldBackgroundMediator(OldBackgroundView view, GameContext game) : base(BackgroundNotes.MEDIATOR_NAME, view)
    {
        _view = view ?? throw new ArgumentNullException(nameof(view));
        _game = game ?? throw new ArgumentNullException(nameof(game));
        _drift = Drift;
    }

    /// <summary>The 0-based picture index shown last; -1 before the first.</summary>
    public int PictureIndex { get; private set; } = -1;

    /// <summary>Whether the drift runs (from the first zoom on).</summary>
    public bool IsDrifting => _timerMade;

    public override string[] ListNotificationInterests() => BackgroundNotes.Interests;

    public override void HandleNotification(Notification notification)
    {
        switch (notification.Name)
        {
            case NotificationNames.BG_INIT:
                _curID = 0;
                Change();
                break;
            case BattleNotes.BG_CHANGE:
                Change();
                break;
            case BackgroundNotes.BG_ZOOM:
                Zoom(notification.Body is bool zoomIn && zoomIn);
                break;
            case BackgroundNotes.BG_CHANGE_TEST:
                if (notification.Body is int index) ChangeTest(index);
                else _game.Log.Warn("OldBackgroundMediator: BG_CHANGE_TEST needs a picture index");
                break;
        }
    }

    public override void OnRemove()
    {
        _zoom.Kill();
        _timer.Cancel();
        _timerMade = false;
    }

    private RectTransform? Holder => (uint)_curID < (uint)_view.TranBgs.Length ? _view.TranBgs[_curID] : null;

    private void Change()
    {
        int n = LevelBackground.Number(_game);
        // numbers run 1 to 7; anything lower shows the first picture, anything higher the last
        int index = n < 1 ? 0 : Math.Min(n, BackgroundPictures.Count) - 1;
        LoadPicture(index);
        if (Holder is not { } holder) return;
        _zoom.Kill();
        holder.LocalScale = new Vector3(BackgroundNotes.ZOOM_0, BackgroundNotes.ZOOM_0, 1f);
    }

    private void ChangeTest(int index)
    {
        if (index < 0 || index >= BackgroundPictures.Count) return;
        LoadPicture(index);
    }

    private void LoadPicture(int index)
    {
        PictureIndex = index;
        var sprite = BackgroundPictures.Get(_game, index);
        var tint = sprite is null ? BackgroundPictures.MissingTint : Color.White;
        if (_view.RImgBg is { } raw)
        {
            raw.Texture = sprite;
            raw.Color = tint;
        }
        if (_view.bg is { } image)
        {
            image.Sprite = sprite;
            image.Color = tint;
        }
    }

    private void Zoom(bool zoomIn)
    {
        if (Holder is { } holder)
        {
            _zoom.Kill();
            _zoom = holder.DoScale(zoomIn ? BackgroundNotes.ZOOM_0 : BackgroundNotes.ZOOM_1, BackgroundNotes.ZOOM_DURATION);
        }
        if (_timerMade) return;
        _timerMade = true;
        _timer = _game.Scene.Timers.Register(0.1f, null, _drift, isLooped: true, owner: this);
    }

    private void Drift(float elapsed)
    {
        if (Holder is not { } holder) return;
        var touch = _game.Get<GameGlobalData>().TouchPos;
        float length = touch.Length();
        var d = length > 0.00001f ? touch / length : Vector2.Zero;
        var p = holder.AnchoredPosition;
        var target = new Vector2(
            Math.Clamp(p.X - d.X, -BackgroundNotes.DriftLimit, BackgroundNotes.DriftLimit),
            Math.Clamp(p.Y - d.Y, -BackgroundNotes.DriftLimit, BackgroundNotes.DriftLimit));
        var next = p + (target - p) * BackgroundNotes.DriftFollow;
        if (next != p) holder.AnchoredPosition = next;
    }
}
