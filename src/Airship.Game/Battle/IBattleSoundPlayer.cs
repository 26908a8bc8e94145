namespace Airship.Game.Battle;

/// <summary>What the battle needs of the sound system: one source per special sound, optionally looping.</summary>
public interface IBattleSoundPlayer
{
    void PlaySpeciSound(string name, bool isLoop);
    void StopSpeciSound(string name);
    bool IsPlaying(string name);
}
