namespace Airship.Engine.Audio;

/// <summary>
/// Something that plays clips, made by an <see cref="AudioMixer"/> at any time. <see cref="IsPlaying"/> is the
/// engine's own account, not the device's: true from the call that starts a clip (in the same frame) until the
/// clip's length has passed in real time (the time scale does not apply) or <see cref="Stop"/>, with or without a
/// sound device. A looping clip plays until stopped.
/// </summary>
public sealed class AudioSource
{
    private struct Shot
    {
        public int Voice;
        public double End;
        public float Scale;
    }

    private readonly List<Shot> _shots = new(2);
    private AudioClip? _clip;
    private float _volume = 1f;
    private bool _mainActive;
    private bool _mainLoop;
    private bool _mainOnMusic;
    private double _mainEnd;
    private int _mainVoice;
    private double _shotsEnd = double.NegativeInfinity;

    internal AudioSource(AudioMixer mixer, bool isMusic)
    {
        Mixer = mixer;
        IsMusic = isMusic;
    }

    public AudioMixer Mixer { get; }

    /// <summary>A music source follows the music volume, an effect source the effect volume.</summary>
    public bool IsMusic { get; }

    /// <summary>When true (the default), <see cref="AudioMixer.SetAllVolume"/> sets this source's volume.</summary>
    public bool FollowsMixerVolume { get; set; } = true;

    /// <summary>The clip <see cref="Play"/> plays. Changing it stops the clip playing through <see cref="Play"/>.</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value)) return;
            StopMain();
            _clip = value;
        }
    }

    /// <summary>0 to 1; applies at once to what is playing.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            float v = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            if (v == _volume) return;
            _volume = v;
            ApplyVolume();
        }
    }

    /// <summary>Read when <see cref="Play"/> starts the clip.</summary>
    public bool Loop { get; set; }

    public bool IsPlaying
    {
        get
        {
            double now = Mixer.Now;
            if (_mainActive && (_mainLoop || now + AudioMixer.Epsilon < _mainEnd)) return true;
            return now + AudioMixer.Epsilon < _shotsEnd;
        }
    }

    /// <summary>Starts <see cref="Clip"/> from its beginning (again, if it is playing); no clip: silence and one log line.</summary>
    public void Play()
    {
        StopMain();
        var clip = _clip;
        if (clip is null)
        {
            Mixer.ReportNoClip();
            return;
        }
        _mainActive = true;
        _mainLoop = Loop;
        _mainEnd = Mixer.Now + clip.LengthSeconds;
        if (_mainLoop && IsMusic && Mixer.TryTakeMusicChannel(this, clip, _volume))
        {
            _mainOnMusic = true;
            return;
        }
        _mainVoice = Mixer.StartVoice(clip, _volume, _mainLoop);
    }

    /// <summary>
    /// Plays <paramref name="clip"/> once over whatever this source plays, at <paramref name="volumeScale"/> times its
    /// volume; <see cref="Clip"/> is left as it is. No clip: silence and one log line.
    /// </summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null)
        {
            Mixer.ReportNoClip();
            return;
        }
        double now = Mixer.Now;
        PruneShots(now);
        float scale = float.IsNaN(volumeScale) ? 0f : Math.Clamp(volumeScale, 0f, 1f);
        double end = now + clip.LengthSeconds;
        int voice = Mixer.StartVoice(clip, _volume * scale, false);
        if (voice > 0) _shots.Add(new Shot { Voice = voice, End = end, Scale = scale });
        if (end > _shotsEnd) _shotsEnd = end;
    }

    /// <summary>Stops everything this source plays.</summary>
    public void Stop()
    {
        StopMain();
        for (int i = 0; i < _shots.Count; i++) Mixer.StopVoice(_shots[i].Voice);
        _shots.Clear();
        _shotsEnd = double.NegativeInfinity;
    }

    private void StopMain()
    {
        if (!_mainActive) return;
        _mainActive = false;
        if (_mainOnMusic)
        {
            _mainOnMusic = false;
            Mixer.ReleaseMusicChannel(this);
        }
        if (_mainVoice > 0) Mixer.StopVoice(_mainVoice);
        _mainVoice = 0;
    }

    private void ApplyVolume()
    {
        if (_mainActive)
        {
            if (_mainOnMusic) Mixer.SetMusicVolume(this, _volume);
            else if (_mainVoice > 0) Mixer.SetVoiceVolume(_mainVoice, _volume);
        }
        if (_shots.Count == 0) return;
        double now = Mixer.Now;
        PruneShots(now);
        for (int i = 0; i < _shots.Count; i++) Mixer.SetVoiceVolume(_shots[i].Voice, _volume * _shots[i].Scale);
    }

    private void PruneShots(double now)
    {
        for (int i = _shots.Count - 1; i >= 0; i--)
        {
            if (now + AudioMixer.Epsilon >= _shots[i].End) _shots.RemoveAt(i);
        }
    }
}
