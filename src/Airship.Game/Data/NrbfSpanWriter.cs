using System.Buffers.Binary;

namespace Airship.Game.Data;

/// <summary>Appends binary-format primitives to a caller's buffer: little-endian numbers and length-prefixed UTF-8 strings.</summary>
internal ref struct NrbfSpanWriter
{
    private readonly Span<byte> _buffer;
    private int _position;

    public NrbfSpanWriter(Span<byte> buffer)
    {
        _buffer = buffer;
        _position = 0;
    }

    public readonly int Position => _position;

    public void Byte(byte value) => _buffer[_position++] = value;

    public void Bool(bool value) => _buffer[_position++] = value ? (byte)1 : (byte)0;

    public void Int32(int value)
    {
        BinaryPrimitives.WriteInt32LittleEndian(_buffer.Slice(_position, 4), value);
        _position += 4;
    }

    public void Single(float value)
    {
        BinaryPrimitives.WriteSingleLittleEndian(_buffer.Slice(_position, 4), value);
        _position += 4;
    }

    public void Raw(scoped ReadOnlySpan<byte> bytes)
    {
        bytes.CopyTo(_buffer.Slice(_position));
        _position += bytes.Length;
    }

    /// <summary>A string as the format stores it: its UTF-8 length as a 7-bit varint, then the bytes.</summary>
    public void String(scoped ReadOnlySpan<byte> utf8) => String(utf8, default);

    /// <summary>One string made of two parts, so a suffix needs no concatenation.</summary>
    public void String(scoped ReadOnlySpan<byte> head, scoped ReadOnlySpan<byte> tail)
    {
        Length(head.Length + tail.Length);
        Raw(head);
        Raw(tail);
    }

    private void Length(int length)
    {
        uint v = (uint)length;
        while (v >= 0x80)
        {
            _buffer[_position++] = (byte)(v | 0x80);
            v >>= 7;
        }
        _buffer[_position++] = (byte)v;
    }

    public static int StringSize(int utf8Length)
    {
        int prefix = 1;
        for (uint v = (uint)utf8Length; v >= 0x80; v >>= 7) prefix++;
        return prefix + utf8Length;
    }
}
