namespace Airship.Engine.Timing;

public enum WaitKind : byte { Frame, Seconds, Realtime, Until }

/// <summary>What a routine yields: wait one frame, some scaled or real seconds, or until a condition holds.</summary>
public readonly struct Wait
{
    public readonly WaitKind Kind;
    public readonly float Seconds;
    public readonly Func<bool>? Condition;

    private Wait(WaitKind kind, float seconds, Func<bool>? condition)
    {
        Kind = kind;
        Seconds = seconds;
        Condition = condition;
    }

    public static Wait Frame => new(WaitKind.Frame, 0f, null);
    public static Wait ForSeconds(float seconds) => new(WaitKind.Seconds, seconds, null);
    public static Wait ForRealtime(float seconds) => new(WaitKind.Realtime, seconds, null);
    public static Wait Until(Func<bool> condition) => new(WaitKind.Until, 0f, condition);
}
