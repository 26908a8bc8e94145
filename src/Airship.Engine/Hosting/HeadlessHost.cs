using System.Numerics;
using Airship.Engine.Core;
using Airship.Engine.Timing;

namespace Airship.Engine.Hosting;

/// <summary>
/// Runs the real scene without a window, on the fixed step, with scripted pointer input.
/// Pointer positions are in screen space: reference pixels, origin bottom-left, y up.
/// </summary>
public sealed class HeadlessHost : GameHost
{
    public HeadlessHost(Scene scene) : base(scene) { }

    public HeadlessHost(int seed = 1, IWallClock? wallClock = null, Log? log = null)
        : base(new Scene(log, new SeededRandom((ulong)seed), new SeededRandom((ulong)seed + 1000), wallClock)) { }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Scene.Step();
    }

    /// <summary>Steps until <paramref name="condition"/> holds, at most <paramref name="maxFrames"/>; true if it held.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Scene.Step();
        }
        return condition();
    }

    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / Scene.Clock.FixedStep - 1e-4f));

    public void Press(Vector2 screen) => Scene.Pointer.FeedPress(screen);
    public void MoveTo(Vector2 screen) => Scene.Pointer.FeedMove(screen);
    public void Release() => Scene.Pointer.FeedRelease(Scene.Pointer.RawPosition);
    public void Release(Vector2 screen) => Scene.Pointer.FeedRelease(screen);

    /// <summary>Press, one step, release, one step.</summary>
    public void Click(Vector2 screen)
    {
        Press(screen);
        Step();
        Release(screen);
        Step();
    }

    /// <summary>Moves a held pointer from where it is to <paramref name="to"/> in even steps, one per frame.</summary>
    public void DragTo(Vector2 to, int frames)
    {
        var from = Scene.Pointer.RawPosition;
        frames = Math.Max(1, frames);
        for (int i = 1; i <= frames; i++)
        {
            MoveTo(Vector2.Lerp(from, to, i / (float)frames));
            Step();
        }
    }
}
