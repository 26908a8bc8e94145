using System.Numerics;
using Airship.Engine;
using Airship.Engine.Collision;
using Airship.Engine.Mvc;
using Airship.Engine.Rendering;
using Airship.Engine.Tweening;
using Airship.Game.App;
using Airship.Game.Data;

namespace Airship.Game.Battle.Viruses;

/// <summary>
/// The common virus and the base of every special kind. Each frame it moves on its heading (slowed after hits,
/// scaled by the pickup and battle-item factors), bounces off the side walls (and the top wall once, on its way
/// up), re-enters from the top after the bottom, takes bullet hits with a colour ramp and a hit-point label, and
/// on death splits, pays coins, may drop a pickup and counts the kill that can pass the level. It belongs to the
/// level's pool while it exists: switched on it is in use, and hiding (death, clean-up, absorption) frees it.
/// </summary>
public class VenomCommon : BarrierBase, IPooled
{
    private const float ScreenHalfWidth = 5.4f;
    private const float FieldTop = 9.6f;
    private const float SlowSeconds = 2f;
    private const float Epsilon = 1e-5f;

    // ---------------- template parts (set by the prefab) ----------------

    /// <summary>Parts whose sprites are tinted and which spin.</summary>
    public SceneNode[] sprRenderers = Array.Empty<SceneNode>();

    /// <summary>The body sprite (tinted, does not spin).</summary>
    public SpriteRenderer? sprQuan;

    public SpriteRenderer? sprQuan_1, sprQuan_2;
    public SceneNode? RotateQiu;
    public SpriteRenderer? hitLight;

    /// <summary>Collider radius at scale 1.</summary>
    public float CircleRadius = 0.58f;

    // ---------------- motion ----------------

    protected Vector2 _moveSpeed;
    protected Vector3 _curMoveSpeed;
    protected Vector3 _originMoveSpeed;
    protected float _slowDownSpeed = 1f;
    protected bool _isSlow;
    protected float _slowTime;
    protected bool _isImpact;
    protected float _impactSpeed;
    protected Vector2 _impactRotate;
    protected Vector3 _impactMoveSpeed;
    protected bool _isTop;
    protected Tween _tweem;
    protected Vector3 _tempVenomScale = Vector3.One;
    protected bool _isExpandAnim;

    // ---------------- hits and state ----------------

    private Color _colorCache = Color.White;
    private Tween _hitTween;
    private Tween _hurtTween;
    protected float _onTriggerStayTime;
    protected float _coinBulletCreateCoinPeriod = 0.1f;
    protected float _coinBulletCreateCoinTimer;
    protected float _createItemLevelFactor;
    protected bool _isPaused;
    protected bool _isIgnoreWall;
    protected bool _isIgnoreBullet;
    protected bool _isCanCopy;
    protected bool _isCopyProess;
    private bool _copyOrphan;
    protected VenomCommon? _copyerTarget;
    protected VenomCommon? _venomObstacle;

    // ---------------- parts found at creation ----------------

    protected SceneNode? _parentTran;
    protected TextMesh? _textMeshSp;
    protected CircleCollider? _circleCollider2D;

    private readonly char[] _labelBuffer = new char[24];
    private int _orderOffset;
    private SceneNode? _healParticle;
    private Tween _healPulse;
    private readonly List<SpriteRenderer> _tintScratch = new();
    private SpriteRenderer[] _tinted = Array.Empty<SpriteRenderer>();

    protected GameContext _game = null!;
    protected GameGlobalData _g = null!;
    protected BattleItemData _battleItems = null!;
    protected LevelManager _levelManager = null!;
    // found on first use, not in Awake, so the effects still come into being when the first hit needs them
    private EffectManager? _effects;
    private Action<float>? _onExpand;
    private Action? _expandDone;
    private Action? _copyArrived;
    private Action? _copyCallBack;
    private TweenRunner _tweens = null!;

    /// <summary>The kind's obstacle flag: a solid body other viruses bounce off (its node sits on the obstacle layer).</summary>
    public virtual bool IsObstacle => false;

    public bool GetIsPause() => _isPaused;
    public bool GetCanCopy() => _isCanCopy;
    public bool IsBeingCopied => _isCopyProess;
    public bool IsTop => _isTop;
    public bool IsSlow => _isSlow;
    public float SlowFactor => _slowDownSpeed;
    public Vector3 GetCurrMoveSpeed() => _curMoveSpeed;
    public Vector2 GetInitMoveSpeed() => _moveSpeed;
    public SceneNode? GetParent() => _parentTran;
    public TextMesh? Label => _textMeshSp;
    public Color CurrentTint => _colorCache;
    public CircleCollider? Collider => _circleCollider2D;
    public bool GetIsFullHitCount() => _hitCount >= MathF.Floor(_ballVO.HitCount);

    // ---------------- creation ----------------

    protected override void Awake() => InitOnCreate();

