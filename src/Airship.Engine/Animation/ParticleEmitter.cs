using System.Numerics;
using Airship.Engine.Rendering;

namespace Airship.Engine.Animation;

/// <summary>
/// A particle system on a fixed buffer of <see cref="Capacity"/> particles: nothing is allocated while it runs;
/// a particle that finds the buffer full is simply not born.
/// <list type="bullet">
/// <item>Emission runs in cycles of <see cref="Duration"/> seconds: bursts at set times of each cycle plus a
/// steady <see cref="RateOverTime"/>. A non-looping emitter stops emitting after one cycle and reports stopped
/// once its last particle dies.</item>
/// <item>Each particle is born with a lifetime, speed, size, spin and the <see cref="StartColor"/>, heading in
/// <see cref="Direction"/> ± half the <see cref="Spread"/>; gravity pulls it; its colour is multiplied by a
/// start-to-end colour over its life and its size by a start-to-end factor.</item>
/// <item><see cref="Play"/> restarts from nothing (and fires the bursts due at 0 at once); <see cref="Stop"/>
/// ends emission and lets the live particles finish; <see cref="Pause"/> freezes everything;
/// <see cref="Rewind"/> clears the particles and the clock. With <see cref="PlayOnEnable"/> it restarts each
/// time it is (re)activated.</item>
/// <item>Randomness comes from the scene's cosmetic stream, so gameplay draws are never disturbed.</item>
/// </list>
/// </summary>
public sealed class ParticleEmitter : Behaviour, IDrawable, Tweening.IColorTarget
{
    private struct Particle
    {
        public Vector2 Position;   // world, or local to the node when not simulated in world space
        public Vector2 Velocity;
        public float Age;
        public float Lifetime;
        public float Size;
        public float Rotation;
        public float Spin;
        public Color Color;
    }

    // a lifetime or a cycle ends on the step its time is reached, float rounding or not (0.25 s = 15 steps)
    private const float Epsilon = 1e-5f;

    private enum RunState : byte { Stopped, Playing, Paused }

    private Particle[] _particles = new Particle[64];
    private List<ParticleBurst> _bursts = new();
    private int _alive;
    private RunState _state;
    private RunState _stateBeforePause;
    private bool _emitting;
    private float _time;
    private int _nextBurst;
    private float _rateDebt;

    /// <summary>The most particles alive at once. Changing it reallocates the buffer (never do it per frame).</summary>
    public int Capacity
    {
        get => _particles.Length;
        set
        {
            int n = Math.Max(1, value);
            if (n == _particles.Length) return;
            Array.Resize(ref _particles, n);
            if (_alive > n) _alive = n;
        }
    }

    /// <summary>Seconds per emission cycle.</summary>
    public float Duration { get; set; } = 1f;
    public bool Looping { get; set; } = true;

    /// <summary>Particles a second, spread evenly over the cycle.</summary>
    public float RateOverTime { get; set; } = 10f;

    public FloatRange Lifetime { get; set; } = 1f;

    /// <summary>World units a second.</summary>
    public FloatRange Speed { get; set; } = 1f;

    /// <summary>Width in world units (a sprite keeps its aspect).</summary>
    public FloatRange Size { get; set; } = 0.1f;

    /// <summary>Degrees, counter-clockwise.</summary>
    public FloatRange StartRotation { get; set; } = 0f;

    /// <summary>Degrees a second.</summary>
    public FloatRange AngularVelocity { get; set; } = 0f;

    /// <summary>The heading in degrees relative to the node (0 = +x, 90 = up).</summary>
    public float Direction { get; set; } = 90f;

    /// <summary>The full width of the cone of headings in degrees; 360 sprays all around.</summary>
    public float Spread { get; set; } = 360f;

    /// <summary>Particles are born anywhere inside a disc of this radius around the node.</summary>
    public float ShapeRadius { get; set; }

    /// <summary>World units a second squared.</summary>
    public Vector2 Gravity { get; set; }

    public Color StartColor { get; set; } = Color.White;

    /// <summary>Colour over lifetime, multiplied into each particle's own colour: from this at birth...</summary>
    public Color ColorOverLifeStart { get; set; } = Color.White;

    /// <summary>...to this at death.</summary>
    public Color ColorOverLifeEnd { get; set; } = Color.White;

    public float SizeOverLifeStart { get; set; } = 1f;
    public float SizeOverLifeEnd { get; set; } = 1f;

    public int SortingOrder { get; set; }

    /// <summary>Drawn on every particle; null draws solid quads.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>Particles stay where they were born when the node moves; otherwise they move with it.</summary>
    public bool SimulateInWorldSpace { get; set; }

