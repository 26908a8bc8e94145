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
            case 200 when HowToPlayConfirm() is { } ok: p.FeedPress(ok); break;
            case 204: p.FeedRelease(p.RawPosition); break;
            case 240: p.FeedPress(StartArea); break;
        }
        // sweep a while, then hold still so the gun's stream stands in one column for the screenshot
        if (step > 240 && step < 380) p.FeedMove(new Vector2(540f + 300f * MathF.Sin((step - 240) * 0.045f), 700f));
    }

    // where the how-to-play panel's confirm is, while it shows
    private Vector2? HowToPlayConfirm()
    {
        var views = Game.App.GameContext.Of(Scene).Get<Game.App.ViewManager>();
        var ok = views.GetView<Game.Screens.Tutorial.TutorialView>(Game.App.ViewNames.TUTORIAL_VIEW)?.btnComfirn;
        if (ok is null || !ok.Node.ActiveInHierarchy || ok.Transform is not Engine.Ui.RectTransform rt) return null;
        var c = rt.WorldPointAt(new Vector2(0.5f, 0.5f));
        return Engine.Rendering.ViewMetrics.WorldToScreen(new Vector2(c.X, c.Y));
    }
}
