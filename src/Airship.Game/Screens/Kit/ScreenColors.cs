/*
 * Holds the shared colours as read-only static values, with red, green, blue and alpha each
 * between 0 and 1. Tinting a white picture gives the tint itself, so these can colour the white
 * panels and buttons that ScreenArt paints.
 */
using Airship.Engine.Rendering;

namespace Airship.Game.Screens.Kit;

/// <summary>The screens' palette: one set of colours so panels, buttons and texts agree.</summary>
public static class ScreenColors
{
    /// <summary>
    /// Night and NightSoft are the only entries with an alpha below 1: they let about 6% and 28% of
    /// what lies behind show through. The others are opaque.
    /// </summary>
    public static readonly Color Night = new(0.07f, 0.09f, 0.22f, 0.94f);
    public static readonly Color NightSoft = new(0.05f, 0.07f, 0.18f, 0.72f);
    public static readonly Color PanelBlue = new(0.2f, 0.34f, 0.72f, 1f);
    public static readonly Color PanelCream = new(1f, 0.97f, 0.9f, 1f);
    public static readonly Color Green = new(0.3f, 0.82f, 0.32f, 1f);
    public static readonly Color Orange = new(1f, 0.6f, 0.12f, 1f);
    public static readonly Color Gold = new(1f, 0.8f, 0.18f, 1f);
    public static readonly Color Blue = new(0.24f, 0.56f, 1f, 1f);
    public static readonly Color Purple = new(0.62f, 0.36f, 1f, 1f);
    public static readonly Color Teal = new(0.2f, 0.75f, 0.7f, 1f);
    public static readonly Color Red = new(0.95f, 0.25f, 0.3f, 1f);
    public static readonly Color Text = new(1f, 1f, 1f, 1f);
    public static readonly Color TextDark = new(0.16f, 0.18f, 0.3f, 1f);
    public static readonly Color TextSoft = new(0.78f, 0.84f, 1f, 1f);
    public static readonly Color TextGold = new(1f, 0.86f, 0.3f, 1f);

    /// <summary>The unlock line of a weapon just unlocked (red 1, green 235/255, blue 4/255).</summary>
    public static readonly Color UnlockYellow = new(1f, 235f / 255f, 4f / 255f, 1f);
}
