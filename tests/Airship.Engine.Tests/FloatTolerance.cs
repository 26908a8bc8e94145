namespace Airship.Engine.Tests;

/// <summary>Compares floats within a fixed tolerance (for sequences of accumulated time).</summary>
internal sealed class FloatTolerance : IEqualityComparer<float>
{
    private readonly float _tolerance;
    public FloatTolerance(float tolerance) => _tolerance = tolerance;
    public bool Equals(float x, float y) => MathF.Abs(x - y) <= _tolerance;
    public int GetHashCode(float obj) => 0;
}
