using System.Numerics;
using Airship.Engine.Core;

namespace Airship.Game.Tests.Battle;

/// <summary>Hands out a fixed list of integer draws (then the lowest value of each range), and counts the draws.</summary>
public sealed class ScriptedRandom : IRandom
{
    private readonly Queue<int> _ints;

    public ScriptedRandom(params int[] ints) => _ints = new Queue<int>(ints);

    public int Draws { get; private set; }
    public int Left => _ints.Count;

    public int Range(int minInclusive, int maxExclusive)
    {
        Draws++;
        if (maxExclusive <= minInclusive) return minInclusive;
        if (_ints.Count == 0) return minInclusive;
        int v = _ints.Dequeue();
        if (v < minInclusive || v >= maxExclusive)
            throw new InvalidOperationException($"scripted draw {v} is outside [{minInclusive}, {maxExclusive})");
        return v;
    }

    public float Value() { Draws++; return 0f; }
    public float Range(float min, float max) { Draws++; return min; }
    public Vector2 InsideUnitCircle() => Vector2.Zero;
}
