namespace Airship.Engine.Animation;

/// <summary>A value picked uniformly between <see cref="Min"/> and <see cref="Max"/> (equal: a constant).</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    public static implicit operator FloatRange(float value) => new(value, value);

    public float Pick(float unit01) => Min + (Max - Min) * unit01;
}
