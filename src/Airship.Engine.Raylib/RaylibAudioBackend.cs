using Airship.Engine.Audio;
using Airship.Engine.Core;
using Raylib_cs;

namespace Airship.Engine.Raylib;

/// <summary>
/// Sound through Raylib's audio device. Each clip is one sound made from its PCM; a voice plays on the first of
/// that clip's sounds that is free, and a clip gets another sound over the same samples (an alias) whenever all of
/// its sounds are busy, up to <see cref="MaxVoicesPerClip"/>, past which the oldest one-shot voice of the clip is
/// cut. A looping voice is started again in <see cref="Update"/> when it ends. Music is a looping stream with no
/// gap at the loop point; one plays at a time. Once the sounds a game needs exist, nothing here allocates.
/// Every call must come from the thread that made the backend (Raylib's audio is not thread-safe); a call from
/// another thread throws, which the mixer logs.
/// </summary>
public sealed class RaylibAudioBackend : IAudioBackend
{
    public const int MaxVoicesPerClip = 16;

    private readonly ISoundDevice _device;
    private readonly Log _log;
    private readonly int _thread;
    private readonly List<ClipEntry> _clips = new();
    private readonly Dictionary<int, Slot> _live = new();
    private readonly List<Slot> _looping = new();
    private int _nextVoice;
    private int _music;
    private bool _disposed;

    internal RaylibAudioBackend(ISoundDevice device, Log log)
    {
        _device = device ?? throw new ArgumentNullException(nameof(device));
        _log = log ?? throw new ArgumentNullException(nameof(log));
        _thread = Environment.CurrentManagedThreadId;
    }

    /// <summary>
    /// The game's sound: silence (<see cref="NullAudioBackend"/>) when <paramref name="mute"/> is set or when no
    /// sound device is ready after InitAudioDevice (no sound card, as on CI machines and servers), each said in one
    /// log line; otherwise Raylib's device, owned by the calling thread from now on.
    /// </summary>
    /// <param name="nativeLogLevel">Raylib's log level to go back to after the device is tried (its own complaints are kept quiet).</param>
    public static IAudioBackend Open(Log log, bool mute, TraceLogLevel nativeLogLevel = TraceLogLevel.Warning)
    {
        ArgumentNullException.ThrowIfNull(log);
        if (mute)
        {
            log.Info("audio: muted (" + NullAudioBackend.MuteOption + " or " + NullAudioBackend.EnvironmentVariable + "=0); no sound device is opened");
            return new NullAudioBackend();
        }
        bool ready;
        Raylib_cs.Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        bool quieted = AlsaErrorOutput.SetQuiet(true);
        try
        {
            Raylib_cs.Raylib.InitAudioDevice();
            ready = Raylib_cs.Raylib.IsAudioDeviceReady();
            if (!ready) Raylib_cs.Raylib.CloseAudioDevice();
        }
        finally
        {
            if (quieted) AlsaErrorOutput.SetQuiet(false);
            Raylib_cs.Raylib.SetTraceLogLevel(nativeLogLevel);
        }
        if (!ready)
        {
            log.Warn("audio: no sound device is ready; the game runs silent");
            return new NullAudioBackend();
        }
        log.Info("audio: the sound device is ready");
        return new RaylibAudioBackend(new RaylibSoundDevice(), log);
    }

    public bool IsAvailable => !_disposed;

