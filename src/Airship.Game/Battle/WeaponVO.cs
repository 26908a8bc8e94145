namespace Airship.Game.Battle;

/// <summary>A weapon's id; no operation builds or reads it yet.</summary>
public struct WeaponVO
{
    public int id;
}
