/*
 * Takes the place of a sound device so tests can read back the calls made and the volumes in
 * force. Clip and voice handles come from one counter, so a clip and a voice never share a number.
 * Note runs before a method changes anything, so with Throw set a failed call leaves handles,
 * volumes and the journal as they were.
 */
using Airship.Engine.Audio;

namespace Airship.Engine.Tests.Audio;

/// <summary>A device that writes down what it is asked, optionally failing every call.</summary>
internal sealed class RecordingAudioBackend : IAudioBackend
{
    public readonly List<string> Calls = new();
    public readonly Dictionary<int, float> VoiceVolume = new();
    /// <summary>
    /// -1 means no music is playing; StopMusic puts it back.
    /// </summary>
    public float MusicVolume = -1;
    public bool Throw;
    private int _next;

    public bool IsAvailable => true;

    private void Note(string call)
    {
        if (Throw) throw new InvalidOperationException("device gone");
        Calls.Add(call);
    }

    public int LoadClip(AudioClip clip) { Note("load " + clip.Name); return ++_next; }
    public int StartVoice(int clipHandle, float volume, bool loop)
    {
        Note("voice clip" + clipHandle + (loop ? " loop" : ""));
        int id = ++_next;
        VoiceVolume[id] = volume;
        return id;
    }
    public void StopVoice(int voice) { Note("stop voice"); VoiceVolume.Remove(voice); }
    public void SetVoiceVolume(int voice, float volume) { Note("volume"); if (VoiceVolume.ContainsKey(voice)) VoiceVolume[voice] = volume; }
    public void StartMusic(int clipHandle, float volume) { Note("music clip" + clipHandle); MusicVolume = volume; }
    public void SetMusicVolume(float volume) { Note("music volume"); MusicVolume = volume; }
    public void StopMusic() { Note("stop music"); MusicVolume = -1; }
    /// <summary>
    /// Left out of Calls, so updates don't crowd the journal, yet it still fails when Throw is set.
    /// </summary>
    public void Update() { if (Throw) throw new InvalidOperationException("device gone"); }
    public void Dispose() { }
}
