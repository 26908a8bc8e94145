using System.Globalization;
using System.Numerics;
using Airship.Engine.Mvc;
using Airship.Game.App;

namespace Airship.Game.Data;

/// <summary>
/// Carries out the upgrades the player makes between levels: the main gun's fire power and fire rate, coin value
/// and offline earnings, and the two properties of the current secondary weapon. Paid with coins or, after a
/// rewarded video, free. Registered with the facade as "MAIN"; the upgrade command calls one operation per upgrade
/// notification with the property selector of its body.
/// <para>
/// An upgrade is refused (nothing changes, one log line, false) at its top level, for a weapon slot that does not
/// exist (no weapon selected, a selector other than 0 or 1), and on the coin path when the price exceeds the
/// balance. The screens already check all three; the proxy makes sure no caller can pay for nothing.
/// </para>
/// </summary>
public sealed class UpGradeProxy : Proxy
{
    public const string NAME = "MAIN";
    public const string UpgradeSound = "levelGrade";
    public const float ShipEffectScale = 3.5f;
    public const float CoinEffectScale = 2f;

    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    private readonly GameContext _game;
    private readonly Action<int> _setFirePower;
    private readonly Action<int> _setFireSpeed;
    private readonly Action<int> _setCoinOffLine;
    private readonly Action<int> _setCoinCount;

    /// <summary>Where the coin-upgrade effect shows (world units); the upgrade command sets it before each coin-paid coin upgrade.</summary>
    public Vector2 upgradeCoinEffPos;

    public UpGradeProxy(GameContext game) : base(NAME)
    {
        _game = game ?? throw new ArgumentNullException(nameof(game));
        var g = Global;
        _setFirePower = g.SetFirePower;
        _setFireSpeed = g.SetFireSpeed;
        _setCoinOffLine = g.SetCoinOffLineLevel;
        _setCoinCount = g.SetCoinCountLevel;
    }

    private GameGlobalData Global => _game.Get<GameGlobalData>();

    // ---------------------------------------------------------------- pricing

    /// <summary>
    /// Selector 1 fire power, 0 fire rate: the price as the upgrade screen shows it (its unit text read back, so the
    /// amount charged is the amount shown). Other selectors: no price, no setter.
    /// </summary>
    public UpGradeVO GetMainUpGradeVO(int selector)
    {
        var g = Global;
        var u = g.Utils;
        return selector switch
        {
            1 => new UpGradeVO(u.UnitToFloat(u.FloatToUnit(g.GetFireCost(g.GetFirePowerData()))), _setFirePower, selector),
            0 => new UpGradeVO(u.UnitToFloat(u.FloatToUnit(g.GetFireSpeedCost(g.GetFireSpeedData()))), _setFireSpeed, selector),
            _ => new UpGradeVO(0f, null, selector),
        };
    }

    /// <summary>Selector 1 offline earnings, 0 coin value, at the price as computed.</summary>
    public UpGradeVO CoinUpGrade(int selector)
    {
        var g = Global;
        return selector switch
        {
            1 => new UpGradeVO(g.GetOfflineValueCost(g.GetCoinLevelData(g.CoinOffLineLevel)), _setCoinOffLine, selector),
            0 => new UpGradeVO(g.GetCoinValueCost(g.GetCoinLevelData(g.CoinCountLevel)), _setCoinCount, selector),
            _ => new UpGradeVO(0f, null, selector),
        };
    }

    /// <summary>The current weapon's property <paramref name="selector"/> (0 first property, 1 fire power) at its level; 0 without a weapon.</summary>
    public UpGradeVO WeaponUpgrade(int selector)
    {
        var g = Global;
        int id = g.WeaponID;
        float cost = 0f;
        if (id is >= 0 and < GameGlobalData.WeaponCount)
        {
            var row = g.GetWeaponLevelData(g.GetWeaponLevel(id * 2, selector));
            cost = selector != 0 ? g.GetWeaponFireCostTxt(id, row) : g.GetWeaponScaleCostTxt(id, row);
        }
        return new UpGradeVO(cost, null, selector);
    }

    // ---------------------------------------------------------------- coin path

    public bool MainUpGradeByCoin(int selector)
    {
        var vo = GetMainUpGradeVO(selector);
        if (vo.onUpGrade is null || MainAtTop(selector) || !Pay(vo.cost)) return false;
        MainUpGrade(vo, false);
        ReportSpend(vo.cost, selector != 0 ? "mainfire" : "mainspeed");
        return true;
    }

