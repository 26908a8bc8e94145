using Airship.Engine.Core;

namespace Airship.Engine.Audio;

/// <summary>
/// The game's sound bookkeeping above an <see cref="IAudioBackend"/>: clips by name, sources made at any time, a
/// pool of effect sources that grows on demand, and the music and effect volumes. What is playing is the mixer's
/// own account in real time (see <see cref="AudioSource.IsPlaying"/>), the same with a device, without one, and in
/// tests. A missing clip plays silence and is logged once. Main thread only.
/// </summary>
public sealed class AudioMixer : IDisposable
{
    internal const double Epsilon = 1e-6;

    private readonly Scene _scene;
    private readonly Dictionary<string, AudioClip> _clips = new(StringComparer.Ordinal);
    private readonly Dictionary<AudioClip, int> _handles = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<string> _reportedMissing = new(StringComparer.Ordinal);
    private readonly List<AudioSource> _sources = new();
    private readonly List<AudioSource> _effectPool = new();
    private readonly Action<float> _onTick;
    private AudioSource? _musicOwner;
    private bool _backendFailed;
    private bool _disposed;

    /// <param name="backend">The device; silence (<see cref="NullAudioBackend"/>) by default. The mixer does not dispose it.</param>
    public AudioMixer(Scene scene, IAudioBackend? backend = null)
    {
        _scene = scene ?? throw new ArgumentNullException(nameof(scene));
        Backend = backend ?? new NullAudioBackend();
        _onTick = OnTick;
        // every step, frozen or not: the device keeps playing under an overlay
        scene.OverlayTick += _onTick;
    }

    public IAudioBackend Backend { get; }
    private Log Log => _scene.Log;

    /// <summary>The clock sounds run on: real seconds of steps, frozen or not, unscaled.</summary>
    public double Now => _scene.Clock.RealTime;

    public float MusicVolume { get; private set; } = 1f;
    public float EffectVolume { get; private set; } = 1f;

    public int SourceCount => _sources.Count;

    /// <summary>Sources in the effect pool of <see cref="PlayEffect"/>; it grows when all are playing and never shrinks.</summary>
    public int EffectPoolCount => _effectPool.Count;

    // ---------------- clips ----------------

    /// <summary>Adds a clip under its name; a name already held keeps its first clip (false).</summary>
    public bool AddClip(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (!_clips.TryAdd(clip.Name, clip)) return false;
        HandleOf(clip);
        return true;
    }

    public bool HasClip(string name) => name != null && _clips.ContainsKey(name);

    /// <summary>The clip of that name; null (and one log line per name) when there is none.</summary>
    public AudioClip? GetClip(string name)
    {
        if (name != null && _clips.TryGetValue(name, out var clip)) return clip;
        name ??= "";
        if (_reportedMissing.Add(name)) Log.Error("audio: no clip named \"" + name + "\"; it plays as silence");
        return null;
    }

    // ---------------- sources ----------------

    /// <summary>A new source at the current music or effect volume.</summary>
    public AudioSource CreateSource(bool music = false)
    {
        var s = new AudioSource(this, music) { Volume = music ? MusicVolume : EffectVolume };
        _sources.Add(s);
        return s;
    }

    /// <summary>
    /// Plays the named clip once on the first pooled effect source that is not playing, adding a source when all
    /// are; the source is returned (a missing clip plays nothing and returns null).
    /// </summary>
    public AudioSource? PlayEffect(string clipName)
    {
        var clip = GetClip(clipName);
        if (clip is null) return null;
        var source = TakeEffectSource();
        source.Loop = false;
        source.Clip = clip;
        source.Play();
        return source;
    }

    /// <summary>The first pooled effect source that is not playing (a new one when all are), at the effect volume.</summary>
    public AudioSource TakeEffectSource()
    {
        AudioSource? free = null;
        for (int i = 0; i < _effectPool.Count; i++)
        {
            if (_effectPool[i].IsPlaying) continue;
            free = _effectPool[i];
            break;
        }
        if (free is null)
        {
            free = CreateSource(false);
            _effectPool.Add(free);
        }
        free.Volume = EffectVolume;
        return free;
    }

