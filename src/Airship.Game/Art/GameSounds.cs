using Airship.Engine.Audio;

namespace Airship.Game.Art;

/// <summary>
/// The game's 17 sounds, synthesised when a game starts: the music loop, coins, the ship's death, upgrades,
/// the pass sting, the main gun's hit tick, five weapon shots, five virus pops and the boss alarm. Effects peak
/// at 0.8 and the music at 0.7, so nothing clips when a few play together. The same call always gives the same
/// samples.
/// </summary>
public static class GameSounds
{
    public const string Bgm = "bgm_1";
    public const string Coin = "coin";
    public const string Die = "die";
    public const string LevelGrade = "levelGrade";
    public const string Win = "win";
    public const string Hit = "hit";
    public const string Weapon1 = "fu1";
    public const string Weapon2 = "fu2";
    public const string Weapon3 = "fu3";
    public const string Weapon4 = "fu4";
    public const string Weapon5 = "fu5";
    public const string VenomDie1 = "bd1";
    public const string VenomDie2 = "bd2";
    public const string VenomDie3 = "bd3";
    public const string VenomDie4 = "bd4";
    public const string VenomDie5 = "bd5";
    public const string Boss = "boss";

    /// <summary>The music loop's length in seconds: four bars of 3 s.</summary>
    public const float BgmSeconds = 12f;

    public const float EffectPeak = 0.8f;
    public const float MusicPeak = 0.7f;

    /// <summary>Every clip name, in the order the sound manager lists them.</summary>
    public static IReadOnlyList<string> Names() => new[]
    {
        Bgm, Coin, Die, LevelGrade, Win, Hit, Weapon1, Weapon2, Weapon3, Weapon4, Weapon5,
        VenomDie1, VenomDie2, VenomDie3, VenomDie4, VenomDie5, Boss,
    };

    /// <summary>All 17 clips, in the order of <see cref="Names"/>.</summary>
    public static IReadOnlyList<AudioClip> Build(int sampleRate = ClipSynth.DefaultSampleRate)
    {
        var names = Names();
        var clips = new AudioClip[names.Count];
        for (int i = 0; i < clips.Length; i++) clips[i] = Make(names[i], sampleRate)!;
        return clips;
    }

    /// <summary>Synthesises every clip into the mixer; returns how many it took (a name it holds already keeps its clip).</summary>
    public static int AddAll(AudioMixer mixer, int sampleRate = ClipSynth.DefaultSampleRate)
    {
        ArgumentNullException.ThrowIfNull(mixer);
        int added = 0;
        foreach (var clip in Build(sampleRate)) if (mixer.AddClip(clip)) added++;
        return added;
    }

    /// <summary>One clip by name, or null for a name that is not one of the game's sounds.</summary>
    public static AudioClip? Make(string name, int sampleRate = ClipSynth.DefaultSampleRate)
    {
        if (sampleRate < 8000) sampleRate = ClipSynth.DefaultSampleRate;
        float[]? buffer = name switch
        {
            Bgm => Music(sampleRate),
            Coin => CoinBlip(sampleRate),
            Die => ShipDie(sampleRate),
            LevelGrade => Upgrade(sampleRate),
            Win => WinSting(sampleRate),
            Hit => HitTick(sampleRate),
            Weapon1 => GreenBallShot(sampleRate),
            Weapon2 => FireBallShot(sampleRate),
            Weapon3 => DefenseShot(sampleRate),
            Weapon4 => RocketShot(sampleRate),
            Weapon5 => ThunderShot(sampleRate),
            VenomDie1 => Pop(sampleRate, 1),
            VenomDie2 => Pop(sampleRate, 2),
            VenomDie3 => Pop(sampleRate, 3),
            VenomDie4 => Pop(sampleRate, 4),
            VenomDie5 => Pop(sampleRate, 5),
            Boss => Alarm(sampleRate),
            _ => null,
        };
        if (buffer == null) return null;
        ClipSynth.Normalize(buffer, name == Bgm ? MusicPeak : EffectPeak);
        return ClipSynth.ToClip(name, buffer, sampleRate);
    }

    // ---------------- music ----------------

