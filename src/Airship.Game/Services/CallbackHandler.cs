using System.Globalization;
using Airship.Game.App;
using Airship.Game.Data;
using Airship.Game.Screens.Battle;

namespace Airship.Game.Services;

/// <summary>
/// The callbacks the store and the share sheet call by name, each with one text: purchase, subscription and share
/// results become grants (<see cref="PurchaseService"/>) and the shop, piggy-bank, VIP and battle notifications.
/// Everything runs on the main thread. A success is granted once per order id, even when the store reports it
/// again or after a restart (<see cref="HandledOrders"/>); a body that cannot be read is logged and ignored.
/// </summary>
public sealed class CallbackHandler : Singleton
{
    public const string SHOP_TIMEGIFT_BUY = "SHOP_TIMEGIFT_BUY";
    public const string SHOP_ITEMGIFT_BUY = "SHOP_ITEMGIFT_BUY";
    public const string SHOP_DIAMOND_BUY = "SHOP_DIAMOND_BUY";
    public const string SHOP_NOADS_BUY = "SHOP_NOADS_BUY";
    public const string SHOP_BUY_FAIL = "SHOP_BUY_FAIL";
    public const string LUCKYBOX_BUY_SUCCESS = "LUCKYBOX_BUY_SUCCESS";
    public const string LUCKYBOX_BUY_FAIL = "LUCKYBOX_BUY_FAIL";
    public const string VIP_STATE_UPDATE_SUCCESS = "VIP_STATE_UPDATE_SUCCESS";

    /// <summary>The longest end date kept of a subscription message: it is shown as it stands.</summary>
    public const int MaxDateLength = 40;

    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    private HandledOrders? _orders;

    private GameGlobalData Global => Game.Get<GameGlobalData>();

    private HandledOrders Orders => _orders ??= new HandledOrders(Global.Stored);

    /// <summary>Whether the success with this order id has been granted (stored across runs).</summary>
    public bool IsOrderHandled(string orderId) => Orders.Contains(orderId ?? "");

    /// <summary>
    /// Calls the callback named <paramref name="method"/> with <paramref name="message"/>, as the phone side does;
    /// an unknown name is logged and ignored.
    /// </summary>
    public void SendMessage(string method, string? message)
    {
        switch (method)
        {
            case nameof(ShareSuc): ShareSuc(message); break;
            case nameof(ShareFail): ShareFail(message); break;
            case nameof(GooglePaySuccess): GooglePaySuccess(message); break;
            case nameof(GoogleVipSuccess): GoogleVipSuccess(message); break;
            case nameof(GooglePayFail): GooglePayFail(message); break;
            case nameof(Init): Init(message); break;
            default: Game.Log.Warn("CallbackHandler: no callback \"" + PurchaseService.Shown(method) + "\"; ignored"); break;
        }
    }

    /// <summary>Nothing: the phone side says it is there.</summary>
    public void Init(string? message) { }

    /// <summary>A share went out: today's share reward (once a day), then "SHARE_SUCCESS".</summary>
    public void ShareSuc(string? message)
    {
        // paid here, not by the battle screen: a share answered after that screen closed still earns it
        Game.Get<ShareManager>().GotShareReward();
        Send(BattleMediator.SHARE_SUCCESS);
    }

    public void ShareFail(string? message) => Send(BattleMediator.SHARE_FAIL);

    /// <summary>"productId|orderId": granted once per order id, then the product's notification.</summary>
    public void GooglePaySuccess(string? message)
    {
        var log = Game.Log;
        var fields = (message ?? "").Split('|');
        if (fields.Length < 2)
        {
            log.Warn("GooglePaySuccess: no \"|\" in \"" + PurchaseService.Shown(message) + "\"; ignored");
            return;
        }
        if (fields.Length > 2) log.Warn("GooglePaySuccess: more than two fields in \"" + PurchaseService.Shown(message) + "\"; the rest is ignored");
        string productId = fields[0];
        string orderId = fields[1];
        var analytics = Game.Get<AnalyticsEvents>();
        analytics.BuyFromShopEnd(productId, orderId);
        if (orderId.Length == 0)
        {
            analytics.GooglePaySuccessNullOrderId(productId);
            return;
        }
        var purchases = Game.Get<PurchaseService>();
        if (!purchases.IsProduct(productId))
        {
            log.Error("GooglePaySuccess msg not contain :" + PurchaseService.Shown(message));
            return;
        }
        if (!HandledOrders.IsWellFormed(orderId))
        {
            log.Error("GooglePaySuccess: the order id of \"" + PurchaseService.Shown(message) + "\" is not one a store makes; nothing granted");
            return;
        }
        if (Orders.Contains(orderId))
        {
            log.Warn("GooglePaySuccess: order " + orderId + " was granted already; the repeat is ignored");
            return;
        }
        if (!purchases.Grant(productId)) return;
        Orders.Add(orderId);
        SaveNow();
        log.Info("GooglePaySuccess: " + productId + " granted for order " + orderId);
        SendGranted(productId);
    }

