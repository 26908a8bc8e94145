namespace Airship.Engine.Tweening;

/// <summary>How a looping tween runs its legs again. The loop count of a tween counts legs, not round trips.</summary>
public enum LoopType
{
    /// <summary>Every leg runs from the start value to the end value.</summary>
    Restart,

    /// <summary>Legs alternate forward and back: two legs end at the start, five at the end.</summary>
    Yoyo,

    /// <summary>Every leg starts where the last one ended and adds the same change again (endless spins).</summary>
    Incremental,
}
