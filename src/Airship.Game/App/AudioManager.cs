using Airship.Engine;
using Airship.Engine.Audio;
using Airship.Engine.Core;

namespace Airship.Game.App;

/// <summary>
/// The game's sound effects and music over the engine's <see cref="AudioMixer"/>: a pool of one-shot effect sources
/// that grows when all are busy and never shrinks, one source reserved per name for sounds that must not pile up,
/// one looping music source, and the music and effect volumes. Muting is the volume pair (0, 0).
/// Main thread only; playing allocates nothing once the sources exist.
/// </summary>
public sealed class AudioManager : Singleton
{
    public const string CarrierName = "AudioManager";
    public const string ClipFolder = "GameMuice/";

    private readonly Dictionary<string, AudioClip> _audioClipDic = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AudioSource> _speciAudioPool = new(StringComparer.Ordinal);
    private readonly List<AudioSource> _audioBgmList = new();
    private readonly List<AudioSource> _audioSourceList = new();
    private readonly HashSet<string> _reportedMissing = new(StringComparer.Ordinal);
    private readonly Stack<DelayedSound> _delayedPool = new();
    private readonly int _audioSourceCount = 5;
    private readonly int _audioBgmCount = 1;
    private AudioMixer _mixer = null!;
    private SceneNode? _obj;
    private AudioClip? _silence;
    private float _volumeBgm = 1f;
    private float _volumeSound = 1f;

    protected override void OnCreated()
    {
        _mixer = new AudioMixer(Game.Scene, Game.Services.AudioBackend);
        Game.Scene.Closing += _mixer.Dispose;
    }

    /// <summary>Where <see cref="InitClip"/> gets its clips; without one every clip plays as silence.</summary>
    public IClipProvider? ClipProvider { get; set; }

    public AudioMixer Mixer => _mixer;
    public float VolumeBgm => _volumeBgm;
    public float VolumeSound => _volumeSound;
    public int ClipCount => _audioClipDic.Count;

    /// <summary>The effect sources, in creation order.</summary>
    public int EffectSourceCount => _audioSourceList.Count;
    public AudioSource GetEffectSource(int index) => _audioSourceList[index];

    public int BgmSourceCount => _audioBgmList.Count;
    public AudioSource GetBgmSourceAt(int index) => _audioBgmList[index];

    /// <summary>The source reserved for <paramref name="name"/>, or null before its first play.</summary>
    public AudioSource? GetSpeciSource(string name) => name != null && _speciAudioPool.TryGetValue(name, out var s) ? s : null;

    public bool HasClip(string name) => name != null && _audioClipDic.ContainsKey(name);

    /// <summary>Makes the carrier, five effect sources and one looping music source, then loads the named clips.</summary>
    public void Init(IReadOnlyList<string>? clipNames)
    {
        if (_obj is null || _obj.IsDestroyed) _obj = Game.Scene.CreateNode(CarrierName);
        for (int i = 0; i < _audioSourceCount; i++) _audioSourceList.Add(NewSource(music: false));
        for (int i = 0; i < _audioBgmCount; i++)
        {
            var music = NewSource(music: true);
            music.Loop = true;
            _audioBgmList.Add(music);
        }
        if (ClipProvider is null) Game.Log.Warn("AudioManager: no clip provider is set; every sound plays as silence");
        if (clipNames != null && clipNames.Count > 0) InitClip(clipNames);
    }

    /// <summary>Loads "GameMuice/" + each name; a name already held keeps its first clip.</summary>
    public void InitClip(IReadOnlyList<string> clipNames)
    {
        if (clipNames is null) return;
        for (int i = 0; i < clipNames.Count; i++)
        {
            var name = clipNames[i];
            if (string.IsNullOrEmpty(name) || _audioClipDic.ContainsKey(name)) continue;
            AudioClip? clip = null;
            try { clip = ClipProvider?.LoadClip(ClipFolder + name); }
            catch (Exception e) { Game.Log.Error("AudioManager: the clip \"" + name + "\" could not be made:", e); }
            if (clip is null) continue;
            _audioClipDic.Add(name, clip);
            _mixer.AddClip(clip);
        }
    }