    /// <summary>Restarts the emitter every time it becomes active and enabled.</summary>
    public bool PlayOnEnable { get; set; } = true;

    public bool UseUnscaledTime { get; set; }

    public int AliveCount => _alive;

    /// <summary>Seconds into the current cycle.</summary>
    public float Time => _time;

    public bool IsPlaying => _state == RunState.Playing;
    public bool IsPaused => _state == RunState.Paused;
    public bool IsEmitting => _state == RunState.Playing && _emitting;

    /// <summary>Not playing and no particle left.</summary>
    public bool IsStopped => _state == RunState.Stopped && _alive == 0;

    public int BurstCount => _bursts.Count;
    public ParticleBurst GetBurst(int index) => _bursts[index];

    /// <summary>Adds a burst of <paramref name="count"/> particles <paramref name="time"/> seconds into each cycle.</summary>
    public void AddBurst(float time, int count)
    {
        var burst = new ParticleBurst(float.IsNaN(time) ? 0f : Math.Max(0f, time), Math.Max(0, count));
        int at = _bursts.Count;
        while (at > 0 && _bursts[at - 1].Time > burst.Time) at--;
        _bursts.Insert(at, burst);
    }

    public void ClearBursts() => _bursts.Clear();

    /// <summary>The start colour; setting it also recolours the live particles.</summary>
    public Color Color
    {
        get => StartColor;
        set => SetColor(value);
    }

    /// <summary>New particles are born in <paramref name="color"/> and the live ones take it at once.</summary>
    public void SetColor(Color color)
    {
        StartColor = color;
        RecolorLive(color);
    }

    public void RecolorLive(Color color)
    {
        for (int i = 0; i < _alive; i++) _particles[i].Color = color;
    }

    /// <summary>Restarts: no particles, the cycle at 0, emitting; bursts due at 0 fire at once.</summary>
    public void Play()
    {
        _alive = 0;
        _time = 0f;
        _nextBurst = 0;
        _rateDebt = 0f;
        _emitting = true;
        _state = RunState.Playing;
        FireBursts(0f);
    }

    /// <summary>Ends emission; live particles finish their lives (or vanish at once with <paramref name="clear"/>).</summary>
    public void Stop(bool clear = false)
    {
        _emitting = false;
        _state = RunState.Stopped;
        if (clear) _alive = 0;
    }

    /// <summary>Freezes emission and every particle where it is; they are still drawn.</summary>
    public void Pause()
    {
        if (_state == RunState.Paused) return;
        _stateBeforePause = _state;
        _state = RunState.Paused;
    }

    public void Resume()
    {
        if (_state == RunState.Paused) _state = _stateBeforePause;
    }

    /// <summary>Drops every particle and puts the cycle back at 0; playing or not stays as it was.</summary>
    public void Rewind()
    {
        _alive = 0;
        _time = 0f;
        _nextBurst = 0;
        _rateDebt = 0f;
    }

    /// <summary>Drops every live particle.</summary>
    public void Clear() => _alive = 0;

    /// <summary>Emits <paramref name="count"/> particles now, playing or not.</summary>
    public void Emit(int count)
    {
        if (Node is null) return;
        for (int i = 0; i < count && _alive < _particles.Length; i++) Spawn();
    }

    protected internal override void OnEnable()
    {
        if (PlayOnEnable) Play();
    }

    protected internal override void Update()
    {
        if (_state == RunState.Paused) return;
        float dt = UseUnscaledTime ? Clock.UnscaledDeltaTime : Clock.DeltaTime;
        if (dt <= 0f) return;
        Simulate(dt);
        if (_state == RunState.Playing && _emitting) EmitOver(dt);
        if (_state == RunState.Playing && !_emitting && _alive == 0) _state = RunState.Stopped;
    }

    private void EmitOver(float dt)
    {
        float duration = Duration > 0f && !float.IsNaN(Duration) ? Duration : 0f;
        float rate = RateOverTime > 0f && !float.IsNaN(RateOverTime) ? RateOverTime : 0f;
        float start = _time;
        float end = start + dt;
        if (duration <= 0f)
        {
            // a zero-length cycle emits its bursts once a step at most
            if (!Looping) { _emitting = false; return; }
            _nextBurst = 0;
            FireBursts(0f);
            EmitRate(rate, dt);
            return;
        }
        if (end + Epsilon < duration)
        {
            _time = end;
            EmitRate(rate, dt);
            FireBursts(_time);
            return;
        }
        // the cycle ends inside this step
        float inCycle = duration - start;
        EmitRate(rate, inCycle);
        FireBursts(duration);
        if (!Looping)
        {
            _time = duration;
            _emitting = false;
            return;
        }
        _time = Math.Clamp(end - duration, 0f, duration);
        _nextBurst = 0;
        EmitRate(rate, _time);
        FireBursts(_time);
    }

