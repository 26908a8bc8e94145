using System.Numerics;
using Airship.Engine;
using Airship.Game.App;
using Airship.Game.Data;

namespace Airship.Game.Battle;

/// <summary>
/// How the game flow, pickups, battle items and screens reach the ship: it spawns the ship, builds its records from
/// the balance tables and the player's upgrade levels, and forwards pause, continue, hurt and shooter changes.
/// The wingman operations do nothing while there is no wingman.
/// </summary>
public sealed class PlayerManager : Singleton
{
    public const string PlanePath = "GameObject/Player/player_plane";
    public const string VipPlanePath = "GameObject/Player/player_plane_2";

    private readonly Dictionary<string, RoleBase> _Dic = new(StringComparer.Ordinal);
    private Player? _leader;
    private Wingman? _wingman;
    // the escort plane's record: its path and a copy of the ship's gun, set afresh at each call
    private readonly PlayerVO _wingmanRecord = new() { name = App.ResPath.WINGMAN };

    /// <summary>Whether the VIP ship is used; the VIP state sets it.</summary>
    public Func<bool>? VipStatus { get; set; }

    /// <summary>The pickups in effect on the ship (kept by the pickups): at most one of each kind, with room for
    /// all of them so a touch allocates nothing.</summary>
    public List<object> ItemsInEffect { get; } = new(16);

    public Player? GetLeaderObj() => _leader;
    public Transform? GetLeader() => _leader?.Transform;

    public PlayerVO CreatePlayerVO()
    {
        var g = Game.Get<GameGlobalData>();
        return new PlayerVO
        {
            name = VipStatus?.Invoke() == true ? VipPlanePath : PlanePath,
            shooter = CreateShooterVO(),
            weapons = g.WeaponID >= 0 ? CreateWeaponVO() : null,
        };
    }

    /// <summary>The main gun's record from the current fire-speed and fire-power rows.</summary>
    public ShooterVO CreateShooterVO()
    {
        var g = Game.Get<GameGlobalData>();
        var tables = Game.Get<JsonTableManager>();
        int count = tables.FireSpeedJson.Length > 0 ? g.GetFireSpeedData().Count : 0;
        float power = tables.FirePowerJson.Length > 0 ? Game.Get<BattleText>().Utils.UnitToFloat(g.GetFirePowerData().Power) : 0f;
        return new ShooterVO
        {
            FireBulletCount = count,
            FirePower = power,
            BulletMoveSpeed = 0.35f,
            Type = ShooterType.Change,
            FireSpeedMax = FireSpeedMaxOf(count),
        };
    }

    /// <summary>
    /// The most main-gun bullets the ship can have in the air at once while the fire-rate pickup is on: the boosted
    /// gun fires its count every 0.8 s on average, and a bullet fired from the lowest place stays up for the fan-out
    /// and the climb to the top; one volley more for the bullets of a step that have not left yet.
    /// </summary>
    public int BoostedBulletsAtOnce()
    {
        var items = Game.Get<BattleItemData>();
        var gun = CreateShooterVO();
        float count = MathF.Max(gun.FireBulletCount * 2f * items.BattleItemBullettimes, 50f + items.BattleItemAddfirespeed);
        float speed = gun.BulletMoveSpeed > 0f ? gun.BulletMoveSpeed : 0.35f;
        float flight = SmallBullet.FanTime + (SmallBullet.MoveEndY - Player.MinY) / (speed * 100f);
        float perVolley = MathF.Ceiling(count * gun.FireSpeedMax / 0.8f) + 1f;
        return (int)MathF.Ceiling(count / 0.8f * flight + perVolley);
    }

    /// <summary>The main gun's shortest interval by bullet count: faster guns may fire a little more often.</summary>
    public static float FireSpeedMaxOf(int count) => count switch
    {
        < 20 => 0.0769f,
        < 40 => 0.0714f,
        < 60 => 0.0667f,
        < 80 => 0.0625f,
        < 100 => 0.0588f,
        < 120 => 0.0556f,
        < 140 => 0.0526f,
        < 160 => 0.05f,
        < 180 => 0.0476f,
        < 200 => 0.0455f,
        < 220 => 0.04f,
        _ => 0.0357f,
    };

    /// <summary>The records of the two secondary-weapon slots for the chosen weapon.</summary>
    public ShooterVO[] CreateWeaponVO() => new[] { CreateWeaponVO(0), CreateWeaponVO(1) };

