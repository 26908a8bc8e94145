using System.Numerics;
using Airship.Engine.Rendering;
using Airship.Game.App;
using Airship.Game.Battle;
using Airship.Game.Data;

namespace Airship.Bench;

/// <summary>
/// Plays levels by itself for the soak checks: it starts a level from the main screen, holds a finger on the ship
/// and sweeps it across the lower field with the gun firing and the shield up, until the level is passed or a time
/// limit runs out. The gun is tuned to the level (a bullet does about a third of an average virus), so a level
/// takes a while and every kind has time to do its thing. One step of the host per call of the step action.
/// </summary>
public sealed class LevelAutoplayer
{
    /// <summary>
    /// Whether an error line is one that a game composed without its screens logs by design: the return to the
    /// main screen shows the upgrade screen, which such a game does not have.
    /// </summary>
    public static bool ExpectedWithoutScreens(string message) =>
        message == "ShowView is null:" + ViewNames.PROPERTY_VIEW;

    private readonly GameContext _game;
    private readonly Action _step;
    private bool _passed;
    private float _tuned = 1f;
    private float _y;

    public LevelAutoplayer(GameContext game, Action step)
    {
        _game = game ?? throw new ArgumentNullException(nameof(game));
        _step = step ?? throw new ArgumentNullException(nameof(step));
    }

    /// <summary>Frames the last level took (steps steered since <see cref="Begin"/>).</summary>
    public int Frames { get; private set; }

    /// <summary>
    /// Plays level <paramref name="level"/> (0-based) for at most <paramref name="maxSeconds"/> of game time; true
    /// when it was passed. The result screen's wait is stepped through, so the next call starts clean.
    /// </summary>
    public bool Play(int level, float maxSeconds = 480f)
    {
        var g = _game.Get<GameGlobalData>();
        var facade = GameFacade.Of(_game);
        Prepare(level);
        facade.SendNotification(NotificationNames.GAME_MAIN);
        _step();
        var pointer = _game.Scene.Pointer;
        var ship = _game.Get<PlayerManager>().GetLeaderObj();
        var at = ship?.Transform.Position ?? new Vector3(0f, -2.5f, 0f);
        pointer.FeedPress(ViewMetrics.WorldToScreen(new Vector2(at.X, at.Y)));
        _step();
        facade.SendNotification(NotificationNames.GAME_START);
        Begin(at.Y);
        int max = (int)(maxSeconds / _game.Scene.Clock.FixedStep);
        _passed = false;
        while (Frames < max && g.GameState == GameState.Gaming)
        {
            Steer();
            _step();
        }
        _passed = g.GameState == GameState.Result && g.HitCount >= g.NeedHitCount;
        pointer.FeedRelease(pointer.RawPosition);
        // the pass banner and the result wait run on timers: let them finish
        for (int i = 0; i < 120; i++) _step();
        return _passed;
    }

    /// <summary>Makes <paramref name="level"/> (0-based) the one the next start plays, the tutorial taken as done.</summary>
    public void Prepare(int level)
    {
        var g = _game.Get<GameGlobalData>();
        g.CurLevel = level;
        // the plays are about the levels: the new player's tutorial is taken as done
        g.TutorialState = (int)TutorialState.Finish;
    }

    /// <summary>
    /// Once the level is on (its viruses listed): tunes the gun to it and starts steering from the finger's height
    /// <paramref name="fingerY"/> (world units).
    /// </summary>
    public void Begin(float fingerY)
    {
        _tuned = TuneGun(_game.Get<GameGlobalData>());
        _y = fingerY;
        Frames = 0;
    }

    /// <summary>Moves the finger for the next step and keeps the shield and the tuned gun; call it before each step.</summary>
    public void Steer()
    {
        var g = _game.Get<GameGlobalData>();
        // the shield keeps the ship up: this is about the viruses, not about dodging
        g.IsHurt = true;
        // a damage pickup that runs out sets the factor back to 1: the tuned gun stays
        if (g.EnhanceBulletDamageFactor < _tuned) g.EnhanceBulletDamageFactor = _tuned;
        // low across the field, rising and falling now and then: a tracker that has caught up with the ship
        // is left above it, in the line of fire
        float goal = -5.5f + 2.5f * MathF.Sin(Frames * 0.012f);
        _y += Math.Clamp(goal - _y, -0.15f, 0.15f);
        float x = 4.6f * MathF.Sin(Frames * 0.035f);
        _game.Scene.Pointer.FeedMove(ViewMetrics.WorldToScreen(new Vector2(x, _y)));
        Frames++;
    }

    private float TuneGun(GameGlobalData g)
    {
        var level = _game.Get<LevelManager>().CurrentLevel;
        if (level is null || level.ListLength == 0) return 1f;
        double sum = 0;
        for (int i = 0; i < level.ListLength; i++) sum += level.GetData(i).HitCount;
        double average = sum / level.ListLength;
        double bullet = _game.Get<JsonTableManager>().FirePowerJson.Length > 0
            ? _game.Get<BattleText>().Utils.UnitToFloat(g.GetFirePowerData().Power) : 1.0;
        if (!(bullet > 1e-3)) bullet = 1.0;
        g.EnhanceBulletDamageFactor = (float)Math.Max(1.0, average / 3.0 / bullet);
        return g.EnhanceBulletDamageFactor;
    }
}
