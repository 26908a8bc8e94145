using System.Numerics;
using Airship.Engine.Rendering;
using Airship.Engine.Tweening;

namespace Airship.Engine.Ui;

/// <summary>
/// Something the UI draws inside its node's rect, and can be hit by the pointer there when <see cref="RaycastTarget"/>
/// is on. The drawn colour is <see cref="Color"/> times the state tint a selectable applies (pressed, disabled), so a
/// colour tween and a button's pressed look never fight.
/// </summary>
public abstract class Graphic : Behaviour, IColorTarget
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Takes pointer hits over its rect (alpha 0 included); off, the pointer passes through.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>Draws desaturated.</summary>
    public bool Grey { get; set; }

    /// <summary>The pressed or disabled tint of a selectable driving this graphic.</summary>
    public Color StateTint { get; internal set; } = Color.White;

    /// <summary>Greyed by a disabled selectable (kept apart from <see cref="Grey"/>, which the game owns).</summary>
    internal bool StateGrey;

    public RectTransform? RectTransform => Node?.Transform as RectTransform;

    protected Color DrawColor => Color * StateTint;

    protected bool DrawGrey => Grey || StateGrey;

    /// <summary>The local rect, or an empty one at the origin on a node without a rect.</summary>
    protected RectF LocalRect => RectTransform?.Rect ?? default;

    /// <summary>Whether a world point hits this graphic.</summary>
    public virtual bool Raycast(Vector2 world) => RectTransform is { } rt && rt.ContainsWorldPoint(world);
}
