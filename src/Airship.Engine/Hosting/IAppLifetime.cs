namespace Airship.Engine.Hosting;

/// <summary>What the game may ask of the program it runs in.</summary>
public interface IAppLifetime
{
    /// <summary>Asks the host to close: <see cref="Scene.Closing"/> is raised first, then the loop ends.</summary>
    void Quit();

    bool QuitRequested { get; }
}
