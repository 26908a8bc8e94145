using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;
using Airship.Engine.Core;

namespace Airship.Engine.Collision;

/// <summary>
/// Finds overlaps once per step, after the updates, and delivers the collision calls.
/// <list type="bullet">
/// <item>Triggers (a pair with either side a trigger): <c>OnTriggerEnter</c> once, <c>OnTriggerStay</c> every
/// overlapping step including the entering one (its time counts that step: dt on entry, n·dt on the n-th step),
/// <c>OnTriggerExit</c> once the overlap ends for any reason, to the sides still live.</item>
/// <item>Solid pairs: <c>OnCollisionEnter</c> on the first overlapping step only, again after an enable, an
/// activation or a jump (<see cref="Collider.MarkTeleported"/>). <see cref="SolidPairFilter"/> picks which
/// solid pairs of moving colliders count; walls always do.</item>
/// <item>Never between colliders of one subtree (a node and its descendants). Pairs go out sorted by
/// (lower id, higher id), lower side first; before each call both sides must still be live, and a collider
/// switched off, deactivated or destroyed during the step hears nothing more in it.</item>
/// <item>Broad phase: a uniform grid. A collider wholly outside it (a pool parks its objects far away) is dormant:
/// it pairs with nothing, and its overlaps end, but queries still see it.</item>
/// </list>
/// Queries (<see cref="OverlapCircle(Vector2, float, int, List{Collider}, SceneNode?)"/>, <see cref="RaycastAll(Vector2, Vector2, int, RaycastHit[])"/>)
/// read current positions, so a collider made or moved this step is seen at once.
/// </summary>
public sealed class CollisionWorld
{
    private const int LayerCount = 32;
    private const int MaxCells = 1 << 16;

    private readonly Scene _scene;
    // the colliders in id order; one leaving is only marked (not Registered) and dropped at the next settle, and
    // one joining waits in _joining until then, so the hundreds of bullets a pool hands out and takes back in a
    // step shift nothing
    private Collider[] _colliders = new Collider[256];
    private int _listCount;
    private int _liveCount;
    private bool _departed;
    private Collider[] _joining = new Collider[64];
    private int[] _joiningIds = new int[64];
    private int _joiningCount;
    private readonly uint[] _layerMatrix = new uint[LayerCount];
    private int _stamp;
    private bool _stepping;
    private bool _badLayerLogged;
    private bool _filterFailureLogged;
    private float _teleportDistance = 2f;

    private Vector2 _gridMin;
    private Vector2 _gridMax;
    private float _cellSize;
    private float _invCell;
    private int _cellsX, _cellsY;
    // one entry list per cell and layer (cell << 5 | layer), so a pair search skips layers that cannot interact
    private int[] _cellHead = Array.Empty<int>();
    private uint[] _cellLayers = Array.Empty<uint>();
    // the cells that hold entries this step; their layer masks are cleared at the start of the next
    private int[] _touched = Array.Empty<int>();
    private int _touchedCount;
    private CellEntry[] _entries = new CellEntry[1024];
    // room for as many shapes as the shape arrays start with, so a field filling up to that grows none of these
    private int[] _partners = new int[257];
    private uint[] _laterBits = new uint[256];
    private int _entryCount;

    private ShapeData[] _shapes = new ShapeData[256];
    private int _shapeCount;
    // the broad phase reads only these compact copies, one small record per shape
    private Bounds[] _bounds = new Bounds[256];
    private ShapeData[] _walls = new ShapeData[8];
    private int _wallCount;
    private FoundPair[] _found = new FoundPair[256];
    private long[] _foundKeys = new long[256];
    private int _foundCount;
    private PairRecord[] _active = new PairRecord[256];
    private int _activeCount;
    private PairRecord[] _next = new PairRecord[256];
    private int _nextCount;

    public CollisionWorld(Scene scene)
    {
        _scene = scene;
        Array.Fill(_layerMatrix, uint.MaxValue);
        // 1.5-unit cells: fewer cells per moving shape than 1-unit ones, still few candidates in each (measured
        // against 1 and 2 in the battle and engine-load benches)
        ApplyGrid(new Vector2(-16f, -24f), new Vector2(16f, 24f), 1.5f);
    }

    /// <summary>
    /// Decides whether two overlapping solid colliders (neither a trigger, neither a wall) make a contact.
    /// Null: every such pair does. Asked each step the pair overlaps; a pair it turns down is not in contact.
    /// </summary>
    public Func<Collider, Collider, bool>? SolidPairFilter { get; set; }

