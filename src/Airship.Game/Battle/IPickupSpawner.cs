using System.Numerics;

namespace Airship.Game.Battle;

/// <summary>Makes a pickup of a drop-item kind (1..8) at a place on the sprite layer, heading along a direction.</summary>
public interface IPickupSpawner
{
    void Sqawn(Vector2 pos, int type, Vector2 dir, bool isPlayer);
}
