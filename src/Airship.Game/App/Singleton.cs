namespace Airship.Game.App;

/// <summary>
/// Base of the game's managers: one lazily created instance per game (see <see cref="GameContext.Get{T}"/>),
/// never a process-wide static, so a new game and every test start clean.
/// </summary>
public abstract class Singleton
{
    private GameContext? _game;

    /// <summary>The game this instance belongs to.</summary>
    protected GameContext Game => _game ?? throw new InvalidOperationException(GetType().Name + " is not attached to a game");

    internal void Attach(GameContext game)
    {
        _game = game;
        OnCreated();
    }

    /// <summary>Runs once, right after the instance is created and attached.</summary>
    protected virtual void OnCreated() { }
}
