using System.Numerics;

namespace Airship.Engine.Rendering;

/// <summary>What one frame wants drawn. Reused from frame to frame: it grows but never shrinks.</summary>
public sealed class DrawList
{
    private DrawCommand[] _commands;
    private DrawVertex[] _vertices = new DrawVertex[1024];
    private RectF[] _clips = new RectF[16];
    private DrawCommand[] _sorted;
    private DrawSortKey[] _keys;
    private DrawSortKey[] _keyScratch;
    private int[] _runs;
    private byte[] _placeOf;

    /// <param name="commands">Room made at once for this many commands, and for sorting them.</param>
    public DrawList(int commands = 1024)
    {
        commands = Math.Max(16, commands);
        _commands = new DrawCommand[commands];
        _sorted = new DrawCommand[commands];
        _keys = new DrawSortKey[commands];
        _keyScratch = new DrawSortKey[commands];
        _runs = new int[commands + 1];
        _placeOf = new byte[commands];
    }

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

    /// <summary>
    /// Puts the commands in draw order (<see cref="DrawCommand.CompareTo"/>; commands that compare equal keep the order
    /// they were added in). A list numbered in walk order with a few places is dealt into buckets; otherwise the runs
    /// already in order (one per sorting band or canvas) are merged as small keys and the commands moved once. A list
    /// in order is left as it is.
    /// </summary>
    public void Sort()
    {
        int n = Count;
        if (n < 2) return;
        if (_keys.Length < n)
        {
            _keys = new DrawSortKey[_commands.Length];
            _keyScratch = new DrawSortKey[_commands.Length];
            _runs = new int[_commands.Length + 1];
            _sorted = new DrawCommand[_commands.Length];
        }
        if (SortByPlace(n)) return;
        var keys = _keys.AsSpan(0, n);
        int runs = 0;
        _runs[runs++] = 0;
        for (int i = 0; i < n; i++)
        {
            keys[i] = new DrawSortKey(in _commands[i], i);
            if (i > 0 && keys[i - 1].CompareTo(keys[i]) > 0) _runs[runs++] = i;
        }
        if (runs == 1) return;
        _runs[runs] = n;
        var from = keys;
        var to = _keyScratch.AsSpan(0, n);
        // merge neighbouring runs until one is left
        while (runs > 1)
        {
            int merged = 0;
            for (int r = 0; r < runs; r += 2)
            {
                int start = _runs[r], mid = _runs[Math.Min(r + 1, runs)], end = _runs[Math.Min(r + 2, runs)];
                Merge(from, start, mid, end, to);
                _runs[merged++] = start;
            }
            _runs[merged] = n;
            runs = merged;
            var swap = from;
            from = to;
            to = swap;
        }
        for (int i = 0; i < n; i++) _sorted[i] = _commands[from[i].Index];
        (_commands, _sorted) = (_sorted, _commands);
    }

    // The walk numbers its drawables in the order it adds them, and a frame has a handful of distinct orders and
    // depths (sorting bands, canvases): then only the place (order and depth) needs sorting, and the commands are
    // dealt into one bucket per place, in the order they were added, the buckets laid out in draw order. False,
    // with nothing moved, when the sequences go back or there are more places than that.
    private bool SortByPlace(int n)
    {
        const int MaxPlaces = 32;
        Span<ulong> places = stackalloc ulong[MaxPlaces];
        Span<int> counts = stackalloc int[MaxPlaces];
        int placeCount = 0, last = 0;
        if (_placeOf.Length < n) _placeOf = new byte[_commands.Length];
        bool inOrder = true;
        ulong previous = 0;
        int sequence = int.MinValue;
        for (int i = 0; i < n; i++)
        {
            ref readonly var c = ref _commands[i];
            if (c.Sequence < sequence) return false;
            sequence = c.Sequence;
            ulong p = DrawSortKey.PlaceOf(in c);
            if (i > 0 && p < previous) inOrder = false;
            previous = p;
            if (placeCount == 0 || places[last] != p)
            {
                last = -1;
                for (int k = 0; k < placeCount; k++)
                    if (places[k] == p) { last = k; break; }
                if (last < 0)
                {
                    if (placeCount == MaxPlaces) return false;
                    last = placeCount++;
                    places[last] = p;
                    counts[last] = 0;
                }
            }
            counts[last]++;
            _placeOf[i] = (byte)last;
        }
        if (inOrder) return true;
        // each place's first slot: the places before it in draw order fill the slots before
        Span<int> next = stackalloc int[MaxPlaces];
        for (int a = 0; a < placeCount; a++)
        {
            int start = 0;
            for (int b = 0; b < placeCount; b++)
                if (places[b] < places[a]) start += counts[b];
            next[a] = start;
        }
        for (int i = 0; i < n; i++) _sorted[next[_placeOf[i]]++] = _commands[i];
        (_commands, _sorted) = (_sorted, _commands);
        return true;
    }

    private static void Merge(Span<DrawSortKey> from, int start, int mid, int end, Span<DrawSortKey> to)
    {
        int a = start, b = mid, o = start;
        while (a < mid && b < end) to[o++] = from[b].CompareTo(from[a]) < 0 ? from[b++] : from[a++];
        while (a < mid) to[o++] = from[a++];
        while (b < end) to[o++] = from[b++];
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
