/*
 * Tests what happens when the store reports back to CallbackHandler: a purchase, a subscription, a
 * failure or a share. Bodies are texts with fields split by "|", the product first; a purchase
 * then carries its order id. PurchaseRig gathers the results, with balances in Global,
 * notifications in Notes and analytics events in Sinks, so a test can tell a grant from a mere
 * report. Handled order ids and VIP dates are saved with the game, which is why several tests
 * restart it on the same folder.
 */
using Airship.Game.Data;
using Airship.Game.Services;
using Airship.Game.Screens.Battle;

namespace Airship.Game.Tests.Services;

public class PurchaseCallbackTests
{
    /// <summary>
    /// A fixed clock time, from which the subscription test counts its days.
    /// </summary>
    private static readonly DateTime Noon = new(2026, 6, 15, 12, 0, 0);

    /// <summary>
    /// Columns are the body, the diamonds and coins expected, then the notification and its value.
    /// That value differs by kind: a zero-based index for diamonds, so diamond_3 gives 2, the
    /// product id for time and item gifts, and null for the others.
    /// </summary>
    [Theory]
    [InlineData("diamond_1|GPA.1", 60f, 0f, CallbackHandler.SHOP_DIAMOND_BUY, 0)]
    [InlineData("diamond_3|GPA.1", 780f, 0f, CallbackHandler.SHOP_DIAMOND_BUY, 2)]
    [InlineData("diamond_6|GPA.1", 8480f, 0f, CallbackHandler.SHOP_DIAMOND_BUY, 5)]
    // a gift not yet on offer (its level is not reached, its timer never started) is granted all the same: it was paid
    [InlineData("time_1|GPA.1", 200f, 5000f, CallbackHandler.SHOP_TIMEGIFT_BUY, "time_1")]
    [InlineData("time_3|GPA.1", 800f, 0f, CallbackHandler.SHOP_TIMEGIFT_BUY, "time_3")]
    [InlineData("no_ads|GPA.1", 0f, 0f, CallbackHandler.SHOP_NOADS_BUY, null)]
    [InlineData("item_2|GPA.1", 0f, 0f, CallbackHandler.SHOP_ITEMGIFT_BUY, "item_2")]
    [InlineData("hold_up_vessel|GPA.1", 500f, 0f, CallbackHandler.LUCKYBOX_BUY_SUCCESS, null)]
    public void Each_product_is_granted_once_however_often_its_success_is_reported(string message, float diamonds,
        float coins, string note, object? body)
    {
        using var rig = new PurchaseRig();
        // The piggy bank pays out what it has stored, so these 500 are the source of the 500 in
        // the hold_up_vessel row. The other rows show that their products leave the bank's
        // diamonds out of the balance.
        rig.Game.Get<DiamondStorageManager>().SetTotalDiamond(500);
        rig.Callbacks.GooglePaySuccess(message);
        rig.Callbacks.GooglePaySuccess(message);
        // The third report goes by method name, the other way in, and must meet the same check on
        // handled orders.
        rig.Callbacks.SendMessage(nameof(CallbackHandler.GooglePaySuccess), message);

        Assert.Equal((diamonds, coins), (rig.Global.CurDiamond, rig.Global.CurCoin));
        Assert.Equal(new[] { (note, body) }, rig.Notes.Sent.ToArray());
        Assert.True(rig.Callbacks.IsOrderHandled("GPA.1"));
        // The analytics event is sent for each report, three in all, even though the goods and the
        // notification come once. The count of events is therefore not a count of grants.
        Assert.Equal(3, rig.Sinks.EventNames().Count(n => n == "BuyFromShopEnd"));
        Assert.True(rig.Game.Logged("was granted already"));
    }

