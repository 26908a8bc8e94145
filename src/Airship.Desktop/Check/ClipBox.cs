using Airship.Engine;
using Airship.Engine.Rendering;

namespace Airship.Desktop.Check;

/// <summary>Clips its subtree to a rectangle in draw space (reference pixels, origin top-left), nested clips intersected.</summary>
internal sealed class ClipBox : Behaviour, IDrawScope
{
    public RectF Rect { get; set; }

    public void Enter(ref DrawContext ctx)
    {
        var rect = ctx.Clip >= 0 ? ctx.List.Clips[ctx.Clip].Intersect(Rect) : Rect;
        ctx.Clip = ctx.List.AddClip(rect);
    }
}
