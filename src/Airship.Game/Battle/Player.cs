using System.Numerics;
using Airship.Engine;
using Airship.Engine.Collision;
using Airship.Engine.Rendering;
using Airship.Engine.Timing;
using Airship.Engine.Tweening;
using Airship.Game.Data;

namespace Airship.Game.Battle;

/// <summary>
/// The player's airship. While the finger is down it follows the finger's movement one to one (not its place)
/// within the lower play area and fires the main gun; lifting the finger slows the game to a tenth and dims the
/// field ("BATTLE_MARK" true), pressing again resumes at full speed. It also shows the shield of its protection
/// after a continue, tints red when hurt and carries the two secondary-weapon mounts.
/// </summary>
public sealed class Player : RoleBase
{
    public const float ApproachSpeedBase = 60f;
    /// <summary>The lowest the ship goes: a little under the play field's bottom, never deep under the banner.</summary>
    public const float MinY = BattleLayers.FieldBottom - 0.4f;
    public const float MaxY = 8.5f;
    public const float ProtectSeconds = 3f;
    public const float BattleScale = 0.7f;

    // ---------------- parts (set by the prefab) ----------------

    public SceneNode[] shooterOtherPosArry = Array.Empty<SceneNode>();
    public SceneNode[] objDefaultWeapon = Array.Empty<SceneNode>();
    public SceneNode? tranHead;
    public SceneNode? tranShield;
    public SceneNode? coinBulletCoin;
    /// <summary>The sprite the hurt tint acts on.</summary>
    public SpriteRenderer? hullRenderer;
    /// <summary>The node the zoom animations scale (the collider stays as it is).</summary>
    public SceneNode? visual;
    public int layerMask = BattleLayers.VenomMask;

    /// <summary>Half the field's width: the drag target's x stays within ±this.</summary>
    public float BORDER_X = ViewMetrics.HalfWidth;

    private Vector3 _touchPrePos;
    private Vector3 _pressPrePos;
    private Collider? _collider2D;
    private bool _isTouch;
    private PlayerVO _playerVO = new();
    private bool _isShootWeapon;
    private float _approachSpeed = ApproachSpeedBase;
    private Vector3 _approachPos;
    // a drag is anchored at its press (or re-anchored on the first held frame after a reset)
    private bool _dragAnchored;
    // room for every pickup's key and every slower on the field: touching one allocates nothing
    private readonly List<(string Key, float Rating)> _approachSpeedFactor = new(8);
    private readonly List<string> _approachVenomSpeedFactor = new(64);
    private bool _hasDefault = true;
    private readonly Weapon?[] _weapons = new Weapon?[2];
    private int _weaponId = -1;
    private SpriteRenderer? _rendererShield;
    private bool _isDead;
    private RoutineHandle _gunRoutine;
    private bool _protecting;
    private bool _shieldItem;
    private Tween _shieldTween;
    private Tween _hurtTween;
    private Tween _zoomTween;
    private Action? _protectDone;
    private GameGlobalData _g = null!;
    private BattleSound _sound = null!;
    private readonly object _markOn = true;
    private readonly object _markOff = false;

    public bool isTouch => _isTouch;
    public bool IsShootWeapon => _isShootWeapon;
    public bool PlayerDead => _isDead;
    public bool IsGunFiring => _gunRoutine.IsRunning;
    public bool IsProtecting => _protecting;
    public float ApproachSpeed => _approachSpeed;
    public Vector3 DragTarget => _approachPos;
    public bool ShieldVisible => tranShield?.ActiveSelf ?? false;
    public PlayerVO GetPlayerVO() => _playerVO.Copy();

    /// <summary>The main gun's record as the ship holds it (no copy of the whole record made).</summary>
    public ShooterVO ShooterRecord => _playerVO.shooter;

    protected override void OnCreate()
    {
        _g = _game.Get<GameGlobalData>();
        _sound = _game.Get<BattleSound>();
        _collider2D = Node.GetComponent<Collider>();
        _isTouch = false;
        _isShootWeapon = false;
        _protectDone = OnProtectEnd;
        _rendererShield = tranShield?.GetComponentInChildren<SpriteRenderer>(includeInactive: true);
        tranShield?.SetActive(false);
    }

