namespace Airship.Game.App;

/// <summary>
/// What the developer test screen asks of the battle side and of the store bridge: the ship, its weapons and the
/// battle items live there. The battle installs its own (<see cref="TestDataManager.Hooks"/>); until then each call
/// only says in the log that nothing took it.
/// </summary>
public interface ITestHooks
{
    /// <summary>The ship takes the weapon and the levels now in the player state.</summary>
    void ReEquipShip();

    /// <summary>The ship tries weapon <paramref name="weaponId"/> (0..4) for now; nothing is saved.</summary>
    void TrialEquip(int weaponId);

    /// <summary>The ship's test speed scale (0 or more).</summary>
    void SetShipSpeedScale(float scale);

    /// <summary>The player owns <paramref name="count"/> of battle item <paramref name="itemId"/> (both above 0).</summary>
    void SetBattleItemCount(int itemId, int count);

    /// <summary>Asks the store bridge for a product (item type "inapp" or "subs").</summary>
    void Purchase(string productId, string itemType);
}
