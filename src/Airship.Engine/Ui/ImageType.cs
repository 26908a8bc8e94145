namespace Airship.Engine.Ui;

public enum ImageType
{
    /// <summary>The whole sprite stretched over the rect.</summary>
    Simple,

    /// <summary>Nine-slice: corners keep their size, edges and centre stretch (borders from <see cref="Rendering.Sprite.Border"/>).</summary>
    Sliced,

    /// <summary>Only part of the sprite, by <see cref="Image.FillAmount"/> (progress bars, cooldown dials).</summary>
    Filled,
}
