using System.Numerics;
using Airship.Engine.Ui;

namespace Airship.Game.Battle.Viruses;

/// <summary>
/// A healer's tie to one wounded virus, drawn as a line in the healer's colour: every half second it restores
/// ceil(2 %) of the target's full hit points, unless the healer is paused. The healer keeps its links' lines and
/// reuses them, so tying and untying allocates nothing.
/// </summary>
public sealed class HealLink
{
    private readonly LineStrip? _lineRenderer;
    private float _healTimer;

    public HealLink(VenomHealer master, LineStrip? line)
    {
        Master = master;
        _lineRenderer = line;
        if (line != null) line.Node.SetActive(false);
    }

    public VenomHealer Master { get; }
    public VenomCommon? Target { get; private set; }
    public float HealRating { get; private set; }
    public float HealPeriod { get; } = 0.5f;
    public float HealFactor { get; set; } = 1f;
    public LineStrip? Line => _lineRenderer;
    public bool IsBound => Target != null;

    /// <summary>Ties the link to <paramref name="target"/>; it heals at <paramref name="factor"/> (0 while the healer is paused).</summary>
    public void Bind(VenomCommon target, float healRating, float factor)
    {
        Target = target;
        HealRating = healRating;
        HealFactor = factor;
        _healTimer = HealPeriod;
        if (_lineRenderer != null)
        {
            _lineRenderer.Node.SetActive(true);
            _lineRenderer.Enabled = true;
        }
        UpdateLinePos();
        target.PlayHealParticle(true);
    }

    public bool GetIsTargetFullHitCount() => Target is null || Target.GetIsFullHitCount();
    public bool GetIsTargetDie() => Target is null || Target.GetIsDie() || !Target.Node.ActiveInHierarchy;

    public float GetTargetDistanceSqr()
    {
        if (Target is null) return 0f;
        var a = Master.Transform.Position;
        var b = Target.Transform.Position;
        return Vector2.DistanceSquared(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y));
    }

    public void Update(float dt)
    {
        UpdateLinePos();
        if (_healTimer <= 0f)
        {
            Heal();
            _healTimer = HealPeriod;
        }
        else _healTimer -= dt;
    }

    public void Heal()
    {
        float v = HealRating * HealFactor;
        if (MathF.Abs(v) <= MathF.Max(1e-6f * MathF.Abs(v), 8f * float.Epsilon)) return;
        Target?.AddHPRating(HealRating);
    }

    public void UpdateLinePos()
    {
        if (_lineRenderer is null || Target is null) return;
        var a = Master.Transform.Position;
        var b = Target.Transform.Position;
        _lineRenderer.SetPosition(0, new Vector3(a.X, a.Y, 0f));
        _lineRenderer.SetPosition(1, new Vector3(b.X, b.Y, 0f));
        var c = Master.CurrentTint;
        _lineRenderer.StartColor = c;
        _lineRenderer.EndColor = c.WithAlpha(0.5f);
    }

    /// <summary>Unties the link: the line hides and the target's pluses stop.</summary>
    public void Destroy()
    {
        if (_lineRenderer != null) _lineRenderer.Node.SetActive(false);
        Target?.PlayHealParticle(false);
        Target = null;
    }
}
