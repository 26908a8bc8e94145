/*
 * Runs the shop inside a headless game: a test opens it through ShopScreens, presses a widget,
 * answers the store's dialog with Buy and compares the global data with the texts on screen. Two
 * diamond figures are followed separately. The stored amount changes as soon as a purchase is
 * granted, while the counter's text stays behind by HeldDiamonds until the reward icons land,
 * which is what the waits of 1.5 seconds are for. Price formatting is checked on its own, without
 * a game.
 */
using System.Globalization;
using Airship.Game.App;
using Airship.Game.Data;
using Airship.Game.Screens.Shop;
using Airship.Game.Services;
using Airship.Services.Desktop;
using Airship.TestSupport;

namespace Airship.Game.Tests.Screens;

public class ShopScreenTests
{
    [Fact]
    public void The_shop_shows_its_packs_prices_and_labels_from_the_tables()
    {
        using var s = new ShopScreens();
        var tips = new NoteRecorder(Airship.Game.Battle.BattleNotes.MAIN_TIME_LIMIT_TIPS);
        // Registered before the shop opens, because the note expected below is sent during the
        // opening.
        s.Game.Facade.RegisterMediator(tips);
        s.OpenShop();
        var shop = s.Shop;
        Assert.True(shop.IsShow);
        // no gift on offer at the first level: every gift slot hidden, and the main screen still told
        Assert.Equal(0, s.VisibleGiftSlots());
        Assert.Equal(new object?[] { false }, tips.Bodies(Airship.Game.Battle.BattleNotes.MAIN_TIME_LIMIT_TIPS));
        var d = shop.shopDiamond!;
        Assert.Equal(new[] { "60", "330", "780", "1530", "4080", "8480" }, d.txtDiamondCounts.Select(t => t!.Text));
        Assert.Equal(new[] { "$0.99", "$4.99", "$9.99", "$19.99", "$49.99", "$99.99" }, d.txtDiamondCosts.Select(t => t!.Text));
        Assert.Equal(new[] { "25", "50", "150" }, d.txtAdsDiamondCosts.Select(t => t!.Text));
        Assert.Equal(new[] { "0 / 6", "0 / 10", "0 / 26" }, d.txtAdsDiamondRemian.Select(t => t!.Text));
        Assert.Equal("", shop.shopRecommend!.txtMemberTime!.Text);
        Assert.True(shop.shopRecommend.btnNoAds!.Interactable);
        Assert.Equal(shop.shopRecommend.NoAdsCost, shop.shopRecommend.txtNoAdsCost!.Text);
        // A widget missing from the template shows up as a log line, so the log has to be checked
        // as well.
        Assert.False(s.Game.Test.Logged("ShopView: the template has no"));
    }

    [Fact]
    public void A_press_beside_the_offers_reaches_nothing_below_the_shop()
    {
        using var s = new ShopScreens();
        // The main screen must be up underneath, or the count of zero GAME_START notes would prove
        // nothing.
        s.Game.Views.ShowView(ViewNames.MAIN_VIEW, Airship.Game.Battle.BattleNotes.MAIN_INIT);
        s.Game.Seconds(1.5f);
        s.OpenShop();
        s.Game.Host.Press(new System.Numerics.Vector2(15f, 1000f));
        s.Game.Host.Step();
        Assert.True(s.Game.Scene.Pointer.DownConsumed);
        s.Game.Host.Release();
        // The lift gets a frame of its own, so a start triggered by either the press or the
        // release would be counted.
        s.Game.Host.Step();
        Assert.Equal(0, s.Game.Notes.Count("GAME_START"));
        Assert.True(s.Shop.IsShow);
    }

    /// <summary>
    /// The level index counts from zero: 19 is the twentieth level and 20 the twenty-first, the
    /// first one with packages.
    /// </summary>
    [Theory]
    [InlineData(19, false)]
    [InlineData(20, true)]
    public void Item_packages_are_offered_past_level_twenty(int curLevel, bool offered)
    {
        using var s = new ShopScreens(level: curLevel);
        s.OpenShop();
        // Assert.All passes on an empty list; reading slot 0 below proves there is at least one.
        // Its price and counts are expected in both rows, so the texts are filled even while the
        // slot is hidden.
        Assert.All(s.Shop.shopBestOrderItems, slot => Assert.Equal(offered, slot!.Slot!.ActiveSelf));
        Assert.Equal("$2.99", s.Shop.shopBestOrderItems[0]!.PriceText!.Text);
        Assert.Equal(new[] { "3", "3", "3" }, s.Shop.shopBestOrderItems[0]!.CostTexts.Take(3).Select(t => t!.Text));
    }

