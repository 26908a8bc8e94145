using System.Numerics;
using Airship.Engine;
using Airship.Engine.Rendering;
using Airship.Game.App;

namespace Airship.Game.Screens.Rewards;

/// <summary>
/// The flying coins and diamonds of a reward: pooled sprites that burst out on a circle around a start point and
/// then fly to a counter icon. Coin k leaves at the angle 360 / count × k by a radius drawn from 2.5 to 4.3 world
/// units over the burst time, then flies in; an arriving coin may send a notification (the counters pulse on it).
/// The flight pays nothing: the caller pays on its own timer. One per game; the sprites are reused.
/// </summary>
public sealed class RewardFlight : Singleton
{
    public const float RadiusMin = 2.5f;
    public const float RadiusMax = 4.3f;

    /// <summary>How long a coin takes from the end of its burst to the counter.</summary>
    public const float FlySeconds = 0.5f;

    /// <summary>Each coin starts its flight in a little after the one before, so they arrive as a stream.</summary>
    public const float StaggerSeconds = 0.012f;

    public const float SpriteSize = 0.62f;

    private readonly List<Flyer> _flyers = new();
    private RewardFlightDriver? _driver;

    /// <summary>Sprites on their way now.</summary>
    public int InFlight
    {
        get
        {
            int n = 0;
            for (int i = 0; i < _flyers.Count; i++) if (_flyers[i].Active) n++;
            return n;
        }
    }

    /// <summary>
    /// Sends <paramref name="count"/> copies of <paramref name="sprite"/> from
    /// <paramref name="from"/> to <paramref name="to"/> (world) on sprite layer <paramref name="layer"/>. Each
    /// arrival sends <paramref name="arrivalNote"/> when one is given.
    /// </summary>
    public void Fly(Sprite? sprite, int count, Vector2 from, Vector2 to, int layer, float burstSeconds, string? arrivalNote)
    {
        if (count <= 0) return;
        var parent = Game.Get<ViewManager>().GetLayerTran(layer).Node;
        var random = Game.Scene.CosmeticRandom;
        EnsureDriver();
        for (int k = 0; k < count; k++)
        {
            var f = Take(parent);
            float angle = MathF.Tau / count * k;
            float radius = random.Range(RadiusMin, RadiusMax);
            f.From = from;
            f.Burst = from + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
            f.To = to;
            f.BurstSeconds = MathF.Max(0.01f, burstSeconds);
            f.Wait = k * StaggerSeconds;
            f.Time = 0f;
            f.Note = arrivalNote;
            f.Renderer.Sprite = sprite;
            f.Renderer.SortingOrder = layer;
            f.Renderer.Size = new Vector2(SpriteSize, SpriteSize);
            f.Node.Transform.Position = new Vector3(from, 0f);
            f.Node.Transform.LocalScale = Vector3.One;
            f.Node.SetActive(true);
            f.Active = true;
        }
    }

    /// <summary>Puts every sprite away at once (no arrival is reported).</summary>
    public void Clear()
    {
        for (int i = 0; i < _flyers.Count; i++) Park(_flyers[i]);
    }

    internal void Tick(float dt)
    {
        for (int i = 0; i < _flyers.Count; i++)
        {
            var f = _flyers[i];
            if (!f.Active) continue;
            if (f.Node.IsDestroyed)
            {
                f.Active = false;
                continue;
            }
            f.Time += dt;
            Vector2 p;
            float scale = 1f;
            if (f.Time < f.BurstSeconds)
            {
                float u = f.Time / f.BurstSeconds;
                p = Vector2.Lerp(f.From, f.Burst, 1f - (1f - u) * (1f - u));
                scale = 0.5f + 0.5f * u;
            }
            else
            {
                float t = f.Time - f.BurstSeconds - f.Wait;
                if (t < 0f) continue;
                float u = MathF.Min(1f, t / FlySeconds);
                p = Vector2.Lerp(f.Burst, f.To, u * u);
                scale = 1f - 0.3f * u;
                if (u >= 1f)
                {
                    Park(f);
                    if (f.Note != null) GameFacade.Of(Game).SendNotification(f.Note);
                    continue;
                }
            }
            f.Node.Transform.Position = new Vector3(p, 0f);
            f.Node.Transform.LocalScale = new Vector3(scale, scale, 1f);
        }
    }

    private void EnsureDriver()
    {
        if (_driver != null && !_driver.IsDestroyed) return;
        var node = Game.Scene.CreateNode("RewardFlight");
        _driver = node.AddComponent<RewardFlightDriver>();
        _driver.Flight = this;
    }

    private Flyer Take(SceneNode parent)
    {
        for (int i = 0; i < _flyers.Count; i++)
        {
            var f = _flyers[i];
            if (f.Active) continue;
            if (f.Node.IsDestroyed)
            {
                _flyers.RemoveAt(i--);
                continue;
            }
            if (f.Node.Parent != parent) f.Node.SetParent(parent);
            return f;
        }
        var node = Game.Scene.CreateNode("FlyingReward", parent);
        var made = new Flyer(node, node.AddComponent<SpriteRenderer>());
        _flyers.Add(made);
        return made;
    }

    private static void Park(Flyer f)
    {
        f.Active = false;
        if (!f.Node.IsDestroyed) f.Node.SetActive(false);
    }

    private sealed class Flyer
    {
        public Flyer(SceneNode node, SpriteRenderer renderer)
        {
            Node = node;
            Renderer = renderer;
        }

        public readonly SceneNode Node;
        public readonly SpriteRenderer Renderer;
        public bool Active;
        public Vector2 From, Burst, To;
        public float BurstSeconds, Wait, Time;
        public string? Note;
    }
}
