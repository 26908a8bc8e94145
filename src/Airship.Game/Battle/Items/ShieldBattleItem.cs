using Airship.Game.App;
using Airship.Game.Data;

namespace Airship.Game.Battle;

/// <summary>The ship's shield: nothing harms it meanwhile (kept apart from the protection after a continue).</summary>
public sealed class ShieldBattleItem : BattleItemBase
{
    public ShieldBattleItem(GameContext game, BattleItemStruct row) : base(game, row, Art.ArtNames.BattleItems.Shield) { }

    public override void Employ()
    {
        base.Employ();
        _game.Get<PlayerManager>().BattleItemSetSheild(true);
    }

    public override void TimeOut()
    {
        base.TimeOut();
        _game.Get<PlayerManager>().BattleItemSetSheild(false);
    }
}