    private static float[] Music(int sr)
    {
        // C - G - Am - F, one 3 s bar each at 80 beats a minute. Notes that ring past the end are folded back
        // onto the start, so the loop point is seamless.
        const float bar = 3f, beat = 0.75f, eighth = beat / 2f;
        float tail = 1.5f;
        var buffer = ClipSynth.NewBuffer(BgmSeconds + tail, sr);
        int[][] chords =
        {
            new[] { 60, 64, 67 }, // C
            new[] { 59, 62, 67 }, // G (B D G)
            new[] { 57, 60, 64 }, // Am
            new[] { 57, 60, 65 }, // F (A C F)
        };
        int[] roots = { 48, 43, 45, 41 };
        // a gentle tune over the chords, in eighths (0 = rest)
        int[][] tune =
        {
            new[] { 72, 0, 74, 76, 0, 79, 76, 74 },
            new[] { 74, 0, 71, 74, 0, 79, 0, 74 },
            new[] { 72, 0, 76, 0, 72, 69, 0, 71 },
            new[] { 72, 0, 69, 72, 0, 77, 76, 74 },
        };
        var pad = new Envelope(0.35f, 0.4f, 0.7f, 0.9f);
        var pluck = new Envelope(0.004f, 0.12f, 0.25f, 0.12f);
        var bass = new Envelope(0.02f, 0.3f, 0.6f, 0.12f);
        var lead = new Envelope(0.02f, 0.15f, 0.55f, 0.18f);
        Span<float> hz = stackalloc float[3];
        for (int c = 0; c < 4; c++)
        {
            float t0 = c * bar;
            for (int i = 0; i < 3; i++) hz[i] = ClipSynth.NoteHz(chords[c][i]);
            ClipSynth.AddChord(buffer, sr, t0, bar + 0.8f, Waveform.Triangle, hz, 0.34f, pad);
            // arpeggio of the chord, up and back
            for (int e = 0; e < 8; e++)
            {
                int note = chords[c][e % 4 == 3 ? 1 : e % 4] + 12;
                ClipSynth.AddTone(buffer, sr, t0 + e * eighth, eighth * 1.6f, Waveform.Sine, ClipSynth.NoteHz(note), ClipSynth.NoteHz(note), 0.12f, pluck);
            }
            // a walking bass on every beat (root, fifth, octave, fifth), so the loop point falls between two
            // bass notes like any other beat
            int[] walk = { 0, 7, 12, 7 };
            for (int b = 0; b < 4; b++)
            {
                // the last beat of the loop splits into two eighths that lead back into the first bar
                bool pickup = c == 3 && b == 3;
                for (int half = 0; half < (pickup ? 2 : 1); half++)
                {
                    float f = ClipSynth.NoteHz(roots[c] + (pickup && half == 1 ? 5 : walk[b]));
                    float start = t0 + b * beat + half * eighth, len = pickup ? eighth * 1.05f : beat * 1.05f;
                    ClipSynth.AddTone(buffer, sr, start, len, Waveform.Sine, f, f, 0.24f, bass);
                    ClipSynth.AddTone(buffer, sr, start, len, Waveform.Triangle, f * 2f, f * 2f, 0.05f, bass);
                }
            }
            for (int e = 0; e < 8; e++)
            {
                int note = tune[c][e];
                if (note == 0) continue;
                float len = e + 1 < 8 && tune[c][e + 1] == 0 ? eighth * 1.9f : eighth * 0.95f;
                ClipSynth.AddTone(buffer, sr, t0 + e * eighth, len, Waveform.Triangle, ClipSynth.NoteHz(note), ClipSynth.NoteHz(note), 0.16f, lead);
                ClipSynth.AddTone(buffer, sr, t0 + e * eighth, len, Waveform.Sine, ClipSynth.NoteHz(note + 12), ClipSynth.NoteHz(note + 12), 0.04f, lead);
            }
            // soft shaker on the off-beats
            for (int b = 0; b < 4; b++)
                ClipSynth.AddTone(buffer, sr, t0 + b * beat + eighth, 0.05f, Waveform.Noise, 9000f, 9000f, 0.035f, new Envelope(0.002f, 0.03f, 0.1f, 0.015f), (uint)(c * 4 + b + 7));
        }
        int loop = ClipSynth.SampleCount(BgmSeconds, sr);
        var result = new float[loop];
        for (int i = 0; i < buffer.Length; i++) result[i % loop] += buffer[i];
        LowPass(result, sr, 5000f, circular: true);
        return result;
    }

