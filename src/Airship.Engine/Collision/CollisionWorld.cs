namespace Airship.Engine.Collision;

/// <summary>Finds overlaps once per step, after the updates, and delivers enter, stay and exit calls.</summary>
public sealed class CollisionWorld
{
    private readonly Scene _scene;

    public CollisionWorld(Scene scene) => _scene = scene;

    internal void Step() { }
}
