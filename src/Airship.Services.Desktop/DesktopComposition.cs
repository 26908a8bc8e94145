using Airship.Game.App;
using Airship.Game.Art;

namespace Airship.Services.Desktop;

/// <summary>
/// The game as the desktop program composes it, on a context whose scene and services are made already: the
/// desktop stand-ins behind the outside services, the painted atlases, the synthesised sounds, then the start-up
/// (which runs from the next step on). The program and the tests that check the composition call this one function.
/// </summary>
public static class DesktopComposition
{
    /// <param name="args">The command line (tester switches of the stand-ins).</param>
    /// <param name="getEnvironment">Reads the environment; the process's own by default.</param>
    /// <param name="services">The stand-ins installed (the simulated ad network and the local files).</param>
    /// <param name="art">Atlases painted already (tests share one painting); painted here when null.</param>
    /// <param name="steps">The start-up's calls; the game's own by default (a test may override single steps).</param>
    public static GameBootstrap Start(GameContext game, IReadOnlyList<string>? args, Func<string, string?>? getEnvironment,
        out DesktopServices services, GameArt? art = null, StartupSteps? steps = null)
    {
        ArgumentNullException.ThrowIfNull(game);
        // the stand-ins go in before anything asks for the ad manager, which the start-up does
        services = DesktopServices.Install(game, args, getEnvironment);
        art ??= GameArt.Build(game.Scene, game.Log);
        return GameBootstrap.Start(game, steps, clips: new GameSoundClips(), art: art);
    }
}
