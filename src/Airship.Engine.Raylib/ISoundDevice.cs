using Airship.Engine.Audio;

namespace Airship.Engine.Raylib;

/// <summary>
/// The few sound calls <see cref="RaylibAudioBackend"/> makes, by small positive ids (0 = nothing), so its voice
/// and music bookkeeping can be checked without a sound card. Main thread only.
/// </summary>
internal interface ISoundDevice
{
    /// <summary>A playable copy of the clip; 0 when it cannot be made.</summary>
    int LoadSound(AudioClip clip);

    /// <summary>Another sound over the same samples, playable at the same time with its own volume; 0 on failure.</summary>
    int LoadAlias(int sound);

    void Play(int sound);
    void Stop(int sound);
    bool IsPlaying(int sound);
    void SetVolume(int sound, float volume);

    /// <summary>The clip as a looping stream (no gap at the loop point); 0 on failure.</summary>
    int LoadMusic(AudioClip clip);

    /// <summary>Starts the stream from its beginning.</summary>
    void PlayMusic(int music);
    void StopMusic(int music);
    void SetMusicVolume(int music, float volume);

    /// <summary>Feeds the stream; it must run every step while the music plays.</summary>
    void UpdateMusic(int music);

    /// <summary>Frees every sound and stream, then the device.</summary>
    void Close();
}
