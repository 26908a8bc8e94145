using Airship.Engine.Rendering;

namespace Airship.Engine.Tweening;

/// <summary>Something with a tint that colour and fade tweens can drive (sprites, images, labels).</summary>
public interface IColorTarget
{
    Color Color { get; set; }
}