    /// <summary>The stored clip; a missing one is logged once and plays as silence.</summary>
    public AudioClip GetAudioClip(string name)
    {
        if (name != null && _audioClipDic.TryGetValue(name, out var clip)) return clip;
        name ??= "";
        if (_reportedMissing.Add(name)) Game.Log.Error("GetAudioClip name is null" + name);
        return _silence ??= new AudioClip("", stackalloc float[1], 1);
    }

    public void PlaySound(string name) => PlaySound(name, false);

    /// <summary>
    /// Plays the clip once on a free effect source. With <paramref name="isReuse"/> a source that already holds
    /// the clip keeps it (the clip is set again otherwise, which restarts it).
    /// </summary>
    public void PlaySound(string name, bool isReuse)
    {
        var source = TakeEffectSource();
        if (!(isReuse && source.Clip is { } current && current.Name == name)) source.Clip = GetAudioClip(name);
        source.Loop = false;
        source.Play();
    }

    /// <summary>
    /// After <paramref name="delay"/> seconds of game time, plays the clip <paramref name="count"/> times,
    /// <paramref name="offset"/> seconds apart; a stopped clock holds them back.
    /// </summary>
    public void PlaySound(string name, float delay, int count, float offset)
    {
        if (count <= 0) return;
        var pending = _delayedPool.Count > 0 ? _delayedPool.Pop() : new DelayedSound(this);
        pending.Set(name, count, offset);
        Game.Scene.Timers.Register(delay, pending.FireAction, owner: Carrier);
    }

    /// <summary>Plays once on the source reserved for the name, unless that source is still audible.</summary>
    public void PlaySpeciSound(string name)
    {
        var source = SpeciSource(name);
        if (source.IsPlaying) return;
        source.Volume = _volumeSound;
        source.PlayOneShot(GetAudioClip(name));
    }

    /// <summary>Plays (looping or not) on the source reserved for the name, unless that source is still audible.</summary>
    public void PlaySpeciSound(string name, bool isLoop)
    {
        var source = SpeciSource(name);
        if (source.IsPlaying) return;
        source.Volume = _volumeSound;
        source.Loop = isLoop;
        source.Clip = GetAudioClip(name);
        source.Play();
    }

    /// <summary>Makes the source reserved for the name now, so its first play in a level makes nothing.</summary>
    public void ReserveSpeciSource(string name) => SpeciSource(name);

    public void StopSpeciSound(string name)
    {
        if (name != null && _speciAudioPool.TryGetValue(name, out var source) && source.IsPlaying) source.Stop();
    }

    /// <summary>Plays the music on a free music source; the same music again keeps its clip.</summary>
    public void PlayBgm(string name)
    {
        var source = TakeBgmSource();
        if (source.Clip is null || source.Clip.Name != name) source.Clip = GetAudioClip(name);
        source.Play();
    }

    /// <summary>
    /// Stores both volumes and sets them on every music and effect source at once. Reserved per-name sources
    /// take the effect volume at their next play.
    /// </summary>
    public void SetAllVolume(float bgm, float sound)
    {
        _volumeBgm = Clamp01(bgm);
        _volumeSound = Clamp01(sound);
        _mixer.SetAllVolume(_volumeBgm, _volumeSound);
    }

    /// <summary>Silences every music and effect source without storing it: the next source taken plays at the stored volume.</summary>
    public void StopAllAudio()
    {
        for (int i = 0; i < _audioBgmList.Count; i++) _audioBgmList[i].Volume = 0f;
        for (int i = 0; i < _audioSourceList.Count; i++) _audioSourceList[i].Volume = 0f;
    }

