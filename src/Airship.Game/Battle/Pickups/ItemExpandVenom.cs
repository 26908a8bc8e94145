/*
 * Stores the scale factor in the shared data before raising the event with the same value, so
 * handlers that read either agree.
 */
namespace Airship.Game.Battle;

/// <summary>Bad: viruses grow half as big again.</summary>
public sealed class ItemExpandVenom : ItemBase
{
    protected override void OnTouchPlayer(Player? ship)
    {
        _g.ExpandVenomScaleFactor = 1.5f;
        _game.Get<BattleEvents>().EventOnGetExpandVenomItem.Raise(1.5f);
    }

    protected override void OnTimeOut()
    {
        _g.ExpandVenomScaleFactor = 1f;
        _game.Get<BattleEvents>().EventOnGetExpandVenomItem.Raise(1f);
    }
}
