using System.Numerics;

namespace Airship.Game.Data;

/// <summary>
/// What the player-state managers show and play: sounds, the flying coins and diamonds of a reward and the upgrade
/// effect, and the screen positions they fly to. The frame and the battle implement it (the sound manager, the item
/// spawner, the effect spawner, the shop screen). The default plays and shows nothing and completes a fly-in at
/// once, so a reward is always credited.
/// </summary>
public interface IDataPresenter
{
    void PlaySound(string name);

    /// <summary>After <paramref name="delay"/> seconds of game time, <paramref name="count"/> plays <paramref name="offset"/> s apart.</summary>
    void PlaySound(string name, float delay, int count, float offset);

    /// <summary>
    /// <paramref name="count"/> sprites of <paramref name="path"/> burst from <paramref name="from"/> and fly to
    /// <paramref name="to"/> (world units) on sprite layer <paramref name="layer"/>, moving for <paramref name="duration"/>
    /// seconds; <paramref name="onComplete"/> runs once when they have arrived. It must run exactly once.
    /// </summary>
    void FloatByCircle(string path, int count, Vector2 from, Vector2 to, int layer, float duration, Action onComplete);

    /// <summary>The upgrade effect at the ship (x 0, the ship's local height) at <paramref name="scale"/>.</summary>
    void ShowUpgradeEffectAtShip(float scale);

    /// <summary>The upgrade effect at <paramref name="position"/> at <paramref name="scale"/>.</summary>
    void ShowUpgradeEffect(Vector3 position, float scale);

    /// <summary>The world position of the shop screen's diamond counter; false while the shop screen is not loaded.</summary>
    bool TryGetShopDiamondTarget(out Vector2 position);
}
