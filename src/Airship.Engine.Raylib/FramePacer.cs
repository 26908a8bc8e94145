using System.Diagnostics;

namespace Airship.Engine.Raylib;

/// <summary>
/// Holds the loop to a frame rate without spinning: it sleeps in millisecond naps until the next frame is due, and
/// yields the core only for the last fraction of a millisecond. Frames are due on a fixed beat, so a nap that wakes
/// a little late costs that frame, never the rate; a loop that fell more than a frame behind starts a new beat
/// rather than rushing to catch up.
/// </summary>
public sealed class FramePacer
{
    // under this much left, a nap (about a millisecond on Linux) would overshoot by more than it saves
    private const double SleepMarginSeconds = 0.0003;
    private long _due;
    private long _period;

    /// <param name="fps">Frames a second; 0 or less lets frames run as fast as they come.</param>
    public FramePacer(int fps) => Fps = fps;

    public int Fps
    {
        get => _period > 0 ? (int)Math.Round(Stopwatch.Frequency / (double)_period) : 0;
        set
        {
            _period = value > 0 ? Stopwatch.Frequency / value : 0;
            _due = 0;
        }
    }

    /// <summary>Returns when the next frame is due.</summary>
    public void Wait()
    {
        if (_period <= 0) return;
        long now = Stopwatch.GetTimestamp();
        if (_due == 0 || now - _due > _period) _due = now;
        _due += _period;
        long margin = (long)(SleepMarginSeconds * Stopwatch.Frequency);
        while (true)
        {
            long left = _due - Stopwatch.GetTimestamp();
            if (left <= 0) return;
            if (left > margin) Thread.Sleep((int)Math.Max(1, left * 1000 / Stopwatch.Frequency - 1));
            else Thread.Yield();
        }
    }
}
