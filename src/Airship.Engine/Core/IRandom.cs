using System.Numerics;

namespace Airship.Engine.Core;

/// <summary>Randomness the game draws from; injected so a run can be replayed from its seed.</summary>
public interface IRandom
{
    /// <summary>An int in [min, max); returns min when max &lt;= min.</summary>
    int Range(int minInclusive, int maxExclusive);

    /// <summary>A float in [0, 1).</summary>
    float Value();

    /// <summary>A float in [min, max).</summary>
    float Range(float min, float max);

    /// <summary>A uniformly spread point inside the unit disc.</summary>
    Vector2 InsideUnitCircle();
}
