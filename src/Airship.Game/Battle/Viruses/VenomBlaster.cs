using System.Numerics;
using Airship.Engine;
using Airship.Engine.Collision;
using Airship.Engine.Rendering;
using Airship.Engine.Tweening;
using Airship.Game.App;

namespace Airship.Game.Battle.Viruses;

/// <summary>
/// The blaster: two rings of pulsing needles turn against each other. The smallest blaster does not just die: when
/// its hit points run out it swells for a second, trembling, and explodes; the blast fails the level if it reaches
/// the ship and sets off nearly dead blasters around it. Larger blasters die and split like any virus. Only a real
/// death explodes: a blaster cleaned away or absorbed goes quietly.
/// </summary>
public sealed class VenomBlaster : VenomCommon
{
    public SceneNode? Needle1, Needle2;

    private const float Threshold = 0.1f;
    private const float ExplodeRadius = 3f;

    private Sequence _explodeAnim;
    private Vector3 _pos;
    private bool _isExploding;
    private readonly List<SpriteRenderer> _needles = new();
    private readonly List<float> _needleLengths = new();
    private readonly Collider[] _found = new Collider[25];
    private Action? _exploding, _vibrate;

    public bool IsExploding => _isExploding;

    protected override void InitOnCreate()
    {
        base.InitOnCreate();
        _exploding = Exploding;
        _vibrate = Vibrate;
        CollectNeedles(Needle1);
        CollectNeedles(Needle2);
    }

    private void CollectNeedles(SceneNode? group)
    {
        if (group is null) return;
        for (int i = 0; i < group.ChildCount; i++)
        {
            var child = group.GetChild(i);
            _needleLengths.Add(child.Transform.LocalScale.Y);
            var sprite = child.GetComponent<SpriteRenderer>();
            if (sprite != null) _needles.Add(sprite);
        }
    }

    // every needle pulses, 0.15 shorter and back each half second, from the length it was made with
    private void PulseNeedles()
    {
        int k = 0;
        PulseGroup(Needle1, ref k);
        PulseGroup(Needle2, ref k);
    }

    private void PulseGroup(SceneNode? group, ref int k)
    {
        if (group is null) return;
        for (int i = 0; i < group.ChildCount && k < _needleLengths.Count; i++, k++)
        {
            var t = group.GetChild(i).Transform;
            t.DoKill();
            float y = _needleLengths[k];
            var s = t.LocalScale;
            t.LocalScale = new Vector3(s.X, y, s.Z);
            t.DoScaleY(y - 0.15f, 0.5f).SetLoops(-1, LoopType.Yoyo);
        }
    }

    public override void InitState(in BallVO ballVO)
    {
        base.InitState(ballVO);
        StopSwell();
    }

    public override void SetRotate()
    {
        float period = 4f * Math.Max(1, _ballVO.DivideCount);
        Spin(Needle1, 360f, period);
        Spin(Needle2, -360f, period);
        PulseNeedles();
    }

