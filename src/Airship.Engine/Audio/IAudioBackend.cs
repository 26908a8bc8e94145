namespace Airship.Engine.Audio;

/// <summary>
/// What a sound device offers the <see cref="AudioMixer"/>. Main thread only. Handles and voice ids are positive and
/// never reused, so a call on a finished or unknown voice is harmless (and does nothing). The mixer keeps its own
/// account of what is playing; the backend never has to report it.
/// </summary>
public interface IAudioBackend : IDisposable
{
    /// <summary>False without a working device: every call still succeeds and nothing is heard.</summary>
    bool IsAvailable { get; }

    /// <summary>Prepares a clip for playing; a handle above 0, or 0 when it cannot be loaded.</summary>
    int LoadClip(AudioClip clip);

    /// <summary>Starts the clip on a new voice; a voice id above 0, or 0 when nothing plays. A looping voice plays until stopped.</summary>
    int StartVoice(int clipHandle, float volume, bool loop);

    void StopVoice(int voice);

    void SetVoiceVolume(int voice, float volume);

    /// <summary>Starts the clip as the looping music, replacing any music playing.</summary>
    void StartMusic(int clipHandle, float volume);

    void SetMusicVolume(float volume);

    void StopMusic();

    /// <summary>Runs once per step (streams are fed, looping voices restarted).</summary>
    void Update();
}
