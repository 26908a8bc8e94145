
namespace Airship.Engine.Collision;

/// <summary>Base of the kinematic colliders.</summary>
public abstract class Collider : Behaviour
{
    public bool IsTrigger { get; set; }
}
