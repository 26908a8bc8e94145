using System.Numerics;

namespace Airship.Engine.Collision;

/// <summary>A solid contact: the other collider, the first touching point and the normal from it into this one.</summary>
public readonly record struct Contact(Collider Other, Vector2 Point, Vector2 Normal);