    /// <summary>Whether the first effect source holding the clip plays; false when none holds it.</summary>
    public bool IsPlaying(string name)
    {
        var source = FirstEffectSourceWith(name);
        return source != null && source.IsPlaying;
    }

    public void StopSound(string name) => FirstEffectSourceWith(name)?.Stop();

    /// <summary>The first music source holding the clip; when none does, a new source that volume changes never reach.</summary>
    public AudioSource GetBgmSource(string name)
    {
        for (int i = 0; i < _audioBgmList.Count; i++)
        {
            if (_audioBgmList[i].Clip is { } clip && clip.Name == name) return _audioBgmList[i];
        }
        return Untracked(music: true);
    }

    private SceneNode Carrier => _obj is { IsDestroyed: false } ? _obj : (_obj = Game.Scene.CreateNode(CarrierName));

    private AudioSource NewSource(bool music)
    {
        var s = _mixer.CreateSource(music);
        s.Volume = music ? _volumeBgm : _volumeSound;
        return s;
    }

    private AudioSource Untracked(bool music)
    {
        var s = _mixer.CreateSource(music);
        s.FollowsMixerVolume = false;
        return s;
    }

    private AudioSource TakeEffectSource()
    {
        AudioSource? free = null;
        for (int i = 0; i < _audioSourceList.Count; i++)
        {
            if (_audioSourceList[i].IsPlaying) continue;
            free = _audioSourceList[i];
            break;
        }
        if (free is null)
        {
            // no upper bound: a burst of sounds in one frame gets a source each
            free = NewSource(music: false);
            _audioSourceList.Add(free);
        }
        free.Volume = _volumeSound;
        return free;
    }

    private AudioSource TakeBgmSource()
    {
        AudioSource? free = null;
        for (int i = 0; i < _audioBgmList.Count; i++)
        {
            if (_audioBgmList[i].IsPlaying) continue;
            free = _audioBgmList[i];
            break;
        }
        // all busy: a one-off source, not kept, so later volume changes miss it
        free ??= Untracked(music: true);
        free.Volume = _volumeBgm;
        return free;
    }

    private AudioSource SpeciSource(string name)
    {
        name ??= "";
        if (_speciAudioPool.TryGetValue(name, out var source)) return source;
        source = Untracked(music: false);
        source.Volume = _volumeSound;
        _speciAudioPool.Add(name, source);
        return source;
    }

    private AudioSource? FirstEffectSourceWith(string name)
    {
        for (int i = 0; i < _audioSourceList.Count; i++)
        {
            if (_audioSourceList[i].Clip is { } clip && clip.Name == name) return _audioSourceList[i];
        }
        return null;
    }

    private static float Clamp01(float v) => float.IsNaN(v) ? 0f : Math.Clamp(v, 0f, 1f);

    /// <summary>A coin shower waiting for its delay: pooled, so showers allocate nothing once warm.</summary>
    private sealed class DelayedSound
    {
        private readonly AudioManager _manager;
        private string _name = "";
        private int _count;
        private int _left;
        private float _offset;

        public DelayedSound(AudioManager manager)
        {
            _manager = manager;
            FireAction = Fire;
            PlayOneAction = PlayOne;
        }

        public readonly Action FireAction;
        private readonly Action PlayOneAction;

        public void Set(string name, int count, float offset)
        {
            _name = name;
            _count = count;
            _left = count;
            _offset = float.IsNaN(offset) || offset < 0f ? 0f : offset;
        }

        private void Fire()
        {
            var timers = _manager.Game.Scene.Timers;
            // the first play is due now; the rest follow offset apart on game time
            for (int i = 1; i < _count; i++) timers.Register(_offset * i, PlayOneAction, owner: _manager.Carrier);
            PlayOne();
        }

        private void PlayOne()
        {
            try { _manager.PlaySound(_name); }
            finally
            {
                if (--_left == 0) _manager._delayedPool.Push(this);
            }
        }
    }
}
