namespace Airship.Engine.Rendering;

/// <summary>A behaviour that puts something in the draw list. Called only while it is active and enabled.</summary>
public interface IDrawable
{
    void Draw(ref DrawContext ctx);
}