    /// <summary>
    /// Twice expects the same 60 as Success, so a second answer to one order must add nothing;
    /// Fails must leave the stored amount and the counter at 0.
    /// </summary>
    [Theory]
    [InlineData(SimStoreOutcome.Success, 60f)]
    [InlineData(SimStoreOutcome.Twice, 60f)]
    [InlineData(SimStoreOutcome.Fails, 0f)]
    public void A_pack_bought_through_the_store_is_granted_once_and_the_counter_catches_up_when_the_diamonds_land(
        SimStoreOutcome outcome, float granted)
    {
        using var s = new ShopScreens(outcome: outcome);
        s.OpenShop();
        var text = s.Shop.txtDiamond!;
        Assert.Equal("0", text.Text);
        s.Press(s.Shop.shopDiamond!.btnDiamonds[0]);
        Assert.Equal("diamond_1", s.Store.ProductId);
        s.Buy();

        // granted and stored before the flight shows it: the counter holds the amount back while it flies
        Assert.Equal(granted, s.Global.CurDiamond);
        Assert.Equal("0", text.Text);
        s.Game.Seconds(1.5f);
        Assert.Equal(granted.ToString(CultureInfo.InvariantCulture), text.Text);
        // With nothing held back any more, the counter and the stored amount agree again.
        Assert.Equal(0f, s.ShopMediator.HeldDiamonds);

        // the same answer reported once more changes nothing
        s.Game.Game.Get<CallbackHandler>().GooglePaySuccess("diamond_1|" + s.Store.LastOrderId);
        s.Game.Seconds(1.5f);
        Assert.Equal(granted, s.Global.CurDiamond);
    }

    [Fact]
    public void An_item_package_adds_its_battle_items_at_once_each_time_and_five_icons_fly_to_the_item_shop_button()
    {
        using var s = new ShopScreens(level: 20);
        s.OpenShop();
        var items = s.Game.Game.Get<Airship.Game.Battle.BattleItemManager>();
        int[] before = { items.GetOwnBattleItem(1), items.GetOwnBattleItem(2), items.GetOwnBattleItem(3) };
        var package = s.Shop.shopBestOrderItems[0]!;
        Assert.Equal("item_1", package.BuyKey);
        // Each round adds three of each item to the starting amounts, so the expected gain is 3
        // after the first and 6 after the second.
        for (int round = 1; round <= 2; round++)
        {
            s.Press(package.BtnPay);
            s.Buy();
            Assert.Equal(new[] { before[0] + 3 * round, before[1] + 3 * round, before[2] + 3 * round },
                new[] { items.GetOwnBattleItem(1), items.GetOwnBattleItem(2), items.GetOwnBattleItem(3) });
            // Read before the wait, while the icons are still in the air; the wait then lets them
            // land, so the second round counts only its own five.
            Assert.Equal(5, s.Game.Game.Get<Airship.Game.Screens.Rewards.RewardFlight>().InFlight);
            s.Game.Seconds(1.5f);
        }
        // Unlike a time gift, the package keeps its slot after being bought and can be bought
        // again.
        Assert.True(package.Slot!.ActiveSelf);
    }

    [Fact]
    public void A_purchase_answered_before_the_shop_was_ever_opened_is_granted_and_shown_in_full()
    {
        using var s = new ShopScreens();
        // Asked for through the service, since there is no shop button to press yet. With no open
        // shop to fly icons to, nothing is held back and the first opening shows all 330.
        s.Game.Game.Get<PurchaseService>().Request("diamond_2");
        s.Buy();
        Assert.Equal(330f, s.Global.CurDiamond);
        s.OpenShop();
        Assert.Equal("330", s.Shop.txtDiamond!.Text);
    }

    [Fact]
    public void No_ads_once_bought_is_sold_out_at_every_refresh_and_a_repeated_grant_changes_nothing()
    {
        using var s = new ShopScreens();
        s.OpenShop();
        var recommend = s.Shop.shopRecommend!;
        s.Press(recommend.btnNoAds);
        s.Buy();
        Assert.True(s.Global.ShopData.isNoAds);
        Assert.False(recommend.btnNoAds!.Interactable);
        Assert.True(recommend.imgNoAdsBtnBg!.Grey);
        Assert.Equal("Sold out", recommend.txtNoAdsCost!.Text);

        // Sends the grant a second time by hand, then reopens the shop so that its labels are
        // refreshed from the stored flag.
        s.Game.Send(CallbackHandler.SHOP_NOADS_BUY);
        s.OpenShop();
        Assert.False(recommend.btnNoAds.Interactable);
        Assert.Equal("Sold out", recommend.txtNoAdsCost.Text);
    }