    /// <summary>Sounds made so far across all clips (a clip's own sound and its aliases).</summary>
    public int SoundCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < _clips.Count; i++) n += _clips[i].Slots.Count;
            return n;
        }
    }

    public int LoadClip(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        CheckThread();
        if (_disposed) return 0;
        int sound = _device.LoadSound(clip);
        if (sound <= 0) return 0;
        var entry = new ClipEntry(clip);
        entry.Slots.Add(new Slot(sound));
        _clips.Add(entry);
        return _clips.Count;
    }

    public int StartVoice(int clipHandle, float volume, bool loop)
    {
        CheckThread();
        if (_disposed || !TryGetClip(clipHandle, out var entry)) return 0;
        var slot = FreeSlot(entry);
        if (slot is null) return 0;
        Retire(slot);
        int voice = ++_nextVoice;
        slot.Voice = voice;
        slot.Loop = loop;
        _live[voice] = slot;
        if (loop) _looping.Add(slot);
        _device.SetVolume(slot.Sound, Volume(volume));
        _device.Play(slot.Sound);
        return voice;
    }

    public void StopVoice(int voice)
    {
        CheckThread();
        if (_disposed || !_live.TryGetValue(voice, out var slot)) return;
        _device.Stop(slot.Sound);
        Retire(slot);
    }

    public void SetVoiceVolume(int voice, float volume)
    {
        CheckThread();
        if (_disposed || !_live.TryGetValue(voice, out var slot)) return;
        _device.SetVolume(slot.Sound, Volume(volume));
    }

    public void StartMusic(int clipHandle, float volume)
    {
        CheckThread();
        if (_disposed || !TryGetClip(clipHandle, out var entry)) return;
        if (entry.Music == 0 && !entry.MusicFailed)
        {
            entry.Music = _device.LoadMusic(entry.Clip);
            if (entry.Music == 0)
            {
                entry.MusicFailed = true;
                _log.Error("audio: \"" + entry.Clip.Name + "\" could not be made into a music stream; the music is silent");
            }
        }
        if (_music != 0 && _music != entry.Music) _device.StopMusic(_music);
        _music = entry.Music;
        if (_music == 0) return;
        _device.SetMusicVolume(_music, Volume(volume));
        _device.PlayMusic(_music);
    }

    public void SetMusicVolume(float volume)
    {
        CheckThread();
        if (_disposed || _music == 0) return;
        _device.SetMusicVolume(_music, Volume(volume));
    }

    public void StopMusic()
    {
        CheckThread();
        if (_disposed || _music == 0) return;
        _device.StopMusic(_music);
        _music = 0;
    }

    public void Update()
    {
        CheckThread();
        if (_disposed) return;
        if (_music != 0) _device.UpdateMusic(_music);
        for (int i = 0; i < _looping.Count; i++)
        {
            var slot = _looping[i];
            if (!_device.IsPlaying(slot.Sound)) _device.Play(slot.Sound);
        }
    }

    /// <summary>Frees every sound and closes the device. Call it on the thread that made the backend.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        CheckThread();
        _disposed = true;
        _live.Clear();
        _looping.Clear();
        _clips.Clear();
        _music = 0;
        _device.Close();
    }

    // the clip's first sound that nothing is heard on; a new alias when all are busy; past the cap, the oldest one-shot
    private Slot? FreeSlot(ClipEntry entry)
    {
        var slots = entry.Slots;
        for (int i = 0; i < slots.Count; i++)
        {
            var s = slots[i];
            if (s.Voice == 0 || (!s.Loop && !_device.IsPlaying(s.Sound))) return s;
        }
        if (slots.Count < MaxVoicesPerClip)
        {
            int alias = _device.LoadAlias(slots[0].Sound);
            if (alias > 0)
            {
                var added = new Slot(alias);
                slots.Add(added);
                return added;
            }
            _log.Once("audio:alias:" + entry.Clip.Name, "audio: no more voices could be made for \"" + entry.Clip.Name + "\"");
        }
        Slot? oldest = null;
        for (int i = 0; i < slots.Count; i++)
        {
            var s = slots[i];
            if (!s.Loop && (oldest is null || s.Voice < oldest.Voice)) oldest = s;
        }
        if (oldest != null) _device.Stop(oldest.Sound);
        return oldest;
    }

    private void Retire(Slot slot)
    {
        if (slot.Voice == 0) return;
        _live.Remove(slot.Voice);
        if (slot.Loop) _looping.Remove(slot);
        slot.Voice = 0;
        slot.Loop = false;
    }

    private bool TryGetClip(int handle, out ClipEntry entry)
    {
        if (handle > 0 && handle <= _clips.Count)
        {
            entry = _clips[handle - 1];
            return true;
        }
        entry = null!;
        return false;
    }

    private static float Volume(float v) => float.IsNaN(v) ? 0f : Math.Clamp(v, 0f, 1f);

    private void CheckThread()
    {
        if (Environment.CurrentManagedThreadId != _thread)
            throw new InvalidOperationException("the sound device is used from a thread that did not open it");
    }

    private sealed class ClipEntry
    {
        public ClipEntry(AudioClip clip) => Clip = clip;
        public AudioClip Clip { get; }
        public List<Slot> Slots { get; } = new(4);
        public int Music;
        public bool MusicFailed;
    }

    private sealed class Slot
    {
        public Slot(int sound) => Sound = sound;
        public int Sound { get; }
        public int Voice;
        public bool Loop;
    }
}
