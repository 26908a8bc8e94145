namespace Airship.Game.Battle;

/// <summary>Good: the main gun fires at the boosted rate (and restarts even without a finger).</summary>
public sealed class ItemFastFireRate : ItemBase
{
    protected override void OnTouchPlayer(Player? ship)
    {
        _g.Addfirespeed = 50;
        _g.Bullettimes = 2;
        _game.Get<PlayerManager>().ChangeLeaderShooter(ShooterType.Super, true, true);
    }

    // the fire-rate battle item may still be running: it keeps the boosted gun then
    protected override void OnTimeOut()
    {
        _g.Addfirespeed = 0;
        _g.Bullettimes = 1;
        var players = _game.Get<PlayerManager>();
        if (_game.Get<BattleItemData>().BattleItemAddfirespeed != 0) players.ChangeLeaderShooter(ShooterType.Super, true, true);
        else players.ChangeLeaderShooter(ShooterType.Change, false, players.IsLeaderTouch());
    }
}
