namespace Airship.Engine.Audio;

/// <summary>
/// Makes the game's sounds at start: oscillators with a pitch sweep and an envelope, chords and arpeggios, mixed
/// into a buffer that <see cref="ToClip"/> turns into a clip. Every helper adds into the buffer it is given and
/// never writes outside it; nothing here keeps state between calls.
/// </summary>
public static class ClipSynth
{
    public const int DefaultSampleRate = 22050;

    /// <summary>Samples in <paramref name="seconds"/> at <paramref name="sampleRate"/>, rounded to the nearest.</summary>
    public static int SampleCount(float seconds, int sampleRate) =>
        seconds <= 0f || float.IsNaN(seconds) ? 0 : (int)Math.Round(seconds * (double)sampleRate);

    /// <summary>A silent buffer <paramref name="seconds"/> long.</summary>
    public static float[] NewBuffer(float seconds, int sampleRate = DefaultSampleRate)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        return new float[SampleCount(seconds, sampleRate)];
    }

    /// <summary>The frequency of a MIDI note (69 = A4 = 440 Hz).</summary>
    public static float NoteHz(int midiNote) => 440f * MathF.Pow(2f, (midiNote - 69) / 12f);

    /// <summary>
    /// Adds one tone from <paramref name="start"/> for <paramref name="duration"/> seconds whose pitch glides
    /// (exponentially, as the ear hears it) from <paramref name="startHz"/> to <paramref name="endHz"/>.
    /// </summary>
    public static void AddTone(Span<float> buffer, int sampleRate, float start, float duration, Waveform wave,
        float startHz, float endHz, float amplitude, Envelope envelope, uint seed = 1)
    {
        if (sampleRate <= 0 || duration <= 0f || float.IsNaN(duration)) return;
        int first = Math.Max(0, SampleCount(start, sampleRate));
        int count = SampleCount(duration, sampleRate);
        int end = (int)Math.Min(buffer.Length, (long)first + count);
        if (first >= end) return;
        float f0 = Math.Max(1f, startHz), f1 = Math.Max(1f, endHz);
        float ratio = f1 / f0;
        double phase = 0;
        uint rng = seed == 0 ? 0x9E3779B9u : seed;
        float held = NextNoise(ref rng);
        float inv = 1f / sampleRate;
        for (int i = first; i < end; i++)
        {
            float t = (i - first) * inv;
            float hz = ratio == 1f ? f0 : f0 * MathF.Pow(ratio, t / duration);
            double next = phase + hz * inv;
            if (next >= 1.0)
            {
                next -= Math.Floor(next);
                if (wave == Waveform.Noise) held = NextNoise(ref rng);
            }
            phase = next;
            float p = (float)phase;
            float s = wave switch
            {
                Waveform.Sine => MathF.Sin(p * MathF.Tau),
                Waveform.Square => p < 0.5f ? 1f : -1f,
                Waveform.Saw => 2f * p - 1f,
                Waveform.Triangle => 4f * MathF.Abs(p - 0.5f) - 1f,
                _ => hz * 2f >= sampleRate ? NextNoise(ref rng) : held,
            };
            buffer[i] += s * amplitude * envelope.LevelAt(t, duration);
        }
    }

    /// <summary>Adds the notes together, each at <paramref name="amplitude"/> divided by the number of notes.</summary>
    public static void AddChord(Span<float> buffer, int sampleRate, float start, float duration, Waveform wave,
        ReadOnlySpan<float> hz, float amplitude, Envelope envelope)
    {
        if (hz.Length == 0) return;
        float each = amplitude / hz.Length;
        for (int i = 0; i < hz.Length; i++)
            AddTone(buffer, sampleRate, start, duration, wave, hz[i], hz[i], each, envelope, (uint)(i + 1));
    }

    /// <summary>Adds the notes one after another, <paramref name="noteSeconds"/> each, <paramref name="repeats"/> times over.</summary>
    public static void AddArpeggio(Span<float> buffer, int sampleRate, float start, float noteSeconds, Waveform wave,
        ReadOnlySpan<float> hz, float amplitude, Envelope envelope, int repeats = 1)
    {
        if (hz.Length == 0 || noteSeconds <= 0f) return;
        float t = start;
        for (int r = 0; r < repeats; r++)
        {
            for (int i = 0; i < hz.Length; i++)
            {
                AddTone(buffer, sampleRate, t, noteSeconds, wave, hz[i], hz[i], amplitude, envelope, (uint)(i + 1));
                t += noteSeconds;
            }
        }
    }

    /// <summary>Adds <paramref name="source"/> times <paramref name="gain"/> into <paramref name="target"/> from sample <paramref name="offset"/>.</summary>
    public static void Mix(Span<float> target, ReadOnlySpan<float> source, float gain = 1f, int offset = 0)
    {
        for (int i = 0; i < source.Length; i++)
        {
            int j = offset + i;
            if (j < 0) continue;
            if (j >= target.Length) break;
            target[j] += source[i] * gain;
        }
    }

    /// <summary>Scales the buffer so its loudest sample is <paramref name="peak"/> (a silent buffer stays silent).</summary>
    public static void Normalize(Span<float> buffer, float peak = 0.9f)
    {
        float max = Peak(buffer);
        if (max <= 0f) return;
        float k = Math.Clamp(peak, 0f, 1f) / max;
        for (int i = 0; i < buffer.Length; i++) buffer[i] *= k;
    }

    /// <summary>The largest absolute sample; NaN counts as 0.</summary>
    public static float Peak(ReadOnlySpan<float> buffer)
    {
        float max = 0f;
        for (int i = 0; i < buffer.Length; i++)
        {
            float a = MathF.Abs(buffer[i]);
            if (a > max) max = a;
        }
        return max;
    }

    /// <summary>
    /// The finished clip: a buffer louder than full scale is scaled down to fit (rather than clipped, which
    /// distorts), NaN becomes silence.
    /// </summary>
    public static AudioClip ToClip(string name, float[] buffer, int sampleRate = DefaultSampleRate)
    {
        ArgumentNullException.ThrowIfNull(buffer);
        for (int i = 0; i < buffer.Length; i++)
        {
            if (!float.IsFinite(buffer[i])) buffer[i] = 0f;
        }
        if (Peak(buffer) > 1f) Normalize(buffer, 1f);
        return new AudioClip(name, buffer, sampleRate);
    }

    private static float NextNoise(ref uint state)
    {
        // xorshift32: the same sound on every machine
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state >> 8) * (2f / 16777216f) - 1f;
    }
}
