using System.Numerics;

namespace Airship.Engine.Collision;

/// <summary>
/// The shape maths of the collision layer: overlap, contact and segment tests for circles, axis-aligned boxes and
/// wall half-planes. Shapes overlap when they share area (just touching is not enough); walls touch as soon as the
/// shape's edge reaches the wall line.
/// </summary>
internal static class Geometry
{
    /// <summary>Centres closer than this give no usable normal, so no solid contact is made.</summary>
    public const float MinCentreDistance = 1e-5f;

    public static Vector2 WallNormal(WallSide side) => side switch
    {
        WallSide.Left => new Vector2(1f, 0f),
        WallSide.Right => new Vector2(-1f, 0f),
        WallSide.Top => new Vector2(0f, -1f),
        _ => new Vector2(0f, 1f),
    };

    /// <summary>True when a shape with this centre and half extents reaches into the wall's half-plane.</summary>
    public static bool TouchesWall(WallSide side, float bound, Vector2 centre, Vector2 half) => side switch
    {
        WallSide.Left => centre.X - half.X <= bound,
        WallSide.Right => centre.X + half.X >= bound,
        WallSide.Top => centre.Y + half.Y >= bound,
        _ => centre.Y - half.Y <= bound,
    };

    /// <summary>The point of the shape that leads into the wall: centre minus the normal times the extent.</summary>
    public static Vector2 WallContactPoint(Vector2 normal, Vector2 centre, Vector2 half) =>
        new(centre.X - normal.X * half.X, centre.Y - normal.Y * half.Y);

    public static float PointBoxDistanceSquared(Vector2 p, Vector2 centre, Vector2 half)
    {
        float dx = MathF.Max(MathF.Abs(p.X - centre.X) - half.X, 0f);
        float dy = MathF.Max(MathF.Abs(p.Y - centre.Y) - half.Y, 0f);
        return dx * dx + dy * dy;
    }

    /// <summary>Parameter in [0,1] of the point of segment p0-p1 nearest to q.</summary>
    public static float ClosestParameter(Vector2 p0, Vector2 p1, Vector2 q)
    {
        var v = p1 - p0;
        float len2 = v.LengthSquared();
        if (len2 <= 0f) return 0f;
        return Math.Clamp(Vector2.Dot(q - p0, v) / len2, 0f, 1f);
    }

    public static float SegmentPointDistanceSquared(Vector2 p0, Vector2 p1, Vector2 q)
    {
        float t = ClosestParameter(p0, p1, q);
        return Vector2.DistanceSquared(p0 + (p1 - p0) * t, q);
    }

    /// <summary>
    /// Where segment p0-p1 enters the box (slab test). False when it misses; true with the entry parameter
    /// (0 when p0 is inside) and the face normal (zero when p0 is inside).
    /// </summary>
    public static bool SegmentBoxEntry(Vector2 p0, Vector2 p1, Vector2 centre, Vector2 half, out float tEntry, out Vector2 normal)
    {
        tEntry = 0f;
        normal = Vector2.Zero;
        float tMin = 0f, tMax = 1f;
        var d = p1 - p0;
        var min = centre - half;
        var max = centre + half;
        if (!Slab(p0.X, d.X, min.X, max.X, ref tMin, ref tMax, out float enterX)) return false;
        if (!Slab(p0.Y, d.Y, min.Y, max.Y, ref tMin, ref tMax, out float enterY)) return false;
        tEntry = tMin;
        if (tMin > 0f)
        {
            // the later of the two slab entries is the face that was crossed
            if (enterX >= enterY) normal = new Vector2(d.X > 0f ? -1f : 1f, 0f);
            else normal = new Vector2(0f, d.Y > 0f ? -1f : 1f);
        }
        return true;
    }

    private static bool Slab(float p, float d, float min, float max, ref float tMin, ref float tMax, out float enter)
    {
        enter = float.NegativeInfinity;
        if (MathF.Abs(d) < 1e-12f)
            return p >= min && p <= max;
        float inv = 1f / d;
        float t0 = (min - p) * inv, t1 = (max - p) * inv;
        if (t0 > t1) (t0, t1) = (t1, t0);
        enter = t0;
        if (t0 > tMin) tMin = t0;
        if (t1 < tMax) tMax = t1;
        return tMin <= tMax;
    }

    /// <summary>
    /// The smallest distance between segment p0-p1 and the box, and the segment parameter where it is reached
    /// (the entry point when the segment crosses the box).
    /// </summary>
    public static float SegmentBoxDistanceSquared(Vector2 p0, Vector2 p1, Vector2 centre, Vector2 half, out float t)
    {
        if (SegmentBoxEntry(p0, p1, centre, half, out t, out _)) return 0f;
        // Apart, the nearest pair is a segment end against the box or a box corner against the segment.
        float best = PointBoxDistanceSquared(p0, centre, half);
        t = 0f;
        float d1 = PointBoxDistanceSquared(p1, centre, half);
        if (d1 < best) { best = d1; t = 1f; }
        for (int i = 0; i < 4; i++)
        {
            var corner = new Vector2(centre.X + ((i & 1) == 0 ? -half.X : half.X), centre.Y + ((i & 2) == 0 ? -half.Y : half.Y));
            float tc = ClosestParameter(p0, p1, corner);
            float dc = Vector2.DistanceSquared(p0 + (p1 - p0) * tc, corner);
            if (dc < best) { best = dc; t = tc; }
        }
        return best;
    }

