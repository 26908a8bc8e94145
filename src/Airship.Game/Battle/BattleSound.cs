using Airship.Game.App;

namespace Airship.Game.Battle;

/// <summary>
/// The battle's sounds by name ("hit", "bd1".."bd5", "coin", "boss"...). It plays through <see cref="Player"/>
/// when the program has set one; without it the battle runs silent (tests, the bench).
/// </summary>
public sealed class BattleSound : Singleton
{
    public IBattleSoundPlayer? Player { get; set; }

    public void PlaySpeciSound(string name) => Player?.PlaySpeciSound(name, false);
    public void PlaySpeciSound(string name, bool isLoop) => Player?.PlaySpeciSound(name, isLoop);
    public void StopSpeciSound(string name) => Player?.StopSpeciSound(name);
    public bool IsPlaying(string name) => Player?.IsPlaying(name) ?? false;
}