    [Fact]
    public void Gifts_and_packages_grant_their_goods_and_marks()
    {
        using var rig = new PurchaseRig();
        var shop = rig.Global.ShopData;
        rig.Callbacks.GooglePaySuccess("time_3|A");
        // Besides its 800 diamonds, time_3 also turns ads off and marks gift 3 as bought.
        Assert.True(shop.isNoAds);
        Assert.Equal(1, shop.GetTimeLimitGiftState(3));

        rig.Callbacks.GooglePaySuccess("item_2|B");
        rig.Callbacks.GooglePaySuccess("item_2|C");
        var added = rig.Game.Seams.Calls.Where(c => c.StartsWith("AddBattleItem", StringComparison.Ordinal)).ToArray();
        // Item packages can be bought repeatedly: orders B and C each add the same three items.
        // The block on a second purchase applies to time gifts, as order D shows below.
        Assert.Equal(new[] { "AddBattleItem 1 5", "AddBattleItem 4 3", "AddBattleItem 5 3", "AddBattleItem 1 5", "AddBattleItem 4 3", "AddBattleItem 5 3" }, added);

        // a gift already bought is not granted again by a second order, nor shown: the order is left for a refund
        int notes = rig.Notes.Sent.Count;
        rig.Callbacks.GooglePaySuccess("time_3|D");
        Assert.Equal(800f, rig.Global.CurDiamond);
        Assert.Equal(notes, rig.Notes.Sent.Count);
        Assert.False(rig.Callbacks.IsOrderHandled("D"));
        // The same rule works before payment: a gift already bought is refused when it is
        // requested, so no new order starts.
        Assert.False(rig.Game.Get<PurchaseService>().Request("time_3"));
    }

    /// <summary>
    /// Product ids match exactly, so a capital letter or a leading space makes an unknown product.
    /// A body without "|" is rejected before the product is looked up, which is why diamond_1 alone
    /// fails although the id exists. A line break in the order id is refused as well.
    /// </summary>
    [Theory]
    [InlineData("diamond_1", "no \"|\"")]
    [InlineData("", "no \"|\"")]
    [InlineData(null, "no \"|\"")]
    [InlineData("diamond_7|X", "msg not contain :diamond_7|X")]
    [InlineData("Diamond_1|X", "msg not contain :")]
    [InlineData(" diamond_1|X", "msg not contain :")]
    [InlineData("|X", "msg not contain :")]
    [InlineData("diamond_1|bad\nid", "not one a store makes")]
    public void A_success_body_it_cannot_read_grants_nothing_and_is_logged(string? message, string logged)
    {
        using var rig = new PurchaseRig();
        rig.Callbacks.GooglePaySuccess(message);
        Assert.Equal(0f, rig.Global.CurDiamond);
        Assert.Empty(rig.Notes.Sent);
        Assert.True(rig.Game.Logged(logged));
    }

    [Fact]
    public void An_empty_order_id_reports_the_purchase_and_the_null_order_and_grants_nothing()
    {
        using var rig = new PurchaseRig();
        rig.Callbacks.GooglePaySuccess("time_2|");
        // The purchase event is sent before the order id is examined, so an empty id leaves both
        // events, in this order. The filter drops unrelated events from the comparison.
        Assert.Equal(new[] { "BuyFromShopEnd", "PaySucNullOrderId" }, rig.Sinks.EventNames().Where(n => n.StartsWith("BuyFrom") || n.StartsWith("PaySuc")));
        Assert.Equal((0f, 0f), (rig.Global.CurDiamond, rig.Global.CurCoin));
        Assert.Empty(rig.Notes.Sent);
    }

    [Fact]
    public void More_than_two_fields_grant_by_the_first_two_with_a_log_line()
    {
        using var rig = new PurchaseRig();
        rig.Callbacks.GooglePaySuccess("diamond_1|O1|extra");
        // The first two fields are still a complete order, so a longer body is granted and logged,
        // not refused.
        Assert.Equal(60f, rig.Global.CurDiamond);
        Assert.True(rig.Game.Logged("the rest is ignored"));
    }

