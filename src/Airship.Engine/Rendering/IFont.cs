namespace Airship.Engine.Rendering;

/// <summary>A rasterised font: glyph metrics at <see cref="BaseSize"/> pixels, all on one texture page.</summary>
public interface IFont
{
    int TextureId { get; }
    float BaseSize { get; }
    float LineHeight { get; }
    bool TryGetGlyph(int codepoint, out Glyph glyph);
}
