namespace Airship.Engine.Rendering;

/// <summary>
/// Where drawing a sorted list can begin: at the last unrotated, unclipped quad that covers the whole 1080x1920
/// layout with fully opaque pixels (a solid colour at full alpha, or a page the caller knows to be opaque at full
/// tint). Everything before it would be painted over, and a software renderer pays for every pixel it fills; the
/// cover itself needs no blending with what is below.
/// </summary>
public static class Occlusion
{
    /// <summary>The index of the last quad that hides the whole frame, or -1 when none does.</summary>
    public static int LastCover(ReadOnlySpan<DrawCommand> commands, ReadOnlySpan<RectF> clips, Func<int, bool> opaquePage)
    {
        for (int i = commands.Length - 1; i >= 0; i--)
        {
            ref readonly var c = ref commands[i];
            if (c.Kind != DrawKind.Quad || c.Rotation != 0f || c.Tint.A < 1f) continue;
            if (c.Clip >= 0 && (c.Clip >= clips.Length || !Covers(clips[c.Clip]))) continue;
            float x0 = c.Position.X - c.Origin.X, y0 = c.Position.Y - c.Origin.Y;
            if (!Covers(new RectF(Math.Min(x0, x0 + c.Size.X), Math.Min(y0, y0 + c.Size.Y), Math.Abs(c.Size.X), Math.Abs(c.Size.Y))))
                continue;
            if (c.TextureId == 0 || (c.TextureId > 0 && opaquePage(c.TextureId))) return i;
        }
        return -1;
    }

    private static bool Covers(RectF r) =>
        r.X <= 0f && r.Y <= 0f && r.X + r.W >= ViewMetrics.RefWidth && r.Y + r.H >= ViewMetrics.RefHeight;

    /// <summary>True when every pixel of RGBA bytes has full alpha.</summary>
    public static bool IsOpaque(ReadOnlySpan<byte> rgba)
    {
        for (int i = 3; i < rgba.Length; i += 4)
            if (rgba[i] != 255) return false;
        return true;
    }
}
