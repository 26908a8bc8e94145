/*
 * Times are collected run by run: BeginRun, Add for each frame, then EndRun, which folds the
 * shared frame buffer into one mean. The next run overwrites that buffer, so only means, totals
 * and the worst time carry over.
 */
using System.Diagnostics;

namespace Airship.Bench;

/// <summary>Frame times of several runs, in preallocated storage so measuring allocates nothing.</summary>
public sealed class FrameTimes
{
    private readonly double[] _frames;
    private readonly double[] _runMeans;
    private int _frameCount;
    private int _runs;
    private double _worst;

    public FrameTimes(int runs, int framesPerRun)
    {
        _frames = new double[framesPerRun];
        _runMeans = new double[runs];
    }

    public long AllocatedBytes { get; private set; }
    public long FramesMeasured { get; private set; }

    public void BeginRun() => _frameCount = 0;

    public void Add(long elapsedTicks)
    {
        double ms = elapsedTicks * 1000.0 / Stopwatch.Frequency;
        // Frames past the buffer's capacity are left out of the mean and of FramesMeasured, but
        // can still set the worst time.
        if (_frameCount < _frames.Length) _frames[_frameCount++] = ms;
        if (ms > _worst) _worst = ms;
    }

    public void EndRun(long allocatedBytes)
    {
        double sum = 0;
        for (int i = 0; i < _frameCount; i++) sum += _frames[i];
        if (_runs < _runMeans.Length) _runMeans[_runs++] = _frameCount > 0 ? sum / _frameCount : 0;
        AllocatedBytes += allocatedBytes;
        FramesMeasured += _frameCount;
    }

    /// <summary>The median of the runs' mean frame times, in milliseconds.</summary>
    public double MedianMean
    {
        get
        {
            if (_runs == 0) return 0;
            // Sorts a copy, so _runMeans keeps run order; the copy allocates, so read this outside
            // a measured window.
            var sorted = _runMeans.AsSpan(0, _runs).ToArray();
            Array.Sort(sorted);
            // Means 4, 1, 3, 2 sort to 1, 2, 3, 4 and give (2 + 3) / 2 = 2.5.
            return _runs % 2 == 1 ? sorted[_runs / 2] : (sorted[_runs / 2 - 1] + sorted[_runs / 2]) / 2;
        }
    }

    /// <summary>The slowest single frame of all runs, in milliseconds.</summary>
    public double Worst => _worst;

    public double BytesPerFrame => FramesMeasured > 0 ? AllocatedBytes / (double)FramesMeasured : 0;
}
