/*
 * Synthesises short sounds into plain float buffers and checks the results by measurement: length,
 * peak, zero crossings and envelope levels. Each test makes its own buffer or envelope, and the
 * buffer tests layer tones through ClipSynth and read samples back, either directly or after
 * ToClip has turned the buffer into a clip. No audio device is involved.
 */
using Airship.Engine.Audio;

namespace Airship.Engine.Tests.Audio;

public class ClipSynthTests
{
    [Theory]
    [InlineData(Waveform.Sine, 0.25f, 22050)]
    [InlineData(Waveform.Square, 0.1f, 44100)]
    [InlineData(Waveform.Saw, 1.5f, 22050)]
    [InlineData(Waveform.Triangle, 0.333f, 11025)]
    [InlineData(Waveform.Noise, 0.4f, 22050)]
    public void A_clip_has_the_length_asked_for_and_no_sample_outside_full_scale(Waveform wave, float seconds, int rate)
    {
        var buffer = ClipSynth.NewBuffer(seconds, rate);
        var env = new Envelope(0.01f, 0.05f, 0.6f, 0.05f);
        // loud on purpose: overlapping parts sum far beyond full scale before the clip is made
        ClipSynth.AddTone(buffer, rate, 0f, seconds, wave, 220f, 880f, 1.5f, env);
        ClipSynth.AddChord(buffer, rate, seconds / 4, seconds, wave, new[] { 261.6f, 329.6f, 392f }, 2f, Envelope.Flat);
        ClipSynth.AddArpeggio(buffer, rate, -0.05f, seconds / 7, wave, new[] { 440f, 554f, 659f }, 1f, Envelope.Pluck, repeats: 3);

        var clip = ClipSynth.ToClip("test", buffer, rate);

        Assert.Equal((int)Math.Round(seconds * (double)rate), clip.SampleCount);
        // The length is a whole number of samples, so it can miss the request by half a sample:
        // 0.333 s at 11025 Hz is 3671.3, stored as 3671, about 0.00003 s short.
        Assert.Equal(seconds, clip.Length, 1e-4);
        float peak = 0;
        foreach (var s in clip.Samples)
        {
            Assert.InRange(s, -1f, 1f);
            peak = Math.Max(peak, Math.Abs(s));
        }
        Assert.InRange(peak, 0.5f, 1f);             // scaled to fit, not silenced
    }

    [Theory]
    [InlineData(440f, 440f, 880)]
    [InlineData(100f, 100f, 200)]
    [InlineData(200f, 800f, 865)]                   // an exponential glide spends longer low: (800-200)/ln 4 per second, twice
    public void The_oscillator_sounds_at_the_pitch_asked_for(float fromHz, float toHz, int crossings)
    {
        const int rate = 44100;
        var buffer = ClipSynth.NewBuffer(1f, rate);
        ClipSynth.AddTone(buffer, rate, 0f, 1f, Waveform.Sine, fromHz, toHz, 0.8f, Envelope.Flat);
        int n = 0;
        // A sine changes sign twice per cycle, so 440 Hz for one second gives about 880 changes;
        // the margin of 4 absorbs the ends and rounding.
        for (int i = 1; i < buffer.Length; i++)
            if ((buffer[i - 1] < 0) != (buffer[i] < 0)) n++;
        Assert.InRange(n, crossings - 4, crossings + 4);
    }

    [Fact]
    public void An_envelope_rises_holds_and_releases_to_silence()
    {
        var env = new Envelope(0.1f, 0.1f, 0.5f, 0.2f);
        Assert.Equal(0f, env.LevelAt(0f, 1f));
        Assert.Equal(1f, env.LevelAt(0.1f, 1f), 3);
        Assert.Equal(0.5f, env.LevelAt(0.5f, 1f), 3);
        // Release starts at 1 - 0.2 = 0.8, so 0.9 is halfway down from the sustain level 0.5.
        Assert.Equal(0.25f, env.LevelAt(0.9f, 1f), 3);
        Assert.Equal(0f, env.LevelAt(1f, 1f), 3);
        Assert.Equal(0f, env.LevelAt(1.1f, 1f));
    }

    [Fact]
    public void Tones_placed_past_either_end_of_the_buffer_never_write_outside_it()
    {
        var buffer = new float[100];
        // At 1000 samples a second this tone covers samples -50 to 150 of an 80-sample span,
        // overrunning both ends; buffer[9] and buffer[90] are the span's outer neighbours.
        ClipSynth.AddTone(buffer.AsSpan(10, 80), 1000, -0.05f, 0.2f, Waveform.Square, 50f, 50f, 1f, Envelope.Flat);
        ClipSynth.Mix(buffer.AsSpan(10, 80), new float[200], 1f, -50);
        Assert.Equal(0f, buffer[9]);
        Assert.Equal(0f, buffer[90]);
    }
}