    [Fact]
    public void A_piggy_bank_paid_below_its_threshold_grants_nothing_and_leaves_the_order_open()
    {
        using var rig = new PurchaseRig();
        // 100 stored diamonds are below the amount at which the bank may be opened, so the request
        // is refused before it reaches a store.
        rig.Game.Get<DiamondStorageManager>().SetTotalDiamond(100);
        Assert.False(rig.Game.Get<PurchaseService>().Request(Airship.Game.Data.GameGlobalData.HOLD_UP_VESSEL));
        rig.Callbacks.GooglePaySuccess("hold_up_vessel|P1");
        Assert.Equal(0f, rig.Global.CurDiamond);
        // The stored diamonds must stay when nothing is paid out, and P1 stays unhandled, so a
        // later report of it is not turned away as a repeat.
        Assert.Equal(100, rig.Game.Get<DiamondStorageManager>().GetTotalDiamond());
        Assert.Empty(rig.Notes.Sent);
        Assert.False(rig.Callbacks.IsOrderHandled("P1"));
    }

    /// <summary>
    /// Columns are the failed product, then the expected notification and its value, where a null
    /// note means none is sent. Item packages and the membership send nothing, and time_55 must not
    /// be taken for time_5 by its first letters.
    /// </summary>
    [Theory]
    [InlineData("no_ads", CallbackHandler.SHOP_BUY_FAIL, "no_ads")]
    [InlineData("diamond_4", CallbackHandler.SHOP_BUY_FAIL, "diamond_4")]
    [InlineData("time_5", CallbackHandler.SHOP_BUY_FAIL, "time_5")]
    [InlineData("hold_up_vessel", CallbackHandler.LUCKYBOX_BUY_FAIL, null)]
    [InlineData("item_1", null, null)]
    [InlineData("diamond_membership", null, null)]
    [InlineData("time_55", null, null)]
    [InlineData("", null, null)]
    public void A_failure_sends_its_screen_s_notification_and_grants_nothing(string productId, string? note, string? body)
    {
        using var rig = new PurchaseRig();
        rig.Callbacks.GooglePayFail(productId);
        // The null case needs an empty array of its own, because a tuple with a null note would
        // demand one notification.
        Assert.Equal(note is null ? Array.Empty<(string, object?)>() : new[] { (note, (object?)body) }, rig.Notes.Sent.ToArray());
        Assert.Equal(0f, rig.Global.CurDiamond);
    }

    [Fact]
    public void A_purchase_followed_at_once_by_a_quit_is_there_after_the_restart_and_its_repeat_is_refused()
    {
        using var first = new PurchaseRig(localNow: Noon);
        first.Callbacks.GooglePaySuccess("diamond_2|ORDER-7");
        // Nothing here asks for a save between the purchase and the restart, so the grant and its
        // order id must both outlast it. If only the diamonds were kept, the repeat below would
        // pay a second time.
        using var second = first.Restart();
        Assert.Equal(330f, second.Global.CurDiamond);
        second.Callbacks.GooglePaySuccess("diamond_2|ORDER-7");
        Assert.Equal(330f, second.Global.CurDiamond);
        Assert.Empty(second.Notes.Sent);
        second.Callbacks.GooglePaySuccess("diamond_2|ORDER-8");
        // The block is by order and not by product: a new order for the same diamonds adds another
        // 330.
        Assert.Equal(660f, second.Global.CurDiamond);
    }

    [Fact]
    public void The_handled_orders_keep_the_newest_few_hundred()
    {
        using var rig = new PurchaseRig();
        // Adding Capacity + 5 orders pushes out the five oldest, O0 to O4, which leaves O5 as the
        // oldest still known and O(Capacity + 4) as the newest. An order that has been pushed out
        // is no longer recognised as handled.
        for (int i = 0; i < HandledOrders.Capacity + 5; i++) rig.Callbacks.GooglePaySuccess("no_ads|O" + i);
        Assert.False(rig.Callbacks.IsOrderHandled("O0"));
        Assert.True(rig.Callbacks.IsOrderHandled("O5"));
        Assert.True(rig.Callbacks.IsOrderHandled("O" + (HandledOrders.Capacity + 4)));
    }

