using Airship.Engine.Mvc;
using Airship.Game.App;
using Airship.Game.Battle;
using Airship.Game.Data;
using Airship.Game.Services;

namespace Airship.Game.Screens.Property;

/// <summary>
/// The upgrade screen's proxy, known to the facade as "PROPERTY": it decides, on each return to the main screen,
/// whether the next level gets a maximum-weapon trial offer and whether one upgrade is offered free for a video.
/// The decisions live in the player state (<c>TempWeaponID</c>, <c>MaxWeaponState</c>, <c>FreeUpGradeIndex</c>),
/// where the screen and the battle read them.
/// </summary>
public sealed class PropertyProxy : Proxy
{
    // a proxy and a mediator keep separate registries: the upgrade screen's two share the one name
    public const string NAME = PropertyMediator.NAME;

    /// <summary>Percent chance of a free-upgrade offer, and the chance once the player has failed more than twice.</summary>
    public const int FreeUpgradeChance = 30;
    public const int FreeUpgradeChanceAfterFails = 100;
    public const int BossFailsBeforeTrial = 3;

    private readonly GameContext _game;
    private readonly List<int> _freeUpGradeList = new(4);
    private readonly List<int> _candidates = new(GameGlobalData.WeaponCount);

    /// <summary>False until one return with a weapon has passed: the rolls start with the next.</summary>
    public bool isInit;

    /// <summary>The weapon of the last trial offered; left out of the next roll.</summary>
    public int _preTempWeaponID = -1;

    public int _maxLevelUseRate;

    public PropertyProxy(GameContext game) : base(NAME) => _game = game ?? throw new ArgumentNullException(nameof(game));

    private GameGlobalData Global => _game.Get<GameGlobalData>();
    private bool VideoReady => _game.Get<AdsManager>().IsReady;

    /// <summary>The free-upgrade codes the last test found open.</summary>
    public IReadOnlyList<int> FreeUpGradeList => _freeUpGradeList;

    /// <summary>Announces a newly opened weapon once: true when the marker is due (and then it is marked as announced).</summary>
    public bool SetOpenWeaopon()
    {
        var stored = Global.Stored;
        if (stored.Int(GameGlobalData.KeyWeaponTip, 1) != 1) return false;
        stored.SetInt(GameGlobalData.KeyWeaponTip, 0);
        return true;
    }

    /// <summary>
    /// Whether a trial may be offered for the coming level: not on a boss level unless the player has failed it more
    /// than three times. On a boss level a trial in hand is ended and the player's own weapon put back.
    /// </summary>
    public bool IsBossLevelUse()
    {
        var g = Global;
        var levels = _game.Get<JsonTableManager>().LevelJson;
        bool boss = (uint)g.CurLevel < (uint)levels.Length && levels[g.CurLevel].Type == (int)LevelType.Boss;
        if (!boss || g.FailCount > BossFailsBeforeTrial) return true;
        if (g.TempWeaponID >= 0 && g.PreWeaponID >= 0) RestoreOwnWeapon();
        g.TempWeaponID = -1;
        g.MaxWeaponState = 0;
        return false;
    }

    /// <summary>Ends a trial that was used and rolls the next offer (state 1 free, 3 for a video).</summary>
    public void SetMaxWeaponState()
    {
        var g = Global;
        var common = _game.Get<JsonTableManager>().CommonJson;
        _maxLevelUseRate = common.Length > 0 ? (int)common[0].Value : 0;
        bool ready = VideoReady;
        if (g.MaxWeaponState == 2)
        {
            g.SetWeaponMaxLevelFree(g.TempWeaponID);
            RestoreOwnWeapon();
        }
        else if (g.MaxWeaponState == 4)
        {
            RestoreOwnWeapon();
            g.TempWeaponID = -1;
        }
        int r = _game.Scene.Random.Range(0, 100);
        int candidate = -1, state = 0;
        if (_maxLevelUseRate >= r) candidate = GetMaxWeaponID();
        if (candidate >= 0)
        {
            bool free = IsFreeUse(candidate);
            if (free || ready)
            {
                _preTempWeaponID = candidate;
                state = free ? 1 : 3;
            }
            else candidate = -1;
        }
        g.TempWeaponID = candidate;
        g.MaxWeaponState = state;
    }