    protected virtual void InitOnCreate()
    {
        _tran = Transform;
        _game = GameContext.Of(this);
        _g = _game.Get<GameGlobalData>();
        _battleItems = _game.Get<BattleItemData>();
        _levelManager = _game.Get<LevelManager>();
        _tweens = Scene.Tweens;
        _parentTran = Node.Find("Parent");
        _textMeshSp = _parentTran?.Find("HitText")?.GetComponent<TextMesh>();
        _circleCollider2D = Node.GetComponent<CircleCollider>();
        if (IsObstacle) Node.Layer = BattleLayers.VenomObstacle;
        CollectTinted();
        _onExpand = OnExpandEvent;
        _expandDone = OnExpandDone;
        _copyArrived = OnCopyArrived;
        // bound to this behaviour, so a destroyed virus is never called again
        _game.Get<BattleEvents>().EventOnGetExpandVenomItem.Subscribe(_onExpand, this);
    }

    protected override void OnDestroy()
    {
        Pool?.Remove(this);
        if (_onExpand != null && _game != null) _game.Get<BattleEvents>().EventOnGetExpandVenomItem.Unsubscribe(_onExpand);
        KillTweens();
    }

    // ---------------- the pool ----------------

    // the level's pool of virus objects; each life starts with Spawn or Divide, which reset the rest
    internal KeyedPool<string, VenomCommon>? Pool;

    // switched on by hand rather than taken: it is in use all the same
    protected override void OnEnable() => Pool?.Claim(this);

    // every way a virus leaves the field hides it, and a hidden virus is free (not a layer switched off above it)
    protected override void OnDisable()
    {
        if (!Node.ActiveSelf) Pool?.Free(this);
    }

    PoolSlot IPooled.PoolSlot { get; set; }

    void IPooled.OnTaken() => Node.SetActive(true);

    void IPooled.OnFreed() => Node.SetActive(false);

    private void CollectTinted()
    {
        _tintScratch.Clear();
        for (int i = 0; i < sprRenderers.Length; i++) sprRenderers[i]?.GetComponentsInChildren(_tintScratch, includeInactive: true);
        if (sprQuan != null) _tintScratch.Add(sprQuan);
        if (sprQuan_1 != null) _tintScratch.Add(sprQuan_1);
        if (sprQuan_2 != null) _tintScratch.Add(sprQuan_2);
        _tinted = _tintScratch.ToArray();
        _tintScratch.Clear();
    }

    /// <summary>Puts the virus under the sprite layer; its sprites and label rise by the layer's depth.</summary>
    public override void SetParent(SceneNode node)
    {
        Node.SetParent(node);
        int order = (int)node.Transform.LocalPosition.Z;
        _orderOffset += order;
        // every part the prefab made rises, the kinds' own parts and lines too; the label raises its glyphs itself
        var label = _textMeshSp?.Node;
        var sprites = new List<SpriteRenderer>();
        Node.GetComponentsInChildren(sprites, includeInactive: true);
        for (int i = 0; i < sprites.Count; i++)
            if (label is null || !sprites[i].Node.IsChildOf(label)) sprites[i].SortingOrder += order;
        var lines = new List<Engine.Ui.LineStrip>();
        Node.GetComponentsInChildren(lines, includeInactive: true);
        for (int i = 0; i < lines.Count; i++) lines[i].SortingOrder += order;
        _textMeshSp?.SetSortingOrder(order);
    }

    // ---------------- lives ----------------

    public override void InitState(in BallVO ballVO)
    {
        _ballVO = ballVO;
        _isTop = false;
        _isIgnoreWall = false;
        _isIgnoreBullet = false;
        _isCanCopy = true;
        _isCanHit = false;
        _isDie = false;
        _isPaused = false;
        _isCopyProess = false;
        _copyerTarget = null;
        _venomObstacle = null;
        _coinBulletCreateCoinTimer = 0f;
        _hurtTween.Kill();
        ReleaseTeamrCaptured();
        PlayHealParticle(false);
        _tran.LocalPosition = new Vector3(ballVO.InitPos.X, ballVO.InitPos.Y, 0f);
        _tran.LocalScale = Vector3.One;
        _tran.LocalRotation = 0f;
        _circleCollider2D?.MarkTeleported();
        SetScale(false);
        _moveSpeed = new Vector2(0f, ballVO.MoveSpeed);
        _isSlow = false;
        _isImpact = false;
        _impactSpeed = 0f;
        _slowDownSpeed = 1f;
        _slowTime = 0f;
        _curMoveSpeed = Vector3.Zero;
        _originMoveSpeed = Vector3.Zero;
        _hitCount = MathF.Floor(ballVO.HitCount);
        SetText();
        SetSprite();
        _onTriggerStayTime = 0.1f;
        _createItemLevelFactor = DropChanceOfSize(ballVO.DivideCount);
        if (hitLight != null) hitLight.Color = new Color(1f, 1f, 1f, 0f);
    }