    private void EmitRate(float rate, float seconds)
    {
        if (rate <= 0f || seconds <= 0f) return;
        _rateDebt += rate * seconds;
        int n = (int)_rateDebt;
        if (n <= 0) return;
        _rateDebt -= n;
        Emit(n);
    }

    private void FireBursts(float upTo)
    {
        while (_nextBurst < _bursts.Count && _bursts[_nextBurst].Time <= upTo + 1e-6f)
        {
            Emit(_bursts[_nextBurst].Count);
            _nextBurst++;
        }
    }

    private void Spawn()
    {
        var random = Scene.CosmeticRandom;
        float life = Lifetime.Pick(random.Value());
        if (!(life > 0f)) return;
        ref var p = ref _particles[_alive++];
        float heading = Direction + (random.Value() - 0.5f) * Spread;
        var dir = new Vector2(MathF.Cos(heading * (MathF.PI / 180f)), MathF.Sin(heading * (MathF.PI / 180f)));
        var offset = ShapeRadius > 0f ? random.InsideUnitCircle() * ShapeRadius : Vector2.Zero;
        var velocity = dir * Speed.Pick(random.Value());
        if (SimulateInWorldSpace)
        {
            var t = Transform;
            var pos = t.Position;
            p.Position = new Vector2(pos.X, pos.Y) + t.TransformDirection(offset);
            p.Velocity = t.TransformDirection(velocity);
            p.Rotation = StartRotation.Pick(random.Value()) + t.Rotation;
        }
        else
        {
            p.Position = offset;
            p.Velocity = velocity;
            p.Rotation = StartRotation.Pick(random.Value());
        }
        p.Age = 0f;
        p.Lifetime = life;
        p.Size = Size.Pick(random.Value());
        p.Spin = AngularVelocity.Pick(random.Value());
        p.Color = StartColor;
    }

    private void Simulate(float dt)
    {
        var gravity = Gravity * dt;
        int kept = 0;
        for (int i = 0; i < _alive; i++)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age + Epsilon >= p.Lifetime) continue;
            p.Velocity += gravity;
            p.Position += p.Velocity * dt;
            p.Rotation += p.Spin * dt;
            // keeps birth order, so older particles stay drawn underneath
            if (kept != i) _particles[kept] = p;
            kept++;
        }
        _alive = kept;
    }

    public void Draw(ref DrawContext ctx)
    {
        if (_alive == 0) return;
        var sprite = Sprite;
        int texture = sprite?.TextureId ?? 0;
        var source = sprite is null ? new RectF(0, 0, 1, 1) : new RectF(sprite.Source.X, sprite.Source.Y, sprite.Source.W, sprite.Source.H);
        var pivot = sprite?.Pivot ?? new Vector2(0.5f, 0.5f);
        float aspect = sprite is null || sprite.Source.W <= 0 ? 1f : sprite.Source.H / (float)sprite.Source.W;
        var t = Transform;
        bool local = !SimulateInWorldSpace;
        float scale = local ? MathF.Abs(t.LossyScale.X) : 1f;
        float nodeRotation = local ? t.Rotation : 0f;
        for (int i = 0; i < _alive; i++)
        {
            ref var p = ref _particles[i];
            float life = p.Age / p.Lifetime;
            var color = p.Color * Color.Lerp(ColorOverLifeStart, ColorOverLifeEnd, life);
            if (color.A <= 0f) continue;
            float size = p.Size * (SizeOverLifeStart + (SizeOverLifeEnd - SizeOverLifeStart) * life) * scale;
            if (size <= 0f) continue;
            Vector2 at;
            if (local)
            {
                var w = t.TransformPoint(new Vector3(p.Position, 0f));
                at = new Vector2(w.X, w.Y);
            }
            else at = p.Position;
            // one sequence number each, so overlapping particles sort the same way every frame
            ctx.Sequence++;
            ctx.List.AddWorldQuad(ctx, SortingOrder, texture, source, at, new Vector2(size, size * aspect), pivot,
                p.Rotation + nodeRotation, color);
        }
    }

    protected internal override void OnCloned(Behaviour source)
    {
        // the copy gets buffers of its own
        var src = (ParticleEmitter)source;
        _particles = (Particle[])src._particles.Clone();
        _bursts = new List<ParticleBurst>(src._bursts);
    }
}
