namespace Airship.Engine.Audio;

/// <summary>
/// Silence: for tests, for <c>--mute</c> or <c>AIRSHIP_AUDIO=0</c>, and for machines without a sound device.
/// Clips and voices get ids as on a real device, so the mixer's account is the same.
/// </summary>
public sealed class NullAudioBackend : IAudioBackend
{
    public const string MuteOption = "--mute";
    public const string EnvironmentVariable = "AIRSHIP_AUDIO";

    private int _nextClip;
    private int _nextVoice;

    public bool IsAvailable => false;

    /// <summary>Voices started so far (a test can see that the mixer asked for sound).</summary>
    public int VoicesStarted => _nextVoice;

    public int LoadClip(AudioClip clip) => ++_nextClip;
    public int StartVoice(int clipHandle, float volume, bool loop) => ++_nextVoice;
    public void StopVoice(int voice) { }
    public void SetVoiceVolume(int voice, float volume) { }
    public void StartMusic(int clipHandle, float volume) { }
    public void SetMusicVolume(float volume) { }
    public void StopMusic() { }
    public void Update() { }
    public void Dispose() { }

    /// <summary>True when the command line has <c>--mute</c> or AIRSHIP_AUDIO is "0", "off" or "false".</summary>
    public static bool IsRequested(IReadOnlyList<string> args, Func<string, string?> getEnvironment)
    {
        if (args != null)
        {
            for (int i = 0; i < args.Count; i++)
                if (args[i] == MuteOption) return true;
        }
        var v = getEnvironment(EnvironmentVariable)?.Trim();
        return v is not null && (v == "0" || v.Equals("off", StringComparison.OrdinalIgnoreCase) || v.Equals("false", StringComparison.OrdinalIgnoreCase));
    }
}
