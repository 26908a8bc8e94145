/*
 * Checks how AudioManager loads clips, shares out its sources and applies volumes, using silent
 * clips and a backend that counts the voices started. Fixture creates the manager in a test game,
 * gives it the clip provider and initializes it. The tests then play sounds, step the host so that
 * half-second clips run out, and compare voice counts, source counts and volumes. Effects draw on
 * a pool that can grow, while a reserved sound, played with PlaySpeciSound, has a source found by
 * its name.
 */
using Airship.Engine.Audio;
using Airship.Game.App;
using Airship.Game.Tests.Support;

namespace Airship.Game.Tests.App;

public class AudioManagerTests
{
    /// <summary>Half-second clips of silence under any path, each a new object, so a test can tell them apart.</summary>
    private sealed class Clips : IClipProvider
    {
        public List<string> Asked { get; } = new();

        /// <summary>
        /// Records the path, then names the clip after its last segment: "GameMuice/bgm_1" becomes
        /// "bgm_1", and a path with no slash is kept whole. The name "absent" stands for a clip
        /// that cannot be loaded.
        /// </summary>
        public AudioClip? LoadClip(string path)
        {
            Asked.Add(path);
            var name = path.Substring(path.LastIndexOf('/') + 1);
            return name == "absent" ? null : new AudioClip(name, new float[11025], 22050);
        }
    }

    private sealed class Fixture : IDisposable
    {
        /// <summary>
        /// Test and Provider are set by their initializers before this body runs. The provider must
        /// be assigned before Init, which loads the clips through it. With no names given, the
        /// game's full clip list is loaded.
        /// </summary>
        public Fixture(params string[] clips)
        {
            Audio = Test.Context.Get<AudioManager>();
            Audio.ClipProvider = Provider;
            Audio.Init(clips.Length == 0 ? ResPath.AUDIO_CLIPS : clips);
        }

        public TestGame Test { get; } = new();
        public Clips Provider { get; } = new();
        public AudioManager Audio { get; }
        /// <summary>
        /// This is a running count of voices started, not of those now sounding, so tests compare
        /// it with an earlier reading.
        /// </summary>
        public int Voices => ((NullAudioBackend)Audio.Mixer.Backend).VoicesStarted;

        public void Dispose() => Test.Dispose();
    }

    [Fact]
    public void The_battle_sounds_find_a_sound_manager_made_after_they_first_went_without_one()
    {
        using var test = new TestGame();
        var sounds = test.Context.Get<Airship.Game.Battle.BattleSound>();
        Assert.False(sounds.IsPlaying("hit"));
        // No AudioManager exists yet, so this play must pass quietly, and its failure to find one
        // must not be remembered.
        sounds.PlaySpeciSound("hit", true);
        var audio = test.Context.Get<AudioManager>();
        audio.ClipProvider = new Clips();
        audio.Init(new[] { "hit" });
        int before = ((NullAudioBackend)audio.Mixer.Backend).VoicesStarted;
        sounds.PlaySpeciSound("hit", true);
        Assert.Equal(before + 1, ((NullAudioBackend)audio.Mixer.Backend).VoicesStarted);
    }

    [Fact]
    public void Init_makes_five_effect_sources_one_looping_music_source_and_loads_from_the_clip_folder()
    {
        using var f = new Fixture();
        Assert.Equal(5, f.Audio.EffectSourceCount);
        Assert.Equal(1, f.Audio.BgmSourceCount);
        Assert.True(f.Audio.GetBgmSourceAt(0).Loop);
        Assert.Equal(17, f.Audio.ClipCount);
        Assert.Equal("GameMuice/bgm_1", f.Provider.Asked[0]);
        Assert.NotNull(f.Test.Host.Scene.Find("AudioManager"));
    }

    [Fact]
    public void A_name_listed_twice_keeps_the_clip_loaded_first()
    {
        using var f = new Fixture("coin");
        // The provider returns a new object on each load, so Assert.Same below would expose a
        // second load replacing the first.
        var first = f.Audio.GetAudioClip("coin");
        f.Audio.InitClip(new[] { "coin", "hit" });
        Assert.Same(first, f.Audio.GetAudioClip("coin"));
        Assert.Equal(2, f.Audio.ClipCount);
    }

    [Fact]
    public void A_missing_clip_plays_silence_and_is_logged_once()
    {
        using var f = new Fixture("coin", "absent");
        var silent = f.Audio.GetAudioClip("absent");
        Assert.Equal("", silent.Name);
        Assert.Equal(1, silent.SampleCount);
        f.Audio.PlaySound("absent");
        f.Audio.PlaySpeciSound("absent");
        // The name is looked up by GetAudioClip and then by two plays, yet only one line may
        // appear. The message joins the name on without a space.
        Assert.Single(f.Test.Lines, l => l.Message == "GetAudioClip name is nullabsent");
    }

    [Fact]
    public void Six_sounds_in_one_frame_leave_six_effect_sources()
    {
        using var f = new Fixture();
        // Five sources exist after Init, so the sixth sound in the same frame needs a new one.
        for (int i = 0; i < 6; i++) f.Audio.PlaySound("coin");
        Assert.Equal(6, f.Audio.EffectSourceCount);
        // After 0.6 s the half-second clips have ended, so the next sound reuses a source and the
        // count stays at six.
        f.Test.Host.StepSeconds(0.6f);
        f.Audio.PlaySound("coin");
        Assert.Equal(6, f.Audio.EffectSourceCount);
    }