    /// <summary>
    /// Slot <paramref name="index"/>'s record of the chosen weapon: its attribute and power rows (the top rows while
    /// that weapon is on trial), the weapon's pattern and values, and the slot's direction and start delay.
    /// </summary>
    public ShooterVO CreateWeaponVO(int index)
    {
        var g = Game.Get<GameGlobalData>();
        var tables = Game.Get<JsonTableManager>();
        int id = g.WeaponID;
        var row = tables.GetWeapon(id);
        int attrLevel, powerLevel;
        bool trial = g.MaxWeaponState is 1 or 2 or 4 && g.TempWeaponID == id;
        if (trial && row.LevelMax is { Length: >= 2 })
        {
            attrLevel = row.LevelMax[0] - 1;
            powerLevel = row.LevelMax[1] - 1;
        }
        else
        {
            attrLevel = Level(g.WeaponLevels, 2 * id);
            powerLevel = Level(g.WeaponLevels, 2 * id + 1);
        }
        var a = tables.GetWeaponLevel(attrLevel);
        var p = tables.GetWeaponLevel(powerLevel);
        var utils = Game.Get<BattleText>().Utils;
        var vo = new ShooterVO();
        switch (id)
        {
            case 0:
                vo.Type = ShooterType.GreenBall;
                vo.FirePower = utils.UnitToFloat(p.FirePower_1);
                vo.FireScale = (float)a.FireScale_1;
                vo.FireDistance = (float)row.FireDistance;
                vo.BulletMoveSpeed = (float)row.BulletSpeed;
                break;
            case 1:
                vo.Type = ShooterType.Angle;
                vo.FirePower = utils.UnitToFloat(p.FirePower_2);
                vo.FireDistance = (float)a.FireDistance_2;
                vo.BulletMoveSpeed = (float)row.BulletSpeed;
                break;
            case 2:
                vo.Type = ShooterType.Defense;
                vo.FirePower = utils.UnitToFloat(p.FirePower_3);
                vo.FireScale = (float)a.FireWide_3;
                vo.FireDistance = (float)row.FireDistance;
                break;
            case 3:
                vo.Type = ShooterType.Follow;
                vo.FirePower = utils.UnitToFloat(p.FirePower_4);
                vo.FireScale = (float)a.FireScale_4;
                vo.FireDistance = (float)row.FireDistance;
                vo.BulletMoveSpeed = (float)row.BulletSpeed;
                break;
            case 4:
                vo.Type = ShooterType.Thunder;
                vo.FirePower = utils.UnitToFloat(p.FirePower_5);
                vo.FireScale = (float)a.FireScale_5;
                vo.NetScale = (float)a.FireNetScale_5;
                vo.FireDistance = (float)row.FireDistance;
                vo.BulletMoveSpeed = (float)row.BulletSpeed;
                break;
            default:
                vo.Type = ShooterType.Constant;
                break;
        }
        vo.IsInterval = row.FireDistanceOffset == 1;
        vo.FireDistanceOffset = vo.FireDistance * 0.5f * index;
        vo.Dir = 1 - 2 * index;
        return vo;
    }

    private static int Level(int[] levels, int slot) => (uint)slot < (uint)levels.Length ? levels[slot] : 0;

    /// <summary>The cached role for <paramref name="vo"/>'s path, switched on, or a new one from that prefab.</summary>
    public RoleBase? Spawn(PlayerVO vo, SceneNode parent)
    {
        if (_Dic.TryGetValue(vo.name, out var cached) && !cached.IsDestroyed)
        {
            cached.Node.SetActive(true);
            return cached;
        }
        var node = Game.Scene.Prefabs.Instantiate(vo.name, null);
        var role = node?.GetComponent<RoleBase>();
        if (role is null)
        {
            Game.Log.Error("player manager: the prefab " + vo.name + " carries no role");
            if (node != null) Game.Scene.Destroy(node);
            return null;
        }
        _Dic[vo.name] = role;
        return role;
    }

    /// <summary>Spawns the ship and makes it ready for a level start (update off, the start press counted as held).</summary>
    public Player? LeaderSpawn()
    {
        var vo = CreatePlayerVO();
        var layer = Game.Get<BattleStage>().SpriteLayer;
        if (Spawn(vo, layer) is not Player leader) return null;
        _leader = leader;
        leader.Init(vo, layer);
        leader.SetShooter(vo.shooter, false);
        // every level start then finds the ship switched off and starts the gun itself, the first one included
        leader.Reset(true);
        return leader;
    }

    public void LeaderSetVip()
    {
        if (_leader != null)
        {
            _Dic.Remove(_leader.Node.Name);
            Game.Scene.Destroy(_leader.Node);
            _leader = null;
        }
        LeaderSpawn();
    }

    /// <summary>Level start: the ship's records are rebuilt from the current levels and the ship is switched on.</summary>
    public void LeaderRest()
    {
        if (_leader is null) return;
        var vo = CreatePlayerVO();
        _leader.SetShooter(vo.shooter, false);
        _leader.SetWeapon(vo.weapons, false);
        ContinueLeader(false, true);
    }

    public void ContinueLeader(bool protect, bool isShoot)
    {
        if (_leader is null) return;
        bool wasOn = _leader.Enabled;
        _leader.Enabled = true;
        if (protect) _leader.Protect();
        else if (!wasOn && isShoot) _leader.ResetShoot();
        if (!isShoot) _leader.SetTouchState(false);
    }

