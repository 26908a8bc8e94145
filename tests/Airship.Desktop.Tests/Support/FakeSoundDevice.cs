/*
 * Stands in for the audio hardware by recording calls in two lists instead of making sound. Each
 * load appends a record and returns its one-based position as the handle, with 0 meaning that
 * nothing was loaded. Later calls find the record through that handle, and a test reads the
 * records or switches on a failure. Time does not pass here, so a clip stays playing until Stop,
 * End or EndAll clears it.
 */
using Airship.Engine.Audio;
using Airship.Engine.Raylib;

namespace Airship.Desktop.Tests.Support;

/// <summary>A sound device on paper: what was made, what plays, at what volume; a sound plays until the test ends it.</summary>
internal sealed class FakeSoundDevice : ISoundDevice
{
    public sealed class FakeSound
    {
        public int Id;
        /// <summary>
        /// Stays 0 for a sound loaded from a clip; an alias holds the handle it was made from.
        /// </summary>
        public int AliasOf;
        public bool Playing;
        public int Plays;
        public float Volume = 1f;
    }

    public sealed class FakeMusic
    {
        public string Clip = "";
        public bool Playing;
        public int Starts;
        public int Updates;
        public float Volume = 1f;
    }

    public List<FakeSound> Sounds { get; } = new();
    public List<FakeMusic> Music { get; } = new();
    public bool FailAliases { get; set; }
    public bool FailMusic { get; set; }
    public int Closes { get; private set; }

    /// <summary>
    /// Handle 1 is index 0, so passing the failure handle 0 throws instead of hitting some other
    /// sound.
    /// </summary>
    public FakeSound this[int id] => Sounds[id - 1];

    /// <summary>The sound's clip has run out.</summary>
    public void End(int sound) => this[sound].Playing = false;

    public void EndAll()
    {
        for (int i = 0; i < Sounds.Count; i++) Sounds[i].Playing = false;
    }

    public int Playing
    {
        get
        {
            int n = 0;
            foreach (var s in Sounds) if (s.Playing) n++;
            return n;
        }
    }

    public int LoadSound(AudioClip clip)
    {
        if (clip.SampleCount == 0) return 0;
        Sounds.Add(new FakeSound { Id = Sounds.Count + 1 });
        return Sounds.Count;
    }

    public int LoadAlias(int sound)
    {
        if (FailAliases) return 0;
        // Aliases share the sounds' numbering: after one loaded sound, its first alias is handle 2
        // with AliasOf 1.
        Sounds.Add(new FakeSound { Id = Sounds.Count + 1, AliasOf = sound });
        return Sounds.Count;
    }

    public void Play(int sound)
    {
        this[sound].Playing = true;
        this[sound].Plays++;
    }

    public void Stop(int sound) => this[sound].Playing = false;
    public bool IsPlaying(int sound) => this[sound].Playing;
    public void SetVolume(int sound, float volume) => this[sound].Volume = volume;

    public int LoadMusic(AudioClip clip)
    {
        if (FailMusic) return 0;
        // Music is numbered apart from sounds, so both can have a handle 1.
        Music.Add(new FakeMusic { Clip = clip.Name });
        return Music.Count;
    }

    public void PlayMusic(int music)
    {
        Music[music - 1].Playing = true;
        Music[music - 1].Starts++;
    }

    public void StopMusic(int music) => Music[music - 1].Playing = false;
    public void SetMusicVolume(int music, float volume) => Music[music - 1].Volume = volume;
    public void UpdateMusic(int music) => Music[music - 1].Updates++;
    public void Close() => Closes++;
}
