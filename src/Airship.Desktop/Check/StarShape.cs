/*
 * Draws the star as a fan of ten triangles around the node's centre. Draw appends their vertices
 * to the shared list, then adds a single command that refers to that range, with Point supplying
 * the rim positions.
 */
using System.Numerics;
using Airship.Engine;
using Airship.Engine.Rendering;

namespace Airship.Desktop.Check;

/// <summary>A five-pointed star of solid triangles around its node, the outer points in one colour and the centre in another.</summary>
internal sealed class StarShape : Behaviour, IDrawable
{
    public float Radius { get; set; } = 120f;
    public Color Outer { get; set; } = Color.Yellow;
    public Color Inner { get; set; } = Color.White;
    public int SortingOrder { get; set; }

    public void Draw(ref DrawContext ctx)
    {
        var list = ctx.List;
        var centre = ViewMetrics.WorldToDraw(new Vector2(Transform.Position.X, Transform.Position.Y));
        float spin = Transform.Rotation * MathF.PI / 180f;
        // Taken before any vertex is added, because other drawables may already have put theirs in
        // the list.
        int start = list.VertexCount;
        for (int i = 0; i < 10; i++)
        {
            // At i = 9 the second point has index 10, a full turn from index 0, which closes the
            // outline.
            Vector2 a = Point(centre, i, spin), b = Point(centre, i + 1, spin);
            list.AddVertex(new DrawVertex(centre, Vector2.Zero, Inner));
            list.AddVertex(new DrawVertex(a, Vector2.Zero, Outer));
            list.AddVertex(new DrawVertex(b, Vector2.Zero, Outer));
        }
        ref var c = ref list.Add();
        c.Kind = DrawKind.Triangles;
        c.Order = SortingOrder;
        c.VertexStart = start;
        // Ten triangles of three vertices; this must change together with the loop count.
        c.VertexCount = 30;
        ctx.Stamp(ref c);
    }

    private Vector2 Point(Vector2 centre, int i, float spin)
    {
        // Even indexes are tips and odd ones notches: radius 110 gives notches at 49.5.
        float r = i % 2 == 0 ? Radius : Radius * 0.45f;
        // Steps are 36 degrees; the quarter turn back puts index 0 straight up at zero spin, as
        // draw-space y grows downwards.
        float angle = spin - MathF.PI / 2f + i * MathF.PI / 5f;
        return centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * r;
    }
}