    private float DropChanceOfSize(int size)
    {
        var levels = _game.Get<JsonTableManager>().LevelJson;
        int cur = _g.CurLevel;
        if ((uint)cur >= (uint)levels.Length) return 0f;
        var chances = levels[cur].ItemsDropChance;
        int index = size - 1;
        if (chances is null || (uint)index >= (uint)chances.Length)
        {
            Scene.Log.Once("venom.dropchance", "virus: the level row has no drop chance for size " + size + "; counted as 0");
            return 0f;
        }
        return chances[index] / 100f;
    }

    /// <summary>A new virus entering from the top; its show value joins the field's.</summary>
    public override void Spawn(in BallVO ballVO)
    {
        InitState(ballVO);
        _g.ShowValue += ballVO.ShowValue;
        SetRotate();
        Showing();
    }

    public override void Showing() => Falling();

    public override void Falling()
    {
        _isCanHit = true;
        ChangeDirection(_g.BarrierInitAngleMin, _g.BarrierInitAngleMax);
    }

    /// <summary>A split child: it starts where its parent died, flying up and away, and bounces off the top once.</summary>
    public override void Divide(in BallVO vo)
    {
        InitState(vo);
        _isTop = true;
        if (vo.Dir < 0) ChangeDirection(-_g.BarrierDivideAngleMax, -_g.BarrierDivideAngleMin);
        else ChangeDirection(_g.BarrierDivideAngleMin, _g.BarrierDivideAngleMax);
        SetRotate();
        _isCanHit = true;
    }

    public override void Pause()
    {
        _tweens.Pause(_tran);
        _isCanHit = false;
        _isPaused = true;
    }

    public override void Continue()
    {
        _tweens.Play(_tran);
        _isCanHit = true;
        _isPaused = false;
    }

    /// <summary>The level ends or is cleared: every tween stops and the virus hides; no kill is counted.</summary>
    public override void Clean()
    {
        KillTweens();
        Node.SetActive(false);
        if (!_isDie) OnDie();
    }

    private void KillTweens()
    {
        if (_tran is null) return;
        _tweens.Kill(_tran);
        _tweem.Kill();
        _tweem = default;
        _hitTween.Kill();
        _hitTween = default;
        _hurtTween.Kill();
        _hurtTween = default;
        if (hitLight != null) _tweens.Kill(hitLight);
        for (int i = 0; i < sprRenderers.Length; i++) _tweens.Kill(sprRenderers[i].Transform);
        if (RotateQiu != null) _tweens.Kill(RotateQiu.Transform);
        if (_parentTran != null) _tweens.Kill(_parentTran.Transform);
        KillPartTweens(Node);
    }

    // the kinds' parts spin and pulse endlessly; a hidden virus keeps none of that running (the next life restarts it)
    private void KillPartTweens(SceneNode node)
    {
        for (int i = 0; i < node.ChildCount; i++)
        {
            var child = node.GetChild(i);
            _tweens.Kill(child.Transform);
            KillPartTweens(child);
        }
    }

    public override void Dying()
    {
        _isDie = true;
        Node.SetActive(false);
    }

    public override void Destroying()
    {
        _isDie = true;
        Node.SetActive(false);
    }

    public void IgnoreWallCollision(bool value) => _isIgnoreWall = value;
    public void IgnoreBulletCollision(bool value) => _isIgnoreBullet = value;

    /// <summary>A copy virus absorbs this one: it stops, turns and is pulled to <paramref name="pos"/> in 1 s, then hides.</summary>
    public void HandleCopyProess(Vector3 pos, Action? callBack, VenomCommon copyer)
    {
        if (_isCopyProess)
        {
            if (!ReferenceEquals(copyer, _copyerTarget)) copyer.CopyCanel();
            return;
        }
        _copyerTarget = copyer;
        _copyOrphan = false;
        _isCopyProess = true;
        // pulled out of a teamer's hand: the hold ends here
        ReleaseTeamrCaptured();
        _isCanCopy = false;
        _isIgnoreWall = true;
        _isIgnoreBullet = true;
        KillTweens();
        if (!_isDie) OnDie();
        SetMoveDirection(Vector2.Zero, 0f);
        _copyCallBack = callBack;
        _tran.DoRotate(180f, 1f);
        _tweem = _tran.DoLocalMove(pos, 1f).OnComplete(_copyArrived);
    }

    /// <summary>
    /// The copier is gone before this victim arrived: the victim still disappears into it, and since no copy will
    /// be born for it, its share leaves the level's target here (so the level stays passable).
    /// </summary>
    public void DetachCopyer(VenomCommon copyer)
    {
        if (!_isCopyProess || !ReferenceEquals(copyer, _copyerTarget)) return;
        _copyCallBack = null;
        _copyOrphan = true;
    }

