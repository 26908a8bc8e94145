/*
 * Checks the sound clips that GameSounds makes by name, working on their raw samples. Make gives
 * one clip or null, Build gives the whole set, and AddAll puts the set into a mixer. The music is
 * judged as a loop, by its seam, while the other clips are judged by how they start and end. Rms
 * and Correlation at the bottom supply the loudness and likeness figures.
 */
using Airship.Engine.Audio;
using Airship.Game.Art;

namespace Airship.Game.Tests.Art;

public sealed class GameSoundsTests
{
    [Theory]
    [InlineData("bgm_1", 8.0, 16.0)]
    [InlineData("coin", 0.055, 0.065)]
    [InlineData("die", 0.4, 1.5)]
    [InlineData("levelGrade", 0.3, 1.0)]
    [InlineData("win", 0.6, 2.0)]
    [InlineData("hit", 0.05, 0.2)]
    [InlineData("fu1", 0.08, 0.5)]
    [InlineData("fu2", 0.08, 0.5)]
    [InlineData("fu3", 0.08, 0.5)]
    [InlineData("fu4", 0.08, 0.5)]
    [InlineData("fu5", 0.08, 0.5)]
    [InlineData("bd1", 0.08, 0.4)]
    [InlineData("bd2", 0.08, 0.4)]
    [InlineData("bd3", 0.08, 0.4)]
    [InlineData("bd4", 0.08, 0.4)]
    [InlineData("bd5", 0.08, 0.4)]
    [InlineData("boss", 0.8, 3.0)]
    public void Each_clip_has_its_length_and_a_safe_level(string name, double minSeconds, double maxSeconds)
    {
        var clip = GameSounds.Make(name)!;
        Assert.Equal(name, clip.Name);
        Assert.InRange(clip.Length, minSeconds, maxSeconds);
        // The peak is bounded on both sides: above 0.9 leaves too little headroom, below 0.5 is
        // too quiet.
        float peak = ClipSynth.Peak(clip.Samples);
        Assert.InRange(peak, 0.5f, 0.9f);
        foreach (float s in clip.Samples) Assert.True(float.IsFinite(s));
        // effects open from silence, so they never click in (the music loop runs on from its own end)
        if (name != GameSounds.Bgm) Assert.True(MathF.Abs(clip.Samples[0]) < 0.05f, name + " starts at " + clip.Samples[0]);
    }

    [Fact]
    public void Build_gives_the_seventeen_clips_in_name_order_once_each()
    {
        var names = GameSounds.Names();
        var clips = GameSounds.Build();
        Assert.Equal(17, names.Count);
        Assert.Equal(17, names.Distinct().Count());
        // Compares the sequences in order, so a clip that is missing, doubled or out of place
        // fails.
        Assert.Equal(names, clips.Select(c => c.Name));
    }

    [Fact]
    public void Building_twice_gives_the_same_samples()
    {
        var a = GameSounds.Build();
        var b = GameSounds.Build();
        for (int i = 0; i < a.Count; i++) Assert.True(a[i].Samples.SequenceEqual(b[i].Samples), a[i].Name);
    }

    [Fact]
    public void An_unknown_name_gives_no_clip() => Assert.Null(GameSounds.Make("nope"));

    [Fact]
    public void AddAll_fills_a_mixer_once()
    {
        using var mixer = new AudioMixer(new Airship.Engine.Scene());
        Assert.Equal(17, GameSounds.AddAll(mixer));
        // The second call finds the names already in the mixer and reports 0 added, so calling it
        // again is harmless.
        Assert.Equal(0, GameSounds.AddAll(mixer));
        foreach (var name in GameSounds.Names()) Assert.True(mixer.HasClip(name), name);
    }

    [Fact]
    public void The_music_loops_without_a_jump_at_the_seam()
    {
        var clip = GameSounds.Make(GameSounds.Bgm)!;
        var s = clip.Samples;
        int clipRate = clip.SampleRate;
        float largestStep = 0f;
        // The largest step between neighbouring samples inside the clip is the yardstick for the
        // jump from the last sample back to the first.
        for (int i = 1; i < s.Length; i++) largestStep = MathF.Max(largestStep, MathF.Abs(s[i] - s[i - 1]));
        float seam = MathF.Abs(s[0] - s[^1]);
        // The seam must be at most half of that step and also below 0.05, so a clip with one harsh
        // jump inside cannot excuse a loud seam.
        Assert.True(seam <= largestStep * 0.5f && seam < 0.05f, "seam step " + seam + ", largest inside " + largestStep);
        // the level over the last quarter second is near the level over the first
        int window = clipRate / 4;
        // The bounds are reciprocal, 0.6 and about 1.67, so a drop and a rise in level are treated
        // alike.
        Assert.InRange(Rms(s[^window..]) / Rms(s[..window]), 0.6, 1.0 / 0.6);
    }

    [Fact]
    public void The_hit_tick_repeats_cleanly_and_one_shots_fade_out()
    {
        var hit = GameSounds.Make(GameSounds.Hit)!.Samples;
        Assert.True(Rms(hit[..220]) > 0.05, "the tick is at the start");
        // Measures loudness over the last 220 samples, since one quiet final sample could be a
        // mere zero crossing.
        Assert.True(Rms(hit[^220..]) < 0.005, "and the loop gap is quiet");
        foreach (var name in GameSounds.Names())
        {
            if (name == GameSounds.Bgm) continue;
            var s = GameSounds.Make(name)!.Samples;
            Assert.True(MathF.Abs(s[^1]) < 0.05f, name + " ends at " + s[^1]);
        }
    }

    [Fact]
    public void Weapon_shots_and_virus_pops_sound_different_from_each_other()
    {
        foreach (var group in new[] { new[] { "fu1", "fu2", "fu3", "fu4", "fu5" }, new[] { "bd1", "bd2", "bd3", "bd4", "bd5" } })
        {
            var clips = group.Select(n => GameSounds.Make(n)!.Samples.ToArray()).ToArray();
            // Five clips make ten pairs in each group; shots are not compared with pops.
            for (int i = 0; i < clips.Length; i++)
                for (int j = i + 1; j < clips.Length; j++)
                    Assert.True(Correlation(clips[i], clips[j]) < 0.8, group[i] + " and " + group[j] + " are too alike");
        }
    }

    private static double Rms(ReadOnlySpan<float> s)
    {
        double sum = 0;
        foreach (float v in s) sum += v * v;
        // Dividing by at least 1 makes an empty span give 0 instead of NaN.
        return Math.Sqrt(sum / Math.Max(1, s.Length));
    }

    // normalised correlation over the common length
    private static double Correlation(float[] a, float[] b)
    {
        // Both clips are compared from their first sample, with no shift tried; the tail of the
        // longer one is ignored. A clip against itself gives 1, and against its inverted copy also
        // 1 because of Abs. Silence gives 0, which avoids dividing by zero.
        int n = Math.Min(a.Length, b.Length);
        double ab = 0, aa = 0, bb = 0;
        for (int i = 0; i < n; i++) { ab += a[i] * b[i]; aa += a[i] * a[i]; bb += b[i] * b[i]; }
        return aa <= 0 || bb <= 0 ? 0 : Math.Abs(ab) / Math.Sqrt(aa * bb);
    }
}
