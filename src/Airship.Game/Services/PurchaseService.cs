using System.Globalization;
using Airship.Game.App;
using Airship.Game.Battle;
using Airship.Game.Data;

namespace Airship.Game.Services;

/// <summary>
/// What the store's products cost and what a paid product grants. Every grant of a real-money purchase is made
/// here, at once and stored, from the purchase callback, whether or not a shop screen exists in this run; the
/// screens request purchases here and, on the notifications that follow a grant, only animate and refresh.
/// </summary>
public sealed class PurchaseService : Singleton
{
    /// <summary>The weekly subscription's price.</summary>
    public const double VipWeeklyPrice = 5.99;

    private const string DiamondPrefix = "diamond_";
    private const string TimeGiftPrefix = "time_";
    private const string ItemGiftPrefix = "item_";

    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    private GameGlobalData Global => Game.Get<GameGlobalData>();

    /// <summary>A product of the game's product list (ids compare exactly).</summary>
    public bool IsProduct(string? productId) => productId != null && Global.GoogleSkuIdDic.ContainsKey(productId);

    /// <summary>"subs" for the subscription, "inapp" for every other product.</summary>
    public static string KindOf(string productId) =>
        productId == GameGlobalData.VIP_SUBS ? GameGlobalData.ITEM_TYPE_SUBS : GameGlobalData.ITEM_TYPE_INAPP;

    /// <summary>
    /// Asks the store for a product. Refused with a log line (false) for an id outside the product list, and for
    /// the piggy bank while it holds too little to be emptied: a payment must always buy something.
    /// </summary>
    public bool Request(string productId)
    {
        if (!IsProduct(productId))
        {
            Game.Log.Warn("purchase: \"" + Shown(productId) + "\" is not a product; nothing is asked of the store");
            return false;
        }
        if (productId == GameGlobalData.HOLD_UP_VESSEL && !Game.Get<DiamondStorageManager>().IsCanBuy())
        {
            Game.Log.Warn("purchase: the piggy bank holds too little to be bought; nothing is asked of the store");
            return false;
        }
        if (FindTimeGift(productId) is { } gift && Global.ShopData.GetTimeLimitGiftState(gift.ID) == 1)
        {
            Game.Log.Warn("purchase: the time gift " + productId + " is bought already; nothing is asked of the store");
            return false;
        }
        Game.Get<SdkBridgeManager>().GooglePay(productId, KindOf(productId));
        return true;
    }

    /// <summary>The price in dollars, from the shop tables; false for an id that has none.</summary>
    public bool TryGetPrice(string productId, out double price)
    {
        price = 0;
        var tables = Global.Tables;
        if (productId == GameGlobalData.VIP_SUBS) price = VipWeeklyPrice;
        else if (productId == GameGlobalData.NOADS) { if (tables.MenberGiftJson.Length > 0) price = tables.MenberGiftJson[0].Cost; else return false; }
        else if (productId == GameGlobalData.HOLD_UP_VESSEL) price = Game.Get<DiamondStorageManager>().GetBuyCost();
        else if (TryPackIndex(productId, out int pack)) price = tables.DiamondGiftJson[pack].Cost;
        else if (FindTimeGift(productId) is { } gift) price = gift.DisCost;
        else if (FindItemGift(productId) is { } item && item.Cost is { Length: > 0 } cost) price = cost[0];
        else return false;
        return double.IsFinite(price) && price >= 0;
    }

    /// <summary>The price as the store shows it ("$2.99"); "" when there is none.</summary>
    public string PriceText(string productId) =>
        TryGetPrice(productId, out double price) ? "$" + price.ToString("0.00", Inv) : "";

    /// <summary>
    /// Grants a paid one-time product. False when nothing could be granted for the payment (the piggy bank below
    /// its threshold, a pack with no table row): the order is then not marked as handled.
    /// </summary>
    public bool Grant(string productId)
    {
        if (productId.StartsWith(TimeGiftPrefix, StringComparison.Ordinal)) return GrantTimeGift(productId);
        if (productId.StartsWith(ItemGiftPrefix, StringComparison.Ordinal)) return GrantItemGift(productId);
        if (productId == GameGlobalData.NOADS) return GrantNoAds();
        if (productId == GameGlobalData.HOLD_UP_VESSEL) return GrantPiggyBank();
        // the subscription is granted by its own callback, which carries its end date
        if (productId == GameGlobalData.VIP_SUBS) return true;
        if (TryPackIndex(productId, out int pack)) return GrantDiamondPack(pack);
        Game.Log.Error("purchase: no grant for the product \"" + Shown(productId) + "\"");
        return false;
    }

    /// <summary>Diamond pack <paramref name="index"/> (0 to 5): its diamonds and its bonus.</summary>
    public bool GrantDiamondPack(int index)
    {
        var rows = Global.Tables.DiamondGiftJson;
        if ((uint)index >= (uint)rows.Length)
        {
            Game.Log.Error("purchase: diamond pack " + index.ToString(Inv) + " has no table row; nothing granted");
            return false;
        }
        var global = Global;
        var row = rows[index];
        float amount = global.Utils.UnitToFloat(row.Counts) + global.Utils.UnitToFloat(row.Free);
        Game.Get<AnalyticsEvents>().BuyFromShop(DiamondPrefix + (index + 1).ToString(Inv));
        return AddDiamonds(amount);
    }

