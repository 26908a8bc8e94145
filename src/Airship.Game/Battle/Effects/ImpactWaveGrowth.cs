using System.Numerics;
using Airship.Engine;
using Airship.Engine.Rendering;

namespace Airship.Game.Battle.Effects;

/// <summary>
/// The revive wave's growth each time it is switched on: its collider rises from no height to full height over
/// <see cref="GrowSeconds"/> of game time (easing out) and then shrinks to nothing, so a virus is pushed when the
/// wave's edge reaches it; the ring widens and fades alongside.
/// </summary>
public sealed class ImpactWaveGrowth : Behaviour
{
    public const float GrowSeconds = 2.7f;

    /// <summary>The ring's width at full growth, world units.</summary>
    public const float RingWidth = 12f;

    public Transform collider = null!;
    public SpriteRenderer? ring;

    private float _time;

    /// <summary>The collider's height now, 0 to 1 of its full height.</summary>
    public float Height => collider.LocalScale.Y;

    protected override void OnEnable()
    {
        _time = 0f;
        Apply(0f);
    }

    /// <summary>Grows again from no height, on <paramref name="target"/> (the wave's own collider) when given.</summary>
    public void Restart(Transform? target)
    {
        if (target != null) collider = target;
        _time = 0f;
        Apply(0f);
    }

    protected override void Update()
    {
        if (_time >= GrowSeconds) return;
        _time += Clock.DeltaTime;
        if (_time >= GrowSeconds)
        {
            collider.LocalScale = Vector3.Zero;
            if (ring != null) ring.Color = new Color(ring.Color.R, ring.Color.G, ring.Color.B, 0f);
            return;
        }
        float u = _time / GrowSeconds;
        Apply(1f - (1f - u) * (1f - u));
    }

    private void Apply(float grown)
    {
        collider.LocalScale = new Vector3(1f, grown, 1f);
        if (ring is null) return;
        float width = 0.5f + (RingWidth - 0.5f) * grown;
        ring.Size = new Vector2(width, width);
        var c = ring.Color;
        ring.Color = new Color(c.R, c.G, c.B, 0.9f * (1f - grown));
    }
}
