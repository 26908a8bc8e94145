using System.Numerics;

namespace Airship.Engine.Rendering;

/// <summary>What one frame wants drawn. Reused from frame to frame: it grows but never shrinks.</summary>
public sealed class DrawList
{
    private DrawCommand[] _commands = new DrawCommand[1024];
    private DrawVertex[] _vertices = new DrawVertex[1024];
    private RectF[] _clips = new RectF[16];

    public int Count { get; private set; }
    public int VertexCount { get; private set; }
    public int ClipCount { get; private set; }

    public Span<DrawCommand> Commands => _commands.AsSpan(0, Count);
    public ReadOnlySpan<DrawVertex> Vertices => _vertices.AsSpan(0, VertexCount);
    public ReadOnlySpan<RectF> Clips => _clips.AsSpan(0, ClipCount);

    public ref DrawCommand this[int index] => ref _commands[index];

    public void Clear()
    {
        Count = 0;
        VertexCount = 0;
        ClipCount = 0;
    }

    public ref DrawCommand Add()
    {
        if (Count == _commands.Length) Array.Resize(ref _commands, _commands.Length * 2);
        ref var c = ref _commands[Count++];
        c = default;
        c.Clip = -1;
        c.Tint = Color.White;
        return ref c;
    }

    public int AddVertex(in DrawVertex v)
    {
        if (VertexCount == _vertices.Length) Array.Resize(ref _vertices, _vertices.Length * 2);
        _vertices[VertexCount] = v;
        return VertexCount++;
    }

    public int AddClip(RectF clip)
    {
        if (ClipCount == _clips.Length) Array.Resize(ref _clips, _clips.Length * 2);
        _clips[ClipCount] = clip;
        return ClipCount++;
    }

    // made once: sorting through an IComparer boxes it and wraps it in a new delegate on every call
    private readonly Comparison<DrawCommand> _drawOrder = CompareDrawOrder;

    public void Sort() => Commands.Sort(_drawOrder);

    private static int CompareDrawOrder(DrawCommand a, DrawCommand b)
    {
        if (a.Order != b.Order) return a.Order < b.Order ? -1 : 1;
        if (a.Depth != b.Depth) return a.Depth > b.Depth ? -1 : 1;
        return a.Sequence.CompareTo(b.Sequence);
    }

    /// <summary>Adds a quad placed by a world-space pivot point, size in world units and world z rotation.</summary>
    public ref DrawCommand AddWorldQuad(in DrawContext ctx, int order, int textureId, RectF source, Vector2 worldPivot,
        Vector2 sizeWorld, Vector2 pivot01, float worldRotationCcw, Color tint)
    {
        ref var c = ref Add();
        c.Kind = DrawKind.Quad;
        c.Order = order;
        c.TextureId = textureId;
        c.Source = source;
        c.Position = ViewMetrics.WorldToDraw(worldPivot);
        c.Size = sizeWorld * ViewMetrics.PixelsPerUnit;
        // pivot01 has y up; draw space has y down
        c.Origin = new Vector2(pivot01.X * c.Size.X, (1f - pivot01.Y) * c.Size.Y);
        c.Rotation = -worldRotationCcw;
        c.Tint = tint;
        ctx.Stamp(ref c);
        return ref c;
    }
}
