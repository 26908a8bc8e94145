using System.Buffers.Binary;

namespace Airship.Engine.Raylib;

/// <summary>Mono float samples as the bytes of a 16-bit PCM WAV file, for decoders that read files from memory.</summary>
internal static class WavFile
{
    public const int HeaderBytes = 44;

    public static int SizeOf(int sampleCount) => HeaderBytes + 2 * sampleCount;

    /// <summary>Writes the file into <paramref name="destination"/>, which holds at least <see cref="SizeOf"/> bytes.</summary>
    public static void Write(ReadOnlySpan<float> samples, int sampleRate, Span<byte> destination)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        int data = 2 * samples.Length;
        if (destination.Length < HeaderBytes + data) throw new ArgumentException("the buffer is too small", nameof(destination));
        var d = destination;
        "RIFF"u8.CopyTo(d);
        BinaryPrimitives.WriteInt32LittleEndian(d[4..], 36 + data);
        "WAVE"u8.CopyTo(d[8..]);
        "fmt "u8.CopyTo(d[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(d[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(d[20..], 1);            // PCM
        BinaryPrimitives.WriteInt16LittleEndian(d[22..], 1);            // mono
        BinaryPrimitives.WriteInt32LittleEndian(d[24..], sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(d[28..], sampleRate * 2); // bytes a second
        BinaryPrimitives.WriteInt16LittleEndian(d[32..], 2);            // bytes a frame
        BinaryPrimitives.WriteInt16LittleEndian(d[34..], 16);           // bits a sample
        "data"u8.CopyTo(d[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(d[40..], data);
        var body = d[HeaderBytes..];
        for (int i = 0; i < samples.Length; i++)
        {
            float s = samples[i];
            s = float.IsNaN(s) ? 0f : Math.Clamp(s, -1f, 1f);
            BinaryPrimitives.WriteInt16LittleEndian(body[(2 * i)..], (short)MathF.Round(s * short.MaxValue));
        }
    }

    public static byte[] Encode(ReadOnlySpan<float> samples, int sampleRate)
    {
        var bytes = new byte[SizeOf(samples.Length)];
        Write(samples, sampleRate, bytes);
        return bytes;
    }
}