    /// <summary>
    /// "diamond_membership|validUntil[|orderId]": VIP until that date (stored), the trial closed, the ship rebuilt,
    /// then "VIP_STATE_UPDATE_SUCCESS" with the date. A message of exactly three fields also reports its order id.
    /// </summary>
    public void GoogleVipSuccess(string? message)
    {
        var log = Game.Log;
        var fields = (message ?? "").Split('|');
        if (fields.Length == 3) Game.Get<AnalyticsEvents>().BuyFromSubscribeEnd(fields[2]);
        if (fields[0] != GameGlobalData.VIP_SUBS)
        {
            log.Warn("GoogleVipSuccess: \"" + PurchaseService.Shown(fields[0]) + "\" is not the subscription; ignored");
            return;
        }
        string date = fields.Length >= 2 ? CleanDate(fields[1]) : "";
        if (date.Length == 0)
        {
            log.Warn("GoogleVipSuccess: no end date in \"" + PurchaseService.Shown(message) + "\"; nothing changes");
            return;
        }
        string orderId = fields.Length >= 3 ? fields[2] : "";
        if (orderId.Length > 0 && HandledOrders.IsWellFormed(orderId) && Orders.Contains(orderId))
        {
            log.Warn("GoogleVipSuccess: order " + orderId + " was handled already; the repeat is ignored");
            return;
        }
        Game.Get<PurchaseService>().GrantVip(date);
        if (orderId.Length > 0) Orders.Add(orderId);
        SaveNow();
        log.Info("GoogleVipSuccess: VIP until " + date);
        Send(VIP_STATE_UPDATE_SUCCESS, date);
    }

    /// <summary>The product id alone: the failure notification of its screen, if it has one.</summary>
    public void GooglePayFail(string? message)
    {
        string productId = message ?? "";
        Game.Log.Info("GooglePayFail: " + PurchaseService.Shown(productId));
        if (productId == GameGlobalData.HOLD_UP_VESSEL) Send(LUCKYBOX_BUY_FAIL);
        else if (productId == GameGlobalData.NOADS || IsNumbered(productId, "time_", 5) || IsNumbered(productId, "diamond_", 6))
            Send(SHOP_BUY_FAIL, productId);
    }

    private void SendGranted(string productId)
    {
        if (productId.StartsWith("time_", StringComparison.Ordinal)) Send(SHOP_TIMEGIFT_BUY, productId);
        else if (productId.StartsWith("item_", StringComparison.Ordinal)) Send(SHOP_ITEMGIFT_BUY, productId);
        else if (productId == GameGlobalData.NOADS) Send(SHOP_NOADS_BUY);
        else if (productId == GameGlobalData.HOLD_UP_VESSEL) Send(LUCKYBOX_BUY_SUCCESS);
        else if (productId.StartsWith("diamond_", StringComparison.Ordinal) && productId != GameGlobalData.VIP_SUBS
                 && int.TryParse(productId.AsSpan("diamond_".Length), NumberStyles.None, Inv, out int n))
            Send(SHOP_DIAMOND_BUY, n - 1);
    }

    // "time_1".."time_5" and the like: exactly the prefix and a number in range
    private static bool IsNumbered(string productId, string prefix, int last) =>
        productId.StartsWith(prefix, StringComparison.Ordinal)
        && int.TryParse(productId.AsSpan(prefix.Length), NumberStyles.None, Inv, out int n)
        && n >= 1 && n <= last && productId.Length == prefix.Length + 1;

    // the date is shown as it stands, in a label that reads markup: no markup, one line, short
    private static string CleanDate(string text)
    {
        var chars = new System.Text.StringBuilder(Math.Min(text.Length, MaxDateLength));
        for (int i = 0; i < text.Length && chars.Length < MaxDateLength; i++)
        {
            char c = text[i];
            if (c is '<' or '>' || char.IsControl(c)) continue;
            chars.Append(c);
        }
        return chars.ToString().Trim();
    }

    private void SaveNow()
    {
        // a paid grant is written before anything shows it: a quit in the next second keeps it
        Global.SavePlayerData();
        Game.Settings.Save();
    }

    private void Send(string name, object? body = null) => Game.Facade?.SendNotification(name, body);
}
