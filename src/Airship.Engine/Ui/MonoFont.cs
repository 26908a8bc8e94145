using System.Numerics;
using Airship.Engine.Rendering;

namespace Airship.Engine.Ui;

/// <summary>
/// The font of last resort (headless runs, no font loaded): every printable code point has a glyph with a fixed
/// advance of 0.55 times the size, drawn as a plain box (it has no texture). It keeps text layout real in tests.
/// Immutable, so one shared instance serves every scene.
/// </summary>
public sealed class MonoFont : IFont
{
    public const float AdvanceFactor = 0.55f;
    public const float LineHeightFactor = 1.2f;

    public static readonly MonoFont Shared = new();

    public int TextureId => 0;
    public float BaseSize => 100f;
    public float LineHeight => BaseSize * LineHeightFactor;

    public bool TryGetGlyph(int codepoint, out Glyph glyph)
    {
        if (codepoint < 32 || codepoint == 127 || (codepoint >= 0xD800 && codepoint <= 0xDFFF))
        {
            glyph = default;
            return false;
        }
        float advance = BaseSize * AdvanceFactor;
        bool blank = codepoint == ' ' || codepoint == 0xA0 || codepoint == 0x3000;
        glyph = blank
            ? new Glyph(codepoint, default, Vector2.Zero, advance)
            : new Glyph(codepoint, new RectF(0, 0, BaseSize * 0.45f, BaseSize * 0.7f),
                new Vector2(BaseSize * 0.05f, BaseSize * 0.3f), advance);
        return true;
    }
}