    /// <summary>
    /// First parameter in [0,1] at which the moving offset d0-d1 comes within <paramref name="r"/> of the origin,
    /// or -1 when it never does.
    /// </summary>
    public static float FirstTouch(Vector2 d0, Vector2 d1, float r)
    {
        float c = d0.LengthSquared() - r * r;
        if (c < 0f) return 0f;
        var v = d1 - d0;
        float a = v.LengthSquared();
        if (a <= 0f) return -1f;
        float b = 2f * Vector2.Dot(d0, v);
        float disc = b * b - 4f * a * c;
        if (disc < 0f) return -1f;
        float t = (-b - MathF.Sqrt(disc)) / (2f * a);
        return t >= 0f && t <= 1f ? t : -1f;
    }

    // ---------------- contacts (normal points into A, away from B) ----------------

    /// <summary>Contact of circle A against circle B; false when the centres coincide.</summary>
    public static bool CircleCircleContact(Vector2 ca, float ra, Vector2 cb, float rb, out Vector2 point, out Vector2 normal)
    {
        var d = ca - cb;
        float dist = d.Length();
        if (!(dist >= MinCentreDistance))
        {
            point = normal = Vector2.Zero;
            return false;
        }
        normal = d / dist;
        // halfway between the two surface points facing each other
        point = ((ca - normal * ra) + (cb + normal * rb)) * 0.5f;
        return true;
    }

    /// <summary>Contact of circle A against box B; false when the centres coincide.</summary>
    public static bool CircleBoxContact(Vector2 ca, Vector2 cb, Vector2 hb, out Vector2 point, out Vector2 normal)
    {
        point = normal = Vector2.Zero;
        var d = ca - cb;
        if (!(d.Length() >= MinCentreDistance)) return false;
        var q = Vector2.Clamp(ca, cb - hb, cb + hb);
        var diff = ca - q;
        float dist = diff.Length();
        if (dist > 1e-6f)
        {
            normal = diff / dist;
            point = q;
            return true;
        }
        // centre inside the box: push out along the shallower axis
        float px = hb.X - MathF.Abs(d.X), py = hb.Y - MathF.Abs(d.Y);
        if (px < py)
        {
            normal = new Vector2(d.X < 0f ? -1f : 1f, 0f);
            point = new Vector2(cb.X + normal.X * hb.X, ca.Y);
        }
        else
        {
            normal = new Vector2(0f, d.Y < 0f ? -1f : 1f);
            point = new Vector2(ca.X, cb.Y + normal.Y * hb.Y);
        }
        return true;
    }

    /// <summary>Contact of box A against box B; false when the centres coincide.</summary>
    public static bool BoxBoxContact(Vector2 ca, Vector2 ha, Vector2 cb, Vector2 hb, out Vector2 point, out Vector2 normal)
    {
        point = normal = Vector2.Zero;
        var d = ca - cb;
        if (!(d.Length() >= MinCentreDistance)) return false;
        float px = ha.X + hb.X - MathF.Abs(d.X), py = ha.Y + hb.Y - MathF.Abs(d.Y);
        normal = px < py ? new Vector2(d.X < 0f ? -1f : 1f, 0f) : new Vector2(0f, d.Y < 0f ? -1f : 1f);
        float x0 = MathF.Max(ca.X - ha.X, cb.X - hb.X), x1 = MathF.Min(ca.X + ha.X, cb.X + hb.X);
        float y0 = MathF.Max(ca.Y - ha.Y, cb.Y - hb.Y), y1 = MathF.Min(ca.Y + ha.Y, cb.Y + hb.Y);
        point = new Vector2((x0 + x1) * 0.5f, (y0 + y1) * 0.5f);
        return true;
    }

    // ---------------- queries ----------------

    public static bool CircleOverlaps(in WorldShape s, Vector2 centre, float radius) => s.Kind switch
    {
        ShapeKind.Circle => Vector2.DistanceSquared(s.Centre, centre) < (s.Radius + radius) * (s.Radius + radius),
        ShapeKind.Box => PointBoxDistanceSquared(centre, s.Centre, s.Half) < radius * radius,
        _ => TouchesWall(s.Side, s.Bound, centre, new Vector2(radius, radius)),
    };

    /// <summary>Where segment from-to first meets the shape; false when it misses.</summary>
    public static bool Raycast(in WorldShape s, Vector2 from, Vector2 to, out float t, out Vector2 normal)
    {
        var d = to - from;
        float len2 = d.LengthSquared();
        var back = len2 > 0f ? -d / MathF.Sqrt(len2) : Vector2.Zero;
        t = 0f;
        normal = Vector2.Zero;
        switch (s.Kind)
        {
            case ShapeKind.Circle:
            {
                var m = from - s.Centre;
                float c = m.LengthSquared() - s.Radius * s.Radius;
                if (c <= 0f) { normal = back; return true; }
                if (len2 <= 0f) return false;
                float b = Vector2.Dot(m, d);
                if (b > 0f) return false;
                float disc = b * b - len2 * c;
                if (disc < 0f) return false;
                t = (-b - MathF.Sqrt(disc)) / len2;
                if (t > 1f) return false;
                normal = Vector2.Normalize(from + d * t - s.Centre);
                return true;
            }
            case ShapeKind.Box:
            {
                if (!SegmentBoxEntry(from, to, s.Centre, s.Half, out t, out normal)) return false;
                if (t <= 0f) normal = back;
                return true;
            }
            default:
            {
                var n = WallNormal(s.Side);
                if (TouchesWall(s.Side, s.Bound, from, Vector2.Zero)) { normal = back; return true; }
                if (!TouchesWall(s.Side, s.Bound, to, Vector2.Zero)) return false;
                // signed distance of each end above the wall line, along the normal
                float h0 = Vector2.Dot(from, n) - s.Bound * (n.X + n.Y);
                float h1 = Vector2.Dot(to, n) - s.Bound * (n.X + n.Y);
                t = h0 / (h0 - h1);
                normal = n;
                return true;
            }
        }
    }
}
