using Airship.Game.Services.Kestro;
using Airship.Game.Tests.Support;
using Airship.Services.Desktop;

namespace Airship.Game.Tests.Services.Kestro;

/// <summary>
/// A headless game with its player state, a simulated ad network of its own (initialising at once, loads taking
/// 0.5 s) and the desktop stand-ins of the maker's ad SDK over it.
/// </summary>
internal sealed class KestroRig : IDisposable
{
    public KestroRig(SimulatedAdOptions? options = null)
    {
        Test = new TestGame();
        Test.Context.Global.InitPlayerPrefs();
        Sim = new SimulatedAdNetwork(Test.Host.Scene, options ?? new SimulatedAdOptions { InitDelay = 0f, ShowOutcome = SimShowOutcome.Watched });
        Ui = new DesktopUiThread(Test.Host.Scene);
        Console = new DesktopConsoleFlags(Test.Log);
        Simpleton = new DesktopSimpleton(Sim, Test.Host.Scene);
        Bridge = new KestroSimpleBridge(Simpleton, Ui, Console);
        Java = new DesktopKestroSdk(Sim, Test.Host.Scene);
        Sdk = new KestroSdk(Java, Ui);
    }

    public TestGame Test { get; }
    public SimulatedAdNetwork Sim { get; }
    public DesktopUiThread Ui { get; }
    public DesktopConsoleFlags Console { get; }
    public DesktopSimpleton Simpleton { get; }
    public KestroSimpleBridge Bridge { get; }
    public DesktopKestroSdk Java { get; }
    public KestroSdk Sdk { get; }

    public void Step(int frames = 1) => Test.Host.Step(frames);

    public void Until(Func<bool> condition, string what) => Assert.True(Test.Host.StepUntil(condition, 2000), what);

    public void Dispose()
    {
        Simpleton.Dispose();
        Java.Dispose();
        Sim.Dispose();
        Test.Dispose();
    }
}