    private void OnCopyArrived()
    {
        var cb = _copyCallBack;
        _copyCallBack = null;
        _tweem = default;
        if (_copyOrphan)
        {
            _copyOrphan = false;
            _g.ShowValue -= _ballVO.ShowValue;
            _g.SetCleanVenomNeedHitCount(_ballVO.DivideCount);
            _levelManager.CheckPass();
        }
        try { cb?.Invoke(); }
        catch (Exception e) { Scene.Log.Error("copy arrival failed:", e); }
        _tran.LocalRotation = 0f;
        Node.SetActive(false);
        _isCopyProess = false;
        _copyerTarget = null;
    }

    /// <summary>A teamer's hold left on a reused virus ends with the old life.</summary>
    protected void ReleaseTeamrCaptured()
    {
        var marker = Node.GetComponent<VenomTeamerCaptured>();
        if (marker != null) marker.Release();
    }

    /// <summary>The copy kind's cancel; the common virus has nothing to cancel.</summary>
    public virtual void CopyCanel() { }

    // ---------------- each frame ----------------

    protected override void Update() => FrameStep();

    public virtual void FrameStep()
    {
        if (!_isDie && _isCanHit) Moving();
        UpdateHealParticle();
        var p = _tran.LocalPosition;
        if (p.X < -7f || p.X > 7f || p.Y < -12f || p.Y > 13f)
        {
            var back = _g.BarrierInitPos;
            _tran.LocalPosition = new Vector3(back.X, back.Y, 0f);
            _circleCollider2D?.MarkTeleported();
            ChangeDirection(_g.BarrierBackAngleMin, _g.BarrierBackAngleMax);
        }
        if (_coinBulletCreateCoinTimer > 0f && !_isPaused) _coinBulletCreateCoinTimer -= Clock.DeltaTime;
    }

    public virtual void UpdateHealParticle() { }

    /// <summary>Sorting orders of parts made after creation rise by the sprite layer's depth like the prefab's.</summary>
    protected int OrderOffset => _orderOffset;

    public bool IsHealParticlePlaying => _healParticle is { ActiveSelf: true };

    /// <summary>
    /// The green pluses over a virus being healed, built switched off the first time they are asked for: a level
    /// with heals builds them with its viruses made ahead.
    /// </summary>
    public SceneNode MakeHealParticle()
    {
        if (_healParticle != null) return _healParticle;
        _healParticle = Scene.CreateNode("HealParticle", Node);
        var sprite = _game.Get<BattleArt>().VirusPart(Art.ArtNames.Venom.HealParticle);
        BattlePrefabs.Sprite(Scene, "Plus", _healParticle, sprite, 15 + _orderOffset, new Vector3(0.25f, 0.3f, 0f));
        BattlePrefabs.Sprite(Scene, "Plus2", _healParticle, sprite, 15 + _orderOffset, new Vector3(-0.3f, 0.1f, 0f)).Transform.LocalScale = new Vector3(0.7f, 0.7f, 1f);
        _healParticle.SetActive(false);
        return _healParticle;
    }

    /// <summary>Shows the pluses rising over the virus, or hides them.</summary>
    public void PlayHealParticle(bool on)
    {
        if (on == IsHealParticlePlaying) return;
        if (!on)
        {
            _healPulse.Kill();
            _healPulse = default;
            _healParticle!.SetActive(false);
            return;
        }
        var particle = MakeHealParticle();
        particle.SetActive(true);
        var t = particle.Transform;
        t.LocalPosition = Vector3.Zero;
        _healPulse = t.DoLocalMoveY(0.35f, 0.6f).SetLoops(-1, LoopType.Restart);
    }

    public override void Moving()
    {
        float dt = Clock.DeltaTime;
        if (_isSlow)
        {
            _slowTime += dt;
            if (_slowTime + Epsilon >= SlowSeconds)
            {
                _isSlow = false;
                _slowDownSpeed = 1f;
                _slowTime = 0f;
            }
            else if (_slowDownSpeed != 0f)
            {
                _slowDownSpeed = 0.3f + 0.7f * Math.Clamp(3f * _slowTime, 0f, 1f);
            }
        }
        SetSlowSpeed();
        if (_isImpact)
        {
            _impactSpeed -= 40f * dt;
            _impactMoveSpeed = new Vector3(_impactRotate * _impactSpeed, 0f);
            if (_impactSpeed <= 0f)
            {
                _isImpact = false;
                _impactSpeed = 0f;
            }
            SetMovingPos(_impactMoveSpeed * dt);
            return;
        }
        float factor = _g.WeakenVenomSpeedFactor * _g.EnhanceVenomSpeedFactor * _battleItems.BattleItemWeakenVenomSpeedFactor;
        SetMovingPos(_curMoveSpeed * (dt * factor));
    }

    public virtual void SetMovingPos(Vector3 delta) => _tran.LocalPosition += delta;

    // ---------------- headings ----------------

    /// <summary>A random whole-degree heading from <paramref name="angleMin"/> up to (not including) <paramref name="angleMax"/>.</summary>
    public void ChangeDirection(int angleMin, int angleMax)
    {
        int angle = Scene.Random.Range(angleMin, angleMax);
        SetMoveSpeed(angle, _moveSpeed);
    }

