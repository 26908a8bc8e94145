using System.Numerics;
using Airship.Engine;

namespace Airship.Desktop.Tests;

/// <summary>
/// A finger for window tests, by step: presses the main screen's start area, lets go, taps the story line that
/// level 1 opens with and the new player's how-to-play confirm under it, then holds the finger down and sweeps it
/// left and right so the ship fires.
/// </summary>
public sealed class ScriptedFinger : ScriptedPlay
{
    public ScriptedFinger() : base(lastStep: 420) { }

    protected override void Act(int step)
    {
        var p = Scene.Pointer;
        OpenFirstLevel(step);
        if (step == 240) p.FeedPress(StartArea);
        // sweep a while, then hold still so the gun's stream stands in one column for the screenshot
        if (step > 240 && step < 380) p.FeedMove(new Vector2(540f + 300f * MathF.Sin((step - 240) * 0.045f), 700f));
    }
}
