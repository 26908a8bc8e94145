namespace Airship.Game.Services;

/// <summary>
/// The player-state and battle values the analytics builders read (<see cref="GlobalServiceState"/> in a game).
/// </summary>
public interface IAnalyticsSource
{
    /// <summary>The 0-based level index.</summary>
    int CurLevel { get; }

    /// <summary>The stored fail count.</summary>
    int FailCount { get; }

    /// <summary>The coin total, widened to a double.</summary>
    double LongCoin { get; }

    float Diamond { get; }

    /// <summary>The main gun's fire-rate level.</summary>
    int FireSpeedLevel { get; }

    /// <summary>The main gun's fire-power level.</summary>
    int FirePowerLevel { get; }

    /// <summary>The coin-value upgrade level.</summary>
    int CoinCountLevel { get; }

    /// <summary>The offline-earnings upgrade level.</summary>
    int CoinOffLineLevel { get; }

    /// <summary>Entries of the secondary-weapon level array (two per weapon: fire rate, fire power).</summary>
    int SecondaryWeaponSlotCount { get; }

    int GetSecondaryWeaponLevel(int slot);

    /// <summary>The coin-value upgrade cost at the current coin-value level (0 when unknown).</summary>
    double CoinUpgradeCost { get; }

    /// <summary>The fire-rate upgrade cost at the current fire-rate level (0 when unknown).</summary>
    double FireSpeedUpgradeCost { get; }

    /// <summary>The level's total hit points.</summary>
    double HitCountHp { get; }

    /// <summary>The ship's output fire value.</summary>
    float OutputFire { get; }

    /// <summary>Coins collected in the running level.</summary>
    int CurGetCoin { get; }

    /// <summary>Each coin amount collected in the level, each followed by ",".</summary>
    string GotCoinInGame { get; }

    /// <summary>The start-up test switch.</summary>
    bool IsGameManagerTest { get; }

    /// <summary>A max-level trial weapon is set for the level.</summary>
    bool HasTrialWeapon { get; }

    /// <summary>The current heart count.</summary>
    int Life { get; }

    /// <summary>Rewarded videos watched today.</summary>
    int ShowVideoTimes { get; }

    /// <summary>The id of the battle item used in slot 0 or 1 of the level; 0 when none.</summary>
    int GetUsedBattleItem(int slot);
}