    // ---------------- effects ----------------

    private static float[] CoinBlip(int sr)
    {
        var b = ClipSynth.NewBuffer(0.06f, sr);
        var env = new Envelope(0.002f, 0.02f, 0.6f, 0.012f);
        ClipSynth.AddTone(b, sr, 0f, 0.024f, Waveform.Square, 988f, 988f, 0.35f, env);
        ClipSynth.AddTone(b, sr, 0f, 0.024f, Waveform.Sine, 1976f, 1976f, 0.25f, env);
        ClipSynth.AddTone(b, sr, 0.022f, 0.038f, Waveform.Square, 1319f, 1319f, 0.35f, env);
        ClipSynth.AddTone(b, sr, 0.022f, 0.038f, Waveform.Sine, 2637f, 2637f, 0.25f, env);
        LowPass(b, sr, 7000f);
        return b;
    }

    private static float[] ShipDie(int sr)
    {
        var b = ClipSynth.NewBuffer(0.9f, sr);
        var burst = new Envelope(0.004f, 0.25f, 0.35f, 0.5f);
        ClipSynth.AddTone(b, sr, 0f, 0.9f, Waveform.Noise, 4000f, 180f, 0.7f, burst, 11);
        ClipSynth.AddTone(b, sr, 0f, 0.75f, Waveform.Triangle, 330f, 55f, 0.55f, new Envelope(0.005f, 0.2f, 0.5f, 0.4f));
        ClipSynth.AddTone(b, sr, 0f, 0.5f, Waveform.Sine, 120f, 40f, 0.6f, new Envelope(0.003f, 0.15f, 0.4f, 0.25f));
        LowPass(b, sr, 3500f);
        return b;
    }

    private static float[] Upgrade(int sr)
    {
        var b = ClipSynth.NewBuffer(0.6f, sr);
        int[] notes = { 72, 76, 79, 84 };
        var env = new Envelope(0.004f, 0.06f, 0.5f, 0.08f);
        for (int i = 0; i < notes.Length; i++)
        {
            float t = i * 0.075f;
            float len = i == notes.Length - 1 ? 0.32f : 0.12f;
            ClipSynth.AddTone(b, sr, t, len, Waveform.Triangle, ClipSynth.NoteHz(notes[i]), ClipSynth.NoteHz(notes[i]), 0.4f, env);
            ClipSynth.AddTone(b, sr, t, len, Waveform.Sine, ClipSynth.NoteHz(notes[i] + 12), ClipSynth.NoteHz(notes[i] + 12), 0.15f, env);
        }
        // a little shimmer on top
        ClipSynth.AddTone(b, sr, 0.24f, 0.3f, Waveform.Sine, 3136f, 4186f, 0.06f, new Envelope(0.01f, 0.1f, 0.4f, 0.15f));
        return b;
    }

    private static float[] WinSting(int sr)
    {
        var b = ClipSynth.NewBuffer(1.3f, sr);
        var env = new Envelope(0.004f, 0.08f, 0.6f, 0.06f);
        int[] run = { 60, 64, 67 };
        for (int i = 0; i < run.Length; i++)
            ClipSynth.AddTone(b, sr, i * 0.09f, 0.12f, Waveform.Triangle, ClipSynth.NoteHz(run[i] + 12), ClipSynth.NoteHz(run[i] + 12), 0.4f, env);
        Span<float> chord = stackalloc float[] { ClipSynth.NoteHz(72), ClipSynth.NoteHz(76), ClipSynth.NoteHz(79), ClipSynth.NoteHz(84) };
        var ring = new Envelope(0.006f, 0.3f, 0.45f, 0.55f);
        ClipSynth.AddChord(b, sr, 0.27f, 1.03f, Waveform.Triangle, chord, 0.9f, ring);
        ClipSynth.AddChord(b, sr, 0.27f, 1.03f, Waveform.Square, chord, 0.12f, ring);
        ClipSynth.AddTone(b, sr, 0.27f, 0.9f, Waveform.Sine, ClipSynth.NoteHz(48), ClipSynth.NoteHz(48), 0.35f, ring);
        LowPass(b, sr, 6000f);
        return b;
    }