    /// <summary>The base velocity <paramref name="speed"/> turned by <paramref name="rotation"/> degrees (counter-clockwise).</summary>
    public virtual void SetMoveSpeed(float rotation, Vector2 speed)
    {
        var (s, c) = MathF.SinCos(rotation * (MathF.PI / 180f));
        var v = new Vector3(speed.X * c - speed.Y * s, speed.X * s + speed.Y * c, 0f);
        ApplyVelocity(v);
    }

    /// <summary>Heading along <paramref name="unitDirection"/> at <paramref name="speed"/> units a second (before the slow).</summary>
    public void SetMoveDirection(Vector2 unitDirection, float speed) => ApplyVelocity(new Vector3(unitDirection * speed, 0f));

    private void ApplyVelocity(Vector3 v)
    {
        _curMoveSpeed = v * _slowDownSpeed;
        _originMoveSpeed = _isSlow ? v : _curMoveSpeed;
    }

    public virtual void SetSlowSpeed() => _curMoveSpeed = _originMoveSpeed * _slowDownSpeed;

    public virtual void SetImpactSpeed() => _impactMoveSpeed = new Vector3(_impactRotate * _impactSpeed, 0f);

    /// <summary>A hit's slow: the speed drops to 0.3 and recovers in a third of a second; 0 holds it still for 2 s.</summary>
    public void Slowing(float speed)
    {
        if (_slowDownSpeed == 0f) return;
        _isSlow = true;
        _slowDownSpeed = speed;
        _slowTime = 0f;
    }

    /// <summary>Mirrors the heading on a wall: leaves at base speed (times the slow), never into the wall.</summary>
    public void ChangeDirection(Vector2 normal)
    {
        var v = new Vector2(_curMoveSpeed.X, _curMoveSpeed.Y);
        // a frozen virus has no current velocity: mirror the heading it had
        if (v.LengthSquared() < Epsilon * Epsilon) v = new Vector2(_originMoveSpeed.X, _originMoveSpeed.Y);
        float dot = Vector2.Dot(v, normal);
        // already moving away (after a teleport, a growth or a push): mirroring would turn it into the wall
        if (dot >= 0f) return;
        var r = v - 2f * dot * normal;
        float len = r.Length();
        if (len < Epsilon) return;
        SetMoveDirection(r / len, _moveSpeed.Length());
    }

    /// <summary>Leaves along the obstacle's normal turned by 45 degrees either way, at base speed.</summary>
    public virtual void OnCollideObstacleVenom(Vector2 normal)
    {
        float len = normal.Length();
        if (len < Epsilon) return;
        var n = normal / len;
        const float k = 0.70710677f;
        float sign = Scene.Random.Range(0, 2) == 0 ? 1f : -1f;
        var turned = new Vector2(n.X * k - sign * n.Y * k, sign * n.X * k + n.Y * k);
        SetMoveDirection(turned, _moveSpeed.Length());
    }

    // ---------------- contacts ----------------

    protected override void OnCollisionEnter(Collider self, in Contact contact) => OnSolidContact(contact);

    public virtual void OnSolidContact(in Contact contact)
    {
        if (_isIgnoreWall) return;
        var other = contact.Other;
        var obstacle = other.Node.GetComponent<VenomCommon>();
        _venomObstacle = obstacle is { IsObstacle: true } ? obstacle : null;
        if (_venomObstacle != null) OnCollideObstacleVenom(contact.Normal);
        string tag = other.Tag;
        if (_isTop && tag == TAG_WALLTOP)
        {
            ChangeDirection(contact.Normal);
            _isTop = false;
        }
        if (tag == TAG_WALLLEFT || tag == TAG_WALLRIGHT) ChangeDirection(contact.Normal);
        if (tag == TAG_WALLBUTTOM)
        {
            _isTop = false;
            float x = Math.Clamp(_tran.LocalPosition.X, 2f - ScreenHalfWidth, ScreenHalfWidth - 2f);
            var at = new Vector3(x, 10.2f, 0f);
            _ballVO.InitPos = at;
            _tran.LocalPosition = at;
            _circleCollider2D?.MarkTeleported();
            if (x <= 0f) ChangeDirection(-_g.BarrierBackAngleMax, -_g.BarrierBackAngleMin);
            else ChangeDirection(_g.BarrierBackAngleMin, _g.BarrierBackAngleMax);
        }
    }

    protected override void OnTriggerEnter(Collider self, Collider other) => OnOverlapEnter(other);

    public virtual void OnOverlapEnter(Collider other)
    {
        string tag = other.Tag;
        if (tag == TAG_PLAYER)
        {
            TouchPlayer();
            return;
        }
        if (tag == TAG_IMPACTWAVE)
        {
            // a virus being absorbed is not pushed
            if (!_isIgnoreBullet) ImpactPush(other);
            return;
        }
        if (_isIgnoreBullet) return;
        var bullet = other.Node.GetComponent<Bullet>();
        if (bullet is null || bullet.isDirty || bullet.type == BulletType.Boomerang) return;
        if (Clock.CurrentScale == 1f) bullet.PlaySound();
        Hitting(bullet.stayPos, bullet);
    }