    public override void Init(PlayerVO vo, SceneNode parent)
    {
        base.Init(vo, parent);
        BORDER_X = ViewMetrics.HalfWidth;
        InitWeapons(vo);
        _playerVO = vo;
        _tran.LocalPosition = _g.Player_InitPos;
        if (_rendererShield != null) _rendererShield.SortingOrder += (int)parent.Transform.LocalPosition.Z;
        coinBulletCoin?.SetActive(false);
    }

    /// <summary>
    /// The chosen weapon's pod in both mounts, or the default decorations while no secondary weapon is chosen.
    /// Pods of an earlier choice are removed first.
    /// </summary>
    public void InitWeapons(PlayerVO vo)
    {
        _hasDefault = _g.WeaponID < 0;
        for (int i = 0; i < objDefaultWeapon.Length; i++) objDefaultWeapon[i].SetActive(_hasDefault);
        if (_hasDefault) return;
        DestroyWeapons();
        int id = _g.WeaponID;
        string path = string.Format(System.Globalization.CultureInfo.InvariantCulture, App.ResPath.WEAPON, id + 1);
        for (int i = 0; i < _weapons.Length && i < shooterOtherPosArry.Length; i++)
        {
            var mount = shooterOtherPosArry[i];
            var weapon = Scene.Prefabs.Instantiate(path, mount)?.GetComponent<Weapon>();
            if (weapon is null)
            {
                _game.Log.Once("ship.weapon:" + path, "ship: the weapon prefab " + path + " carries no weapon");
                continue;
            }
            weapon.Init(i, vo, mount);
            if (vo.weapons is { } w && i < w.Length) weapon.SetShooter(w[i], false);
            _weapons[i] = weapon;
        }
        _weaponId = id;
    }

    private void DestroyWeapons()
    {
        for (int i = 0; i < _weapons.Length; i++)
        {
            if (_weapons[i] is { } w && !w.IsDestroyed) Scene.Destroy(w.Node);
            _weapons[i] = null;
        }
        _weaponId = -1;
        _isShootWeapon = false;
    }

    /// <summary>The weapon in slot <paramref name="index"/>, if any.</summary>
    public Weapon? GetWeapon(int index) => (uint)index < (uint)_weapons.Length ? _weapons[index] : null;

    public void ChangeWeapon(ShooterVO[]? vos)
    {
        _hasDefault = _g.WeaponID < 0;
        if (_hasDefault) return;
        _playerVO.weapons = vos;
        InitWeapons(_playerVO);
    }

    public override void SetShooter(in ShooterVO vo, bool isChange)
    {
        base.SetShooter(vo, isChange);
        _playerVO.shooter = vo;
        _waitForSeconds = Wait.ForSeconds(_shooter?.distance ?? 0.8f);
    }

    public void SetWeapon(ShooterVO[]? vo, bool isChange)
    {
        if (_g.WeaponID < 0) return;
        _playerVO.weapons = vo;
        // a weapon chosen since the pods were built gets its own pods
        if (_weaponId != _g.WeaponID || _weapons[0] is null)
        {
            InitWeapons(_playerVO);
            return;
        }
        if (vo is null) return;
        for (int i = 0; i < _weapons.Length && i < vo.Length; i++) _weapons[i]?.SetShooter(vo[i], false);
    }

    /// <summary>True: the gun starts (only while a level is played; a running gun keeps its rhythm). False: it stops.</summary>
    public override void SetShooting(bool isPlay)
    {
        if (isPlay)
        {
            if (_g.GameState != GameState.Gaming) return;
            objFire?.SetActive(true);
            if (!_gunRoutine.IsRunning && IsActiveAndEnabled) _gunRoutine = StartRoutine(GunRoutine());
            return;
        }
        objFire?.SetActive(false);
        StopAllRoutines();
        _gunRoutine = default;
        _sound.StopSpeciSound("hit");
    }

    public void SetWeaponsSetShooting(bool isShoot)
    {
        if (_hasDefault) return;
        if (isShoot)
        {
            if (_isShootWeapon) return;
            _isShootWeapon = true;
        }
        for (int i = 0; i < _weapons.Length; i++) _weapons[i]?.SetShooting(isShoot);
    }

    /// <summary>The gun starts from the press that began the level.</summary>
    public void ResetShoot()
    {
        _touchPrePos = ClampedWorld(_g.ClickStartPos);
        SetShooting(true);
    }

