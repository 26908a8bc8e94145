using System.Numerics;

namespace Airship.Game.Battle;

/// <summary>Spawns one kind of visual effect at a place on the sprite layer, at a scale.</summary>
public interface IEffectSpawner
{
    void Spawn(Vector2 localPosition, Vector2 scale);
}
