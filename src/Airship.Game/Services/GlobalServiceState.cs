using Airship.Game.App;
using Airship.Game.Data;

namespace Airship.Game.Services;

/// <summary>
/// The services' view of the game's real player state (<see cref="GameGlobalData"/>): the level, the record and
/// its saving calls, the no-ads purchase and the VIP membership, and the values the analytics events carry.
/// The battle's own values (the ship's output fire, the battle items used) come from the two hooks the battle sets.
/// </summary>
public sealed class GlobalServiceState : IServicePlayerState, IAnalyticsSource
{
    private readonly GameContext _game;

    public GlobalServiceState(GameContext game) => _game = game ?? throw new ArgumentNullException(nameof(game));

    private GameGlobalData G => _game.Global;

    /// <summary>The ship's output fire value; 0 until the battle sets it.</summary>
    public Func<float>? OutputFireSource { get; set; }

    /// <summary>The battle item used in slot 0 or 1 of the level (0 none); none until the battle sets it.</summary>
    public Func<int, int>? UsedBattleItemSource { get; set; }

    public int CurLevel => G.CurLevel;
    public PlayerData Data => G.playerData;

    public bool AdsRemoved
    {
        get
        {
            var g = G;
            if (g.ShopData is { isNoAds: true }) return true;
            return _game.Has<VipManager>() && _game.Get<VipManager>().VipStatus;
        }
    }

    public void ShowRewarded() => G.ShowRewarded();
    public void SetEngaged() => G.Engaged = true;
    public void SavePlayerData() => G.SavePlayerData();

    public int FailCount => G.FailCount;
    public double LongCoin => G.LongCoin;
    public float Diamond => G.CurDiamond;
    public int FireSpeedLevel => G.FireSpeedLevel;
    public int FirePowerLevel => G.FirePowerLevel;
    public int CoinCountLevel => G.CoinCountLevel;
    public int CoinOffLineLevel => G.CoinOffLineLevel;
    public int SecondaryWeaponSlotCount => G.WeaponLevels.Length;

    public int GetSecondaryWeaponLevel(int slot)
    {
        var levels = G.WeaponLevels;
        return (uint)slot < (uint)levels.Length ? levels[slot] : 0;
    }

    public double CoinUpgradeCost
    {
        get
        {
            var g = G;
            return g.GetCoinValueCost(g.GetCoinLevelData(g.CoinCountLevel));
        }
    }

    public double FireSpeedUpgradeCost
    {
        get
        {
            var g = G;
            return g.GetFireSpeedCost(g.GetFireSpeedData());
        }
    }

    public double HitCountHp => G.HitCountHp;
    public float OutputFire => OutputFireSource?.Invoke() ?? 0f;
    public int CurGetCoin => AnalyticsEvents.ClampToInt(G.CurGetCoin);
    public string GotCoinInGame => G.GotCoinInGame;
    public bool IsGameManagerTest => G.IsGameManagerTest;
    public bool HasTrialWeapon => G.TempWeaponID >= 0;
    public int Life => G.CurHeart;
    public int ShowVideoTimes => G.ShowVideoTimes;
    public int GetUsedBattleItem(int slot) => UsedBattleItemSource?.Invoke(slot) ?? 0;
}
