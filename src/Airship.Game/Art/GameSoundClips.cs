using Airship.Engine.Audio;
using Airship.Game.App;

namespace Airship.Game.Art;

/// <summary>
/// The sound manager's clips from the synthesised sounds: "GameMuice/coin" is <see cref="GameSounds"/>' "coin".
/// Each clip is made once and kept, so asking again costs nothing.
/// </summary>
public sealed class GameSoundClips : IClipProvider
{
    private readonly Dictionary<string, AudioClip> _made = new(StringComparer.Ordinal);
    private readonly int _sampleRate;

    public GameSoundClips(int sampleRate = ClipSynth.DefaultSampleRate) => _sampleRate = sampleRate;

    /// <summary>The clip at "GameMuice/" + a sound's name (a bare name is taken too); null for any other path.</summary>
    public AudioClip? LoadClip(string path)
    {
        if (string.IsNullOrEmpty(path)) return null;
        var name = path.StartsWith(AudioManager.ClipFolder, StringComparison.Ordinal)
            ? path.Substring(AudioManager.ClipFolder.Length)
            : path;
        if (_made.TryGetValue(name, out var clip)) return clip;
        clip = GameSounds.Make(name, _sampleRate);
        if (clip != null) _made.Add(name, clip);
        return clip;
    }
}
