/*
 * Gives effect tests a running game without the rest of the battle set-up, by building a TestGame
 * and taking the effect step of the start-up from StartupSteps.
 */
using Airship.Game.App;
using Airship.Game.Battle;
using Airship.Game.Tests.Support;

namespace Airship.Game.Tests.Battle;

/// <summary>A headless game with the seven effect spawners registered as start-up registers them.</summary>
public sealed class EffectFixture : IDisposable
{
    /// <summary>
    /// Attach must come first, because it gives the steps the game whose effects InitEffects
    /// registers.
    /// </summary>
    public EffectFixture(int seed = 1)
    {
        Test = new TestGame(seed);
        Game = Test.Context;
        var steps = new StartupSteps();
        steps.Attach(Game);
        steps.InitEffects();
    }

    public TestGame Test { get; }
    public GameContext Game { get; }
    public EffectManager Effects => Game.Get<EffectManager>();
    public Engine.Hosting.HeadlessHost Host => Test.Host;

    public void Dispose() => Test.Dispose();
}
