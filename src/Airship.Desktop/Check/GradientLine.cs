using System.Numerics;
using Airship.Engine;
using Airship.Engine.Rendering;

namespace Airship.Desktop.Check;

/// <summary>A straight line between two points in world units, its colour running from one end to the other.</summary>
internal sealed class GradientLine : Behaviour, IDrawable
{
    public Vector2 From { get; set; }
    public Vector2 To { get; set; }
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White;
    public float Width { get; set; } = 12f;
    public int SortingOrder { get; set; }

    public void Draw(ref DrawContext ctx)
    {
        ref var c = ref ctx.List.Add();
        c.Kind = DrawKind.Line;
        c.Order = SortingOrder;
        c.Position = ViewMetrics.WorldToDraw(From);
        c.Size = ViewMetrics.WorldToDraw(To);
        c.Tint = StartColor;
        c.Tint2 = EndColor;
        c.Width = Width;
        ctx.Stamp(ref c);
        // the walk's fade scales only the first colour
        c.Tint2 = c.Tint2.WithAlpha(c.Tint2.A * ctx.Alpha);
    }
}
