using System.Numerics;

namespace Airship.Engine.Tweening;

/// <summary>A UI rect whose anchored position tweens can drive.</summary>
public interface IAnchoredTarget
{
    Vector2 AnchoredPosition { get; set; }
}
