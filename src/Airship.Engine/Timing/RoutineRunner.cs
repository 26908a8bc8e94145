using Airship.Engine.Core;

namespace Airship.Engine.Timing;

/// <summary>
/// Coroutine-style methods owned by a behaviour. Waits are drift-free; a routine stops when its owner is
/// destroyed or deactivated.
/// </summary>
public sealed class RoutineRunner
{
    private readonly GameClock _clock;
    private readonly Log _log;

    public RoutineRunner(GameClock clock, Log log)
    {
        _clock = clock;
        _log = log;
    }

    public RoutineHandle Start(Behaviour owner, IEnumerator<Wait> routine) => throw new NotImplementedException();
    public void StopAll(Behaviour owner) { }
    internal bool IsRunning(RoutineHandle h) => throw new NotImplementedException();
    internal void Stop(RoutineHandle h) => throw new NotImplementedException();

    /// <summary>Called when an owner stops being active and enabled, or is destroyed.</summary>
    internal void OnOwnerGone(Behaviour owner) { }

    internal void Tick() { }
}
