using System.Numerics;

namespace Airship.Engine.Collision;

/// <summary>
/// One collider crossed by a segment: where the segment first meets it, the surface normal there and the distance
/// from the segment's start. A segment that starts inside a collider hits it at distance 0, facing back along the segment.
/// </summary>
public readonly record struct RaycastHit(Collider Collider, Vector2 Point, Vector2 Normal, float Distance);
