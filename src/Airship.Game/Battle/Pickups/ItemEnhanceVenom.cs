namespace Airship.Game.Battle;

/// <summary>Bad: viruses fly half as fast again.</summary>
public sealed class ItemEnhanceVenom : ItemBase
{
    protected override void OnTouchPlayer(Player? ship) => _g.EnhanceVenomSpeedFactor = 1.5f;

    protected override void OnTimeOut() => _g.EnhanceVenomSpeedFactor = 1f;
}