    [Fact]
    public void A_reserved_sound_is_skipped_while_still_audible()
    {
        using var f = new Fixture();
        int before = f.Voices;
        f.Audio.PlaySpeciSound("boss");
        f.Audio.PlaySpeciSound("boss");
        f.Test.Host.StepSeconds(0.25f);
        // At 0.25 s the first play is still sounding, so this one is skipped. Another 0.3 s brings
        // the total to 0.55 s, past the clip's end, and the next play starts a second voice.
        f.Audio.PlaySpeciSound("boss");
        Assert.Equal(before + 1, f.Voices);
        f.Test.Host.StepSeconds(0.3f);
        f.Audio.PlaySpeciSound("boss");
        Assert.Equal(before + 2, f.Voices);
        // Reserved sounds have sources of their own, so the effect pool has not grown.
        Assert.Equal(5, f.Audio.EffectSourceCount);
    }

    [Fact]
    public void A_looping_reserved_sound_plays_until_stopped()
    {
        using var f = new Fixture();
        f.Audio.PlaySpeciSound("hit", true);
        // Two seconds is four times the clip's length, so only looping can keep it playing.
        f.Test.Host.StepSeconds(2f);
        var source = f.Audio.GetSpeciSource("hit")!;
        Assert.True(source.IsPlaying);
        f.Audio.StopSpeciSound("hit");
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void SetAllVolume_leaves_reserved_sources_until_their_next_play()
    {
        using var f = new Fixture();
        f.Audio.PlaySpeciSound("bd1");
        f.Audio.PlayBgm("bgm_1");
        // The first volume is for music and the second for effects. The reserved source stays at 1
        // because it takes the effect volume only when it is next played.
        f.Audio.SetAllVolume(0.5f, 0.2f);
        Assert.Equal(1f, f.Audio.GetSpeciSource("bd1")!.Volume);
        Assert.Equal(0.5f, f.Audio.GetBgmSourceAt(0).Volume);
        Assert.Equal(0.2f, f.Audio.GetEffectSource(4).Volume);
        // The clip has to end first, because a play made while it is audible is skipped and so
        // could not show the new volume.
        f.Test.Host.StepSeconds(0.6f);
        f.Audio.PlaySpeciSound("bd1");
        Assert.Equal(0.2f, f.Audio.GetSpeciSource("bd1")!.Volume);
    }

    [Fact]
    public void After_muting_every_source_taken_later_plays_at_volume_0()
    {
        using var f = new Fixture();
        f.Audio.SetAllVolume(0f, 0f);
        // Seven sounds outrun the five sources made by Init, so the loop below also covers sources
        // added after the muting.
        for (int i = 0; i < 7; i++) f.Audio.PlaySound("coin");
        f.Audio.PlaySpeciSound("fu1");
        for (int i = 0; i < f.Audio.EffectSourceCount; i++) Assert.Equal(0f, f.Audio.GetEffectSource(i).Volume);
        Assert.Equal(0f, f.Audio.GetSpeciSource("fu1")!.Volume);

        f.Audio.StopAllAudio();
        f.Audio.SetAllVolume(1f, 1f);
        f.Audio.StopAllAudio();
        f.Test.Host.StepSeconds(0.6f);
        f.Audio.PlaySound("coin");
        Assert.Equal(1f, f.Audio.GetEffectSource(0).Volume);
    }

    [Fact]
    public void PlayBgm_with_the_same_name_keeps_the_clip()
    {
        using var f = new Fixture();
        f.Audio.PlayBgm("bgm_1");
        var music = f.Audio.GetBgmSourceAt(0);
        var clip = music.Clip;
        Assert.True(music.IsPlaying);
        music.Stop();
        // Playing the name again after a stop must find the clip already on the source and leave
        // it there.
        f.Audio.PlayBgm("bgm_1");
        Assert.Same(clip, music.Clip);
        Assert.Same(music, f.Audio.GetBgmSource("bgm_1"));
        Assert.NotSame(music, f.Audio.GetBgmSource("win"));
    }

    [Fact]
    public void PlaySound_with_reuse_keeps_a_matching_clip_on_the_source()
    {
        using var f = new Fixture();
        f.Audio.PlaySound("coin");
        f.Test.Host.StepSeconds(0.6f);
        f.Audio.PlaySound("coin", true);
        Assert.Equal("coin", f.Audio.GetEffectSource(0).Clip!.Name);
        Assert.True(f.Audio.IsPlaying("coin"));
        f.Audio.StopSound("coin");
        Assert.False(f.Audio.IsPlaying("coin"));
        Assert.False(f.Audio.IsPlaying("win"));
    }

    [Fact]
    public void A_coin_shower_plays_on_game_time_and_waits_while_the_clock_stands()
    {
        using var f = new Fixture();
        var clock = f.Test.Host.Scene.Clock;
        int before = f.Voices;
        // Asks for four coins after a delay of 0.8 s, 0.2 s apart. At 60 frames a second that is
        // frame 48 and then every 12th frame.
        f.Audio.PlaySound("coin", 0.8f, 4, 0.2f);
        var playedAt = new List<long>();
        for (int frame = 1; frame <= 100; frame++)
        {
            int voices = f.Voices;
            f.Test.Host.Step();
            // A rise in the voice count during a step marks the frame as one that played.
            if (f.Voices > voices) playedAt.Add(frame);
        }
        Assert.Equal(before + 4, f.Voices);
        Assert.Equal(new long[] { 48, 60, 72, 84 }, playedAt);

        f.Audio.PlaySound("coin", 0.5f, 2, 0.2f);
        // The clock is stopped before the 0.5 s delay has run, so three seconds of frames start
        // nothing. Once it runs again, one second covers both plays, due at 0.5 s and 0.7 s of
        // game time.
        clock.TimeScale = 0f;
        int held = f.Voices;
        f.Test.Host.StepSeconds(3f);
        Assert.Equal(held, f.Voices);
        clock.TimeScale = 1f;
        f.Test.Host.StepSeconds(1f);
        Assert.Equal(held + 2, f.Voices);
    }
}