    public bool CoinUpGradeByCoin(int selector)
    {
        var vo = CoinUpGrade(selector);
        if (vo.onUpGrade is null || CoinAtTop(selector) || !Pay(vo.cost)) return false;
        CoinUpGrade(vo, false);
        ReportSpend(vo.cost, selector != 0 ? "offlineup" : "goldup");
        return true;
    }

    public bool WeaponUpGradeByCoin(int selector)
    {
        if (!WeaponCanRise(selector)) return false;
        var vo = WeaponUpgrade(selector);
        if (!Pay(vo.cost)) return false;
        WeaponUpGarde(vo, false);
        ReportSpend(vo.cost, selector != 0 ? "weaponfire" : "weaponspeed");
        return true;
    }

    // ---------------------------------------------------------------- free path (after a rewarded video)

    public bool MainUpGradeByFree(int selector)
    {
        var vo = GetMainUpGradeVO(selector);
        if (vo.onUpGrade is null || MainAtTop(selector)) return false;
        SetFreeUpGrade();
        MainUpGrade(vo, true);
        return true;
    }

    public bool CoinUpGradeByFree(int selector)
    {
        var vo = CoinUpGrade(selector);
        if (vo.onUpGrade is null || CoinAtTop(selector)) return false;
        SetFreeUpGrade();
        CoinUpGrade(vo, true);
        return true;
    }

    public bool WeaponUpGradeByFree(int selector)
    {
        if (!WeaponCanRise(selector)) return false;
        var vo = WeaponUpgrade(selector);
        SetFreeUpGrade();
        WeaponUpGarde(vo, true);
        return true;
    }

    /// <summary>The free offer is used up (or failed): none offered, two returns to the main screen before the next.</summary>
    public void SetFreeUpGrade()
    {
        var g = Global;
        g.FreeUpGradeIndex = -1;
        g.FreeUpGradeCount = 2;
    }

    // ---------------------------------------------------------------- applying

    public void MainUpGrade(UpGradeVO vo, bool isADS)
    {
        if (vo.onUpGrade is null) return;
        var presenter = Global.Seams.Presenter;
        presenter.PlaySound(UpgradeSound);
        ShowEffect();
        vo.onUpGrade(1);
        SendNotification(NotificationNames.TASK_UPGRADE);
        SendMainDataAnalysis(isADS, vo);
    }

    public void CoinUpGrade(UpGradeVO vo, bool isADS)
    {
        if (vo.onUpGrade is null) return;
        var presenter = Global.Seams.Presenter;
        presenter.PlaySound(UpgradeSound);
        ShowEffect(new Vector3(upgradeCoinEffPos, 0f), CoinEffectScale);
        vo.onUpGrade(1);
        SendNotification(NotificationNames.TASK_UPGRADE);
        SendCoinDataAnalysis(isADS, vo);
    }

    public void WeaponUpGarde(UpGradeVO vo, bool isADS)
    {
        var g = Global;
        g.Seams.Presenter.PlaySound(UpgradeSound);
        ShowEffect();
        if (!g.SetWeaponLevel(1, g.WeaponID, vo.weaponIndex)) return;
        SendNotification(NotificationNames.TASK_UPGRADE);
        SendWeaponDataAnalysis(isADS, vo);
    }

    /// <summary>The upgrade effect at the ship.</summary>
    public void ShowEffect() => Global.Seams.Presenter.ShowUpgradeEffectAtShip(ShipEffectScale);

    public void ShowEffect(Vector3 pos, float scale) => Global.Seams.Presenter.ShowUpgradeEffect(pos, scale);

    // ---------------------------------------------------------------- analytics

    public void SendMainDataAnalysis(bool isVedio, UpGradeVO vo)
    {
        switch (vo.weaponIndex)
        {
            case 1: Report("Grownup", "type@火力", "type@火力升级", "levelup_main_2", UpgradeKind.FirePower.ToString(), 0, isVedio, vo, false); break;
            case 0: Report("Grownup", "type@射速", "type@射速升级", "levelup_main_1", UpgradeKind.FireSpeed.ToString(), 0, isVedio, vo, false); break;
            default: Report("Grownup", "", "", "", ((UpgradeKind)vo.weaponIndex).ToString(), 0, isVedio, vo, false); break;
        }
    }

