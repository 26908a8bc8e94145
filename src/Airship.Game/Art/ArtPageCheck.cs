using System.Buffers.Binary;
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Airship.Game.Art;

/// <summary>
/// A 64-bit check of an art cache page's pixels, fed in bands of any length: four multiply-rotate lanes over the
/// bytes taken eight at a time, mixed at the end with the length. It only tells a page damaged or cut on disk from
/// the one written, so a wrong page is painted again rather than drawn; it is not a cryptographic hash and guards
/// against nobody (the cache is the user's own, and holds nothing but pixels). It has to keep up with reading a
/// 4096-square page: a few milliseconds, where a cryptographic hash takes tens.
/// </summary>
internal sealed class ArtPageCheck
{
    public const int Bytes = 8;
    private const int StripeBytes = 32;
    private const ulong Prime1 = 0x9E3779B185EBCA87UL;
    private const ulong Prime2 = 0xC2B2AE3D27D4EB4FUL;
    private const ulong Prime3 = 0x165667B19E3779F9UL;
    private const ulong Prime4 = 0x85EBCA77C2B2AE63UL;
    private const ulong Prime5 = 0x27D4EB2F165667C5UL;

    private readonly byte[] _pending = new byte[StripeBytes];
    private int _pendingCount;
    private ulong _v1, _v2, _v3, _v4;
    private long _length;

    public ArtPageCheck() => Reset();

    /// <summary>The check of <paramref name="bytes"/> in one go.</summary>
    public static ulong Of(ReadOnlySpan<byte> bytes)
    {
        var check = new ArtPageCheck();
        check.Append(bytes);
        return check.Finish();
    }

    public void Reset()
    {
        _v1 = unchecked(Prime1 + Prime2);
        _v2 = Prime2;
        _v3 = 0;
        _v4 = unchecked(0 - Prime1);
        _length = 0;
        _pendingCount = 0;
    }

    public void Append(ReadOnlySpan<byte> bytes)
    {
        _length += bytes.Length;
        if (_pendingCount > 0)
        {
            int take = Math.Min(StripeBytes - _pendingCount, bytes.Length);
            bytes[..take].CopyTo(_pending.AsSpan(_pendingCount));
            _pendingCount += take;
            bytes = bytes[take..];
            if (_pendingCount < StripeBytes) return;
            Stripes(_pending);
            _pendingCount = 0;
        }
        int whole = bytes.Length - bytes.Length % StripeBytes;
        if (whole > 0) Stripes(bytes[..whole]);
        bytes[whole..].CopyTo(_pending);
        _pendingCount = bytes.Length - whole;
    }

    /// <summary>The check of everything appended since the last <see cref="Reset"/>.</summary>
    public ulong Finish()
    {
        ulong h = _length >= StripeBytes
            ? Merge(Merge(Merge(Merge(BitOperations.RotateLeft(_v1, 1) + BitOperations.RotateLeft(_v2, 7)
                + BitOperations.RotateLeft(_v3, 12) + BitOperations.RotateLeft(_v4, 18), _v1), _v2), _v3), _v4)
            : Prime5;
        h += (ulong)_length;
        var rest = _pending.AsSpan(0, _pendingCount);
        for (; rest.Length >= 8; rest = rest[8..])
            h = BitOperations.RotateLeft(h ^ Round(0, BinaryPrimitives.ReadUInt64LittleEndian(rest)), 27) * Prime1 + Prime4;
        for (; rest.Length > 0; rest = rest[1..])
            h = BitOperations.RotateLeft(h ^ (rest[0] * Prime5), 11) * Prime1;
        h ^= h >> 33;
        h *= Prime2;
        h ^= h >> 29;
        h *= Prime3;
        h ^= h >> 32;
        return h;
    }

    // compiled optimised at once: the first page read at the first frame would otherwise run the unoptimised loop
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Stripes(ReadOnlySpan<byte> bytes)
    {
        var words = MemoryMarshal.Cast<byte, ulong>(bytes);
        ulong v1 = _v1, v2 = _v2, v3 = _v3, v4 = _v4;
        bool little = BitConverter.IsLittleEndian;
        for (int i = 0; i + 3 < words.Length; i += 4)
        {
            v1 = Round(v1, little ? words[i] : BinaryPrimitives.ReverseEndianness(words[i]));
            v2 = Round(v2, little ? words[i + 1] : BinaryPrimitives.ReverseEndianness(words[i + 1]));
            v3 = Round(v3, little ? words[i + 2] : BinaryPrimitives.ReverseEndianness(words[i + 2]));
            v4 = Round(v4, little ? words[i + 3] : BinaryPrimitives.ReverseEndianness(words[i + 3]));
        }
        _v1 = v1; _v2 = v2; _v3 = v3; _v4 = v4;
    }

    private static ulong Round(ulong lane, ulong word) => BitOperations.RotateLeft(lane + word * Prime2, 31) * Prime1;

    private static ulong Merge(ulong h, ulong lane) => (h ^ Round(0, lane)) * Prime1 + Prime4;
}
