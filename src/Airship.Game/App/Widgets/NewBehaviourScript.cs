using System.Numerics;
using Airship.Engine;
using Airship.Engine.Rendering;
using Airship.Engine.Ui;

namespace Airship.Game.App;

/// <summary>
/// A drawing test: each press clones <see cref="target"/> with a red-to-blue line, and while the finger is held
/// the touch point is appended to it at depth 15. The line keeps one width, the mean of 0.2 and 0.1.
/// </summary>
public sealed class NewBehaviourScript : Behaviour
{
    public const float Depth = 15f;

    public SceneNode? target;
    public SceneNode? clone;
    public LineStrip? line;
    public int i;

    protected override void Update()
    {
        var pointer = Scene.Pointer;
        if (pointer.GameDown && target != null)
        {
            clone = Scene.Clone(target, null);
            line = clone.GetComponent<LineStrip>() ?? clone.AddComponent<LineStrip>();
            line.StartColor = Color.Red;
            line.EndColor = Color.Blue;
            line.Width = 0.15f;
            line.PositionCount = 0;
            i = 0;
        }
        if (pointer.Held && line != null && !line.IsDestroyed)
        {
            var world = ViewMetrics.ScreenToWorld(pointer.Position);
            line.PositionCount = i + 1;
            line.SetPosition(i, new Vector3(world, Depth));
            i++;
        }
    }
}
