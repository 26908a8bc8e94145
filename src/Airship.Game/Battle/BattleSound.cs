using Airship.Game.App;

namespace Airship.Game.Battle;

/// <summary>
/// The battle's sounds by name ("hit", "bd1".."bd5", "coin", "boss"...): through <see cref="Player"/> when one is
/// set, else through the game's sound manager once it exists; without either the battle runs silent.
/// </summary>
public sealed class BattleSound : Singleton
{
    /// <summary>The sounds of every fight besides the viruses' deaths: the main gun's hit and the coin's arrival.</summary>
    public static readonly string[] FieldSounds = { "hit", "coin" };

    public IBattleSoundPlayer? Player { get; set; }

    private AudioManager? _audio;
    private int _audioLookedUpAt = -1;

    // every hit asks whether "hit" is playing: the manager is kept once found, and looked up again only after
    // another manager was created
    private AudioManager? Audio
    {
        get
        {
            if (_audio is not null) return _audio;
            var game = Game;
            if (game.CreatedCount == _audioLookedUpAt) return null;
            _audioLookedUpAt = game.CreatedCount;
            return _audio = game.Has<AudioManager>() ? game.Get<AudioManager>() : null;
        }
    }

    public void PlaySpeciSound(string name) => PlaySpeciSound(name, false);

    public void PlaySpeciSound(string name, bool isLoop)
    {
        if (Player is { } p) p.PlaySpeciSound(name, isLoop);
        else Audio?.PlaySpeciSound(name, isLoop);
    }

    /// <summary>Makes the sound manager's source for the name ahead (a player of its own needs none).</summary>
    public void Reserve(string name)
    {
        if (Player is null) Audio?.ReserveSpeciSource(name);
    }

    public void StopSpeciSound(string name)
    {
        if (Player is { } p) p.StopSpeciSound(name);
        else Audio?.StopSpeciSound(name);
    }

    public bool IsPlaying(string name) => Player?.IsPlaying(name) ?? Audio?.IsPlaying(name) ?? false;
}
