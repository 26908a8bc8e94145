/*
 * Encodes generated float samples with WavFile.Encode, checks header fields by byte offset, then
 * has Raylib decode the bytes and compares the result sample by sample.
 */
using System.Buffers.Binary;
using Airship.Engine.Raylib;
using Raylib_cs;

namespace Airship.Desktop.Tests;

public class WavFileTests
{
    [Theory]
    [InlineData(22050, 0)]
    [InlineData(22050, 1)]
    [InlineData(44100, 1000)]
    public void The_music_image_is_a_pcm_wav_that_raylib_decodes_back_to_the_samples(int rate, int count)
    {
        var samples = new float[count];
        // Every third sample is scaled by 1.5, so some leave [-1, 1]: at i = 30 the value is about
        // 1.496 and must decode as 1.
        for (int i = 0; i < count; i++) samples[i] = MathF.Sin(i * 0.05f) * (i % 3 == 0 ? 1.5f : 0.7f);
        if (count > 0) samples[0] = float.NaN;

        var bytes = WavFile.Encode(samples, rate);

        Assert.Equal(44 + 2 * count, bytes.Length);
        Assert.Equal(36 + 2 * count, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(4)));
        Assert.Equal(rate, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(24)));
        if (count == 0) return;
        var decoded = Decode(bytes, out int decodedRate);
        Assert.Equal(rate, decodedRate);
        Assert.Equal(count, decoded.Length);
        for (int i = 0; i < count; i++)
        {
            float want = float.IsNaN(samples[i]) ? 0f : Math.Clamp(samples[i], -1f, 1f);
            // The tolerance is two 16-bit steps, about 0.00006, which leaves room for rounding in
            // both directions.
            Assert.True(Math.Abs(decoded[i] - want) < 2f / short.MaxValue, "sample " + i + ": " + decoded[i] + " for " + want);
        }
    }

    private static unsafe float[] Decode(byte[] bytes, out int rate)
    {
        var wave = Raylib.LoadWaveFromMemory(".wav", bytes);
        try
        {
            rate = (int)wave.SampleRate;
            var samples = Raylib.LoadWaveSamples(wave);
            // ToArray copies the samples into managed memory before the finally block frees the
            // native buffer.
            try { return new ReadOnlySpan<float>(samples, (int)wave.SampleCount).ToArray(); }
            finally { Raylib.UnloadWaveSamples(samples); }
        }
        finally { Raylib.UnloadWave(wave); }
    }
}