    protected override void OnTriggerStay(Collider self, Collider other, float timeInside) => OnOverlapStay(other);

    /// <summary>Repeated hits while something rests on the virus: every 0.1 s of contact a boomerang hits again.</summary>
    public void OnOverlapStay(Collider other)
    {
        if (other.Tag != "Untagged") return;
        _onTriggerStayTime += Clock.DeltaTime;
        if (_onTriggerStayTime + Epsilon < 0.1f) return;
        _onTriggerStayTime = 0f;
        if (_isIgnoreBullet) return;
        var bullet = other.Node.GetComponent<Bullet>();
        if (bullet is null || bullet.isDirty || bullet.type != BulletType.Boomerang) return;
        if (Clock.CurrentScale == 1f) bullet.PlaySound();
        Hitting(bullet.stayPos, bullet);
    }

    /// <summary>A virus touching the unprotected ship while the level runs fails the level; the virus is unharmed.</summary>
    protected void TouchPlayer()
    {
        if (_g.IsDie || _g.IsHurt || _g.GameState != GameState.Gaming) return;
        _g.IsDie = true;
        SendNotification(NotificationNames.GAME_FAIL);
    }

    /// <summary>The impact wave: a push straight away from the wave's line, 5 units in 0.5 s, and a new heading.</summary>
    protected void ImpactPush(Collider wave)
    {
        if (!_isImpact)
        {
            var owner = wave.Node.Parent ?? wave.Node;
            var p = _tran.LocalPosition;
            var origin = new Vector2(p.X, owner.Transform.Position.Y);
            var d = new Vector2(p.X, p.Y) - origin;
            float len = d.Length();
            _impactSpeed = 20f;
            _isImpact = true;
            _impactRotate = len < Epsilon ? Vector2.Zero : d / len;
            _impactMoveSpeed = Vector3.Zero;
        }
        var v = new Vector2(_curMoveSpeed.X, _curMoveSpeed.Y);
        float vl = v.Length();
        var u = vl < Epsilon ? Vector2.Zero : v / vl;
        OnCollideObstacleVenom(new Vector2(1f - u.X, 1f - u.Y));
    }

    // ---------------- hits ----------------

    public override void Hitting(Vector3 pos, Bullet bullet)
    {
        if (_isDie || _g.IsDie) return;
        // a bullet without attack (a spent net) neither hurts nor slows nor pays; one that only sets something
        // off (a rocket) still does so
        if (!(bullet.atk > 0f))
        {
            if (bullet.HitsUnarmed) bullet.OnTriggerLogic(_hitCount);
            return;
        }
        if (_ballVO.isLaserHit)
        {
            _ballVO.isLaserHit = false;
            return;
        }
        float damage = bullet.atk * _g.EnhanceBulletDamageFactor * _battleItems.BattleEnhanceBulletDamageFactor;
        _hitCount = MathF.Floor(_hitCount - damage);
        HitEff(bullet, pos);
        AfterDamage();
        if (_isDie)
        {
            float s = _ballVO.BombScale * _g.ExpandVenomScaleFactor;
            var lp = _tran.LocalPosition;
            HitEffects.Spawn(1, new Vector2(lp.X, lp.Y), s);
        }
    }

    /// <summary>A hit by a plain amount (no bullet).</summary>
    public override void Hitting(float atk)
    {
        if (_isDie || _g.IsDie) return;
        _hitCount = MathF.Floor(_hitCount - _g.EnhanceBulletDamageFactor * atk * _battleItems.BattleEnhanceBulletDamageFactor);
        AfterDamage();
        var lp = _tran.LocalPosition;
        var effects = HitEffects;
        effects.Spawn(2, new Vector2(lp.X, lp.Y));
        if (_isDie) effects.Spawn(1, new Vector2(lp.X, lp.Y));
    }

    private void AfterDamage()
    {
        if (!_isDie && _hitCount <= 0f) ProcessDie();
        else if (_hitCount > 0f)
        {
            SetText();
            SetSprite();
            HurtZoom();
            HitCoin();
        }
    }

