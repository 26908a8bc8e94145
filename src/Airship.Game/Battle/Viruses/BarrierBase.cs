using System.Numerics;
using Airship.Engine;

namespace Airship.Game.Battle.Viruses;

/// <summary>
/// Base of every virus: its settings for the current life, its hit points and the two life flags. The level takes
/// an object from its pool and starts a life with <see cref="Spawn"/> or <see cref="Divide"/>; the life ends with
/// the virus's own death or with <see cref="Clean"/> from the level.
/// </summary>
public abstract class BarrierBase : Behaviour
{
    public const string TAG_WALLTOP = "WallTop";
    public const string TAG_WALLLEFT = "WallLeft";
    public const string TAG_WALLRIGHT = "WallRight";
    public const string TAG_WALLBUTTOM = "WallButtom";
    public const string TAG_PLAYER = "Player";
    public const string TAG_IMPACTWAVE = "ImpactWave";
    public const string TAG_IMPACTWAVEHIT = "ImpactWaveHit";
    public const string TAG_VENOM = "Venom";

    protected Transform _tran = null!;
    /// <summary>The virus moves and may be hit; false while paused, dead or waiting to split.</summary>
    protected bool _isCanHit;
    protected bool _isDie;
    protected BallVO _ballVO;
    /// <summary>Remaining hit points, a whole number.</summary>
    protected float _hitCount;

    public BallVO GetBallVO() => _ballVO;
    public bool GetIsDie() => _isDie;
    public bool IsCanHit => _isCanHit;
    public float HitPoints => _hitCount;

    public virtual void SetParent(SceneNode node) => Node.SetParent(node);
    public virtual void Spawn(in BallVO ballVO) { }
    public virtual void Divide(in BallVO vo) { }
    public virtual void InitState(in BallVO ballVO) => _ballVO = ballVO;
    public virtual void Showing() { }
    public virtual void Falling() { }
    public virtual void Moving() { }
    public virtual void Hitting(Vector3 pos) { }
    public virtual void Hitting(Vector3 pos, Bullet bullet) { }
    public virtual void Hitting(float atk) { }

    public virtual void Dying()
    {
        _isDie = true;
        Node.SetActive(false);
    }

    public virtual void Destroying() { }
    public virtual void Stopping(bool active) { }
    public virtual void Clean() { }
    public virtual void Pause() { }
    public virtual void Continue() { }
}