    /// <summary>Back to the start: placed, update off, nothing held, follow speed and slow factors back to normal.</summary>
    public void Reset(bool isTouch)
    {
        _tran.LocalPosition = _g.Player_InitPos;
        _touchPrePos = Vector3.Zero;
        Enabled = false;
        _isTouch = isTouch;
        if (_collider2D != null) _collider2D.Enabled = true;
        objFire?.SetActive(false);
        _approachSpeed = ApproachSpeedBase;
        _approachSpeedFactor.Clear();
        _approachVenomSpeedFactor.Clear();
        PlayRecover();
        _isDead = false;
        _approachPos = Vector3.Zero;
        _dragAnchored = false;
    }

    public void Hurt()
    {
        _sound.StopSpeciSound("hit");
        _game.Facade?.SendNotification(BattleNotes.BATTLE_ROLE_BEHIT);
        _isShootWeapon = false;
        _isTouch = false;
        if (hullRenderer is null) return;
        _hurtTween.Kill();
        _hurtTween = hullRenderer.DoColor(Color.Red, 0.5f).SetLoops(6, LoopType.Yoyo);
    }

    /// <summary>The protection after a continue: the gun fires, the shield shows for 3 s and blinks out over 1.6 s.</summary>
    public void Protect()
    {
        SetShooting(true);
        _isShootWeapon = false;
        _protecting = true;
        _g.IsHurt = true;
        ResetHull();
        if (_rendererShield is null) return;
        tranShield?.SetActive(true);
        _shieldTween.Kill();
        _rendererShield.Color = Color.White;
        _shieldTween = _rendererShield.DoFade(0f, 0.2f).SetDelay(ProtectSeconds).SetLoops(8, LoopType.Yoyo).OnComplete(_protectDone);
    }

    // Protection and the shield item are separate: the shield hides, and the ship is open, only when both are off.
    private void OnProtectEnd()
    {
        _protecting = false;
        _shieldTween = default;
        _g.IsHurt = _shieldItem;
        if (!_shieldItem) tranShield?.SetActive(false);
    }

    public void ShieldItemActive(bool isActive)
    {
        _shieldItem = isActive;
        if (isActive)
        {
            ResetHull();
            if (_rendererShield != null) _rendererShield.Color = Color.White;
        }
        _g.IsHurt = isActive || _protecting;
        tranShield?.SetActive(isActive || _protecting);
    }

    private void ResetHull()
    {
        _hurtTween.Kill();
        _hurtTween = default;
        if (hullRenderer != null)
        {
            Scene.Tweens.Kill(hullRenderer);
            hullRenderer.Color = Color.White;
        }
    }

    public void StopFade()
    {
        ResetHull();
        _shieldTween.Kill();
        _shieldTween = default;
        if (_rendererShield != null) Scene.Tweens.Kill(_rendererShield);
        _protecting = false;
        if (!_shieldItem) tranShield?.SetActive(false);
    }

    public void ZoomOut()
    {
        if (visual is null) return;
        _zoomTween.Kill();
        _zoomTween = visual.Transform.DoScale(BattleScale, 0.3f);
    }

    /// <summary>The recover state: back to full size and to the hull's own colours (the death grey and the hurt blink end).</summary>
    private void PlayRecover()
    {
        ResetHull();
        if (visual is null) return;
        _zoomTween.Kill();
        _zoomTween = visual.Transform.DoScale(1f, 0.3f);
    }

    public void Die()
    {
        _isDead = true;
        // the hurt blink would paint over the grey
        ResetHull();
        if (hullRenderer != null) hullRenderer.Color = Color.Grey;
    }

    public void SlowDown(string key, float rating)
    {
        for (int i = 0; i < _approachSpeedFactor.Count; i++)
        {
            if (_approachSpeedFactor[i].Key != key) continue;
            _approachSpeedFactor[i] = (key, rating);
            return;
        }
        _approachSpeedFactor.Add((key, rating));
    }

    public void SlowVenomDown(string key)
    {
        if (!_approachVenomSpeedFactor.Contains(key)) _approachVenomSpeedFactor.Add(key);
    }

    public void RecoverSpeed(string key)
    {
        for (int i = _approachSpeedFactor.Count - 1; i >= 0; i--)
            if (_approachSpeedFactor[i].Key == key) _approachSpeedFactor.RemoveAt(i);
        _approachVenomSpeedFactor.Remove(key);
    }

    public void ShowCoinBulletCoin(bool show) => coinBulletCoin?.SetActive(show);

