using Airship.Game.App;
using Airship.Game.Data;

namespace Airship.Game.Battle;

/// <summary>The boosted main gun (it starts firing at once, even with the finger up).</summary>
public sealed class FireRateBattleItem : BattleItemBase
{
    public FireRateBattleItem(GameContext game, BattleItemStruct row) : base(game, row, Art.ArtNames.BattleItems.FireRate) { }

    public override void Employ()
    {
        base.Employ();
        Data.BattleItemAddfirespeed = 50;
        Data.BattleItemBullettimes = 2;
        _game.Get<PlayerManager>().ChangeLeaderShooter(ShooterType.Super, true, true);
    }

    // the fire-rate pickup may still be running: it keeps the boosted gun then
    public override void TimeOut()
    {
        base.TimeOut();
        Data.BattleItemAddfirespeed = 0;
        Data.BattleItemBullettimes = 1;
        var players = _game.Get<PlayerManager>();
        if (Global.Addfirespeed != 0) players.ChangeLeaderShooter(ShooterType.Super, true, true);
        else players.ChangeLeaderShooter(ShooterType.Change, false, players.IsLeaderTouch());
    }
}
