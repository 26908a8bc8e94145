/*
 * Produces a repeatable random sequence from a 64-bit seed. The constructor stretches the seed
 * into four state words, and NextUInt returns 32 bits while advancing them; the int, float and
 * disc draws all build on it. Replaying a run needs the same calls in the same order, since each
 * draw moves the shared state and a disc point takes two.
 */
using System.Numerics;

namespace Airship.Engine.Core;

/// <summary>xoshiro128** seeded through splitmix64: small, fast and the same on every machine.</summary>
public sealed class SeededRandom : IRandom
{
    private uint _s0, _s1, _s2, _s3;

    public SeededRandom(ulong seed)
    {
        ulong z = seed;
        _s0 = (uint)SplitMix(ref z);
        _s1 = (uint)SplitMix(ref z);
        _s2 = (uint)SplitMix(ref z);
        _s3 = (uint)SplitMix(ref z);
        // From an all-zero state NextUInt would return zero forever, so one bit is forced on.
        if ((_s0 | _s1 | _s2 | _s3) == 0) _s0 = 1;
    }

    private static ulong SplitMix(ref ulong x)
    {
        ulong z = x += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    public uint NextUInt()
    {
        uint result = BitOperations.RotateLeft(_s1 * 5, 7) * 9;
        uint t = _s1 << 9;
        _s2 ^= _s0;
        _s3 ^= _s1;
        _s1 ^= _s2;
        _s0 ^= _s3;
        _s2 ^= t;
        _s3 = BitOperations.RotateLeft(_s3, 11);
        return result;
    }

    public int Range(int minInclusive, int maxExclusive)
    {
        if (maxExclusive <= minInclusive) return minInclusive;
        // Widened to long first: int.MinValue to int.MaxValue spans more than an int holds.
        ulong span = (ulong)((long)maxExclusive - minInclusive);
        // Scales the draw by its high bits instead of a modulo: with span 6, a draw of 0x80000000
        // gives offset 3.
        return (int)(minInclusive + (long)(((ulong)NextUInt() * span) >> 32));
    }

    /// <summary>
    /// Keeps 24 bits, which a float holds exactly, so the result cannot round up to 1.
    /// </summary>
    public float Value() => (NextUInt() >> 8) * (1f / 16777216f);

    public float Range(float min, float max) => min + (max - min) * Value();

    public Vector2 InsideUnitCircle()
    {
        float angle = Value() * MathF.Tau;
        // The square root spreads points evenly by area; a plain radius would crowd them at the
        // centre.
        float r = MathF.Sqrt(Value());
        return new Vector2(MathF.Cos(angle) * r, MathF.Sin(angle) * r);
    }
}
