/*
 * Forwards analytics calls made through IDataAnalytics along two routes: typed events go to
 * AnalyticsEvents with their arguments unchanged, while free-form argument events get the common
 * arguments put in front and go straight to AnalyticsManager.
 */
using Airship.Game.App;
using Airship.Game.Data;

namespace Airship.Game.Services;

/// <summary>Hands the player state's analytics events to the event builders and the analytics manager.</summary>
public sealed class DataAnalyticsBridge : IDataAnalytics
{
    private readonly GameContext _game;

    public DataAnalyticsBridge(GameContext game) => _game = game ?? throw new ArgumentNullException(nameof(game));

    /// <summary>
    /// Resolved at each use rather than in the constructor, so building the bridge asks the context
    /// for nothing.
    /// </summary>
    private AnalyticsEvents Events => _game.Get<AnalyticsEvents>();

    /// <summary>The common arguments first, then the caller's.</summary>
    public void OnEventByArgs(string name, IReadOnlyList<string> args)
    {
        // Built even when no delivery is installed, since that check sits in the manager.
        var list = AnalyticsEventKeys.SetCommonParam(_game);
        // Null args still yield an event, carrying the common arguments alone.
        if (args != null) for (int i = 0; i < args.Count; i++) list.Add(args[i]);
        // The manager drops a null name and logs a delivery's exception.
        _game.Get<AnalyticsManager>().OnEventByArgs(name, list.ToArray());
    }

    public void FinishMission(int taskType) => Events.FinishMission(taskType);
    public void CostGold(long amount, string path) => Events.CostGold(amount, path);
    public void SendShowVedio(string path) => Events.SendShowVedio(path);
    public void SendUpgrade(string kind, bool byVideo, int weapon) => Events.SendUpgrade(kind, byVideo, weapon);
    public void GotDiamondByVideo() => Events.GotDiamondByVideo();
    public void DiamondRelive(int times, int oldDiamond, int cost) => Events.DiamondRelive(times, oldDiamond, cost);
    /// <summary>
    /// The last three arguments are all floats, so swapping two would compile and misreport the
    /// exchange.
    /// </summary>
    public void DiamondExchange(int diamonds, float oldDiamonds, float coins, float oldCoins) =>
        Events.DiamondExchange(diamonds, oldDiamonds, coins, oldCoins);
    public void ShowVideoDiamondStorage(int diamonds) => Events.ShowVideoDiamondStorage(diamonds);
    public void BuyDiamondStorage(int diamonds) => Events.BuyDiamondStorage(diamonds);
    public void ShowVideoBuyDiamond(int pack, int videos, int got) => Events.ShowVideoBuyDiamond(pack, videos, got);
    public void DrawItem(string type, string amount) => Events.DrawItem(type, amount);
}
