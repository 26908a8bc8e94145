using System.Numerics;
using Airship.Engine;
using Airship.Engine.Ui;

namespace Airship.Game.Screens.Battle;

/// <summary>
/// The column of item icons at the side of the play field. Child i belongs in slot i
/// (<see cref="GetAnchoredPos"/>); every frame each icon eases towards its slot, so a new icon sits in place at
/// once and the icons after a removed one glide up. Removed icons are kept for reuse, off the column.
/// </summary>
public sealed class UIItemIcon : Behaviour
{
    public static readonly Vector2 FirstSlot = new(0f, 550f);

    public Vector2 GridSize = new(0f, -135f);
    public float ApproachSpeed = 4f;

    private SceneNode? _spares;

    /// <summary>Icons in the column now.</summary>
    public int Count => Node.ChildCount;

    /// <summary>Removed icons waiting to be reused.</summary>
    public int SpareCount => _spares?.ChildCount ?? 0;

    public Vector2 GetAnchoredPos(int index) => GridSize * index + FirstSlot;

    /// <summary>Makes <paramref name="icon"/> the last icon of the column, at its slot at once.</summary>
    public void AppendChild(SceneNode icon)
    {
        ArgumentNullException.ThrowIfNull(icon);
        icon.SetParent(Node);
        icon.SetAsLastSibling();
        icon.SetActive(true);
        var renderer = icon.GetComponent<UIItemIconRenderer>();
        if (renderer != null) renderer.Column = this;
        if (icon.Transform is RectTransform rt) rt.AnchoredPosition = GetAnchoredPos(Node.ChildCount - 1);
    }

    /// <summary>A kept icon to reuse, or null when none is kept.</summary>
    public UIItemIconRenderer? Rent()
    {
        var spares = _spares;
        while (spares != null && spares.ChildCount > 0)
        {
            var node = spares.GetChild(spares.ChildCount - 1);
            var renderer = node.GetComponent<UIItemIconRenderer>();
            if (renderer != null && !renderer.IsDestroyed) return renderer;
            Scene.Destroy(node);
            node.SetParent(null);
        }
        return null;
    }

    /// <summary>Takes the icon off the column and keeps it for reuse.</summary>
    public void Remove(UIItemIconRenderer icon)
    {
        if (icon is null || icon.IsDestroyed) return;
        if (_spares is null || _spares.IsDestroyed)
        {
            _spares = Scene.CreateNode("ItemIconSpares", Node.Parent);
            _spares.SetActive(false);
        }
        icon.Node.SetParent(_spares);
    }

    protected override void Update()
    {
        float k = Math.Clamp(Clock.DeltaTime * ApproachSpeed, 0f, 1f);
        int count = Node.ChildCount;
        for (int i = 0; i < count; i++)
        {
            if (Node.GetChild(i).Transform is not RectTransform rt) continue;
            var p = rt.AnchoredPosition;
            var s = GetAnchoredPos(i);
            rt.AnchoredPosition = p + (s - p) * k;
        }
    }
}