    [Fact]
    public void A_subscription_makes_the_player_vip_until_its_date_across_a_restart()
    {
        using var first = new PurchaseRig(localNow: Noon);
        // A subscription body is product, end date, then order id, so the date stands where a
        // purchase has its order.
        first.Callbacks.GoogleVipSuccess("diamond_membership|2026-06-18 12:00|SUB-1");
        var vip = first.Game.Get<VipManager>();
        Assert.True(vip.VipStatus);
        Assert.False(vip.VipCanFree);
        Assert.Equal(new[] { (CallbackHandler.VIP_STATE_UPDATE_SUCCESS, (object?)"2026-06-18 12:00") }, first.Notes.Sent.ToArray());
        Assert.Contains("BuyFromSubscribeEnd", first.Sinks.EventNames());

        // Two days on is noon on 17 June, one day before the end date, so the status must come
        // back from the saved data.
        using (var second = first.Restart(Noon.AddDays(2)))
        {
            Assert.True(second.Game.Get<VipManager>().VipStatus);
            Assert.False(second.Game.Get<VipManager>().VipCanFree);
            // the same order reported again at the start changes nothing
            second.Callbacks.GoogleVipSuccess("diamond_membership|2026-06-30 12:00|SUB-1");
            Assert.Empty(second.Notes.Sent);
            // Closed before the next rig opens the same folder, so the two do not use its files at
            // once.
            second.Game.Close();
        }
        // Four days on is noon on 19 June, after the real end but before 30 June. A false status
        // here therefore also shows that the repeated report of SUB-1 did not extend the
        // membership.
        using var third = new PurchaseRig(first.Game.Folder, Noon.AddDays(4));
        Assert.False(third.Game.Get<VipManager>().VipStatus);
    }

    /// <summary>
    /// Columns are the body, whether VIP results, how many BuyFromSubscribeEnd events are sent, and
    /// a part of the log. In these rows the event goes with a body of exactly three fields,
    /// whatever its product, while VIP needs the right product and an end date. The order id may be
    /// missing. Angle brackets are removed from the date and the rest of its text is kept.
    /// </summary>
    [Theory]
    [InlineData("diamond_membership", false, 0, "no end date")]
    [InlineData("diamond_membership|", false, 0, "no end date")]
    [InlineData("other_sub|2026-06-22|S1", false, 1, "is not the subscription")]
    [InlineData("diamond_membership|2026-06-22|S1|extra", true, 0, "VIP until 2026-06-22")]
    [InlineData("diamond_membership|<color=red>2026-06-22</color>", true, 0, "VIP until color=red2026-06-22/color")]
    public void Subscription_bodies_are_checked_field_by_field(string message, bool vip, int reported, string logged)
    {
        using var rig = new PurchaseRig(localNow: Noon);
        rig.Callbacks.GoogleVipSuccess(message);
        Assert.Equal(vip, rig.Game.Get<VipManager>().VipStatus);
        Assert.Equal(reported, rig.Sinks.EventNames().Count(n => n == "BuyFromSubscribeEnd"));
        Assert.True(rig.Game.Logged(logged));
        // The date travels as the notification's body, so the cleaned text has to be the one sent,
        // not only the one logged.
        if (vip) Assert.DoesNotContain('<', (string)rig.Notes.Sent.Single().Body!);
    }

