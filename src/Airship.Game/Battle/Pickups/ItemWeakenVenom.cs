namespace Airship.Game.Battle;

/// <summary>Good: viruses fly at a fifth of their speed.</summary>
public sealed class ItemWeakenVenom : ItemBase
{
    protected override void OnTouchPlayer(Player? ship) => _g.WeakenVenomSpeedFactor = 0.2f;

    protected override void OnTimeOut() => _g.WeakenVenomSpeedFactor = 1f;
}