    /// <summary>The no-ads product; owning it already grants nothing new.</summary>
    public bool GrantNoAds()
    {
        Game.Get<AnalyticsEvents>().BuyFromShop(GameGlobalData.NOADS);
        Global.ShopData.SaveNoAdsState(true);
        return true;
    }

    /// <summary>
    /// A time-limited gift, looked up in the gift table by product id (not in the list on offer, which drops a gift
    /// whose deadline passed while the store was answering): its diamonds, coins and no-ads, then marked bought.
    /// A gift already bought grants nothing again.
    /// </summary>
    public bool GrantTimeGift(string productId)
    {
        Game.Get<AnalyticsEvents>().BuyFromShop(productId);
        var gift = FindTimeGift(productId);
        var shop = Global.ShopData;
        if (gift is null || shop.GetTimeLimitGiftState(gift.ID) == 1)
        {
            // nothing to show for it either: the order is left unhandled, for a refund
            Game.Log.Warn("purchase: no unbought time gift \"" + Shown(productId) + "\"; nothing granted, the order is left for a refund");
            return false;
        }
        var global = Global;
        var types = gift.Types ?? Array.Empty<int>();
        var counts = gift.Counts ?? Array.Empty<string>();
        for (int j = 0; j < types.Length; j++)
        {
            float amount = j < counts.Length ? global.Utils.UnitToFloat(counts[j]) : 0f;
            switch (types[j])
            {
                case ShopData.TypeNoAds: shop.SaveNoAdsState(true); break;
                case 2: global.AddCurCoin(amount); break;
                case 1: AddDiamonds(amount); break;
                default: Game.Log.Warn("purchase: time gift " + gift.ID.ToString(Inv) + " has an entry of unknown type " + types[j].ToString(Inv)); break;
            }
        }
        shop.SaveTimeLimitGiftState(gift.ID, 1);
        return true;
    }

    /// <summary>An item package: each of its battle items, added as a purchase (no gift mark). Packages stay on offer.</summary>
    public bool GrantItemGift(string productId)
    {
        var gift = FindItemGift(productId);
        if (gift is null)
        {
            Game.Log.Warn("purchase: no item package \"" + Shown(productId) + "\"; nothing granted");
            return false;
        }
        var types = gift.Types ?? Array.Empty<int>();
        var counts = gift.Counts ?? Array.Empty<string>();
        var battle = Global.Seams.Battle;
        for (int j = 0; j < types.Length; j++)
        {
            if (j >= counts.Length || !int.TryParse(counts[j], NumberStyles.Integer, Inv, out int count) || count <= 0)
            {
                Game.Log.Warn("purchase: item package " + gift.ID.ToString(Inv) + " entry " + j.ToString(Inv) + " has no count; skipped");
                continue;
            }
            battle.AddBattleItem(types[j], count);
        }
        return true;
    }

    /// <summary>The piggy bank: its diamonds go to the balance, from the buying threshold on; below it nothing is granted.</summary>
    public bool GrantPiggyBank()
    {
        var bank = Game.Get<DiamondStorageManager>();
        if (!bank.IsCanBuy())
        {
            Game.Log.Warn("purchase: the piggy bank was paid while holding " + bank.GetTotalDiamond().ToString(Inv)
                + " diamonds, below " + bank.LimitBuy.ToString(Inv) + "; nothing granted, the order is left for a refund");
            return false;
        }
        Game.Get<AnalyticsEvents>().BuyFromShop(GameGlobalData.HOLD_UP_VESSEL);
        bank.BuyAndClean();
        return true;
    }

    /// <summary>The subscription: VIP until <paramref name="dateText"/> (stored), the trial closed, the ship rebuilt in its VIP form.</summary>
    public void GrantVip(string dateText)
    {
        Game.Get<VipManager>().OnVipSubscribed(dateText);
        // no ship yet: it is built in its VIP form when the battle makes it
        if (Game.Has<PlayerManager>()) Game.Get<PlayerManager>().LeaderSetVip();
    }

    private bool AddDiamonds(float amount)
    {
        if (!(amount > 0f)) return true;
        var global = Global;
        return global.SetCurDiamond(global.CurDiamond + amount);
    }

    private bool TryPackIndex(string productId, out int index)
    {
        index = -1;
        if (!productId.StartsWith(DiamondPrefix, StringComparison.Ordinal)) return false;
        var digits = productId.AsSpan(DiamondPrefix.Length);
        if (!int.TryParse(digits, NumberStyles.None, Inv, out int number) || number < 1) return false;
        index = number - 1;
        return index < Global.Tables.DiamondGiftJson.Length;
    }

    private TimeGiftStruct? FindTimeGift(string productId)
    {
        var rows = Global.TimeGiftRows;
        for (int i = 0; i < rows.Count; i++) if (rows[i].ShopID == productId) return rows[i];
        return null;
    }

    private ItemGiftStruct? FindItemGift(string productId)
    {
        var rows = Global.Tables.ItemGiftJson;
        for (int i = 0; i < rows.Length; i++) if (rows[i].ShopID == productId) return rows[i];
        return null;
    }

    // outside text in a log line: short, one line
    internal static string Shown(string? text)
    {
        if (text is null) return "";
        var s = text.Length > 80 ? text.Substring(0, 80) + "..." : text;
        return s.Replace('\n', ' ').Replace('\r', ' ');
    }
}
