namespace Airship.Engine.Tweening;

/// <summary>Something with a bare alpha that fade tweens can drive (fade groups).</summary>
public interface IAlphaTarget
{
    float Alpha { get; set; }
}
