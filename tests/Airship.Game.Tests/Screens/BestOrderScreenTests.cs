/*
 * Opens the best-order pop-up in a running shop fixture and checks how it reacts to purchase
 * answers. Open shows the view, sends it one row of the time-gift table and steps a frame; the
 * tests then press the pay button and let an answer arrive. One test follows a full purchase to
 * its single grant, the other feeds in answers for a matching or a different product. Each test
 * has its own ShopScreens, so no state passes between them.
 */
using Airship.Game.App;
using Airship.Game.Screens.Shop;
using Airship.Game.Services;

namespace Airship.Game.Tests.Screens;

public class BestOrderScreenTests
{
    private static BestOrderView Open(ShopScreens s, int row)
    {
        s.Game.Views.ShowView(ViewNames.SHOP_BEST_ORDER);
        s.Game.Send(BestOrderMediator.SHOP_TIMEGIFT_VIEW_INIT, s.Global.Tables.TimeGiftJson[row]);
        s.Game.Host.Step();
        return s.Game.Views.GetView<BestOrderView>(ViewNames.SHOP_BEST_ORDER)!;
    }

    [Fact]
    public void A_gift_bought_from_the_pop_up_with_the_shop_open_too_is_granted_once_and_the_pop_up_closes()
    {
        using var s = new ShopScreens(level: 25);
        s.OpenShop();
        var view = Open(s, 0);
        Assert.Equal(("$1.99", "$3.99", "50%OFF"), (view.Offer!.TxtPay!.Text, view.Offer.TxtDiscontPay!.Text, view.Offer.TxtDiscont!.Text));
        Assert.Equal("200", view.Offer.TwoItemTxtDiamondNum!.Text);
        float coins = s.Global.CurCoin;

        s.Game.Click(view.BtnPay!);
        Assert.Equal("time_1", view.Mediator!.BuyKey);
        s.Buy();
        Assert.Equal(200f, s.Global.CurDiamond);
        Assert.Equal(coins + 5000f, s.Global.CurCoin);
        Assert.False(view.IsShow);
        // Reading the diamonds again after 1.5 s would show a second, later grant from the shop
        // that is open as well.
        s.Game.Seconds(1.5f);
        Assert.Equal(200f, s.Global.CurDiamond);
    }

    /// <summary>
    /// Row 0 asks for time_1, so the fail for time_1 closes the pop-up, while a fail or a success
    /// for time_2 leaves it open.
    /// </summary>
    [Theory]
    [InlineData(false, "time_1", false)]
    [InlineData(false, "time_2", true)]
    [InlineData(true, "time_2", true)]
    public void Only_the_answer_for_the_product_it_asked_for_closes_it(bool success, string product, bool staysOpen)
    {
        using var s = new ShopScreens(level: 25);
        var view = Open(s, 0);
        s.Game.Click(view.BtnPay!);
        Assert.True(s.Store.IsOpen);
        // the dialog goes; its own answer comes in a later frame, after the one under test
        s.Store.Cancel();
        var callbacks = s.Game.Game.Get<CallbackHandler>();
        if (success) callbacks.GooglePaySuccess(product + "|ORDER-1");
        else callbacks.GooglePayFail(product);
        Assert.Equal(staysOpen, view.IsShow);
        // a success is the purchase service's to grant, once, whoever asked
        Assert.Equal(success ? 500f : 0f, s.Global.CurDiamond);
    }
}
