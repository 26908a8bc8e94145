using Airship.Engine;
using Airship.Engine.Animation;
using Airship.Engine.Rendering;

namespace Airship.Game.App;

/// <summary>
/// Drives every particle emitter under its node (inactive ones too, found on creation) as one effect: colour,
/// sorting order, play and stop.
/// </summary>
public sealed class ParticleSystemWidget : Behaviour
{
    private const float ColourEpsilon = 1e-10f;

    public readonly List<ParticleEmitter> particleSystems = new();
    private Color _cacheColor = Color.Clear;

    protected override void Awake() => Node.GetComponentsInChildren(particleSystems, includeInactive: true);

    /// <summary>
    /// Colours every emitter: start colour, colour over lifetime and the live particles. Skipped when the colour is
    /// (almost) the one set last, transparent black at first.
    /// </summary>
    public void SetColor(Color c)
    {
        float dr = c.R - _cacheColor.R, dg = c.G - _cacheColor.G, db = c.B - _cacheColor.B, da = c.A - _cacheColor.A;
        if (dr * dr + dg * dg + db * db + da * da < ColourEpsilon) return;
        _cacheColor = c;
        for (int i = 0; i < particleSystems.Count; i++)
        {
            var ps = particleSystems[i];
            ps.ColorOverLifeStart = c;
            ps.ColorOverLifeEnd = c;
            ps.SetColor(c);
        }
    }

    /// <summary>Adds <paramref name="n"/> to every emitter's sorting order (so calling it twice adds twice).</summary>
    public void SetOrderInLayer(int n)
    {
        for (int i = 0; i < particleSystems.Count; i++) particleSystems[i].SortingOrder += n;
    }

    public void Play()
    {
        for (int i = 0; i < particleSystems.Count; i++)
        {
            if (!particleSystems[i].IsPlaying) particleSystems[i].Play();
        }
    }

    public void Stop()
    {
        for (int i = 0; i < particleSystems.Count; i++)
        {
            if (!particleSystems[i].IsStopped) particleSystems[i].Stop();
        }
    }
}