    /// <summary>A random weapon that a trial would improve: an open one below its top levels (not the current), or a locked one.</summary>
    public int GetMaxWeaponID()
    {
        var g = Global;
        var weapons = _game.Get<JsonTableManager>().WeaponJson;
        _candidates.Clear();
        int rows = Math.Min(weapons.Length, GameGlobalData.WeaponCount);
        for (int j = 0; j < rows; j++)
        {
            if (j < g.OpenWeaponCount)
            {
                if (j == g.WeaponID) continue;
                if (g.GetWeaponLevel(j * 2, 0) < g.WeaponTopLevel(j, 0) || g.GetWeaponLevel(j * 2, 1) < g.WeaponTopLevel(j, 1))
                    _candidates.Add(j);
            }
            else _candidates.Add(j);
        }
        _candidates.Remove(_preTempWeaponID);
        return _candidates.Count == 0 ? -1 : _candidates[_game.Scene.Random.Range(0, _candidates.Count)];
    }

    public bool IsFreeUse(int weaponId)
    {
        var free = Global.WeaponMaxLevelFree;
        return (uint)weaponId < (uint)free.Length && free[weaponId] == 0;
    }

    /// <summary>Withdraws a standing offer, or (with a video ready) maybe makes one to a player who can afford nothing.</summary>
    public void SetFreeUpGrade()
    {
        var g = Global;
        if (!VideoReady || g.FreeUpGradeIndex != -1)
        {
            g.FreeUpGradeIndex = -1;
            return;
        }
        if (!IsCanFreeUpGrade()) return;
        int chance = g.FailCount > 2 ? FreeUpgradeChanceAfterFails : FreeUpgradeChance;
        if (_game.Scene.Random.Range(0, 100) <= chance)
            g.FreeUpGradeIndex = _freeUpGradeList[_game.Scene.Random.Range(0, _freeUpGradeList.Count)];
    }

    /// <summary>True when some upgrade is open and the player can afford none of the four that may be offered.</summary>
    public bool IsCanFreeUpGrade()
    {
        var g = Global;
        if (g.WeaponID < 0) return false;
        _freeUpGradeList.Clear();
        if (g.FireSpeedLevel < g.FireSpeedRowCount - 1) _freeUpGradeList.Add(0);
        if (g.FirePowerLevel < g.FirePowerRowCount - 1) _freeUpGradeList.Add(1);
        if (g.GetWeaponLevel(g.WeaponID * 2, 0) < g.WeaponTopLevel(g.WeaponID, 0)) _freeUpGradeList.Add(2);
        if (g.CoinCountLevel < g.CoinLevelRowCount - 1) _freeUpGradeList.Add(4);
        if (_freeUpGradeList.Count == 0) return false;
        var u = g.Utils;
        float weapon = u.UnitToFloat(g.GetWeaponProp1Cost(g.WeaponID, g.GetWeaponLevel(g.WeaponID * 2, 0)));
        float coins = g.CurCoin;
        return coins < g.GetFireSpeedCost(g.GetFireSpeedData()) && coins < weapon
            && coins < g.GetFireCost(g.GetFirePowerData()) && coins < g.GetCoinValueCost(g.GetCoinLevelData(g.CoinCountLevel));
    }

    private void RestoreOwnWeapon()
    {
        var g = Global;
        if (g.PreWeaponID >= 0) g.SetWeaponID(g.PreWeaponID);
        _game.Get<PlayerManager>().ChangeLeaderWeapon();
    }
}
