using Airship.Engine;

namespace Airship.Game.App;

/// <summary>A layer's number and the transform its screens, sprites and effects are parented to.</summary>
public sealed class LayerInfo
{
    public LayerInfo(int layer, Transform tran)
    {
        Layer = layer;
        Tran = tran;
    }

    public int Layer { get; }
    public Transform Tran { get; }
}
