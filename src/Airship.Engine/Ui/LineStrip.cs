using System.Numerics;
using Airship.Engine.Rendering;

namespace Airship.Engine.Ui;

/// <summary>
/// A polyline through its points (z ignored), drawn as segments whose colour runs from <see cref="StartColor"/> to
/// <see cref="EndColor"/> along the length. Points are world positions unless <see cref="UseWorldSpace"/> is off,
/// when they are in the node's local space (and the width scales with the node). Outside a canvas it sorts by
/// <see cref="SortingOrder"/> like a sprite.
/// </summary>
public sealed class LineStrip : Behaviour, IDrawable
{
    private Vector3[] _points = Array.Empty<Vector3>();
    private int _count;

    /// <summary>Width in world units (local units when not in world space).</summary>
    public float Width { get; set; } = 0.1f;

    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White;
    public bool UseWorldSpace { get; set; } = true;
    public int SortingOrder { get; set; }

    public int PositionCount
    {
        get => _count;
        set
        {
            value = Math.Max(0, value);
            if (value > _points.Length) Array.Resize(ref _points, Math.Max(value, _points.Length * 2));
            for (int i = _count; i < value; i++) _points[i] = default;
            _count = value;
        }
    }

    public Vector3 GetPosition(int index) => (uint)index < (uint)_count ? _points[index] : default;

    public void SetPosition(int index, Vector3 point)
    {
        if ((uint)index < (uint)_count) _points[index] = point;
    }

    public void SetPositions(ReadOnlySpan<Vector3> points)
    {
        PositionCount = points.Length;
        points.CopyTo(_points);
    }

    protected internal override void OnCloned(Behaviour source)
    {
        _points = _count == 0 ? Array.Empty<Vector3>() : (Vector3[])_points.Clone();
    }

    public void Draw(ref DrawContext ctx)
    {
        if (_count < 2 || !(Width > 0f)) return;
        if (StartColor.A * ctx.Alpha <= 0f && EndColor.A * ctx.Alpha <= 0f) return;
        var t = Transform;
        float widthPx = Width * ViewMetrics.PixelsPerUnit;
        if (!UseWorldSpace)
        {
            var s = t.LossyScale;
            widthPx *= (MathF.Abs(s.X) + MathF.Abs(s.Y)) * 0.5f;
        }
        float total = 0f;
        var prev = Point(t, 0);
        for (int i = 1; i < _count; i++)
        {
            var p = Point(t, i);
            total += Vector2.Distance(prev, p);
            prev = p;
        }
        float run = 0f;
        prev = Point(t, 0);
        for (int i = 1; i < _count; i++)
        {
            var p = Point(t, i);
            float len = Vector2.Distance(prev, p);
            float f0 = total > 0f ? run / total : (i - 1f) / (_count - 1);
            run += len;
            float f1 = total > 0f ? run / total : i / (_count - 1f);
            ref var c = ref ctx.List.Add();
            c.Kind = DrawKind.Line;
            c.Order = SortingOrder;
            c.Position = ViewMetrics.WorldToDraw(prev);
            c.Size = ViewMetrics.WorldToDraw(p);
            c.Width = widthPx;
            c.Tint = Color.Lerp(StartColor, EndColor, f0);
            var end = Color.Lerp(StartColor, EndColor, f1);
            c.Tint2 = end.WithAlpha(end.A * ctx.Alpha);
            ctx.Stamp(ref c);
            prev = p;
        }
    }

    private Vector2 Point(Transform t, int i)
    {
        var p = _points[i];
        if (UseWorldSpace) return new Vector2(p.X, p.Y);
        var w = t.TransformPoint(new Vector3(p.X, p.Y, 0f));
        return new Vector2(w.X, w.Y);
    }
}
