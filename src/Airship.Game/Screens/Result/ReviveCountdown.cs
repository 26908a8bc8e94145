using System.Globalization;
using Airship.Engine.Timing;
using Airship.Engine.Tweening;
using Airship.Game.App;

namespace Airship.Game.Screens.Result;

/// <summary>
/// The continue panel's ten seconds: the number on the video button counts down from
/// <see cref="ContinuePanel.CountdownStart"/> once a second, the give-up fades in at
/// <see cref="ContinuePanel.AgainShowsAt"/>, and the end is reported once. A pause keeps the count where it is,
/// so a video that pays nothing can resume it.
/// </summary>
public sealed class ReviveCountdown
{
    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    private readonly GameContext _game;
    private readonly ResultView _view;
    private readonly Action _tick;
    private readonly Action _ended;
    private TimerHandle _timer;
    private Tween _againFade;
    private bool _runs;

    public ReviveCountdown(GameContext game, ResultView view, Action ended)
    {
        _game = game;
        _view = view;
        _ended = ended;
        _tick = Tick;
    }

    /// <summary>The number on screen.</summary>
    public int Time { get; private set; }

    /// <summary>The count is ticking now.</summary>
    public bool IsTicking => !_timer.IsDone;

    /// <summary>The count has started and not ended: paused or ticking.</summary>
    public bool IsUnderWay => _runs && Time >= 0;

    /// <summary>Starts from the top with the give-up hidden.</summary>
    public void Start()
    {
        Time = ContinuePanel.CountdownStart;
        HideAgain();
        ShowTime();
        Pause();
        _runs = true;
        _timer = _game.Scene.Timers.Register(1f, _tick, isLooped: true);
    }

    /// <summary>Goes on from where a pause left it, if the count is still under way.</summary>
    public void Resume()
    {
        if (!IsUnderWay || IsTicking) return;
        _timer = _game.Scene.Timers.Register(1f, _tick, isLooped: true);
    }

    public void Pause()
    {
        _timer.Cancel();
        _timer = default;
    }

    /// <summary>Ends the count for good (a revive, a give-up, the reward panel).</summary>
    public void Stop()
    {
        Pause();
        _runs = false;
    }

    public void HideAgain()
    {
        _againFade.Kill();
        _view.btnAgain?.Interactable = false;
        _view.cGAgain?.Alpha = 0f;
    }

    public void ShowAgain(bool fade)
    {
        _againFade.Kill();
        _view.btnAgain?.Interactable = true;
        if (_view.cGAgain is not { } group) return;
        if (fade) _againFade = group.DoFade(1f, 0.8f, _game.Scene.Tweens);
        else group.Alpha = 1f;
    }

    private void ShowTime() => _view.txtTime?.Text = Time.ToString(Inv);

    private void Tick()
    {
        Time--;
        if (Time >= 0)
        {
            ShowTime();
            if (Time == ContinuePanel.AgainShowsAt) ShowAgain(true);
            return;
        }
        Stop();
        _ended();
    }
}
