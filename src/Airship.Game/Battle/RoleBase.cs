using System.Numerics;
using Airship.Engine;
using Airship.Engine.Rendering;
using Airship.Engine.Timing;
using Airship.Game.App;

namespace Airship.Game.Battle;

/// <summary>Base of every role that carries a shooter (ship, wingman, weapon): its shoot point, sprites and shooter.</summary>
public abstract class RoleBase : Behaviour
{
    private readonly List<SpriteRenderer> _renderers = new();

    /// <summary>The muzzle flame, shown while the gun fires.</summary>
    public SceneNode? objFire;

    protected Transform _tran = null!;
    protected Shooter? _shooter;
    protected SceneNode? _shooterTran;
    protected GameContext _game = null!;

    // the wait between two shots of the gun in hand, set with the gun
    protected Wait _waitForSeconds;
    private GunLoop? _gunLoop;

    public Shooter? CurrentShooter => _shooter;
    public SceneNode? ShootPoint => _shooterTran;
    protected List<SpriteRenderer> Renderers => _renderers;

    protected override void Awake()
    {
        _tran = Transform;
        _game = GameContext.Of(this);
        _shooterTran = Node.FindDeep("ShooterPos");
        // made with the role, so the first time its gun fires in a fight makes nothing
        _gunLoop ??= new GunLoop(this);
        _renderers.Clear();
        Node.GetComponentsInChildren(_renderers, includeInactive: true);
        OnCreate();
    }

    protected virtual void OnCreate() { }

    public virtual void Init(PlayerVO vo, SceneNode parent)
    {
        Node.Name = vo.name;
        SetParent(parent, -1);
        _tran.LocalPosition = Vector3.Zero;
        _tran.LocalRotation = 0f;
        _tran.LocalScale = Vector3.One;
    }

    /// <summary>
    /// With a shooter and no change asked, the shooter takes the new settings; otherwise the shooter of the record's
    /// type is made (the main gun's two forms are made once and set up afresh on each change).
    /// </summary>
    public virtual void SetShooter(in ShooterVO vo, bool isChange)
    {
        if (_shooter != null && !isChange) _shooter.Reset(vo);
        else _shooter = KeptShooter(vo) ?? _game.Get<ShooterFactory>().Spawn(vo, _shooterTran);
        if (IsMainGun(vo.Type) && _shooter != null) _mainGuns[vo.Type == ShooterType.Super ? 1 : 0] = _shooter;
    }

    // the main gun and its boosted form take turns with every fire-rate pickup: each is made once and set up afresh
    private readonly Shooter?[] _mainGuns = new Shooter?[2];

    private static bool IsMainGun(ShooterType type) => type is ShooterType.Change or ShooterType.Super;

    /// <summary>
    /// Makes whichever of the main gun's two forms is not made yet, from <paramref name="gun"/>, without touching
    /// the gun in use: a fire-rate pickup in the fight then finds its boosted form made.
    /// </summary>
    public void MakeMainGunsAhead(in ShooterVO gun)
    {
        for (int form = 0; form < _mainGuns.Length; form++)
        {
            if (_mainGuns[form] != null) continue;
            var vo = gun;
            vo.Type = form == 1 ? ShooterType.Super : ShooterType.Change;
            _mainGuns[form] = _game.Get<ShooterFactory>().Spawn(vo, _shooterTran);
        }
    }

    private Shooter? KeptShooter(in ShooterVO vo)
    {
        if (!IsMainGun(vo.Type)) return null;
        var kept = _mainGuns[vo.Type == ShooterType.Super ? 1 : 0];
        kept?.Init(_game, vo, _shooterTran);
        return kept;
    }

    public virtual void SetShooting(bool isPlay) { }

    /// <summary>Re-parents (when given) and raises every sprite by <paramref name="order"/>; below 0, the parent's depth.</summary>
    public virtual void SetParent(SceneNode? parent, int order)
    {
        if (parent != null) Node.SetParent(parent);
        if (order < 0) order = (int)(Node.Parent?.Transform.LocalPosition.Z ?? 0f);
        for (int i = 0; i < _renderers.Count; i++) _renderers[i].SortingOrder += order;
    }

    /// <summary>Fires the gun in hand, then waits its interval, for as long as it runs: one kept per role, started again with the gun.</summary>
    protected IEnumerator<Wait> GunRoutine() => _gunLoop ??= new GunLoop(this);

    private sealed class GunLoop : IEnumerator<Wait>
    {
        private readonly RoleBase _role;

        public GunLoop(RoleBase role) => _role = role;

        public Wait Current => _role._waitForSeconds;

        object System.Collections.IEnumerator.Current => Current;

        public bool MoveNext()
        {
            _role._shooter?.Fire();
            return true;
        }

        public void Reset() { }

        public void Dispose() { }
    }
}
