using Airship.Engine.Audio;

namespace Airship.Game.App;

/// <summary>Where the sound manager gets its clips: the synthesized sounds, by resource path ("GameMuice/coin").</summary>
public interface IClipProvider
{
    /// <summary>The clip at <paramref name="path"/>, or null when there is none.</summary>
    AudioClip? LoadClip(string path);
}
