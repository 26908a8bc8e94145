/*
 * Puts a 0.07 factor on the ship under its own key, taking the goal speed from 60 to 4.2.
 */
namespace Airship.Game.Battle;

/// <summary>Bad: the ship follows the finger sluggishly.</summary>
public sealed class ItemSlowPlayer : ItemBase
{
    public const string Key = "ItemSlowPlayer";
    public const float Rating = 0.07f;

    protected override void OnTouchPlayer(Player? ship) => ship?.SlowDown(Key, Rating);

    protected override void OnTimeOut() => _target?.RecoverSpeed(Key);
}
