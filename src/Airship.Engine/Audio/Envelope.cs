namespace Airship.Engine.Audio;

/// <summary>
/// An ADSR envelope in seconds: rises to 1 over <see cref="Attack"/>, falls to <see cref="Sustain"/> over
/// <see cref="Decay"/>, holds, and fades to 0 over the last <see cref="Release"/> seconds of the note.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>Full level throughout, with 2 ms edges so the note does not click.</summary>
    public static Envelope Flat => new(0.002f, 0f, 1f, 0.002f);

    /// <summary>A quick hit that dies away: shots, coins, buttons.</summary>
    public static Envelope Pluck => new(0.002f, 0.08f, 0.3f, 0.05f);

    /// <summary>The level at <paramref name="t"/> seconds into a note of <paramref name="duration"/> seconds, in [0, 1].</summary>
    public float LevelAt(float t, float duration)
    {
        if (t < 0f || t > duration) return 0f;
        float sustain = Math.Clamp(Sustain, 0f, 1f);
        float level;
        if (Attack > 0f && t < Attack) level = t / Attack;
        else if (Decay > 0f && t < Attack + Decay) level = 1f - (1f - sustain) * ((t - Attack) / Decay);
        else level = sustain;
        if (Release > 0f)
        {
            float left = duration - t;
            if (left < Release) level *= left / Release;
        }
        return Math.Clamp(level, 0f, 1f);
    }
}
