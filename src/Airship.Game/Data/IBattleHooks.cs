namespace Airship.Game.Data;

/// <summary>
/// The battle's stored state that the player-state load and the daily reset drive: the battle items and the
/// weapon-trial offer count of the day ("MaxOpenToday"). The battle side implements it; the default does nothing.
/// </summary>
public interface IBattleHooks
{
    /// <summary>At load: the battle items the player owns.</summary>
    void LoadBattleItems();

    /// <summary>At load: the weapon-trial offers shown today.</summary>
    void LoadWeaponTrialCount();

    /// <summary>The daily reset: no weapon-trial offer shown today (stored 0).</summary>
    void ResetWeaponTrialCount();

    /// <summary>A prize: <paramref name="count"/> more of battle item <paramref name="itemId"/>, kept as bought.</summary>
    void AddBattleItem(int itemId, int count);
}
