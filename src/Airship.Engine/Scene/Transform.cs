using System.Numerics;

namespace Airship.Engine;

/// <summary>
/// Position, z rotation (degrees, counter-clockwise positive) and scale of a node relative to its parent.
/// World values are derived on demand and cached until this node or an ancestor changes.
/// Shear from non-uniform scale under rotation is not modelled: world scale is the per-axis product.
/// </summary>
public class Transform
{
    private Vector3 _localPosition;
    private float _localRotation;
    private Vector3 _localScale = Vector3.One;

    private bool _worldDirty = true;
    // the node is destroyed or marked for it (never undone): a tween asks this every step without reading the node
    internal bool NodeGone;
    // no derived type hooks the marking, so an already stale one needs no call
    private readonly bool _plain;
    // set when a child may be fresh (it refreshed, or joined): only then does a marking walk the children
    private bool _walkChildren = true;
    private Vector3 _worldPosition;
    private float _worldRotation;
    private Vector3 _worldScale = Vector3.One;
    private float _cos = 1f, _sin;
    // the world rotation _cos and _sin belong to: most refreshes follow a move, not a turn
    private float _trigRotation;

    public Transform() => _plain = GetType() == typeof(Transform);

    public SceneNode Node { get; private set; } = null!;

    internal void Attach(SceneNode node) => Node = node;

    // the parent node's transform, kept by the node as it changes parent: a refresh reads it without the node
    private Transform? _parent;

    public Transform? Parent => _parent;

    internal void ParentChanged(SceneNode? parent) => _parent = parent?.Transform;

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            if (_localPosition == value) return;
            _localPosition = value;
            MarkDirty();
        }
    }

    public float LocalRotation
    {
        get => _localRotation;
        set
        {
            if (_localRotation == value) return;
            _localRotation = value;
            MarkDirty();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            if (_localScale == value) return;
            _localScale = value;
            MarkDirty();
        }
    }

    public Vector3 Position
    {
        get { Refresh(); return _worldPosition; }
        set => LocalPosition = Parent is { } p ? p.InverseTransformPoint(value) : value;
    }

    public float Rotation
    {
        get { Refresh(); return _worldRotation; }
        set => LocalRotation = Parent is { } p ? value - p.WorldRotation() : value;
    }

    // the world rotation alone, refreshing nothing: a turn set in world terms (a spinning part) needs no positions
    private float WorldRotation()
    {
        if (!_worldDirty) return _worldRotation;
        var parent = Parent;
        return parent is null ? _localRotation : parent.WorldRotation() + _localRotation;
    }

    public Vector3 LossyScale
    {
        get { Refresh(); return _worldScale; }
    }

    /// <summary>The node's local +y axis in world space.</summary>
    public Vector2 Up
    {
        get { Refresh(); return new Vector2(-_sin, _cos); }
    }

    /// <summary>The node's local +x axis in world space.</summary>
    public Vector2 Right
    {
        get { Refresh(); return new Vector2(_cos, _sin); }
    }

    public Vector3 TransformPoint(Vector3 local)
    {
        Refresh();
        float x = local.X * _worldScale.X, y = local.Y * _worldScale.Y;
        return new Vector3(
            _worldPosition.X + x * _cos - y * _sin,
            _worldPosition.Y + x * _sin + y * _cos,
            _worldPosition.Z + local.Z * _worldScale.Z);
    }

    /// <summary>A point of the local x-y plane in world space, and the world scale's x and y sizes, in one refresh (the collision step reads these for every collider).</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    internal void PlanePoint(Vector2 local, out Vector2 world, out Vector2 scale)
    {
        Refresh();
        float x = local.X * _worldScale.X, y = local.Y * _worldScale.Y;
        world = new Vector2(_worldPosition.X + x * _cos - y * _sin, _worldPosition.Y + x * _sin + y * _cos);
        scale = new Vector2(MathF.Abs(_worldScale.X), MathF.Abs(_worldScale.Y));
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Refresh();
        float dx = world.X - _worldPosition.X, dy = world.Y - _worldPosition.Y;
        float x = dx * _cos + dy * _sin, y = -dx * _sin + dy * _cos;
        return new Vector3(
            SafeDiv(x, _worldScale.X),
            SafeDiv(y, _worldScale.Y),
            SafeDiv(world.Z - _worldPosition.Z, _worldScale.Z));
    }

    public Vector2 TransformDirection(Vector2 local)
    {
        Refresh();
        return new Vector2(local.X * _cos - local.Y * _sin, local.X * _sin + local.Y * _cos);
    }

    /// <summary>Copies the local values onto another transform (used when cloning a subtree).</summary>
    protected internal virtual void CopyTo(Transform target)
    {
        target.LocalPosition = _localPosition;
        target.LocalRotation = _localRotation;
        target.LocalScale = _localScale;
    }

    public void Translate(Vector3 delta) => LocalPosition += delta;

    private static float SafeDiv(float a, float b) => b == 0f ? 0f : a / b;

    /// <summary>Marks this transform and its subtree stale. Derived transforms hook in to relayout.</summary>
    protected internal virtual void MarkDirty()
    {
        // A stale node always has a stale subtree (a child refreshes its parent first), so stop here.
        if (_worldDirty) return;
        _worldDirty = true;
        // no child refreshed since the last walk: all of them are stale already
        if (!_walkChildren) return;
        var node = Node;
        if (node is null) return;
        // cleared first: a child refreshed by one of the calls below sets it again
        _walkChildren = false;
        bool hooked = false;
        for (int i = 0; i < node.ChildCount; i++)
        {
            var child = node.GetChild(i).Transform;
            // a stale plain child has nothing more to do: skip the call (most parts of a moving thing are stale)
            if (child._plain)
            {
                if (child._worldDirty) continue;
            }
            else hooked = true;
            child.MarkDirty();
        }
        // a derived child hears every marking
        if (hooked) _walkChildren = true;
    }

    /// <summary>A node joined this one's children: the next marking walks them.</summary>
    internal void ChildJoined() => _walkChildren = true;

    private void Refresh()
    {
        if (!_worldDirty) return;
        var parent = Parent;
        if (parent is null)
        {
            _worldPosition = _localPosition;
            _worldRotation = _localRotation;
            _worldScale = _localScale;
        }
        else
        {
            // the parent refreshed once, then read field by field (the same sums as its TransformPoint): a moving
            // part under a still parent pays one check on the parent, not three
            parent.Refresh();
            var ps = parent._worldScale;
            float x = _localPosition.X * ps.X, y = _localPosition.Y * ps.Y;
            _worldPosition = new Vector3(
                parent._worldPosition.X + x * parent._cos - y * parent._sin,
                parent._worldPosition.Y + x * parent._sin + y * parent._cos,
                parent._worldPosition.Z + _localPosition.Z * ps.Z);
            _worldRotation = parent._worldRotation + _localRotation;
            _worldScale = new Vector3(ps.X * _localScale.X, ps.Y * _localScale.Y, ps.Z * _localScale.Z);
            parent._walkChildren = true;
        }
        if (_worldRotation != _trigRotation)
        {
            _trigRotation = _worldRotation;
            (_sin, _cos) = MathF.SinCos(_worldRotation * (MathF.PI / 180f));
        }
        _worldDirty = false;
    }
}