    private static float[] HitTick(int sr)
    {
        // one tick at the start and quiet after it: looped, it ticks about nine times a second
        var b = ClipSynth.NewBuffer(0.11f, sr);
        ClipSynth.AddTone(b, sr, 0f, 0.03f, Waveform.Noise, 11000f, 11000f, 0.35f, new Envelope(0.001f, 0.012f, 0.15f, 0.012f), 5);
        ClipSynth.AddTone(b, sr, 0f, 0.035f, Waveform.Sine, 1900f, 900f, 0.6f, new Envelope(0.001f, 0.015f, 0.2f, 0.015f));
        return b;
    }

    private static float[] GreenBallShot(int sr)
    {
        // a round bloop
        var b = ClipSynth.NewBuffer(0.16f, sr);
        ClipSynth.AddTone(b, sr, 0f, 0.16f, Waveform.Sine, 720f, 260f, 0.7f, new Envelope(0.003f, 0.06f, 0.5f, 0.07f));
        ClipSynth.AddTone(b, sr, 0f, 0.1f, Waveform.Triangle, 1440f, 520f, 0.2f, new Envelope(0.002f, 0.04f, 0.3f, 0.04f));
        return b;
    }

    private static float[] FireBallShot(int sr)
    {
        // a warm whoosh with a thump under it
        var b = ClipSynth.NewBuffer(0.3f, sr);
        ClipSynth.AddTone(b, sr, 0f, 0.3f, Waveform.Noise, 1600f, 400f, 0.55f, new Envelope(0.02f, 0.1f, 0.5f, 0.15f), 21);
        ClipSynth.AddTone(b, sr, 0f, 0.18f, Waveform.Sine, 160f, 70f, 0.6f, new Envelope(0.003f, 0.08f, 0.4f, 0.08f));
        LowPass(b, sr, 2500f);
        return b;
    }

    private static float[] DefenseShot(int sr)
    {
        // a bright shimmer that rises
        var b = ClipSynth.NewBuffer(0.32f, sr);
        var env = new Envelope(0.01f, 0.1f, 0.5f, 0.15f);
        ClipSynth.AddTone(b, sr, 0f, 0.32f, Waveform.Triangle, 880f, 1320f, 0.4f, env);
        ClipSynth.AddTone(b, sr, 0.03f, 0.29f, Waveform.Sine, 1320f, 1980f, 0.25f, env);
        ClipSynth.AddTone(b, sr, 0.06f, 0.26f, Waveform.Sine, 1760f, 2640f, 0.12f, env);
        return b;
    }

    private static float[] RocketShot(int sr)
    {
        // a launch: rising hiss and a buzz
        var b = ClipSynth.NewBuffer(0.36f, sr);
        ClipSynth.AddTone(b, sr, 0f, 0.36f, Waveform.Noise, 600f, 2400f, 0.5f, new Envelope(0.01f, 0.15f, 0.6f, 0.15f), 31);
        ClipSynth.AddTone(b, sr, 0f, 0.3f, Waveform.Square, 150f, 420f, 0.18f, new Envelope(0.005f, 0.1f, 0.5f, 0.12f));
        LowPass(b, sr, 4000f);
        return b;
    }

    private static float[] ThunderShot(int sr)
    {
        // a zap falling fast, with crackle
        var b = ClipSynth.NewBuffer(0.26f, sr);
        ClipSynth.AddTone(b, sr, 0f, 0.22f, Waveform.Saw, 1400f, 140f, 0.35f, new Envelope(0.002f, 0.06f, 0.4f, 0.1f));
        ClipSynth.AddTone(b, sr, 0f, 0.26f, Waveform.Noise, 3000f, 700f, 0.4f, new Envelope(0.002f, 0.08f, 0.3f, 0.12f), 41);
        LowPass(b, sr, 4500f);
        return b;
    }

