using System.Globalization;
using Airship.Engine.Core;

namespace Airship.Game.App;

/// <summary>
/// The test screen's hooks while nothing else is installed: each call is one log line, and a purchase goes to the
/// store bridge when one is given.
/// </summary>
public sealed class LoggingTestHooks : ITestHooks
{
    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;
    private readonly Log _log;
    private readonly Action<string, string>? _purchase;

    public LoggingTestHooks(Log log, Action<string, string>? purchase = null)
    {
        _log = log ?? throw new ArgumentNullException(nameof(log));
        _purchase = purchase;
    }

    public void ReEquipShip() => _log.Info("[TestView] no ship to re-equip");

    public void TrialEquip(int weaponId) => _log.Info("[TestView] no ship to try weapon " + weaponId.ToString(Inv));

    public void SetShipSpeedScale(float scale) => _log.Info("[TestView] no ship to take speed scale " + scale.ToString(Inv));

    public void SetBattleItemCount(int itemId, int count) =>
        _log.Info("[TestView] no battle items to set: item " + itemId.ToString(Inv) + " x " + count.ToString(Inv));

    public void Purchase(string productId, string itemType)
    {
        if (_purchase is null) _log.Info("Purchase:  " + productId);
        else _purchase(productId, itemType);
    }
}
