/*
 * Checks the mixer's own account of which sounds play, its pool of effect sources, its volumes and
 * its calls to the sound device. The mixer is built on a headless host's scene, and stepping that
 * host by 1/60 s is what makes sounds run out. Tests that look at device calls pass in a recording
 * backend, which can also be told to throw. Log captures show that repeated faults give one line.
 */
using Airship.Engine.Audio;
using Airship.Engine.Core;
using Airship.Engine.Hosting;
using Airship.Engine.Tests.Support;

namespace Airship.Engine.Tests.Audio;

[Collection(AllocationCollection.Name)]
public class AudioMixerTests
{
    /// <summary>
    /// The samples are all zero; only the count matters here, since with the rate it sets the
    /// clip's length.
    /// </summary>
    private static AudioClip Clip(string name, float seconds, int rate = 22050) => new(name, new float[ClipSynth.SampleCount(seconds, rate)], rate);

    // clip seconds, time scale, frozen, the last step count after which it still plays
    [Theory]
    [InlineData(0.1f, 1f, false, 5)]
    [InlineData(0.1f, 0.1f, false, 5)]
    [InlineData(0.1f, 0f, false, 5)]
    [InlineData(0.1f, 1f, true, 5)]
    [InlineData(0.5f, 1f, false, 29)]
    [InlineData(0.01f, 1f, false, 0)]
    public void A_sound_plays_from_the_call_until_its_length_passes_in_real_time(float seconds, float timeScale, bool frozen, int lastPlayingStep)
    {
        var host = new HeadlessHost();
        using var mixer = new AudioMixer(host.Scene);
        host.Scene.Clock.TimeScale = timeScale;
        host.Scene.Frozen = frozen;
        host.Step(3);
        var source = mixer.CreateSource();
        source.Clip = Clip("hit", seconds);

        source.Play();
        Assert.True(source.IsPlaying);              // in the same frame

        // 0.1 s is six steps, so the sound still plays after five and ends on the next. The 0.01 s
        // clip is shorter than one step: it plays after zero steps and is over after one. Time
        // scale and freezing change neither count.
        host.Step(lastPlayingStep);
        Assert.True(source.IsPlaying);
        host.Step();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Stop_ends_at_once_a_loop_plays_until_stopped_and_a_one_shot_keeps_the_clip()
    {
        var host = new HeadlessHost();
        using var mixer = new AudioMixer(host.Scene);
        var main = Clip("main", 0.1f);
        var shot = Clip("shot", 0.5f);
        var s = mixer.CreateSource();
        s.Clip = main;

        s.Play();
        s.Stop();
        Assert.False(s.IsPlaying);

        s.Loop = true;
        s.Play();
        host.Step(120);
        Assert.True(s.IsPlaying);
        s.Stop();
        Assert.False(s.IsPlaying);

        // Loop is still set from above, yet the one-shot ends after its 30 steps, so looping
        // applies only to the source's own clip. The 0.5 s length also shows that the 0.1 s main
        // clip is not what is timed.
        s.PlayOneShot(shot);
        Assert.Same(main, s.Clip);
        Assert.True(s.IsPlaying);
        host.Step(29);
        Assert.True(s.IsPlaying);                   // audible while the one-shot lasts
        host.Step();
        Assert.False(s.IsPlaying);
    }

    [Fact]
    public void A_missing_clip_plays_silence_with_one_log_line()
    {
        var host = new HeadlessHost();
        var log = new LogCapture(host.Scene.Log);
        using var mixer = new AudioMixer(host.Scene);
        var s = mixer.CreateSource();

        s.Play();
        s.Play();
        s.PlayOneShot(null);
        Assert.False(s.IsPlaying);
        Assert.Null(mixer.PlayEffect("nope"));
        Assert.Null(mixer.PlayEffect("nope"));
        Assert.Null(mixer.GetClip("nope"));
        Assert.Null(mixer.PlayEffect("other"));

        // Three calls on the source share one line, and so do the three requests for "nope", while
        // another name gets its own. A log line per call would flood the log when a sound is
        // missing in a busy scene.
        Assert.Equal(1, log.Count(LogLevel.Error, "without a clip"));
        Assert.Equal(1, log.Count(LogLevel.Error, "no clip named \"nope\""));
        Assert.Equal(1, log.Count(LogLevel.Error, "no clip named \"other\""));
        // The clip is looked up before a source is taken, so a failed effect does not grow the
        // pool.
        Assert.Equal(0, mixer.EffectPoolCount);
    }

    [Fact]
    public void Effects_started_together_grow_the_pool_and_a_finished_source_is_taken_again()
    {
        var host = new HeadlessHost();
        using var mixer = new AudioMixer(host.Scene);
        Assert.True(mixer.AddClip(Clip("coin", 0.2f)));
        Assert.False(mixer.AddClip(Clip("coin", 9f)));   // the first clip of a name stays
        Assert.Equal(0.2f, mixer.GetClip("coin")!.Length, 3);

        var first = new List<AudioSource>();
        // No step passes between these calls, so no source has finished and each effect needs a
        // new one.
        for (int i = 0; i < 6; i++) first.Add(mixer.PlayEffect("coin")!);
        Assert.Equal(6, mixer.EffectPoolCount);
        Assert.Equal(6, first.Distinct().Count());
        Assert.All(first, s => Assert.True(s.IsPlaying));

        host.Step(13);                              // 0.2 s have passed
        var again = mixer.PlayEffect("coin");
        var another = mixer.PlayEffect("coin");
        // The search takes the first idle source. The first call makes that one busy again, so the
        // second call gets the next.
        Assert.Same(first[0], again);
        Assert.Same(first[1], another);
        Assert.Equal(6, mixer.EffectPoolCount);
    }

    [Fact]
    public void Volumes_reach_every_following_source_at_once_and_every_source_taken_later()
    {
        var host = new HeadlessHost();
        var device = new RecordingAudioBackend();
        using var mixer = new AudioMixer(host.Scene, device);
        mixer.AddClip(Clip("hit", 1f));
        var effect = mixer.PlayEffect("hit")!;
        var music = mixer.CreateSource(music: true);
        music.Clip = Clip("bgm", 2f);
        music.Loop = true;
        music.Play();
        var reserved = mixer.CreateSource();
        // A source that opts out keeps the volume it was given, whatever the mixer sets.
        reserved.FollowsMixerVolume = false;
        reserved.Volume = 0.7f;

        mixer.SetAllVolume(0.25f, 0f);

        Assert.Equal(0f, effect.Volume);
        Assert.Equal(0.25f, music.Volume);
        Assert.Equal(0.7f, reserved.Volume);
        Assert.Equal(0.25f, device.MusicVolume);
        // The looping music sits on the music channel and the reserved source has not played, so
        // only effect voices are listed here.
        Assert.All(device.VoiceVolume.Values, v => Assert.Equal(0f, v));
        Assert.Equal(0f, mixer.PlayEffect("hit")!.Volume);
        Assert.Equal(0.25f, mixer.CreateSource(music: true).Volume);
        // Bad input is brought into the range 0 to 1: NaN becomes 0 and 2 becomes 1.
        mixer.SetAllVolume(float.NaN, 2f);
        Assert.Equal((0f, 1f), (mixer.MusicVolume, mixer.EffectVolume));
    }

    [Fact]
    public void Looping_music_takes_the_music_channel_and_a_second_one_plays_on_a_voice()
    {
        var host = new HeadlessHost();
        var device = new RecordingAudioBackend();
        using var mixer = new AudioMixer(host.Scene, device);
        var bgm = Clip("bgm", 2f);
        var first = mixer.CreateSource(music: true);
        var second = mixer.CreateSource(music: true);
        first.Clip = bgm;
        second.Clip = bgm;
        first.Loop = second.Loop = true;

        first.Play();
        second.Play();
        first.Stop();
        second.Stop();
        first.Play();

        // The clip is loaded once although two sources use it and one plays it twice. Stopping the
        // first source frees the music channel, so its second play gets the channel again and not
        // a voice.
        Assert.Equal(new[] { "load bgm", "music clip1", "voice clip1 loop", "stop music", "stop voice", "music clip1" }, device.Calls);
        Assert.True(first.IsPlaying);
        Assert.False(second.IsPlaying);
    }

    [Fact]
    public void A_failing_device_is_logged_once_and_the_account_of_what_plays_goes_on()
    {
        var host = new HeadlessHost();
        var log = new LogCapture(host.Scene.Log);
        var device = new RecordingAudioBackend { Throw = true };
        using var mixer = new AudioMixer(host.Scene, device);
        mixer.AddClip(Clip("boom", 0.5f));

        var s = mixer.PlayEffect("boom")!;
        s.Volume = 0.5f;
        host.Step(3);
        s.Stop();
        s.Play();

        // The device throws on its calls, yet the state of the source comes from the mixer's own
        // timing, so game code that waits for a sound does not hang or fail.
        Assert.True(s.IsPlaying);
        Assert.Equal(1, log.Count(LogLevel.Error, "the sound device failed"));
    }

    [Fact]
    public void Playing_sounds_every_step_allocates_nothing_once_warm()
    {
        var host = new HeadlessHost();
        using var mixer = new AudioMixer(host.Scene, new NullAudioBackend());
        mixer.AddClip(Clip("shot", 0.05f));
        var reserved = mixer.CreateSource();
        var clip = mixer.GetClip("shot");
        // The 0.05 s clip lasts three steps, so a few effects overlap at a time. The warm-up lets
        // the pool reach that size, and the later loop only takes finished sources again.
        for (int i = 0; i < 120; i++)
        {
            mixer.PlayEffect("shot");
            reserved.PlayOneShot(clip);
            host.Step();
        }

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 600; i++)
        {
            mixer.PlayEffect("shot");
            if (!reserved.IsPlaying) reserved.PlayOneShot(clip);
            // Alternates the value so that the volume really changes on each pass and the path to
            // the device is measured too.
            reserved.Volume = (i & 1) == 0 ? 0.5f : 1f;
            host.Step();
        }
        // The counter covers this thread only, so work on other threads does not disturb the
        // result.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Theory]
    [InlineData(new[] { "--mute" }, null, true)]
    [InlineData(new string[0], "0", true)]
    [InlineData(new string[0], "off", true)]
    [InlineData(new string[0], "1", false)]
    [InlineData(new string[0], null, false)]
    public void Silence_is_asked_for_by_option_or_environment(string[] args, string? env, bool muted)
    {
        // The environment is read through a function, so the test supplies a value without
        // touching the real process environment. It answers null for other names, which would
        // expose a lookup under the wrong one.
        Assert.Equal(muted, NullAudioBackend.IsRequested(args, k => k == "AIRSHIP_AUDIO" ? env : null));
    }
}