    private static float[] Pop(int sr, int kind)
    {
        float length = kind switch { 3 => 0.22f, 4 => 0.2f, 5 => 0.2f, _ => 0.14f };
        var b = ClipSynth.NewBuffer(length, sr);
        var snap = new Envelope(0.001f, 0.04f, 0.25f, 0.05f);
        switch (kind)
        {
            case 1: // a high, light pop
                ClipSynth.AddTone(b, sr, 0f, 0.12f, Waveform.Sine, 1300f, 380f, 0.7f, snap);
                ClipSynth.AddTone(b, sr, 0f, 0.02f, Waveform.Noise, 8000f, 8000f, 0.3f, snap, 51);
                break;
            case 2: // a rounder pop
                ClipSynth.AddTone(b, sr, 0f, 0.14f, Waveform.Sine, 900f, 220f, 0.7f, snap);
                ClipSynth.AddTone(b, sr, 0f, 0.09f, Waveform.Triangle, 1800f, 500f, 0.2f, snap);
                ClipSynth.AddTone(b, sr, 0f, 0.025f, Waveform.Noise, 6000f, 6000f, 0.25f, snap, 52);
                break;
            case 3: // a squishy double pop
                ClipSynth.AddTone(b, sr, 0f, 0.1f, Waveform.Sine, 700f, 240f, 0.6f, snap);
                ClipSynth.AddTone(b, sr, 0.08f, 0.14f, Waveform.Sine, 950f, 300f, 0.55f, snap);
                ClipSynth.AddTone(b, sr, 0f, 0.05f, Waveform.Noise, 2500f, 900f, 0.25f, snap, 53);
                break;
            case 4: // a low thud
                ClipSynth.AddTone(b, sr, 0f, 0.2f, Waveform.Sine, 420f, 70f, 0.8f, new Envelope(0.001f, 0.06f, 0.35f, 0.08f));
                ClipSynth.AddTone(b, sr, 0f, 0.06f, Waveform.Noise, 3000f, 600f, 0.35f, snap, 54);
                break;
            default: // a bubbly burst
                for (int i = 0; i < 3; i++)
                    ClipSynth.AddTone(b, sr, i * 0.045f, 0.09f, Waveform.Sine, 1100f - i * 180f, 500f - i * 80f, 0.5f, snap);
                ClipSynth.AddTone(b, sr, 0f, 0.03f, Waveform.Noise, 7000f, 7000f, 0.25f, snap, 55);
                break;
        }
        LowPass(b, sr, 7000f);
        return b;
    }

    private static float[] Alarm(int sr)
    {
        // two-tone warning, four times, soft-edged so it alerts without grating
        var b = ClipSynth.NewBuffer(1.6f, sr);
        var env = new Envelope(0.02f, 0.05f, 0.85f, 0.04f);
        for (int i = 0; i < 4; i++)
        {
            float t = i * 0.4f;
            ClipSynth.AddTone(b, sr, t, 0.19f, Waveform.Square, 660f, 690f, 0.22f, env);
            ClipSynth.AddTone(b, sr, t, 0.19f, Waveform.Triangle, 660f, 690f, 0.4f, env);
            ClipSynth.AddTone(b, sr, t + 0.2f, 0.19f, Waveform.Square, 880f, 850f, 0.22f, env);
            ClipSynth.AddTone(b, sr, t + 0.2f, 0.19f, Waveform.Triangle, 880f, 850f, 0.4f, env);
        }
        LowPass(b, sr, 3000f);
        return b;
    }

    /// <summary>
    /// A one-pole low-pass that takes the edge off square and saw tones. <paramref name="circular"/> runs it
    /// twice round a loop so the filter's state at the loop point matches and the loop stays seamless.
    /// </summary>
    private static void LowPass(float[] b, int sr, float cutoff, bool circular = false)
    {
        if (b.Length == 0) return;
        float k = 1f - MathF.Exp(-MathF.Tau * cutoff / sr);
        float y = 0f;
        if (circular)
        {
            for (int i = 0; i < b.Length; i++) y += k * (b[i] - y);
        }
        for (int i = 0; i < b.Length; i++)
        {
            y += k * (b[i] - y);
            b[i] = y;
        }
    }
}
