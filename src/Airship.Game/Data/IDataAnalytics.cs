namespace Airship.Game.Data;

/// <summary>
/// The analytics events the player-state managers hand on. The analytics services implement it (the event
/// builders and the manager that sends them); until they are plugged in, <see cref="GameDataSeams"/> holds one
/// that drops every event. Implementations must never throw into the caller.
/// </summary>
public interface IDataAnalytics
{
    /// <summary>
    /// A named event with the caller's "key@value" texts. The implementation puts the common player parameters
    /// (level, fail count, coins, fire levels, total fire value, life) in front, as every such event carries them.
    /// </summary>
    void OnEventByArgs(string name, IReadOnlyList<string> args);

    /// <summary>"NewFinishMission" with the task type as "MissionId".</summary>
    void FinishMission(int taskType);

    /// <summary>"CostGold" with "CostCoin" and "CosPath".</summary>
    void CostGold(long amount, string path);

    /// <summary>"ShowVedio" with "Path": a rewarded video paid for something.</summary>
    void SendShowVedio(string path);

    /// <summary>"Upgrade" with "Path" (the upgrade kind's name), "ADS" 1 or 0 and "WEAPONID".</summary>
    void SendUpgrade(string kind, bool byVideo, int weapon);

    void GotDiamondByVideo();

    /// <summary>"ReliveTimes", "OldDiamond", "Cost".</summary>
    void DiamondRelive(int times, int oldDiamond, int cost);

    /// <summary>"DiamondNum", "OldDiamondNum", "Gold", "OldGold".</summary>
    void DiamondExchange(int diamonds, float oldDiamonds, float coins, float oldCoins);

    void ShowVideoDiamondStorage(int diamonds);

    void BuyDiamondStorage(int diamonds);

    /// <summary>"diamondId" (pack number from 1), "showVedioTimes", "got" (1 when the pack paid out).</summary>
    void ShowVideoBuyDiamond(int pack, int videos, int got);

    /// <summary>"itemType", "AddNums".</summary>
    void DrawItem(string type, string amount);
}
