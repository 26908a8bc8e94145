using Airship.Desktop.Tests.Support;
using Airship.Engine.Audio;
using Airship.Engine.Core;
using Airship.Engine.Hosting;
using Airship.Engine.Raylib;

namespace Airship.Desktop.Tests;

[Collection(AllocationCollection.Name)]
public class RaylibAudioBackendTests
{
    private readonly FakeSoundDevice _device = new();
    private readonly List<(LogLevel Level, string Message)> _lines = new();
    private readonly RaylibAudioBackend _backend;

    public RaylibAudioBackendTests()
    {
        var log = new Log();
        log.AddHandler((m, _, level) => _lines.Add((level, m)));
        _backend = new RaylibAudioBackend(_device, log);
    }

    private static AudioClip Clip(string name, int samples = 2205) => new(name, new float[samples], 22050);

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(RaylibAudioBackend.MaxVoicesPerClip)]
    public void Voices_of_one_clip_heard_together_each_get_their_own_sound_over_the_same_samples(int voices)
    {
        int clip = _backend.LoadClip(Clip("coin"));
        var ids = new HashSet<int>();
        for (int i = 0; i < voices; i++) ids.Add(_backend.StartVoice(clip, 1f, false));

        Assert.Equal(voices, ids.Count);
        Assert.DoesNotContain(0, ids);
        Assert.Equal(voices, _device.Playing);
        Assert.Equal(voices, _device.Sounds.Count);
        Assert.Equal(0, _device[1].AliasOf);
        for (int s = 2; s <= voices; s++) Assert.Equal(1, _device[s].AliasOf);
    }

    [Fact]
    public void A_sound_that_has_ended_plays_the_next_voice_and_voice_ids_are_never_reused()
    {
        int clip = _backend.LoadClip(Clip("hit"));
        int a = _backend.StartVoice(clip, 1f, false), b = _backend.StartVoice(clip, 1f, false);
        _device.End(1);
        _device.End(2);

        int c = _backend.StartVoice(clip, 0.3f, false), d = _backend.StartVoice(clip, 0.4f, false);

        Assert.Equal(2, _device.Sounds.Count);
        Assert.Equal(4, new HashSet<int> { a, b, c, d }.Count);
        // the old ids now name nothing: they must not reach the voices that took their sounds
        _backend.StopVoice(a);
        _backend.SetVoiceVolume(b, 0.9f);
        Assert.Equal(2, _device.Playing);
        Assert.Equal(0.3f, _device[1].Volume);
        Assert.Equal(0.4f, _device[2].Volume);

        _backend.StopVoice(c);
        Assert.False(_device[1].Playing);
        Assert.True(_device[2].Playing);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Past_the_cap_or_without_aliases_the_oldest_one_shot_is_cut_for_the_new_voice(bool aliasesFail)
    {
        _device.FailAliases = aliasesFail;
        int clip = _backend.LoadClip(Clip("bd1"));
        int cap = aliasesFail ? 1 : RaylibAudioBackend.MaxVoicesPerClip;
        var first = _backend.StartVoice(clip, 1f, false);
        for (int i = 1; i < cap; i++) _backend.StartVoice(clip, 1f, false);

        int newest = _backend.StartVoice(clip, 0.5f, false);

        Assert.NotEqual(0, newest);
        Assert.Equal(cap, _device.Sounds.Count);
        Assert.Equal(2, _device[1].Plays);
        Assert.Equal(0.5f, _device[1].Volume);
        _backend.StopVoice(first);
        Assert.True(_device[1].Playing);
        if (aliasesFail) Assert.Single(_lines, l => l.Message.Contains("no more voices", StringComparison.Ordinal));
    }

    [Fact]
    public void A_looping_voice_starts_again_when_it_ends_keeps_its_sound_and_stops_for_good_when_stopped()
    {
        int clip = _backend.LoadClip(Clip("boss"));
        int loop = _backend.StartVoice(clip, 1f, loop: true);
        _device.End(1);

        _backend.Update();
        Assert.True(_device[1].Playing);
        Assert.Equal(2, _device[1].Plays);

        // a looping voice is never taken, even between its end and the next update
        _device.End(1);
        _backend.StartVoice(clip, 1f, false);
        Assert.Equal(2, _device.Sounds.Count);
        _backend.Update();
        Assert.True(_device[1].Playing);

        _backend.StopVoice(loop);
        _backend.Update();
        Assert.False(_device[1].Playing);
        Assert.Equal(3, _device[1].Plays);
    }

    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(2f, 1f)]
    [InlineData(-1f, 0f)]
    [InlineData(float.NaN, 0f)]
    public void Volumes_are_kept_between_silence_and_full(float asked, float heard)
    {
        int clip = _backend.LoadClip(Clip("bgm_1"));
        int voice = _backend.StartVoice(clip, asked, false);
        Assert.Equal(heard, _device[1].Volume);
        _backend.SetVoiceVolume(voice, 1f);
        _backend.SetVoiceVolume(voice, asked);
        Assert.Equal(heard, _device[1].Volume);

        _backend.StartMusic(clip, asked);
        Assert.Equal(heard, _device.Music[0].Volume);
        _backend.SetMusicVolume(1f);
        _backend.SetMusicVolume(asked);
        Assert.Equal(heard, _device.Music[0].Volume);
    }

    [Fact]
    public void Music_is_one_looping_stream_per_clip_one_at_a_time_fed_only_while_it_plays()
    {
        int a = _backend.LoadClip(Clip("bgm_1")), b = _backend.LoadClip(Clip("win"));

        _backend.StartMusic(a, 1f);
        _backend.Update();
        _backend.Update();
        _backend.StartMusic(b, 1f);
        _backend.Update();
        _backend.StartMusic(a, 1f);

        Assert.Equal(new[] { "bgm_1", "win" }, _device.Music.Select(m => m.Clip));
        Assert.True(_device.Music[0].Playing);
        Assert.False(_device.Music[1].Playing);
        Assert.Equal(2, _device.Music[0].Starts);
        Assert.Equal((2, 1), (_device.Music[0].Updates, _device.Music[1].Updates));

        _backend.StopMusic();
        _backend.Update();
        Assert.False(_device.Music[0].Playing);
        Assert.Equal(2, _device.Music[0].Updates);
    }

    [Fact]
    public void A_clip_that_cannot_be_a_stream_is_said_once_and_the_music_stays_silent()
    {
        _device.FailMusic = true;
        int clip = _backend.LoadClip(Clip("bgm_1"));
        _backend.StartMusic(clip, 1f);
        _backend.StartMusic(clip, 1f);
        _backend.SetMusicVolume(0.5f);
        _backend.Update();
        Assert.Single(_lines, l => l.Level == LogLevel.Error && l.Message.Contains("bgm_1", StringComparison.Ordinal));
    }

    [Fact]
    public void Unknown_handles_and_voices_and_empty_clips_play_nothing()
    {
        Assert.Equal(0, _backend.LoadClip(Clip("empty", 0)));
        Assert.Equal(0, _backend.StartVoice(0, 1f, false));
        Assert.Equal(0, _backend.StartVoice(7, 1f, true));
        _backend.StopVoice(-1);
        _backend.SetVoiceVolume(12345, 1f);
        _backend.StartMusic(3, 1f);
        _backend.SetMusicVolume(1f);
        _backend.StopMusic();
        _backend.Update();
        Assert.Empty(_device.Sounds);
        Assert.Empty(_device.Music);
    }

    [Fact]
    public void Another_thread_is_refused_and_after_dispose_the_device_is_closed_once_and_nothing_plays()
    {
        int clip = _backend.LoadClip(Clip("coin"));
        Exception? failure = null;
        var thread = new Thread(() =>
        {
            try { _backend.StartVoice(clip, 1f, false); }
            catch (Exception e) { failure = e; }
        });
        thread.Start();
        thread.Join();
        Assert.IsType<InvalidOperationException>(failure);
        Assert.Equal(0, _device.Playing);

        _backend.Dispose();
        _backend.Dispose();
        Assert.Equal(1, _device.Closes);
        Assert.False(_backend.IsAvailable);
        Assert.Equal(0, _backend.StartVoice(clip, 1f, false));
        Assert.Equal(0, _backend.LoadClip(Clip("hit")));
        _backend.Update();
        Assert.Equal(0, _device.Playing);
    }

    [Fact]
    public void Through_the_mixer_six_sounds_in_one_frame_are_six_voices_and_warm_play_allocates_nothing()
    {
        var host = new HeadlessHost();
        using var mixer = new AudioMixer(host.Scene, _backend);
        mixer.AddClip(Clip("bd2", 1102));
        var music = mixer.CreateSource(music: true);
        music.Clip = Clip("bgm_1");
        music.Loop = true;
        music.Play();

        for (int i = 0; i < 6; i++) mixer.PlayEffect("bd2");
        Assert.Equal(6, _device.Playing);
        Assert.True(_device.Music[0].Playing);

        void Frames(int n)
        {
            for (int frame = 0; frame < n; frame++)
            {
                // short pops: each has ended on the device by the next frame
                _device.EndAll();
                mixer.PlayEffect("bd2");
                host.Step();
            }
        }
        Frames(100);
        long before = GC.GetAllocatedBytesForCurrentThread();
        Frames(100);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // the pop's sound and its five aliases, and the music clip's own sound
        Assert.Equal(7, _device.Sounds.Count);
        Assert.Equal(200, _device.Music[0].Updates);
    }
}
