using Airship.Engine;
using Airship.Engine.Animation;
using Airship.Engine.Rendering;
using Airship.Game.App;

namespace Airship.Game.Battle;

/// <summary>
/// The component on every effect object: it joins the pool of its <see cref="effectOrder"/> when made, and
/// <see cref="deathtimer"/> seconds of game time after it was switched on it switches itself off (free for the
/// next spawn) or, with <see cref="isDestroy"/>, is destroyed and never pooled.
/// </summary>
public sealed class EffectBehaviour : Behaviour, IPooled
{
    private float _timer;
    private ParticleEmitter? _particleSystem;
    private readonly List<ParticleEmitter> _renderers = new();
    private readonly List<SpriteRenderer> _sprRenderers = new();
    private bool _registered;

    // the pool of its effect name; an effect that destroys itself belongs to none
    internal KeyedPool<string, EffectBehaviour>? Pool;

    /// <summary>Seconds of game time the object lives each time it is switched on.</summary>
    public float deathtimer = 10f;

    public bool isDestroy;

    /// <summary>The pool name.</summary>
    public string effectOrder = "";

    public Transform tran = null!;

    public ParticleSystemWidget? particleWidget;

    public StateAnimator? animCtrl;

    /// <summary>Sprites fade out over the object's life (a flash that does not just blink off).</summary>
    public bool fadeSprites;

    public float Timer => _timer;
    public int SpriteRendererCount => _sprRenderers.Count;
    public int ParticleRendererCount => _renderers.Count;

    protected override void Awake()
    {
        tran = Transform;
        _particleSystem = Node.GetComponent<ParticleEmitter>();
        Node.GetComponentsInChildren(_renderers, includeInactive: true);
        Node.GetComponentsInChildren(_sprRenderers, includeInactive: true);
        if (!isDestroy && !_registered)
        {
            _registered = true;
            GameContext.Of(this).Get<EffectManager>().Add(effectOrder, this);
        }
    }

    protected override void OnEnable()
    {
        _timer = 0f;
        if (fadeSprites) SetSpriteAlpha(1f);
        // switched on by hand rather than taken: it is in use all the same
        Pool?.Claim(this);
    }

    protected override void OnDisable()
    {
        // switched off by hand rather than cleaned: it is free all the same
        if (!Node.ActiveSelf) Pool?.Free(this);
    }

    protected override void OnDestroy() => Pool?.Remove(this);

    void IPooled.OnTaken() => Node.SetActive(true);

    PoolSlot IPooled.PoolSlot { get; set; }

    void IPooled.OnFreed() => Park();

    protected override void Update()
    {
        _timer += Clock.DeltaTime;
        if (fadeSprites && deathtimer > 0f) SetSpriteAlpha(1f - Math.Clamp(_timer / deathtimer, 0f, 1f));
        if (_timer < deathtimer) return;
        if (isDestroy) Scene.Destroy(Node);
        else Clean();
    }

    private void SetSpriteAlpha(float a)
    {
        for (int i = 0; i < _sprRenderers.Count; i++)
        {
            var c = _sprRenderers[i].Color;
            _sprRenderers[i].Color = new Color(c.R, c.G, c.B, a);
        }
    }

    /// <summary>Stops the particles and switches the object off: it is free for the next spawn.</summary>
    public void Clean()
    {
        if (Pool is null || !Pool.Free(this)) Park();
    }

    private void Park()
    {
        Stop();
        _timer = 0f;
        Node.SetActive(false);
    }

    /// <summary>Moves the object under <paramref name="parent"/> and raises every sorting order by the parent's depth.</summary>
    public void SetParent(SceneNode parent)
    {
        Node.SetParent(parent);
        int order = (int)parent.Transform.LocalPosition.Z;
        for (int i = 0; i < _renderers.Count; i++) _renderers[i].SortingOrder += order;
        for (int i = 0; i < _sprRenderers.Count; i++) _sprRenderers[i].SortingOrder += order;
    }

    public void Stop()
    {
        if (_particleSystem is null) return;
        for (int i = 0; i < _renderers.Count; i++) _renderers[i].Stop();
    }

    public void Pause()
    {
        if (_particleSystem is null) return;
        for (int i = 0; i < _renderers.Count; i++) _renderers[i].Pause();
    }

    public void Play()
    {
        if (_particleSystem is null) return;
        for (int i = 0; i < _renderers.Count; i++)
        {
            _renderers[i].Rewind();
            _renderers[i].Play();
        }
    }

    /// <summary>Plays the animator state <paramref name="name"/>, when there is an animator.</summary>
    public void Play(string name) => animCtrl?.Play(name);

    /// <summary>The transform of the sprite renderer at <paramref name="index"/>, or null when there is none.</summary>
    public Transform? GetSpriteRenderer(int index) =>
        (uint)index < (uint)_sprRenderers.Count ? _sprRenderers[index].Transform : null;
}
