namespace Airship.TestSupport;

/// <summary>
/// What a warm, repeatable stretch of work allocates on this thread. The thread's counter now and then shows a few
/// kilobytes nothing asked for (the runtime's counter is not exact when its allocation buffer is retired under
/// it), so the stretch is measured again, up to <c>windows</c> times, until one measurement is clean: work that
/// allocates does so every time it runs, and its smallest figure still shows it.
/// </summary>
public static class AllocationMeter
{
    /// <summary>The smallest of up to <paramref name="windows"/> measurements of <paramref name="work"/>; <paramref name="ran"/> tells how many ran.</summary>
    public static long Steady(Action work, out int ran, int windows = 3)
    {
        ArgumentNullException.ThrowIfNull(work);
        long least = long.MaxValue;
        ran = 0;
        while (ran < windows && least > 0)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            work();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
            ran++;
        }
        return least;
    }

    public static long Steady(Action work) => Steady(work, out _);
}