    public void PauseLeader(bool isMove, bool isUnActiveCollider)
    {
        if (_leader is null) return;
        _leader.SetShooting(false);
        _leader.Enabled = isMove;
        _leader.StopFade();
        _leader.SetWeaponsSetShooting(false);
        if (isUnActiveCollider) _leader.SetCollider2DEnable(isMove);
    }

    public void SetWeaponsShooting(bool isShoot)
    {
        if (_leader is null) return;
        _leader.SetShootWeaponState(false);
        _leader.SetWeaponsSetShooting(isShoot);
    }

    public void ChangeLeaderShooter(ShooterType type, bool isEffect, bool isRestShoot)
    {
        if (_leader is null) return;
        var record = CreateShooterVO();
        record.Type = type;
        _leader.SetShooter(record, true);
        _leader.SetShooting(false);
        if (isRestShoot) _leader.ResetShoot();
        ChangeWingmanShooter(type);
    }

    public void ChangeLeaderWeapon() => _leader?.ChangeWeapon(CreateWeaponVO());

    public void LeaderScale() => _leader?.ZoomOut();
    public void LeaderDie() => _leader?.Die();
    public void LeaderHurt() => _leader?.Hurt();
    public void BattleItemSetSheild(bool active) => _leader?.ShieldItemActive(active);
    public void PauseLeaderWeapon() => _leader?.SetWeaponsSetShooting(false);
    public void Reset(bool isTouch) => _leader?.Reset(isTouch);
    public bool IsLeaderTouch() => _leader?.isTouch ?? false;

    /// <summary>A pickup dropped from the ship, moving up.</summary>
    public void LeaderDropItems(int type)
    {
        if (_leader is null) return;
        var p = _leader.Transform.LocalPosition;
        Game.Get<ItemSpawnManager>().Sqawn(new Vector2(p.X, p.Y), type, new Vector2(0f, 1f), true);
    }

    /// <summary>The escort plane, flying in with a copy of the ship's current gun.</summary>
    public Wingman? WingmanSpawn()
    {
        if (_leader is null) return null;
        var gun = _leader.ShooterRecord;
        var record = _wingmanRecord;
        record.shooter = gun;
        if (Spawn(record, Game.Get<BattleStage>().SpriteLayer) is not Wingman wingman) return null;
        _wingman = wingman;
        wingman.Init(record, Game.Get<BattleStage>().SpriteLayer);
        wingman.SetShooter(gun, false);
        return wingman;
    }

    public Wingman? GetWingman() => _wingman;

    /// <summary>Makes the ship's boosted gun (and its plain one) ahead, so the first fire-rate pickup makes nothing.</summary>
    public void MakeLeaderGunsAhead() => _leader?.MakeMainGunsAhead(_leader.ShooterRecord);

    /// <summary>
    /// Builds the escort plane, parked and switched off, with both forms of the ship's main gun, unless it is built
    /// already: a level whose pickups can call it in makes it ahead, so the first call in the fight makes nothing.
    /// True when it was built now.
    /// </summary>
    public bool MakeWingmanAhead()
    {
        if (_leader is null || (_Dic.TryGetValue(App.ResPath.WINGMAN, out var kept) && !kept.IsDestroyed)) return false;
        var node = Game.Scene.Prefabs.Instantiate(App.ResPath.WINGMAN, null);
        if (node?.GetComponent<RoleBase>() is not Wingman wingman)
        {
            Game.Log.Error("player manager: the prefab " + App.ResPath.WINGMAN + " carries no wingman");
            if (node != null) Game.Scene.Destroy(node);
            return false;
        }
        node.SetActive(false);
        _Dic[App.ResPath.WINGMAN] = wingman;
        wingman.MakeMainGunsAhead(_leader.ShooterRecord);
        return true;
    }

    private bool WingmanActive => _wingman is { IsDestroyed: false } w && w.Node.ActiveSelf;

    public void WingmanOut()
    {
        if (WingmanActive) _wingman!.Stop();
    }

    public void WingmanPause()
    {
        if (WingmanActive) _wingman!.SetShooting(false);
    }

    public void WingmanPlay()
    {
        if (WingmanActive) _wingman!.SetShooting(true);
    }

    public void ChangeWingmanShooter(ShooterType type)
    {
        if (!WingmanActive) return;
        var record = CreateShooterVO();
        record.Type = type;
        _wingman!.SetShooter(record, true);
    }

    /// <summary>The main gun's output: bullets per 0.8 s times the power of one.</summary>
    public double GetOutputFire()
    {
        var g = Game.Get<GameGlobalData>();
        if (Game.Get<JsonTableManager>().FireSpeedJson.Length == 0 || Game.Get<JsonTableManager>().FirePowerJson.Length == 0) return 0;
        return g.GetFireSpeedData().Count * (double)Game.Get<BattleText>().Utils.UnitToFloat(g.GetFirePowerData().Power);
    }
}
