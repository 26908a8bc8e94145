using System.Numerics;
using Airship.Engine;
using Airship.Game.App;
using Airship.Game.Data;

namespace Airship.Desktop.Tests;

/// <summary>
/// For window tests, by step: starts level 1 from the main screen, taps its story line away, lets the level run a
/// moment, then passes it the way the last kill does (the game flow's "GAME_PASS") and taps away the result line
/// that level 1 closes with, so the reward panel is left on screen. Taps land on the top-left counter, clear of
/// the panel's buttons.
/// </summary>
public sealed class ScriptedPass : ScriptedPlay
{
    public ScriptedPass() : base(lastStep: 900) { }

    private static readonly Vector2 Corner = new(100f, 1820f);
    public bool Passed { get; private set; }

    protected override void Act(int step)
    {
        var p = Scene.Pointer;
        OpenFirstLevel(step);
        var game = GameContext.Of(this);
        if (step == 260 && game.Get<GameGlobalData>().GameState == GameState.Gaming)
        {
            game.Facade.SendNotification("GAME_PASS");
            Passed = true;
        }
        if (step > 500 && step % 60 == 0) p.FeedPress(Corner);
        if (step > 500 && step % 60 == 4) p.FeedRelease(Corner);
    }
}
