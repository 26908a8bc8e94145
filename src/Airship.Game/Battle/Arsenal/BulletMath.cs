using System.Numerics;

namespace Airship.Game.Battle;

/// <summary>Small helpers the weapon bullets share: headings by angle and the field's edges.</summary>
public static class BulletMath
{
    public const float FieldHalfWidth = 5.4f;
    public const float FieldHalfHeight = 9.6f;

    /// <summary>Straight up turned by <paramref name="degrees"/> about z (positive turns to the left).</summary>
    public static Vector2 Up(float degrees)
    {
        float a = degrees * (MathF.PI / 180f);
        return new Vector2(-MathF.Sin(a), MathF.Cos(a));
    }

    /// <summary>The z rotation in degrees that turns straight up onto <paramref name="dir"/>.</summary>
    public static float AngleOf(Vector2 dir) => MathF.Atan2(-dir.X, dir.Y) * (180f / MathF.PI);

    /// <summary>From <paramref name="from"/> towards <paramref name="to"/> by <paramref name="t"/> along the shorter way round.</summary>
    public static float LerpAngle(float from, float to, float t)
    {
        float d = (to - from) % 360f;
        if (d > 180f) d -= 360f;
        else if (d < -180f) d += 360f;
        return from + d * Math.Clamp(t, 0f, 1f);
    }

    public static Vector2 XY(Vector3 v) => new(v.X, v.Y);
}
