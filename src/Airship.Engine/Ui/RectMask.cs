using System.Numerics;
using Airship.Engine.Rendering;

namespace Airship.Engine.Ui;

/// <summary>
/// Clips drawing and pointer hits in its subtree to its rect. Nested masks intersect. Drawing clips to the rect's
/// axis-aligned bounds on screen (a scissor); hits test the exact rect.
/// </summary>
public sealed class RectMask : Behaviour, IDrawScope
{
    public void Enter(ref DrawContext ctx)
    {
        if (Transform is not RectTransform rt) return;
        var b = rt.WorldBounds;
        var clip = new RectF(
            b.X * ViewMetrics.PixelsPerUnit + ViewMetrics.RefWidth / 2f,
            ViewMetrics.RefHeight / 2f - (b.Y + b.H) * ViewMetrics.PixelsPerUnit,
            b.W * ViewMetrics.PixelsPerUnit,
            b.H * ViewMetrics.PixelsPerUnit);
        if (ctx.Clip >= 0) clip = ctx.List.Clips[ctx.Clip].Intersect(clip);
        ctx.Clip = ctx.List.AddClip(clip);
    }

    internal bool Contains(Vector2 world) => Transform is not RectTransform rt || rt.ContainsWorldPoint(world);
}
