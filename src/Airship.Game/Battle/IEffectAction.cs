using System.Numerics;

namespace Airship.Game.Battle;

/// <summary>
/// Spawns one kind of visual effect on the sprite layer. Positions and scales are in the layer's local space; a
/// spawner answers only the calls that make sense for it and ignores the others.
/// </summary>
public interface IEffectAction
{
    void Spawn(Vector3 position);
    void Spawn(Vector3 position, Vector3 scale);
    void Spawn(Vector3 position, Vector3 scale, int index);
    void Clean();

    /// <summary>Makes one hidden object ahead while fewer than the spawner's cap exist; false once there are enough.</summary>
    bool MakeOneAhead() => false;
}