    /// <summary>A move longer than this between two steps is a jump: no swept path, and solid contacts start again.</summary>
    public float TeleportDistance
    {
        get => _teleportDistance;
        set
        {
            if (float.IsFinite(value) && value > 0f) _teleportDistance = value;
            else _scene.Log.Warn("collision: teleport distance must be a positive number; keeping " + _teleportDistance.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
    }

    public Vector2 GridMin => _gridMin;
    public Vector2 GridMax => _gridMax;
    public float CellSize => _cellSize;

    /// <summary>Colliders in the world now (enabled on active nodes), walls included.</summary>
    public int ColliderCount => _liveCount;

    /// <summary>Overlapping pairs found by the last step.</summary>
    public int PairCount => _activeCount;

    // ---------------- settings ----------------

    /// <summary>Whether colliders on these two layers interact (both ways). All pairs do at first.</summary>
    public void SetLayerCollision(int layerA, int layerB, bool collide)
    {
        if ((uint)layerA >= LayerCount || (uint)layerB >= LayerCount)
        {
            _scene.Log.Error("collision: layers run from 0 to 31; ignoring a matrix entry for " +
                layerA.ToString(System.Globalization.CultureInfo.InvariantCulture) + " and " +
                layerB.ToString(System.Globalization.CultureInfo.InvariantCulture));
            return;
        }
        if (collide)
        {
            _layerMatrix[layerA] |= 1u << layerB;
            _layerMatrix[layerB] |= 1u << layerA;
        }
        else
        {
            _layerMatrix[layerA] &= ~(1u << layerB);
            _layerMatrix[layerB] &= ~(1u << layerA);
        }
    }

    public bool GetLayerCollision(int layerA, int layerB) =>
        (uint)layerA < LayerCount && (uint)layerB < LayerCount && (_layerMatrix[layerA] & (1u << layerB)) != 0;

    /// <summary>Sets the region the broad-phase grid covers and its cell size; colliders outside it are dormant.</summary>
    public void ConfigureGrid(Vector2 min, Vector2 max, float cellSize)
    {
        bool valid = float.IsFinite(min.X) && float.IsFinite(min.Y) && float.IsFinite(max.X) && float.IsFinite(max.Y)
            && float.IsFinite(cellSize) && cellSize > 0f && max.X > min.X && max.Y > min.Y;
        if (valid)
        {
            double cells = Math.Ceiling((max.X - min.X) / cellSize) * Math.Ceiling((max.Y - min.Y) / cellSize);
            valid = cells <= MaxCells;
        }
        if (!valid)
        {
            _scene.Log.Error("collision: grid settings rejected (need min < max and a positive cell size, at most " +
                MaxCells.ToString(System.Globalization.CultureInfo.InvariantCulture) + " cells); keeping the current grid");
            return;
        }
        ApplyGrid(min, max, cellSize);
    }

    private void ApplyGrid(Vector2 min, Vector2 max, float cellSize)
    {
        _gridMin = min;
        _gridMax = max;
        _cellSize = cellSize;
        _invCell = 1f / cellSize;
        _cellsX = Math.Max(1, (int)MathF.Ceiling((max.X - min.X) * _invCell));
        _cellsY = Math.Max(1, (int)MathF.Ceiling((max.Y - min.Y) * _invCell));
        int cells = _cellsX * _cellsY;
        _cellHead = new int[cells * LayerCount];
        _cellLayers = new uint[cells];
        _touched = new int[cells];
        _touchedCount = 0;
    }

    /// <summary>
    /// Makes the four walls of the play field as nodes named and tagged "WallLeft" (x &lt;= -halfWidth),
    /// "WallRight" (x &gt;= halfWidth), "WallTop" (y &gt;= top) and "WallButtom" (y &lt;= bottom).
    /// </summary>
    public void CreateWalls(float bottom, float halfWidth = WallCollider.DefaultHalfWidth, float top = WallCollider.DefaultTop,
        SceneNode? parent = null)
    {
        AddWall(WallSide.Left, -halfWidth, parent);
        AddWall(WallSide.Right, halfWidth, parent);
        AddWall(WallSide.Top, top, parent);
        AddWall(WallSide.Bottom, bottom, parent);
    }

    private void AddWall(WallSide side, float bound, SceneNode? parent)
    {
        var name = WallCollider.NameOf(side);
        var node = _scene.CreateNode(name, parent);
        node.Tag = name;
        node.AddComponent(new WallCollider { Side = side, Bound = bound });
    }

    // ---------------- membership ----------------

    internal void Register(Collider c)
    {
        if (c.Registered) return;
        c.Registered = true;
        c.Generation++;
        c.HasPrevious = false;
        c.TeleportPending = false;
        _liveCount++;
        // one that left since the last settle is still in the list, in its place
        if (c.Listed) return;
        c.Listed = true;
        if (_joiningCount == _joining.Length)
        {
            Array.Resize(ref _joining, _joiningCount * 2);
            Array.Resize(ref _joiningIds, _joiningCount * 2);
        }
        _joining[_joiningCount++] = c;
    }

    internal void Unregister(Collider c)
    {
        if (!c.Registered) return;
        c.Registered = false;
        c.FreedStamp = _stamp;
        c.HasPrevious = false;
        _liveCount--;
        _departed = true;
    }

    /// <summary>Drops the colliders that left and merges in the ones that joined, keeping the list in id order.</summary>
    private void Settle()
    {
        if (_departed)
        {
            _departed = false;
            int kept = 0;
            for (int i = 0; i < _listCount; i++)
            {
                var c = _colliders[i];
                if (!c.Registered) c.Listed = false;
                else if (kept++ != i) _colliders[kept - 1] = c;
            }
            Array.Clear(_colliders, kept, _listCount - kept);
            _listCount = kept;
        }
        if (_joiningCount == 0) return;
        int count = 0;
        for (int i = 0; i < _joiningCount; i++)
        {
            var c = _joining[i];
            _joining[i] = null!;
            // joined and left again before this settle
            // the node's listeners are gathered as it first joins (one made ahead and parked at once too), not at
            // its first contact in a fight
            _ = c.Node.Listens;
            if (!c.Registered) { c.Listed = false; continue; }
            _joining[count] = c;
            _joiningIds[count++] = c.Id;
        }
        _joiningCount = 0;
        if (count == 0) return;
        if (count > 1) Array.Sort(_joiningIds, _joining, 0, count);
        int total = _listCount + count;
        if (total > _colliders.Length) Array.Resize(ref _colliders, Math.Max(total, _colliders.Length * 2));
        // from the back, so every collider moves once
        int from = _listCount - 1, join = count - 1;
        for (int at = total - 1; join >= 0; at--)
        {
            if (from >= 0 && _colliders[from].Id > _joiningIds[join]) _colliders[at] = _colliders[from--];
            else _colliders[at] = _joining[join--];
        }
        Array.Clear(_joining, 0, count);
        _listCount = total;
    }

    // ---------------- the step ----------------

    internal void Step()
    {
        if (_stepping)
        {
            _scene.Log.Error("collision: a step was asked for from inside a collision call; ignored");
            return;
        }
        _stepping = true;
        try
        {
            _stamp++;
            Gather();
            BuildGrid();
            FindPairs();
            MergeAndDispatch(_scene.Clock.DeltaTime);
        }
        finally
        {
            Array.Clear(_shapes, 0, _shapeCount);
            Array.Clear(_walls, 0, _wallCount);
            _stepping = false;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private int LayerOf(Collider c)
    {
        int layer = c.WorldLayer;
        return (uint)layer < LayerCount ? layer : BadLayer(c, layer);
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private int BadLayer(Collider c, int layer)
    {
        if (!_badLayerLogged)
        {
            _badLayerLogged = true;
            _scene.Log.Warn("collision: node \"" + c.Node.Name + "\" has layer " +
                layer.ToString(System.Globalization.CultureInfo.InvariantCulture) + " (valid: 0 to 31); treating it as layer 0");
        }
        return 0;
    }

    private void Gather()
    {
        Settle();
        _shapeCount = 0;
        _wallCount = 0;
        float teleport2 = _teleportDistance * _teleportDistance;
        for (int i = 0; i < _listCount; i++)
        {
            var c = _colliders[i];
            // a registered collider is enabled on an active node (switching either off unregisters it at once):
            // only a destroy asked for this frame is left to rule out
            if (c.IsDestroyed) { c.HasPrevious = false; continue; }
            if (_shapeCount == _shapes.Length) GrowShapes();
            // the shape goes straight into the next free record, kept only if the collider takes part
            ref var data = ref _shapes[_shapeCount];
            ref var shape = ref data.Shape;
            // most colliders are circles: they skip the virtual call and the copy of the shape it returns
            if (c is CircleCollider circle) circle.PlaceCircle(ref shape);
            else shape = c.ComputeShape();
            int layer = LayerOf(c);
            if (shape.Kind == ShapeKind.Wall)
            {
                if (shape.IsEmpty) continue;
                if (_wallCount == _walls.Length) Array.Resize(ref _walls, _wallCount * 2);
                _walls[_wallCount++] = new ShapeData
                {
                    Collider = c, Generation = c.Generation, Shape = shape, Layer = layer, RowMask = _layerMatrix[layer],
                };
                continue;
            }

            bool jumped = c.TeleportPending;
            c.TeleportPending = false;
            var min = shape.Centre - shape.Half;
            var max = shape.Centre + shape.Half;
            bool inGrid = max.X >= _gridMin.X && min.X <= _gridMax.X && max.Y >= _gridMin.Y && min.Y <= _gridMax.Y;
            if (shape.IsEmpty || !inGrid)
            {
                // parked or shrunk to nothing: no pairs, and no swept path when it comes back
                c.HasPrevious = false;
                continue;
            }
            var previous = c.PreviousCentre;
            if (c.HasPrevious && !jumped && Vector2.DistanceSquared(previous, shape.Centre) > teleport2) jumped = true;
            if (jumped) c.TeleportStamp = _stamp;
            bool swept = shape.Kind == ShapeKind.Circle && c.HasPrevious && !jumped && previous != shape.Centre;
            if (swept)
            {
                min = Vector2.Min(min, previous - shape.Half);
                max = Vector2.Max(max, previous + shape.Half);
            }
            c.PreviousCentre = shape.Centre;
            c.HasPrevious = true;

            int index = _shapeCount++;
            int cx0 = CellX(min.X), cy0 = CellY(min.Y);
            // written field by field in place: a record built whole goes through a copy on the stack first
            ref var bounds = ref _bounds[index];
            bounds.MinX = min.X;
            bounds.MinY = min.Y;
            bounds.MaxX = max.X;
            bounds.MaxY = max.Y;
            bounds.Bit = 1u << layer;
            data.Collider = c;
            data.Id = c.Id;
            data.Generation = c.Generation;
            data.Previous = swept ? previous : shape.Centre;
            data.Swept = swept;
            // read here with the rest of the collider, so the pair tests below touch no collider until a pair is found
            data.Trigger = c.IsTrigger;
            data.Layer = layer;
            data.RowMask = _layerMatrix[layer];
            data.Cx0 = cx0;
            data.Cy0 = cy0;
            data.Cx1 = CellX(max.X);
            data.Cy1 = CellY(max.Y);
        }
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private void GrowShapes()
    {
        int size = _shapes.Length * 2;
        Array.Resize(ref _shapes, size);
        Array.Resize(ref _bounds, size);
    }

    private int CellX(float x) => Cell((x - _gridMin.X) * _invCell, _cellsX);
    private int CellY(float y) => Cell((y - _gridMin.Y) * _invCell, _cellsY);

    // clamped before the conversion, so a huge shape cannot overflow the cell index
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static int Cell(float f, int count) => f > 0f ? f < count ? (int)f : count - 1 : 0;

    private void BuildGrid()
    {
        for (int k = 0; k < _touchedCount; k++) _cellLayers[_touched[k]] = 0;
        _touchedCount = 0;
        _entryCount = 0;
        // the layers some shape before this one pairs with: a shape only ever meets partners after it, so one on
        // a layer none of those looks for stays out of the grid (bullets ahead of their targets in id order)
        uint wantedBefore = 0;
        for (int i = 0; i < _shapeCount; i++)
        {
            ref var s = ref _shapes[i];
            int layer = s.Layer;
            ref var b = ref _bounds[i];
            uint bit = b.Bit;
            bool wanted = (wantedBefore & bit) != 0;
            wantedBefore |= s.RowMask;
            if (!wanted) continue;
            for (int cy = s.Cy0; cy <= s.Cy1; cy++)
            {
                int row = cy * _cellsX;
                for (int cx = s.Cx0; cx <= s.Cx1; cx++)
                {
                    int cell = row + cx;
                    if (_cellLayers[cell] == 0) _touched[_touchedCount++] = cell;
                    int head = (cell << 5) | layer;
                    if ((_cellLayers[cell] & bit) == 0)
                    {
                        _cellLayers[cell] |= bit;
                        _cellHead[head] = -1;
                    }
                    if (_entryCount == _entries.Length) Array.Resize(ref _entries, _entryCount * 2);
                    int edges = (cx == s.Cx0 ? FirstColumn : 0) | (cy == s.Cy0 ? FirstRow : 0);
                    _entries[_entryCount] = new CellEntry
                    {
                        MinX = b.MinX, MinY = b.MinY, NegMaxX = -b.MaxX, NegMaxY = -b.MaxY, Shape = i | edges, Next = _cellHead[head],
                    };
                    _cellHead[head] = _entryCount++;
                }
            }
        }
    }

    /// <summary>
    /// Collects the overlapping pairs already sorted by (lower id, higher id): colliders are visited in id order and each
    /// looks only at partners with a higher id, so only its own few candidates need sorting.
    /// </summary>
    private void FindPairs()
    {
        _foundCount = 0;
        // a shape meets each partner once, so this much room lets the pair search write without a check
        if (_partners.Length <= _shapeCount) _partners = new int[Math.Max(_shapeCount + 1, _partners.Length * 2)];
        // the layers of the shapes after each one: a shape that pairs with none of them searches no cell
        if (_laterBits.Length < _shapeCount) _laterBits = new uint[_shapes.Length];
        uint later = 0;
        for (int i = _shapeCount - 1; i >= 0; i--)
        {
            _laterBits[i] = later;
            later |= _bounds[i].Bit;
        }
        int w = 0;
        for (int i = 0; i < _shapeCount; i++)
        {
            ref var shape = ref _shapes[i];
            int id = shape.Id;
            for (; w < _wallCount && _walls[w].Collider.Id < id; w++) WallPairs(w, i);
            int first = _foundCount;
            if ((shape.RowMask & _laterBits[i]) != 0) GridPairs(i);
            for (int v = w; v < _wallCount; v++)
                if ((_walls[v].RowMask & _bounds[i].Bit) != 0 && NearWall(ref _walls[v], ref _bounds[i])) TryWall(v, i, wallIsLower: false);
            SortTail(first);
        }
    }

    private void GridPairs(int i)
    {
        ref var a = ref _shapes[i];
        // locals, so the loop below keeps them in registers; it makes no call, the partners it finds are tried after it
        var cellLayers = _cellLayers;
        var cellHead = _cellHead;
        var entries = _entries;
        var partners = _partners;
        int found = 0;
        int cellsX = _cellsX;
        uint row = a.RowMask;
        int cxI = a.Cx0, cyI = a.Cy0, cx1 = a.Cx1, cy1 = a.Cy1;
        ref var own = ref _bounds[i];
        // the four bound tests as one compare: own max > partner min on both axes, and -own min > -partner max
        var box = Vector128.Create(own.MaxX, own.MaxY, -own.MinX, -own.MinY);
        for (int cy = cyI; cy <= cy1; cy++)
        {
            for (int cx = cxI; cx <= cx1; cx++)
            {
                int cell = cy * cellsX + cx;
                uint layers = cellLayers[cell] & row;
                // a pair sharing several cells is taken only in the first cell of their common span: past this
                // shape's first column (row) the partner must start in this one
                int need = (cx == cxI ? 0 : FirstColumn) | (cy == cyI ? 0 : FirstRow);
                while (layers != 0)
                {
                    int layer = BitOperations.TrailingZeroCount(layers);
                    layers &= layers - 1;
                    for (int e = cellHead[(cell << 5) | layer]; e >= 0; e = entries[e].Next)
                    {
                        ref var b = ref entries[e];
                        int tagged = b.Shape;
                        int j = tagged & ShapeBits;
                        // lists run from the highest shape index down: the rest are partners already seen from their side
                        if (j <= i) break;
                        // about half the candidates pass, so a branch here guesses wrong half the time: the partner is
                        // written either way and kept by the count (the room was made before the search)
                        bool hit = Vector128.GreaterThanAll(box, Vector128.LoadUnsafe(ref b.MinX)) & ((tagged & need) == need);
                        partners[found] = j;
                        found += hit ? 1 : 0;
                    }
                }
            }
        }
        for (int k = 0; k < found; k++) TryPair(i, partners[k]);
    }

    /// <summary>Pairs of wall <paramref name="w"/> with every shape from <paramref name="from"/> on (all of higher id).</summary>
    private void WallPairs(int w, int from)
    {
        // most shapes are on layers the wall ignores: test the mask here rather than per call
        ref var wall = ref _walls[w];
        uint mask = wall.RowMask;
        var bounds = _bounds;
        int count = _shapeCount;
        float bound = wall.Shape.Bound;
        // the side chosen once per wall, not once per shape
        switch (wall.Shape.Side)
        {
            case WallSide.Left:
                for (int i = from; i < count; i++)
                    if ((mask & bounds[i].Bit) != 0 && bounds[i].MinX <= bound) TryWall(w, i, wallIsLower: true);
                break;
            case WallSide.Right:
                for (int i = from; i < count; i++)
                    if ((mask & bounds[i].Bit) != 0 && bounds[i].MaxX >= bound) TryWall(w, i, wallIsLower: true);
                break;
            case WallSide.Top:
                for (int i = from; i < count; i++)
                    if ((mask & bounds[i].Bit) != 0 && bounds[i].MaxY >= bound) TryWall(w, i, wallIsLower: true);
                break;
            default:
                for (int i = from; i < count; i++)
                    if ((mask & bounds[i].Bit) != 0 && bounds[i].MinY <= bound) TryWall(w, i, wallIsLower: true);
                break;
        }
    }

    // the bounds hold the shape (and its path): bounds short of the wall's line mean no touch, without reading the shape
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool NearWall(ref ShapeData wall, ref Bounds b) => wall.Shape.Side switch
    {
        WallSide.Left => b.MinX <= wall.Shape.Bound,
        WallSide.Right => b.MaxX >= wall.Shape.Bound,
        WallSide.Top => b.MaxY >= wall.Shape.Bound,
        _ => b.MinY <= wall.Shape.Bound,
    };

    private void SortTail(int first)
    {
        // the grid hands partners out highest index first, so a long tail usually arrives reversed: flip it
        // before the insertion sort, which then has little left to move
        int last = _foundCount - 1;
        if (last - first >= 2 && _found[first].Key > _found[last].Key) Array.Reverse(_found, first, last - first + 1);
        // a shape crowded by partners over several cells hands out several such runs: sorting beats inserting then
        if (last - first >= LongTail)
        {
            for (int i = first + 1; i <= last; i++)
            {
                if (_found[i - 1].Key <= _found[i].Key) continue;
                // keys beside the pairs, so the sort compares numbers and allocates nothing
                if (_foundKeys.Length < _found.Length) _foundKeys = new long[_found.Length];
                for (int k = first; k <= last; k++) _foundKeys[k] = _found[k].Key;
                Array.Sort(_foundKeys, _found, first, last - first + 1);
                break;
            }
            return;
        }
        for (int i = first + 1; i < _foundCount; i++)
        {
            if (_found[i - 1].Key <= _found[i].Key) continue;
            var item = _found[i];
            int k = i;
            while (k > first && _found[k - 1].Key > item.Key)
            {
                _found[k] = _found[k - 1];
                k--;
            }
            _found[k] = item;
        }
    }

    /// <summary>
    /// Layers and bounds already agree; <paramref name="a"/> has the lower id (shapes are gathered in id order).
    /// </summary>
    private void TryPair(int i, int j)
    {
        ref var a = ref _shapes[i];
        ref var b = ref _shapes[j];
        bool trigger = a.Trigger | b.Trigger;
        if (!Narrow(ref a, ref b, !trigger, out var point, out var normal)) return;
        var ca = a.Collider;
        var cb = b.Collider;
        // after the shape test: most candidates fail it, and this walks both parent chains
        if (SameSubtree(ca.Node, cb.Node)) return;
        if (!trigger && !AllowSolid(ca, cb)) return;
        AddFound(ca, i, cb, j, trigger, point, normal);
    }

    private void TryWall(int w, int i, bool wallIsLower)
    {
        ref var wall = ref _walls[w];
        if ((wall.RowMask & _bounds[i].Bit) == 0) return;
        ref var s = ref _shapes[i];
        if (!Geometry.TouchesWall(wall.Shape.Side, wall.Shape.Bound, s.Shape.Centre, s.Shape.Half)) return;
        var wc = wall.Collider;
        var sc = s.Collider;
        if (SameSubtree(wc.Node, sc.Node)) return;
        bool trigger = wc.IsTrigger || sc.IsTrigger;
        var n = Geometry.WallNormal(wall.Shape.Side);
        var point = Geometry.WallContactPoint(n, s.Shape.Centre, s.Shape.Half);
        if (wallIsLower) AddFound(wc, ~w, sc, i, trigger, point, -n);
        else AddFound(sc, i, wc, ~w, trigger, point, n);
    }

    // the pair names its sides by slot (a shape index, or ~wall index), so sorting moves no object references
    private void AddFound(Collider a, int slotA, Collider b, int slotB, bool trigger, Vector2 point, Vector2 normalIntoA)
    {
        if (_foundCount == _found.Length) Array.Resize(ref _found, _foundCount * 2);
        _found[_foundCount++] = new FoundPair
        {
            Key = PairKey(a, b), SlotA = slotA, SlotB = slotB, Trigger = trigger, Point = point, Normal = normalIntoA,
        };
    }

    private ref ShapeData Slot(int slot) => ref slot >= 0 ? ref _shapes[slot] : ref _walls[~slot];

    private static long PairKey(Collider a, Collider b) => ((long)a.Id << 32) | (uint)b.Id;

    private static bool SameSubtree(SceneNode a, SceneNode b) => a == b || a.IsChildOf(b) || b.IsChildOf(a);

    private bool AllowSolid(Collider a, Collider b)
    {
        var filter = SolidPairFilter;
        if (filter is null) return true;
        try { return filter(a, b); }
        catch (Exception e)
        {
            if (!_filterFailureLogged)
            {
                _filterFailureLogged = true;
                _scene.Log.Error("collision: the solid-pair filter failed (pairs it fails on make no contact; logged once):", e);
            }
            return false;
        }
    }

    /// <summary>
    /// Whether the two shapes overlap this step (swept circles along their path since the last step). For a solid pair
    /// also the contact, with the normal into <paramref name="a"/>; false when the centres coincide.
    /// </summary>
    private static bool Narrow(ref ShapeData a, ref ShapeData b, bool wantContact, out Vector2 point, out Vector2 normal)
    {
        point = normal = Vector2.Zero;
        ref var sa = ref a.Shape;
        ref var sb = ref b.Shape;
        if (sa.Kind == ShapeKind.Circle && sb.Kind == ShapeKind.Circle)
        {
            float r = sa.Radius + sb.Radius;
            bool now = Vector2.DistanceSquared(sa.Centre, sb.Centre) < r * r;
            // the path of a relative to b over the step
            var d0 = a.Previous - b.Previous;
            var d1 = sa.Centre - sb.Centre;
            if (!now && (!(a.Swept || b.Swept) || Geometry.SegmentPointDistanceSquared(d0, d1, Vector2.Zero) >= r * r))
                return false;
            if (!wantContact) return true;
            if (now) return Geometry.CircleCircleContact(sa.Centre, sa.Radius, sb.Centre, sb.Radius, out point, out normal);
            float t = Geometry.FirstTouch(d0, d1, r);
            if (t < 0f) t = Geometry.ClosestParameter(d0, d1, Vector2.Zero);
            return Geometry.CircleCircleContact(Vector2.Lerp(a.Previous, sa.Centre, t), sa.Radius,
                Vector2.Lerp(b.Previous, sb.Centre, t), sb.Radius, out point, out normal);
        }
        if (sa.Kind == ShapeKind.Circle) return CircleBox(ref a, ref b, wantContact, out point, out normal);
        if (sb.Kind == ShapeKind.Circle)
        {
            bool hit = CircleBox(ref b, ref a, wantContact, out point, out normal);
            normal = -normal;
            return hit;
        }
        bool overlap = MathF.Abs(sa.Centre.X - sb.Centre.X) < sa.Half.X + sb.Half.X
            && MathF.Abs(sa.Centre.Y - sb.Centre.Y) < sa.Half.Y + sb.Half.Y;
        if (!overlap) return false;
        if (!wantContact) return true;
        return Geometry.BoxBoxContact(sa.Centre, sa.Half, sb.Centre, sb.Half, out point, out normal);
    }

    private static bool CircleBox(ref ShapeData circle, ref ShapeData box, bool wantContact, out Vector2 point, out Vector2 normal)
    {
        point = normal = Vector2.Zero;
        ref var c = ref circle.Shape;
        ref var b = ref box.Shape;
        float r2 = c.Radius * c.Radius;
        bool now = Geometry.PointBoxDistanceSquared(c.Centre, b.Centre, b.Half) < r2;
        float t = 1f;
        if (!now && (!circle.Swept || Geometry.SegmentBoxDistanceSquared(circle.Previous, c.Centre, b.Centre, b.Half, out t) >= r2))
            return false;
        if (!wantContact) return true;
        var centre = now ? c.Centre : Vector2.Lerp(circle.Previous, c.Centre, t);
        return Geometry.CircleBoxContact(centre, b.Centre, b.Half, out point, out normal);
    }

    // ---------------- delivery ----------------

    // Registered means enabled on an active node (OnDisable unregisters at once); only a pending destroy is left to check.
    private bool Live(Collider c, int generation) =>
        c.Registered && c.Generation == generation && c.FreedStamp != _stamp && !c.IsDestroyed;

    private void MergeAndDispatch(float dt)
    {
        _nextCount = 0;
        int i = 0, j = 0;
        while (i < _activeCount || j < _foundCount)
        {
            if (j >= _foundCount || (i < _activeCount && _active[i].Key < _found[j].Key))
            {
                End(ref _active[i]);
                i++;
            }
            else if (i >= _activeCount || _found[j].Key < _active[i].Key)
            {
                Begin(ref _found[j], dt);
                j++;
            }
            else
            {
                ref var old = ref _active[i];
                ref var now = ref _found[j];
                if (old.GenA == Slot(now.SlotA).Generation && old.GenB == Slot(now.SlotB).Generation && old.Trigger == now.Trigger)
                    Continue(ref old, ref now, dt);
                else
                {
                    End(ref old);
                    Begin(ref now, dt);
                }
                i++;
                j++;
            }
        }
        Array.Clear(_active, 0, _activeCount);
        (_active, _next) = (_next, _active);
        _activeCount = _nextCount;
        _nextCount = 0;
    }

    private void Keep(in PairRecord record)
    {
        if (_nextCount == _next.Length) Array.Resize(ref _next, _nextCount * 2);
        _next[_nextCount++] = record;
    }

    private void Begin(ref FoundPair f, float dt)
    {
        ref var sa = ref Slot(f.SlotA);
        ref var sb = ref Slot(f.SlotB);
        Collider a = sa.Collider, b = sb.Collider;
        int ga = sa.Generation, gb = sb.Generation;
        // a side freed earlier in this step never starts the pair
        if (!Live(a, ga) || !Live(b, gb)) return;
        var record = new PairRecord
        {
            Key = f.Key, A = a, B = b, GenA = ga, GenB = gb, Trigger = f.Trigger, Time = dt, EnteredA = true,
        };
        if (f.Trigger)
        {
            Deliver(CallKind.Enter, a, ga, b, gb, 0f, default);
            if (Live(a, ga) && Live(b, gb))
            {
                record.EnteredB = true;
                Deliver(CallKind.Enter, b, gb, a, ga, 0f, default);
            }
            Deliver(CallKind.Stay, a, ga, b, gb, dt, default);
            Deliver(CallKind.Stay, b, gb, a, ga, dt, default);
        }
        else
        {
            record.EnteredB = true;
            Contacts(ref f, a, ga, b, gb);
        }
        Keep(record);
    }

    private void Continue(ref PairRecord old, ref FoundPair f, float dt)
    {
        Collider a = old.A, b = old.B;
        int ga = old.GenA, gb = old.GenB;
        var record = old;
        if (record.Trigger)
        {
            record.Time += dt;
            Deliver(CallKind.Stay, a, ga, b, gb, record.Time, default);
            Deliver(CallKind.Stay, b, gb, a, ga, record.Time, default);
        }
        else if (a.TeleportStamp == _stamp || b.TeleportStamp == _stamp)
        {
            Contacts(ref f, a, ga, b, gb);
        }
        Keep(record);
    }

    private void End(ref PairRecord old)
    {
        if (!old.Trigger) return;
        if (old.EnteredA && Live(old.A, old.GenA)) Deliver(CallKind.Exit, old.A, old.GenA, old.B, old.GenB, 0f, default);
        if (old.EnteredB && Live(old.B, old.GenB)) Deliver(CallKind.Exit, old.B, old.GenB, old.A, old.GenA, 0f, default);
    }

    private void Contacts(ref FoundPair f, Collider a, int ga, Collider b, int gb)
    {
        Deliver(CallKind.Contact, a, ga, b, gb, 0f, new Contact(b, f.Point, f.Normal));
        Deliver(CallKind.Contact, b, gb, a, ga, 0f, new Contact(a, f.Point, -f.Normal));
    }

    // in the order of the bits of CollisionCalls
    private enum CallKind : byte { Enter, Stay, Exit, Contact }

    /// <summary>
    /// Calls every behaviour on <paramref name="self"/>'s node. Before each call the receiving side must be live;
    /// for all but an exit, the other side too.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void Deliver(CallKind kind, Collider self, int selfGen, Collider other, int otherGen, float time, in Contact contact)
    {
        // most nodes hear few of the calls: the check comes without a call
        if ((self.Node.Listens & (CollisionCalls)(1 << (int)kind)) != 0) DeliverToListeners(kind, self, selfGen, other, otherGen, time, in contact);
    }

    private void DeliverToListeners(CallKind kind, Collider self, int selfGen, Collider other, int otherGen, float time, in Contact contact)
    {
        var node = self.Node;
        var call = (CollisionCalls)(1 << (int)kind);
        if ((node.Listens & call) == 0) return;
        // the list as it stands now: a behaviour added by one of these calls first hears the next delivery
        var listeners = node.CollisionListeners;
        for (int k = 0; k < listeners.Length; k++)
        {
            var b = listeners[k];
            if ((b.Listens & call) == 0) continue;
            if (!Live(self, selfGen)) return;
            if (kind != CallKind.Exit && !Live(other, otherGen)) return;
            if (b.IsDestroyed) continue;
            try
            {
                switch (kind)
                {
                    case CallKind.Enter: b.OnTriggerEnter(self, other); break;
                    case CallKind.Stay: b.OnTriggerStay(self, other, time); break;
                    case CallKind.Exit: b.OnTriggerExit(self, other); break;
                    default: b.OnCollisionEnter(self, in contact); break;
                }
            }
            catch (Exception e)
            {
                _scene.Log.Error(CallName(kind) + " failed in " + b.GetType().Name + " on " + node.Name + ":", e);
            }
        }
    }

    private static string CallName(CallKind kind) => kind switch
    {
        CallKind.Enter => "OnTriggerEnter",
        CallKind.Stay => "OnTriggerStay",
        CallKind.Exit => "OnTriggerExit",
        _ => "OnCollisionEnter",
    };

    // ---------------- queries ----------------

    /// <summary>
    /// Every live collider on a layer in <paramref name="layerMask"/> that overlaps the circle, sorted by id, into
    /// <paramref name="results"/> (cleared first). Colliders of <paramref name="excludeOwner"/>'s subtree are left out.
    /// </summary>
    public int OverlapCircle(Vector2 centre, float radius, int layerMask, List<Collider> results, SceneNode? excludeOwner = null)
    {
        Settle();
        results.Clear();
        if (!ValidCircle(centre, radius)) return 0;
        for (int i = 0; i < _listCount; i++)
        {
            var c = _colliders[i];
            if (Candidate(c, layerMask, excludeOwner, out var shape) && Geometry.CircleOverlaps(shape, centre, radius))
                results.Add(c);
        }
        return results.Count;
    }

    /// <summary>As the list form, but stops when <paramref name="results"/> is full (the lowest ids win).</summary>
    public int OverlapCircle(Vector2 centre, float radius, int layerMask, Collider[] results, SceneNode? excludeOwner = null)
    {
        Settle();
        int count = 0;
        if (!ValidCircle(centre, radius)) return 0;
        for (int i = 0; i < _listCount && count < results.Length; i++)
        {
            var c = _colliders[i];
            if (Candidate(c, layerMask, excludeOwner, out var shape) && Geometry.CircleOverlaps(shape, centre, radius))
                results[count++] = c;
        }
        return count;
    }

    /// <summary>
    /// Every live collider on a layer in <paramref name="layerMask"/> that segment from-to crosses, nearest first
    /// (equal distances by id), into <paramref name="results"/>; when it is full the nearest hits are kept.
    /// </summary>
    public int RaycastAll(Vector2 from, Vector2 to, int layerMask, RaycastHit[] results)
    {
        Settle();
        int count = 0;
        if (results.Length == 0 || !ValidSegment(from, to)) return 0;
        float length = Vector2.Distance(from, to);
        for (int i = 0; i < _listCount; i++)
        {
            var c = _colliders[i];
            if (!Candidate(c, layerMask, null, out var shape)) continue;
            if (!Geometry.Raycast(shape, from, to, out float t, out var normal)) continue;
            var hit = new RaycastHit(c, from + (to - from) * t, normal, t * length);
            if (count == results.Length)
            {
                if (hit.Distance >= results[count - 1].Distance) continue;
                count--;
            }
            int at = count;
            while (at > 0 && results[at - 1].Distance > hit.Distance)
            {
                results[at] = results[at - 1];
                at--;
            }
            results[at] = hit;
            count++;
        }
        return count;
    }

    /// <summary>Whether any live collider on a layer in <paramref name="layerMask"/> crosses segment from-to; stops at the first found.</summary>
    public bool RaycastAny(Vector2 from, Vector2 to, int layerMask)
    {
        Settle();
        if (!ValidSegment(from, to)) return false;
        for (int i = 0; i < _listCount; i++)
        {
            var c = _colliders[i];
            if (Candidate(c, layerMask, null, out var shape) && Geometry.Raycast(shape, from, to, out _, out _)) return true;
        }
        return false;
    }

    /// <summary>As the array form, with no limit; <paramref name="results"/> is cleared first.</summary>
    public int RaycastAll(Vector2 from, Vector2 to, int layerMask, List<RaycastHit> results)
    {
        Settle();
        results.Clear();
        if (!ValidSegment(from, to)) return 0;
        float length = Vector2.Distance(from, to);
        for (int i = 0; i < _listCount; i++)
        {
            var c = _colliders[i];
            if (!Candidate(c, layerMask, null, out var shape)) continue;
            if (!Geometry.Raycast(shape, from, to, out float t, out var normal)) continue;
            var hit = new RaycastHit(c, from + (to - from) * t, normal, t * length);
            int at = results.Count;
            while (at > 0 && results[at - 1].Distance > hit.Distance) at--;
            results.Insert(at, hit);
        }
        return results.Count;
    }

    private static bool ValidCircle(Vector2 centre, float radius) =>
        float.IsFinite(centre.X) && float.IsFinite(centre.Y) && float.IsFinite(radius) && radius >= 0f;

    private static bool ValidSegment(Vector2 from, Vector2 to) =>
        float.IsFinite(from.X) && float.IsFinite(from.Y) && float.IsFinite(to.X) && float.IsFinite(to.Y);

    private bool Candidate(Collider c, int layerMask, SceneNode? excludeOwner, out WorldShape shape)
    {
        shape = default;
        // the layer first: it turns most colliders away (a query for viruses passes over hundreds of bullets)
        int layer = c.WorldLayer;
        if ((uint)layer >= LayerCount) layer = 0;
        if ((layerMask & (1 << layer)) == 0) return false;
        if (!c.IsActiveAndEnabled) return false;
        if (excludeOwner != null && c.Node.IsChildOf(excludeOwner)) return false;
        shape = c.ComputeShape();
        return !shape.IsEmpty;
    }

    // ---------------- step data ----------------

    private struct ShapeData
    {
        public Collider Collider;
        public int Id;
        public int Generation;
        public WorldShape Shape;
        public Vector2 Previous;
        public bool Swept;
        public bool Trigger;
        public int Layer;
        public uint RowMask;
        public int Cx0, Cy0, Cx1, Cy1;
    }

    // the partner's bounds ride in the entry (its max negated, for the one-compare test), so the pair search reads
    // one record per candidate
    private struct CellEntry
    {
        public float MinX, MinY, NegMaxX, NegMaxY;
        public int Shape;
        public int Next;
    }

    private struct Bounds
    {
        public float MinX, MinY, MaxX, MaxY;
        public uint Bit;
    }

    private const int LongTail = 16;

    // a cell entry's shape index carries whether the cell is in the first column or row of the shape's span
    private const int FirstColumn = 1 << 28;
    private const int FirstRow = 1 << 29;
    private const int ShapeBits = FirstColumn - 1;

    private struct FoundPair
    {
        public long Key;
        public int SlotA, SlotB;
        public bool Trigger;
        public Vector2 Point;
        public Vector2 Normal;
    }

    private struct PairRecord
    {
        public long Key;
        public Collider A, B;
        public int GenA, GenB;
        public bool Trigger;
        public float Time;
        public bool EnteredA, EnteredB;
    }
}
