using System.Globalization;
using Airship.Engine.Core;

namespace Airship.Game.App;

/// <summary>The test screen's hooks while nothing else is installed: each call is one log line.</summary>
public sealed class LoggingTestHooks : ITestHooks
{
    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;
    private readonly Log _log;

    public LoggingTestHooks(Log log) => _log = log ?? throw new ArgumentNullException(nameof(log));

    public void ReEquipShip() => _log.Info("[TestView] no ship to re-equip");

    public void TrialEquip(int weaponId) => _log.Info("[TestView] no ship to try weapon " + weaponId.ToString(Inv));

    public void SetShipSpeedScale(float scale) => _log.Info("[TestView] no ship to take speed scale " + scale.ToString(Inv));

    public void SetBattleItemCount(int itemId, int count) =>
        _log.Info("[TestView] no battle items to set: item " + itemId.ToString(Inv) + " x " + count.ToString(Inv));

    // the store bridge of the desktop starts no purchase: it only says what was asked for
    public void Purchase(string productId, string itemType) => _log.Info("Purchase:  " + productId);
}
