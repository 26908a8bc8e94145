using Airship.Engine.Mvc;

namespace Airship.Game.App;

/// <summary>A command that runs for one game: it reaches the game through the facade that made it.</summary>
public abstract class GameCommand : Command
{
    /// <summary>The game of the facade this command runs for.</summary>
    protected GameContext Game => (Facade as GameFacade)?.Game
        ?? throw new InvalidOperationException(GetType().Name + " runs only on a GameFacade");
}
