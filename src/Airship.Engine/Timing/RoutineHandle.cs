/*
 * Refers to one run of a routine; once its slot is reused, the generation mismatch makes the
 * handle inert.
 */
namespace Airship.Engine.Timing;

public readonly struct RoutineHandle
{
    internal readonly RoutineRunner? Runner;
    internal readonly int Slot;
    internal readonly int Generation;

    internal RoutineHandle(RoutineRunner runner, int slot, int generation)
    {
        Runner = runner;
        Slot = slot;
        Generation = generation;
    }

    /// <summary>
    /// A default handle has no runner and reads as not running.
    /// </summary>
    public bool IsRunning => Runner?.IsRunning(this) ?? false;
    public void Stop() => Runner?.Stop(this);
}