    /// <summary>Stores both volumes and sets them at once on every source that follows the mixer's volume.</summary>
    public void SetAllVolume(float music, float effects)
    {
        MusicVolume = float.IsNaN(music) ? 0f : Math.Clamp(music, 0f, 1f);
        EffectVolume = float.IsNaN(effects) ? 0f : Math.Clamp(effects, 0f, 1f);
        for (int i = 0; i < _sources.Count; i++)
        {
            var s = _sources[i];
            if (s.FollowsMixerVolume) s.Volume = s.IsMusic ? MusicVolume : EffectVolume;
        }
    }

    public void StopAll()
    {
        for (int i = 0; i < _sources.Count; i++) _sources[i].Stop();
    }

    // ---------------- the device ----------------

    private void OnTick(float _) => Update();

    /// <summary>Lets the device do its per-step work; the scene calls it every step.</summary>
    public void Update()
    {
        if (_disposed) return;
        try { Backend.Update(); }
        catch (Exception e) { BackendFailed(e); }
    }

    internal void ReportNoClip()
    {
        if (_reportedMissing.Add("")) Log.Error("audio: a source was played without a clip; it plays as silence");
    }

    private int HandleOf(AudioClip clip)
    {
        if (_handles.TryGetValue(clip, out int handle)) return handle;
        try { handle = Backend.LoadClip(clip); }
        catch (Exception e)
        {
            BackendFailed(e);
            handle = 0;
        }
        if (handle <= 0)
        {
            handle = 0;
            if (Backend.IsAvailable) Log.Error("audio: clip \"" + clip.Name + "\" could not be loaded; it plays as silence");
        }
        _handles[clip] = handle;
        return handle;
    }

    internal int StartVoice(AudioClip clip, float volume, bool loop)
    {
        int handle = HandleOf(clip);
        if (handle == 0) return 0;
        try { return Math.Max(0, Backend.StartVoice(handle, volume, loop)); }
        catch (Exception e)
        {
            BackendFailed(e);
            return 0;
        }
    }

    internal void StopVoice(int voice)
    {
        if (voice <= 0) return;
        try { Backend.StopVoice(voice); }
        catch (Exception e) { BackendFailed(e); }
    }

    internal void SetVoiceVolume(int voice, float volume)
    {
        if (voice <= 0) return;
        try { Backend.SetVoiceVolume(voice, volume); }
        catch (Exception e) { BackendFailed(e); }
    }

    /// <summary>The one music channel goes to a looping music source unless another one is on it.</summary>
    internal bool TryTakeMusicChannel(AudioSource source, AudioClip clip, float volume)
    {
        if (_musicOwner != null && _musicOwner != source && _musicOwner.IsPlaying) return false;
        int handle = HandleOf(clip);
        _musicOwner = source;
        if (handle == 0) return true;
        try { Backend.StartMusic(handle, volume); }
        catch (Exception e) { BackendFailed(e); }
        return true;
    }

    internal void ReleaseMusicChannel(AudioSource source)
    {
        if (_musicOwner != source) return;
        _musicOwner = null;
        try { Backend.StopMusic(); }
        catch (Exception e) { BackendFailed(e); }
    }

    internal void SetMusicVolume(AudioSource source, float volume)
    {
        if (_musicOwner != source) return;
        try { Backend.SetMusicVolume(volume); }
        catch (Exception e) { BackendFailed(e); }
    }

    private void BackendFailed(Exception e)
    {
        if (_backendFailed) return;
        _backendFailed = true;
        Log.Error("audio: the sound device failed; sounds may be lost (logged once):", e);
    }

    /// <summary>Stops every source and leaves the scene's step; the backend stays with its owner.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        StopAll();
        _disposed = true;
        _scene.OverlayTick -= _onTick;
    }
}
