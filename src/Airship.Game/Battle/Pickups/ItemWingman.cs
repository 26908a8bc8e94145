namespace Airship.Game.Battle;

/// <summary>Good: the escort plane flies in for the time of the effect.</summary>
public sealed class ItemWingman : ItemBase
{
    protected override void OnTouchPlayer(Player? ship) => _game.Get<PlayerManager>().WingmanSpawn();

    protected override void OnTimeOut() => _game.Get<PlayerManager>().WingmanOut();
}
