using System.Numerics;

namespace Airship.Game.Battle;

/// <summary>Base of the flying collectables: a burst away from where they appear, then a straight flight to a target.</summary>
public abstract class FloatCoin : GameItem
{
    public virtual void SetInit() => _isDirty = false;

    /// <summary>The flight: burst along <paramref name="angle"/> (degrees from straight up) by <paramref name="preMoveCircleRadius"/>
    /// in <paramref name="preMoveDuration"/> s, eased out, then to <paramref name="target"/> at 10 units a second.</summary>
    public virtual void Moving(Vector2 pos, float angle, float distance, Vector2 target, float preMoveCircleRadius, float preMoveDuration) { }
}
