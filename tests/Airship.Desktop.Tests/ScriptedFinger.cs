using System.Numerics;
using Airship.Engine;

namespace Airship.Desktop.Tests;

/// <summary>
/// A finger for window tests, by step: presses the main screen's start area, lets go, taps the story line that
/// level 1 opens with, then holds the finger down and sweeps it left and right so the ship fires.
/// </summary>
public sealed class ScriptedFinger : ScriptedPlay
{
    public ScriptedFinger() : base(lastStep: 420) { }

    private static readonly Vector2 StartArea = new(540f, 700f);
    private static readonly Vector2 Dialogue = new(540f, 300f);
    protected override void Act(int step)
    {
        var p = Scene.Pointer;
        switch (step)
        {
            case 40: p.FeedPress(StartArea); break;
            case 46: p.FeedRelease(StartArea); break;
            case 110: p.FeedPress(Dialogue); break;
            case 114: p.FeedRelease(Dialogue); break;
            // a second tap in case the line was still typing at the first
            case 170: p.FeedPress(Dialogue); break;
            case 174: p.FeedRelease(Dialogue); break;
            case 240: p.FeedPress(StartArea); break;
        }
        // sweep a while, then hold still so the gun's stream stands in one column for the screenshot
        if (step > 240 && step < 380) p.FeedMove(new Vector2(540f + 300f * MathF.Sin((step - 240) * 0.045f), 700f));
    }
}
