namespace Airship.Engine.Ui;

/// <summary>
/// A reference from a widget to a node or behaviour inside its own subtree, remembered as a path of child indices
/// so that a copy made by <see cref="Scene.Clone"/> can point at its own part instead of the source's.
/// The copy's children do not exist yet when it is told it was cloned, so the link is resolved later, on first use.
/// </summary>
internal sealed class CloneLink
{
    private readonly int[] _path;
    private readonly int _componentIndex;

    private CloneLink(int[] path, int componentIndex)
    {
        _path = path;
        _componentIndex = componentIndex;
    }

    /// <summary>A link from <paramref name="root"/> to <paramref name="target"/>, or null when the target lies outside the subtree.</summary>
    public static CloneLink? Capture(SceneNode root, SceneNode? target, Behaviour? component = null)
    {
        if (target is null || !target.IsChildOf(root)) return null;
        int depth = 0;
        for (var n = target; n != root; n = n.Parent!) depth++;
        var path = new int[depth];
        for (var n = target; n != root; n = n.Parent!) path[--depth] = n.SiblingIndex;
        int ci = -1;
        if (component != null)
        {
            for (int i = 0; i < target.BehaviourCount; i++)
                if (ReferenceEquals(target.GetBehaviour(i), component)) { ci = i; break; }
        }
        return new CloneLink(path, ci);
    }

    public SceneNode? ResolveNode(SceneNode root)
    {
        var n = root;
        for (int i = 0; i < _path.Length; i++)
        {
            if (_path[i] >= n.ChildCount) return null;
            n = n.GetChild(_path[i]);
        }
        return n;
    }

    public T? Resolve<T>(SceneNode root) where T : Behaviour
    {
        var n = ResolveNode(root);
        if (n is null || _componentIndex < 0 || _componentIndex >= n.BehaviourCount) return null;
        return n.GetBehaviour(_componentIndex) as T;
    }
}
