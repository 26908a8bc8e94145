namespace Airship.Engine.Rendering;

/// <summary>A behaviour that changes the draw state for its node's subtree (canvas, fade group, mask).</summary>
public interface IDrawScope
{
    /// <summary>Changes <paramref name="ctx"/> for the subtree; the walk restores it afterwards.</summary>
    void Enter(ref DrawContext ctx);
}
