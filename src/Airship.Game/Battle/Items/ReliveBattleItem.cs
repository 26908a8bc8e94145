using Airship.Game.App;
using Airship.Game.Data;

namespace Airship.Game.Battle;

/// <summary>An impact wave from the ship that pushes the viruses away.</summary>
public sealed class ReliveBattleItem : BattleItemBase
{
    public ReliveBattleItem(GameContext game, BattleItemStruct row) : base(game, row, Art.ArtNames.BattleItems.Relive) { }

    public override void Employ()
    {
        base.Employ();
        if (_game.Get<PlayerManager>().GetLeader() is { } leader)
            _game.Get<EffectManager>().ImpactWave.Spawn(leader.LocalPosition);
    }
}