    private static void Spin(SceneNode? group, float turn, float period)
    {
        if (group is null) return;
        var t = group.Transform;
        t.DoKill();
        t.DoRotate(turn, period, RotateMode.FastBeyond360).SetRelative().SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental);
    }

    public override void ChangeColor(Color color)
    {
        base.ChangeColor(color);
        for (int i = 0; i < _needles.Count; i++) _needles[i].Color = color;
    }

    // the swell pins the blaster where it started
    public override void Moving()
    {
        if (!_isExploding) base.Moving();
    }

    public override void Hitting(Vector3 pos, Bullet bullet)
    {
        if (_isDie || _g.IsDie) return;
        if (!(bullet.atk > 0f)) return;
        if (_ballVO.isLaserHit)
        {
            _ballVO.isLaserHit = false;
            return;
        }
        _hitCount -= bullet.atk * _g.EnhanceBulletDamageFactor * _battleItems.BattleEnhanceBulletDamageFactor;
        HitEff(bullet, pos);
        if (_isDie) return;
        if (_hitCount <= 0f)
        {
            SetTextZero();
            StartExplodeAnim();
        }
        else
        {
            SetText();
            SetSprite();
            HurtZoom();
            HitCoin();
        }
    }

    public void StartExplodeAnim()
    {
        if (_isExploding) return;
        _explodeAnim.Kill();
        if (_ballVO.DivideCount != 1)
        {
            ProcessDie();
            return;
        }
        _pos = _tran.Position;
        _isExploding = true;
        var seq = Scene.Tweens.Sequence();
        if (_parentTran != null) seq.Append(_parentTran.Transform.DoScale(1.35f, 1f).SetEase(Ease.OutQuad));
        else seq.AppendInterval(1f);
        _explodeAnim = seq.AppendCallback(_exploding!).OnUpdate(_vibrate).SetTarget(_tran);
    }

    private void Vibrate()
    {
        if (_isPaused) return;
        var r = Scene.CosmeticRandom;
        float a = r.Range(0f, MathF.PI * 2f), d = MathF.Sqrt(r.Value()) * 0.05f;
        _tran.Position = new Vector3(_pos.X + MathF.Cos(a) * d, _pos.Y + MathF.Sin(a) * d, 0f);
    }

    private void Exploding()
    {
        _explodeAnim = default;
        var stage = _game.Get<BattleStage>();
        var effect = EffectSpawningOf(stage.SpriteLayer);
        if (effect != null)
        {
            effect.Transform.LocalPosition = new Vector3(_pos.X, _pos.Y, 0f);
            effect.Play();
        }
        ProcessDie();
    }

    private EffectBehaviour? EffectSpawningOf(SceneNode layer)
    {
        int count = 0;
        var e = Effects.EffectSpawning.TakeOrMake(_game, VenomBlasterExplo.EffectName, ResPath.BLASTER_EXPLO, layer, ref count, int.MaxValue);
        if (e != null) e.Node.SetActive(true);
        return e;
    }

    /// <summary>Blasts made ahead at most, however many blasters a level plans: a chain seldom sets off more at once.</summary>
    public const int BlastsAheadMost = 16;

    /// <summary>
    /// One more blast, made and parked, while fewer than <paramref name="blasters"/> (at most
    /// <see cref="BlastsAheadMost"/>) exist: a level of blasters makes its blasts ahead with its viruses.
    /// </summary>
    public static bool MakeBlastAhead(GameContext game, int blasters) =>
        Effects.EffectSpawning.MakeAhead(game, VenomBlasterExplo.EffectName, ResPath.BLASTER_EXPLO, Math.Min(blasters, BlastsAheadMost));

    /// <summary>A real death: the smallest blaster's blast reaches the blasters around it.</summary>
    public override void ProcessDie()
    {
        bool blast = _ballVO.DivideCount <= 1;
        _isExploding = false;
        base.ProcessDie();
        if (blast) Explode();
    }

    /// <summary>The chain reaction: nearly dead blasters within reach go off too.</summary>
    public void Explode()
    {
        var p = _tran.Position;
        int n = Scene.Collision.OverlapCircle(new Vector2(p.X, p.Y), ExplodeRadius, BattleLayers.VenomMask, _found);
        for (int i = 0; i < n; i++)
        {
            var other = _found[i].Node.GetComponent<VenomBlaster>();
            _found[i] = null!;
            if (other is null || ReferenceEquals(other, this)) continue;
            other.TryExplode();
        }
    }

    public void TryExplode()
    {
        if (!Node.ActiveInHierarchy || _isDie || _g.IsDie || _isCopyProess) return;
        float full = _ballVO.HitCount;
        float ratio = full > 0f ? Math.Clamp(_hitCount / full, 0f, 1f) : 0f;
        if (_hitCount > 1f && ratio > Threshold) return;
        _hitCount = 0f;
        SetTextZero();
        StartExplodeAnim();
    }

    // cleaned or absorbed: the swell stops and nothing goes off
    public override void OnDie() => StopSwell();

    private void StopSwell()
    {
        _explodeAnim.Kill();
        _explodeAnim = default;
        _isExploding = false;
        if (_parentTran != null) _parentTran.Transform.LocalScale = _tempVenomScale;
    }
}
