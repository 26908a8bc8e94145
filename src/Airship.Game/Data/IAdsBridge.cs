namespace Airship.Game.Data;

/// <summary>
/// What the player state tells the ad manager. The ad manager implements it; the default does nothing.
/// The difficulty factor is not part of it: the ad manager reads <see cref="GameGlobalData.Difficulty"/>.
/// </summary>
public interface IAdsBridge
{
    /// <summary>
    /// The number of unlocked secondary weapons changed (after a level). The ad manager reports the unlock
    /// once per install, marks the record engaged (<see cref="GameGlobalData.Engaged"/>) and saves.
    /// </summary>
    void UnlockWeapon(int count);
}
