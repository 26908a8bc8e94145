namespace Airship.Engine.Rendering;

/// <summary>Turns a sorted draw list into pixels. The headless host has none.</summary>
public interface IRenderer
{
    void Render(DrawList list, TextureStore textures);
}
