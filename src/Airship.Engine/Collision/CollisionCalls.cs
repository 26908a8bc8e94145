namespace Airship.Engine.Collision;

/// <summary>Which collision calls a behaviour type overrides, so the collision step calls only those who listen.</summary>
[Flags]
internal enum CollisionCalls : byte
{
    None = 0,
    Enter = 1,
    Stay = 2,
    Exit = 4,
    Contact = 8,
}
