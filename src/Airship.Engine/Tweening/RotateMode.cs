namespace Airship.Engine.Tweening;

/// <summary>How a rotation tween reaches its angle.</summary>
public enum RotateMode
{
    /// <summary>The shortest way round, at most half a turn; lands exactly on the angle asked for.</summary>
    Fast,

    /// <summary>Straight from the current angle to the one given, any number of turns (720 spins twice).</summary>
    FastBeyond360,
}