    public void SetCollider2DEnable(bool enabled)
    {
        if (_collider2D != null) _collider2D.Enabled = enabled;
    }

    public void SetTouchState(bool value)
    {
        _isTouch = value;
        _isShootWeapon = value;
    }

    public void SetShootWeaponState(bool value) => _isShootWeapon = value;

    /// <summary>The speed the ship eases toward: 60 times every pickup factor, cut to 7 %, 6 % or 5 % by slower viruses.</summary>
    public float GoalSpeed()
    {
        float goal = ApproachSpeedBase;
        for (int i = 0; i < _approachSpeedFactor.Count; i++) goal *= _approachSpeedFactor[i].Rating;
        int n = _approachVenomSpeedFactor.Count;
        if (n > 0) goal *= MathF.Max(1f - (0.92f + 0.01f * n), 0.05f);
        return goal;
    }

    // ---------------- each frame ----------------

    protected override void Update()
    {
        if (_g.IsGamePause || _g.GameState == GameState.Main) return;
        var pointer = Scene.Pointer;
        float dt = Clock.DeltaTime;
        if (pointer.GameDown) OnPress(pointer.Position);
        // the press that started the level belongs to the start area, which takes its release too; the ship counts
        // that press as held, so a release it holds is its own whoever took the edge
        else if (pointer.GameUp || (pointer.Up && _isTouch))
        {
            // after a battle item the game runs on by itself until the next press
            if (_g.IsGameAuto) return;
            OnRelease();
        }
        else if (pointer.Held) OnHold(pointer.Position, dt);
        float goal = GoalSpeed();
        _approachSpeed += (goal - _approachSpeed) * Math.Clamp(7f * dt, 0f, 1f);
        if (_isTouch && !_g.IsDie)
        {
            var p = _tran.LocalPosition;
            var from = new Vector2(p.X, p.Y);
            if (!Scene.Collision.RaycastAny(from, from + new Vector2(0f, 100f), layerMask))
                _sound.StopSpeciSound("hit");
        }
    }

    private void OnPress(Vector2 screen)
    {
        _game.Facade?.SendNotification(BattleNotes.BATTLE_MARK, _markOff);
        _approachPos = _tran.LocalPosition;
        Clock.TimeScale = GameGlobalData.GAME_TIMESCALE;
        _touchPrePos = ClampedWorld(screen);
        _pressPrePos = _touchPrePos;
        _dragAnchored = true;
        if (!_isTouch)
        {
            _isTouch = true;
            SetShooting(true);
            SetWeaponsSetShooting(true);
        }
        _g.IsGameAuto = false;
    }

    private void OnRelease()
    {
        _game.Facade?.SendNotification(BattleNotes.BATTLE_MARK, _markOn);
        Clock.TimeScale = GameGlobalData.GAME_TIMESCALE_SLOW;
        _isTouch = false;
        SetShooting(false);
    }

    private void OnHold(Vector2 screen, float dt)
    {
        if (!_dragAnchored)
        {
            _approachPos = _tran.LocalPosition;
            _touchPrePos = ClampedWorld(screen);
            _pressPrePos = _touchPrePos;
            _dragAnchored = true;
        }
        var w = ViewMetrics.ScreenToWorld(screen);
        var raw = new Vector3(w.X, w.Y, 0f);
        _touchPrePos = raw;
        var target = _approachPos + (raw - _pressPrePos);
        target = new Vector3(Math.Clamp(target.X, -BORDER_X, BORDER_X), Math.Clamp(target.Y, MinY, MaxY), 0f);
        _approachPos = target;
        ApproachPos(target, _approachSpeed, dt);
        _pressPrePos = raw;
        _g.TouchPos = new Vector2(raw.X, raw.Y);
    }

    private void ApproachPos(Vector3 pos, float speed, float dt)
    {
        float t = Math.Clamp(speed * dt, 0f, 1f);
        var p = _tran.LocalPosition;
        _tran.LocalPosition = p + (pos - p) * t;
    }

    private Vector3 ClampedWorld(Vector2 screen)
    {
        var w = ViewMetrics.ScreenToWorld(screen);
        return new Vector3(Math.Clamp(w.X, -BORDER_X, BORDER_X), Math.Clamp(w.Y, MinY, MaxY), 0f);
    }

    private Vector3 ClampedWorld(Vector3 screen) => ClampedWorld(new Vector2(screen.X, screen.Y));
}