    /// <summary>The reaction by bullet type, after the damage: slows, effects and the bullet's own hook.</summary>
    protected virtual void HitEff(Bullet bullet, Vector3 pos)
    {
        var effects = HitEffects;
        switch (bullet.type)
        {
            case BulletType.SmallBullet:
            case BulletType.EnhancedSmallBullet:
                Slowing(0.3f);
                bullet.OnTriggerLogic(0f);
                effects.Spawn(2, new Vector2(pos.X, pos.Y + 0.8f));
                break;
            case BulletType.GreenBall:
                bullet.OnTriggerLogic(_hitCount + bullet.atk);
                break;
            case BulletType.FireBall:
                Slowing(0.3f);
                bullet.OnTriggerLogic(0f);
                effects.Spawn(3, new Vector2(pos.X, pos.Y));
                break;
            case BulletType.Lase:
                _ballVO.isLaserHit = true;
                effects.Spawn(4, LocalXY);
                break;
            case BulletType.Rocket:
            case BulletType.RocketBomb:
            case BulletType.Thunder:
                bullet.OnTriggerLogic(_hitCount);
                break;
            case BulletType.ThunderBomb:
                if (!_isDie)
                {
                    effects.Spawn(6, LocalXY, 0.5f * _tran.LossyScale.X);
                    Slowing(0f);
                }
                bullet.OnTriggerLogic(_hitCount);
                break;
            case BulletType.Boomerang:
                effects.Spawn(7, new Vector2(pos.X, pos.Y));
                break;
            case BulletType.DefenseBullet:
                if (hitLight != null && !_hitTween.IsActive)
                    _hitTween = hitLight.DoFade(1f, 0.1f).SetLoops(2, LoopType.Yoyo);
                effects.Spawn(4, new Vector2(pos.X, pos.Y));
                break;
        }
    }

    private EffectManager HitEffects => _effects ??= _game.Get<EffectManager>();

    private Vector2 LocalXY
    {
        get
        {
            var p = _tran.LocalPosition;
            return new Vector2(p.X, p.Y);
        }
    }

    public void SetHP(float value)
    {
        if (_isDie) return;
        _hitCount = MathF.Floor(Math.Clamp(value, 0f, MathF.Floor(_ballVO.HitCount)));
        SetText();
        SetSprite();
    }

    public void AddHP(float delta) => SetHP(_hitCount + delta);

    public void AddHPRating(float rating) => SetHP(_hitCount + MathF.Ceiling(MathF.Floor(_ballVO.HitCount) * rating));

    /// <summary>A short swell of the visuals, unless a size animation or another swell runs.</summary>
    public virtual void HurtZoom()
    {
        if (_isExpandAnim || _hurtTween.IsActive || _parentTran is null) return;
        _hurtTween = _parentTran.Transform.DoScale(_tempVenomScale * 1.12f, 0.06f).SetLoops(2, LoopType.Yoyo);
    }

    // ---------------- label and colour ----------------

    public void SetText()
    {
        if (_textMeshSp is null) return;
        int n = HitPointText.Write(_hitCount, _labelBuffer, _g.Utils);
        _textMeshSp.Parse(_labelBuffer.AsSpan(0, n));
    }

    public void SetTextZero()
    {
        if (_textMeshSp is null) return;
        _labelBuffer[0] = '0';
        _textMeshSp.Parse(_labelBuffer.AsSpan(0, 1));
    }

    public void SetSprite()
    {
        var c = GetBallColor(_hitCount);
        float dr = c.R - _colorCache.R, dg = c.G - _colorCache.G, db = c.B - _colorCache.B, da = c.A - _colorCache.A;
        if (dr * dr + dg * dg + db * db + da * da < 1e-10f) return;
        _colorCache = c;
        ChangeColor(c);
    }

    public Color GetCurrentColor() => GetBallColor(_hitCount);

    /// <summary>
    /// The nine-colour ramp over the hit points relative to the level's red value. Each segment spans 0.112 of the
    /// range but blends only up to 0.448 of its way, so the colour steps at every threshold.
    /// </summary>
    public Color GetBallColor(float value)
    {
        var colors = _g.BallColors;
        float red = _g.BallRedValue;
        float x;
        // no red value (no damage rate): nothing left reads as the first colour, anything else as the last
        if (!(red > 0f)) x = value <= 0f ? 0f : 1f;
        else x = value / red;
        if (x < 0f || float.IsNaN(x)) x = 0f;
        if (x >= 1f) return colors[8];
        for (int i = 0; i <= 6; i++)
        {
            float d = 0.89f - 0.112f * i;
            if (x >= d)
            {
                float t = Math.Clamp(4f * (x - d), 0f, 1f);
                return Color.Lerp(colors[7 - i], colors[8 - i], t);
            }
        }
        return Color.Lerp(colors[0], colors[1], Math.Clamp(4f * x, 0f, 1f));
    }

    public virtual void ChangeColor(Color color)
    {
        for (int i = 0; i < _tinted.Length; i++) _tinted[i].Color = color;
    }

    // ---------------- size and spin ----------------

    private void OnExpandEvent(float factor) => OnExpand();

    public virtual void OnExpand() => SetScale(true);

    public virtual void SetScale(bool isAnim)
    {
        _isExpandAnim = isAnim;
        float expand = _g.ExpandVenomScaleFactor;
        float s = _ballVO.Scale * expand;
        _tempVenomScale = new Vector3(s, s, s);
        if (_circleCollider2D != null) _circleCollider2D.Radius = CircleRadius * s;
        if (_parentTran is null) { _isExpandAnim = false; return; }
        var t = _parentTran.Transform;
        _tweens.Kill(t);
        if (!isAnim)
        {
            t.LocalScale = _tempVenomScale;
            return;
        }
        float peak = 1.8f * _ballVO.Scale;
        bool shrinking = MathF.Abs(expand - 1f) < 0.1f;
        var seq = _tweens.Sequence();
        seq.Append(t.DoScale(peak, shrinking ? 0.2f : 0.3f));
        seq.Append(t.DoScale(_tempVenomScale, shrinking ? 0.3f : 0.2f));
        seq.OnComplete(_expandDone);
        seq.SetTarget(t);
    }