    public void SendCoinDataAnalysis(bool isVedio, UpGradeVO vo)
    {
        switch (vo.weaponIndex)
        {
            case 1: Report("Grownup", "type@离线", "type@离线升级", "goldup2", UpgradeKind.OffLine.ToString(), 0, isVedio, vo, false); break;
            case 0: Report("Grownup", "type@金币", "type@金币系统升级", "goldup1", UpgradeKind.Gold.ToString(), 0, isVedio, vo, false); break;
            default: Report("Grownup", "", "", "", UpgradeKind.Gold.ToString(), 0, isVedio, vo, false); break;
        }
    }

    public void SendWeaponDataAnalysis(bool isVedio, UpGradeVO vo)
    {
        int weapon = Global.WeaponID + 1;
        switch (vo.weaponIndex)
        {
            case 1: Report("GrownupWeapon", "type@火力", "type@副武器火力升级", "weaponlevelup2", UpgradeKind.FirePower.ToString(), weapon, isVedio, vo, true); break;
            case 0: Report("GrownupWeapon", "type@射速", "type@副武器射速升级", "weaponlevelup1", UpgradeKind.FireSpeed.ToString(), weapon, isVedio, vo, true); break;
            default: Report("GrownupWeapon", "", "", "", UpgradeKind.FireSpeed.ToString(), weapon, isVedio, vo, true); break;
        }
    }

    private void Report(string eventName, string type, string rewardType, string videoPath, string kind, int weapon,
        bool isVedio, UpGradeVO vo, bool withWeaponId)
    {
        var analytics = Global.Seams.Analytics;
        string cost = type.Length == 0 ? "" : string.Format(Inv, "cost@{0}", vo.cost);
        var args = new List<string>(3) { type, cost };
        if (withWeaponId) args.Add(string.Format(Inv, "id@{0}", Global.WeaponID));
        analytics.OnEventByArgs(eventName, args);
        if (isVedio)
        {
            analytics.OnEventByArgs("ADSVideoReward", new[] { rewardType });
            analytics.SendShowVedio(videoPath);
        }
        analytics.SendUpgrade(kind, isVedio, weapon);
    }

    // ---------------------------------------------------------------- checks

    private bool MainAtTop(int selector)
    {
        var g = Global;
        bool top = selector == 1
            ? g.FirePowerLevel >= g.FirePowerRowCount - 1
            : g.FireSpeedLevel >= g.FireSpeedRowCount - 1;
        if (top) _game.Log.Warn("upgrade: the main gun's " + (selector == 1 ? "fire power" : "fire rate") + " is at its top level; refused");
        return top;
    }

    private bool CoinAtTop(int selector)
    {
        var g = Global;
        int level = selector == 1 ? g.CoinOffLineLevel : g.CoinCountLevel;
        bool top = level >= g.CoinLevelRowCount - 1;
        if (top) _game.Log.Warn("upgrade: " + (selector == 1 ? "offline earnings are" : "coin value is") + " at the top level; refused");
        return top;
    }

    private bool WeaponCanRise(int selector)
    {
        var g = Global;
        int id = g.WeaponID;
        if (id is < 0 or >= GameGlobalData.WeaponCount || selector is not (0 or 1))
        {
            _game.Log.Warn("upgrade: weapon " + id.ToString(Inv) + " property " + selector.ToString(Inv) + " has no level to raise; refused");
            return false;
        }
        if (g.GetWeaponLevel(id * 2, selector) >= g.WeaponTopLevel(id, selector))
        {
            _game.Log.Warn("upgrade: weapon " + id.ToString(Inv) + " property " + selector.ToString(Inv) + " is at its top level; refused");
            return false;
        }
        return true;
    }

    private bool Pay(float cost)
    {
        var g = Global;
        if (!(cost >= 0f) || cost > g.CurCoin)
        {
            _game.Log.Warn("upgrade: the price " + cost.ToString(Inv) + " is more than the " + g.CurCoin.ToString(Inv) + " coins held; refused");
            return false;
        }
        return g.AddCurCoin(-cost);
    }

    private void ReportSpend(float cost, string label)
    {
        float spent = -cost;
        long amount = float.IsInfinity(spent) || float.IsNaN(spent) ? long.MinValue
            : spent <= long.MinValue ? long.MinValue : spent >= long.MaxValue ? long.MaxValue : (long)spent;
        Global.Seams.Analytics.CostGold(amount, label);
    }
}
