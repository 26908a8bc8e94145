using System.Runtime.InteropServices;
using Airship.Engine.Audio;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Airship.Engine.Raylib;

/// <summary>
/// Raylib's audio device behind <see cref="ISoundDevice"/>. Sounds are copied into the device's format when they
/// are made; a music stream decodes a WAV image kept in native memory for as long as the stream lives (the decoder
/// reads it in place).
/// </summary>
internal sealed unsafe class RaylibSoundDevice : ISoundDevice
{
    // 4096 frames a half-buffer: about 190 ms of music queued at 22 kHz, so a few slow frames never starve it
    private const int MusicBufferFrames = 4096;

    private readonly List<Sound> _sounds = new();
    private readonly List<bool> _isAlias = new();
    private readonly List<Music> _music = new();
    private readonly List<IntPtr> _musicBytes = new();
    private bool _closed;

    public int LoadSound(AudioClip clip)
    {
        if (clip.SampleCount == 0) return 0;
        Sound sound;
        fixed (float* samples = clip.Samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.SampleCount,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 32,
                Channels = 1,
                Data = samples,
            };
            // the samples are copied (and converted to the device's format) before this returns
            sound = LoadSoundFromWave(wave);
        }
        if (!IsSoundValid(sound)) return 0;
        _sounds.Add(sound);
        _isAlias.Add(false);
        return _sounds.Count;
    }

    public int LoadAlias(int sound)
    {
        if (!TryGet(sound, out var source)) return 0;
        var alias = LoadSoundAlias(source);
        if (!IsSoundValid(alias)) return 0;
        _sounds.Add(alias);
        _isAlias.Add(true);
        return _sounds.Count;
    }

    public void Play(int sound)
    {
        if (TryGet(sound, out var s)) PlaySound(s);
    }

    public void Stop(int sound)
    {
        if (TryGet(sound, out var s)) StopSound(s);
    }

    public bool IsPlaying(int sound) => TryGet(sound, out var s) && IsSoundPlaying(s);

    public void SetVolume(int sound, float volume)
    {
        if (TryGet(sound, out var s)) SetSoundVolume(s, volume);
    }

    public int LoadMusic(AudioClip clip)
    {
        if (clip.SampleCount == 0) return 0;
        int size = WavFile.SizeOf(clip.SampleCount);
        var bytes = (IntPtr)NativeMemory.Alloc((nuint)size);
        WavFile.Write(clip.Samples, clip.SampleRate, new Span<byte>((void*)bytes, size));
        Music music;
        SetAudioStreamBufferSizeDefault(MusicBufferFrames);
        try
        {
            fixed (byte* type = ".wav"u8)
                music = LoadMusicStreamFromMemory((sbyte*)type, (byte*)bytes, size);
        }
        finally { SetAudioStreamBufferSizeDefault(0); }
        if (!IsMusicValid(music))
        {
            NativeMemory.Free((void*)bytes);
            return 0;
        }
        music.Looping = true;
        _music.Add(music);
        _musicBytes.Add(bytes);
        return _music.Count;
    }

    public void PlayMusic(int music)
    {
        if (!TryGetMusic(music, out var m)) return;
        // stopping rewinds the decoder, so the music always starts from its beginning
        StopMusicStream(m);
        PlayMusicStream(m);
    }

    public void StopMusic(int music)
    {
        if (TryGetMusic(music, out var m)) StopMusicStream(m);
    }

    public void SetMusicVolume(int music, float volume)
    {
        if (TryGetMusic(music, out var m)) Raylib_cs.Raylib.SetMusicVolume(m, volume);
    }

    public void UpdateMusic(int music)
    {
        if (TryGetMusic(music, out var m)) UpdateMusicStream(m);
    }

    public void Close()
    {
        if (_closed) return;
        _closed = true;
        // aliases share their source's samples: they go first
        for (int i = 0; i < _sounds.Count; i++)
            if (_isAlias[i]) UnloadSoundAlias(_sounds[i]);
        for (int i = 0; i < _sounds.Count; i++)
            if (!_isAlias[i]) UnloadSound(_sounds[i]);
        _sounds.Clear();
        _isAlias.Clear();
        for (int i = 0; i < _music.Count; i++)
        {
            UnloadMusicStream(_music[i]);
            NativeMemory.Free((void*)_musicBytes[i]);
        }
        _music.Clear();
        _musicBytes.Clear();
        CloseAudioDevice();
    }

    private bool TryGet(int id, out Sound sound)
    {
        if (!_closed && id > 0 && id <= _sounds.Count)
        {
            sound = _sounds[id - 1];
            return true;
        }
        sound = default;
        return false;
    }

    private bool TryGetMusic(int id, out Music music)
    {
        if (!_closed && id > 0 && id <= _music.Count)
        {
            music = _music[id - 1];
            return true;
        }
        music = default;
        return false;
    }
}