    [Fact]
    public void A_bought_time_gift_pays_its_diamonds_and_coins_once_and_leaves_its_slot()
    {
        using var s = new ShopScreens(level: 25);
        s.OpenShop();
        // The number of gifts on offer comes from the game's data, so the test compares with this
        // count and fixes no number of its own.
        int shown = s.VisibleGiftSlots();
        Assert.True(shown >= 1, "no gift on offer");
        var first = s.Shop.shopBestOrders[0]!;
        Assert.Equal("time_1", first.BuyKey);
        Assert.Equal(("50%OFF", "$3.99", "$1.99"), (first.TxtDiscont!.Text, first.TxtDiscontPay!.Text, first.TxtPay!.Text));
        Assert.True(first.TwoItemTran!.ActiveSelf);
        Assert.False(first.ThreeItemTran!.ActiveSelf);

        // Coins are compared with their amount before the purchase, while diamonds start at 0 and
        // can be checked as a plain 200.
        float coins = s.Global.CurCoin;
        s.Press(first.BtnPay);
        s.Buy();
        Assert.Equal(200f, s.Global.CurDiamond);
        Assert.Equal(coins + 5000f, s.Global.CurCoin);
        Assert.Equal(shown - 1, s.VisibleGiftSlots());
        // The first slot must not keep the bought gift's key, so a later press there cannot ask
        // for it again.
        Assert.NotEqual("time_1", s.Shop.shopBestOrders[0]!.BuyKey);
        s.Game.Seconds(1.5f);
        Assert.Equal("200", s.Shop.txtDiamond!.Text);

        // the bought gift is not asked for again; a stray second order for it grants and shows nothing
        Assert.False(s.Game.Game.Get<PurchaseService>().Request("time_1"));
        Assert.False(s.Store.IsOpen);
        s.Game.Game.Get<CallbackHandler>().GooglePaySuccess("time_1|STRAY-1");
        s.Game.Host.Step();
        Assert.Equal(200f, s.Global.CurDiamond);
        Assert.Equal(0f, s.ShopMediator.HeldDiamonds);
    }

    [Fact]
    public void The_last_video_of_a_pack_credits_its_diamonds_at_once_and_restarts_the_count()
    {
        using var s = new ShopScreens();
        // Despite the method's name, the number set is the count of videos already watched: 5
        // gives the label "5 / 6", one short of the reward.
        s.Game.Game.Get<AdsDiamondManager>().SetRemainAdsTimes(0, 5);
        s.OpenShop();
        var d = s.Shop.shopDiamond!;
        Assert.Equal("5 / 6", d.txtAdsDiamondRemian[0]!.Text);

        // With no ad ready the press must show nothing, and the same press succeeds once one is
        // ready.
        s.Ads.Ready = false;
        s.Press(d.btnDiamondsAds[0]);
        Assert.Equal(0, s.Ads.ShowCount);

        s.Ads.Ready = true;
        s.Press(d.btnDiamondsAds[0]);
        // Stops on the first frame that has the diamonds, so the checks below see the state while
        // the icons are still flying; 120 steps is the limit.
        s.Game.Host.StepUntil(() => s.Global.CurDiamond > 0f, 120);
        // stored with the reset count: a quit during the flight keeps both
        Assert.Equal(25f, s.Global.CurDiamond);
        Assert.Equal("0 / 6", d.txtAdsDiamondRemian[0]!.Text);
        // The fallback of -1 tells a stored 0 apart from a key that was never written.
        Assert.Equal(0, s.Game.Game.Settings.GetInt(AdsDiamondManager.KeyShopShowAdsTimes + "0", -1));
        s.Game.Seconds(1.5f);
        Assert.Equal("25", s.Shop.txtDiamond!.Text);
    }

    [Theory]
    [InlineData(2.99, "$2.99")]
    [InlineData(0.7 * 100, "$70")]
    [InlineData(19.99, "$19.99")]
    public void Prices_read_the_same_in_every_culture(double price, string expected)
    {
        var before = CultureInfo.CurrentCulture;
        try
        {
            // German formatting writes 19,99 and groups thousands with a dot, so any use of the
            // current culture would show in the expected texts.
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            Assert.Equal(expected, ShopNumbers.Price(price));
            Assert.Equal("1530", ShopNumbers.Amount(1280f + 250f));
        }
        finally
        {
            // The culture belongs to the thread and would leak into later tests if it were not put
            // back, even after a failed assertion.
            CultureInfo.CurrentCulture = before;
        }
    }
}
