namespace Airship.Game.Battle;

/// <summary>Good: hit viruses drop coins, and destroyed ones three times as many.</summary>
public sealed class ItemCoinBullet : ItemBase
{
    protected override void OnTouchPlayer(Player? ship)
    {
        _g.IsPlayerCoinBullet = true;
        ship?.ShowCoinBulletCoin(true);
    }

    protected override void OnTimeOut()
    {
        _g.IsPlayerCoinBullet = false;
        _target?.ShowCoinBulletCoin(false);
    }
}
