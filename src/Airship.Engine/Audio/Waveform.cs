namespace Airship.Engine.Audio;

public enum Waveform
{
    Sine,
    Square,
    Saw,
    Triangle,
    /// <summary>White noise held for one cycle of the tone's pitch: high pitches hiss, low ones rumble.</summary>
    Noise,
}
