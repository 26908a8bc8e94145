using Airship.Engine.Rendering;
using Airship.Game.Screens.Layout;

namespace Airship.Game.Battle;

/// <summary>Collision layers of the battle and the masks built from them.</summary>
public static class BattleLayers
{
    public const int Venom = 8;
    public const int PlayerBullet = 9;
    public const int Player = 10;
    public const int Wall = 11;
    public const int Item = 12;

    /// <summary>Obstacle viruses: the only viruses other viruses bounce off (common viruses pass through each other).</summary>
    public const int VenomObstacle = 13;

    /// <summary>The revive wave's collider: it meets the viruses and nothing else.</summary>
    public const int ImpactWave = 14;

    /// <summary>The blaster explosion's trigger: it meets the ship and nothing else.</summary>
    public const int VenomExplo = 15;

    /// <summary>The teamer's hands: they meet the viruses and nothing else.</summary>
    public const int TeamerHand = 16;

    public const int VenomMask = (1 << Venom) | (1 << VenomObstacle);

    /// <summary>The sprite layer's depth: every battle object lives under the node at this z.</summary>
    public const int SpriteLayerDepth = 40;

    /// <summary>
    /// The play field ends at the top of the banner's strip, on the phone as in the window; the ship and the bottom
    /// wall sit as far below it as they would below a screen without a banner.
    /// </summary>
    public const float FieldBottom = -(ViewMetrics.RefHeight / 2f - UiKit.BannerStrip) / ViewMetrics.PixelsPerUnit;

    /// <summary>Where the bottom wall lies: below the ship's lowest position, so it never touches the ship.</summary>
    public const float BottomWall = FieldBottom - 0.9f;
}