    [Fact]
    public void The_share_reward_is_paid_once_a_day_and_again_after_the_daily_reset()
    {
        using var rig = new PurchaseRig(localNow: new DateTime(2026, 6, 15, 20, 0, 0));
        var reset = rig.Game.Get<DailyResetManager>();
        // This first refresh settles the current day, so that the refreshes further down answer
        // only whether a new one has begun.
        reset.DoRefresh();
        rig.Callbacks.ShareSuc("");
        rig.Callbacks.SendMessage(nameof(CallbackHandler.ShareSuc), "anything");
        rig.Callbacks.ShareFail("");
        // Two successes and one failure have been reported, yet only the first success pays its
        // 10. The flag checked next is what holds back the second.
        Assert.Equal(10f, rig.Global.CurDiamond);
        Assert.Equal(1, rig.Game.Settings.GetInt(GameGlobalData.KeyIsShareToday));

        // 04:59 the next morning is still the same day; 05:00 starts the next
        rig.Game.Clock.LocalNow = new DateTime(2026, 6, 16, 4, 59, 0);
        Assert.False(reset.DoRefresh());
        rig.Callbacks.ShareSuc("");
        Assert.Equal(10f, rig.Global.CurDiamond);
        rig.Game.Clock.LocalNow = new DateTime(2026, 6, 16, 5, 0, 0);
        Assert.True(reset.DoRefresh());
        rig.Callbacks.ShareSuc("");
        Assert.Equal(20f, rig.Global.CurDiamond);
        // Four successes were reported and two of them paid, so the notification follows each
        // report and not the reward. Code that listens for it cannot assume that diamonds were
        // added.
        Assert.Equal(4, rig.Notes.Count(BattleMediator.SHARE_SUCCESS));
        Assert.Equal(1, rig.Notes.Count(BattleMediator.SHARE_FAIL));
    }

    /// <summary>
    /// Callback names match exactly, including case. An unknown name is logged and does not throw,
    /// so a wrong name from the caller cannot stop the game.
    /// </summary>
    [Theory]
    [InlineData("NoSuchCallback")]
    [InlineData("")]
    [InlineData("googlepaysuccess")]
    public void A_callback_name_it_does_not_have_is_logged_and_ignored(string method)
    {
        using var rig = new PurchaseRig();
        rig.Callbacks.SendMessage(method, "diamond_1|X");
        Assert.Equal(0f, rig.Global.CurDiamond);
        Assert.True(rig.Game.Logged("no callback"));
    }

    /// <summary>
    /// Columns are the product, the kind passed to the store and the price text. The membership
    /// alone goes out as "subs"; the other rows use "inapp".
    /// </summary>
    [Theory]
    [InlineData("diamond_2", "inapp", "$4.99")]
    [InlineData("no_ads", "inapp", "$2.99")]
    [InlineData("time_1", "inapp", "$1.99")]
    [InlineData("item_3", "inapp", "$12.99")]
    [InlineData("hold_up_vessel", "inapp", "$2.99")]
    [InlineData("diamond_membership", "subs", "$5.99")]
    public void Requests_go_to_the_store_with_the_product_s_kind_and_price(string productId, string kind, string price)
    {
        using var rig = new PurchaseRig();
        // 450 stored diamonds are enough to open the piggy bank; with the 100 used in an earlier
        // test, the hold_up_vessel request would be refused and its row would fail.
        rig.Game.Get<DiamondStorageManager>().SetTotalDiamond(450);
        var store = new RecordingStore();
        // The recorder goes in before the request, so the request ends in its list and no purchase
        // is started.
        rig.Game.Get<ServicePlatform>().Store = store;
        var purchases = rig.Game.Get<PurchaseService>();
        Assert.True(purchases.Request(productId));
        Assert.False(purchases.Request("gems_1"));
        // One entry after two requests shows that the unknown gems_1 was turned down before it
        // reached the store.
        Assert.Equal(new[] { (productId, kind) }, store.Requests.ToArray());
        Assert.Equal(price, purchases.PriceText(productId));
        Assert.True(rig.Game.Logged("Purchase:  " + productId));
    }

    private sealed class RecordingStore : IStoreBridge
    {
        public List<(string, string)> Requests { get; } = new();
        public void Purchase(string productId, string kind) => Requests.Add((productId, kind));
    }
}