    private void OnExpandDone() => _isExpandAnim = false;

    /// <summary>Each part spins endlessly, one turn in 2 x size seconds, the parts alternating direction.</summary>
    public virtual void SetRotate()
    {
        float period = 2f * Math.Max(1, _ballVO.DivideCount);
        for (int i = 0; i < sprRenderers.Length; i++)
        {
            var t = sprRenderers[i].Transform;
            _tweens.Kill(t);
            t.DoRotate(i % 2 == 0 ? 360f : -360f, period, RotateMode.FastBeyond360).SetRelative().SetLoops(-1, LoopType.Restart);
        }
        if (RotateQiu != null)
        {
            var t = RotateQiu.Transform;
            _tweens.Kill(t);
            t.DoRotate(360f, period, RotateMode.FastBeyond360).SetRelative().SetLoops(-1, LoopType.Restart);
        }
    }

    // ---------------- death ----------------

    /// <summary>
    /// Death: the sound, the split or the kill and its coins, the release of what the kind holds, then the level
    /// pass check (a pass drops nothing), the pickup roll and the shake.
    /// </summary>
    public virtual void ProcessDie()
    {
        var sounds = _g.VenomDieSounds;
        if (sounds.Length > 0) _game.Get<BattleSound>().PlaySpeciSound(sounds[Math.Clamp(_ballVO.DivideCount - 1, 0, sounds.Length - 1)]);
        _isDie = true;
        bool isDrop = _ballVO.HasItem == 1;
        if (isDrop) _ballVO.HasItem = 0;
        if (_ballVO.DivideCount <= 1)
        {
            _g.HitCount += 1;
            _g.ShowValue -= 1;
            if (_ballVO.ChildFlag == 0) PayCoins();
            SendNotification(BattleNotes.BATTLE_SET_PROGRESS);
        }
        else
        {
            StartDivide();
        }
        _game.Get<DailyTaskManager>().AddProgress(TaskType.Destroy_1000, 1);
        _tweem.Kill();
        _tweem = default;
        Node.SetActive(false);
        KillPartTweens(Node);
        OnDie();
        if (!_levelManager.CheckPass()) CreateRandomItem(isDrop);
        float shake = _ballVO.Shake;
        if (shake > 0f) _game.Get<BattleStage>().Shake(shake);
    }

    private void PayCoins()
    {
        var coins = _game.Get<CoinDropManager>();
        int n = coins.GetCoinIndex();
        var lp = _tran.LocalPosition;
        _game.Get<ItemSpawnManager>().SpawnFloatCoin(coins._coinLevelValue * n, n, lp.X, lp.Y);
        _g.CoinInCurrentLevel.Add(n);
    }

    /// <summary>Asks the level for the two children; the parent's hit-point mark is already spent.</summary>
    public virtual void StartDivide()
    {
        _isCanHit = false;
        _levelManager.Divide(_tran.LocalPosition, _ballVO);
    }

    /// <summary>Coin-bullet coins: at most one every 0.1 s per virus while the pickup runs.</summary>
    public virtual void HitCoin()
    {
        if (!_g.IsPlayerCoinBullet || _coinBulletCreateCoinTimer > 0f) return;
        _coinBulletCreateCoinTimer = _coinBulletCreateCoinPeriod;
        int level = Math.Clamp(_g.CurLevel, 4, 100);
        int show = _ballVO.ShowValue;
        int amount = Math.Max(1, show > 0 ? level / show : level);
        var lp = _tran.LocalPosition;
        _game.Get<ItemSpawnManager>().SpawnCoinBulletCoin(amount, lp.X, lp.Y);
    }

    /// <summary>The pickup roll: sure for a marked virus, else the level's chance for its size.</summary>
    public virtual void CreateRandomItem(bool isDrop)
    {
        float p = isDrop ? 1f : _createItemLevelFactor;
        if (!(p > 0f)) return;
        if (Scene.Random.Value() >= p) return;
        var v = new Vector2(_curMoveSpeed.X, _curMoveSpeed.Y);
        float len = v.Length();
        var dir = len < Epsilon ? Vector2.Zero : v / len;
        var lp = _tran.LocalPosition;
        _game.Get<ItemDropManager>().DropFromVirus(lp.X, lp.Y, dir);
    }

    /// <summary>What a kind holds (the ship, links, children) is let go here.</summary>
    public virtual void OnDie() { }

    protected void SendNotification(string name, object? body = null) => _game.Facade?.SendNotification(name, body);
}
