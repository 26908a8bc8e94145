using Airship.Engine;
using Airship.Engine.Animation;
using Airship.Engine.Ui;

namespace Airship.Game.App;

/// <summary>
/// Takes the world corners of a mask rect when it starts, the bounds its particle emitters are meant to stay
/// inside. The drawing itself is clipped by a <see cref="RectMask"/> on the rect, which the emitters sit under.
/// </summary>
public sealed class ParticleSystemMask : Behaviour
{
    public RectTransform? _maskRectTran;
    public readonly List<ParticleEmitter> _particlesSystems = new();

    public float MinX { get; private set; }
    public float MinY { get; private set; }
    public float MaxX { get; private set; }
    public float MaxY { get; private set; }

    protected override void Start()
    {
        if (_particlesSystems.Count == 0) Node.GetComponentsInChildren(_particlesSystems, includeInactive: true);
        var rect = _maskRectTran ?? Node.Transform as RectTransform;
        if (rect is null)
        {
            Scene.Log.Warn("ParticleSystemMask on " + Node.Name + " has no mask rect");
            return;
        }
        var bounds = rect.WorldBounds;
        MinX = bounds.X;
        MinY = bounds.Y;
        MaxX = bounds.X + bounds.W;
        MaxY = bounds.Y + bounds.H;
    }
}
