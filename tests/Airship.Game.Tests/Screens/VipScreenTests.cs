/*
 * Drives the VIP screen and the shop behind it in a headless game. Each test builds its own
 * ShopScreens, opens the screen by the shop's member button or by OpenVip, and reads active flags
 * and texts from the views. Expiry and the daily claim depend on the date, so the tests move the
 * clock with Clock.Advance and then open the screen again before looking at its panels.
 */
using Airship.Game.App;
using Airship.Game.Data;
using Airship.Game.Screens.Main;
using Airship.Game.Screens.Vip;

namespace Airship.Game.Tests.Screens;

public class VipScreenTests
{
    /// <summary>
    /// Sends VIP_INIT along with the view request and runs one frame, so callers look at the screen
    /// a frame after it was asked for.
    /// </summary>
    private static void OpenVip(ShopScreens s)
    {
        s.Game.Views.ShowView(ViewNames.VIP_VIEW, VipMediator.VIP_INIT);
        s.Game.Host.Step();
    }

    [Fact]
    public void A_first_subscription_turns_the_trial_face_into_the_member_panel_and_refreshes_the_shop()
    {
        using var s = new ShopScreens();
        s.OpenShop();
        s.Press(s.Shop.shopRecommend!.btnMemberDetail);
        var vip = s.Vip;
        Assert.True(vip.IsShow);
        Assert.True(vip.TranNotVipPanel!.ActiveSelf);
        Assert.False(vip.TranVipPanel!.ActiveSelf);
        Assert.True(vip.TranFreeTest!.ActiveSelf);
        Assert.False(vip.TranPay!.ActiveSelf);
        Assert.Equal("TRY FOR FREE", vip.BtnPayFreeTestBigText!.Text);
        Assert.Equal(s.Game.Game.Texts.ANDROID_MEMBER_TIPS, vip.TxtReadContext!.Text);
        Assert.True(vip.img_en!.ActiveSelf);
        Assert.False(vip.img_cn!.ActiveSelf);

        // Opening the shop may already have sent SHOP_INIT, so the count is taken just before the
        // purchase and compared as a difference of one.
        int shopInits = s.Game.Notes.Count(MainNotes.SHOP_INIT);
        s.Game.Click(vip.BtnBuyVip!);
        Assert.Equal(GameGlobalData.VIP_SUBS, s.Store.ProductId);
        s.Buy();

        var state = s.Game.Game.Get<VipManager>();
        Assert.True(state.VipStatus);
        Assert.False(vip.TranNotVipPanel.ActiveSelf);
        Assert.True(vip.TranVipPanel.ActiveSelf);
        Assert.Equal("Valid until " + state.VipDate, vip.TxtTimeDeadLine!.Text);
        Assert.Equal(shopInits + 1, s.Game.Notes.Count(MainNotes.SHOP_INIT));
        Assert.Equal("Valid until " + state.VipDate, s.Shop.shopRecommend.txtMemberTime!.Text);
        Assert.True(vip.BtnClaim!.Node.ActiveSelf);

        // after a lapse the paid face is offered, the trial having been used
        s.Game.Test.Clock.Advance(TimeSpan.FromDays(4));
        // The assertions below still read the `vip` taken before the lapse, so opening again has
        // to redraw that same view. A second view object would leave this one on the member panel.
        OpenVip(s);
        Assert.True(vip.TranNotVipPanel.ActiveSelf);
        Assert.False(vip.TranFreeTest.ActiveSelf);
        Assert.True(vip.TranPay.ActiveSelf);
        Assert.Equal(s.Game.Game.Texts.VipWeeklyPrice, vip.BtnPayLittleText!.Text);
        s.OpenShop();
        Assert.Equal("", s.Shop.shopRecommend.txtMemberTime.Text);
    }

    [Fact]
    public void A_member_claims_the_free_diamonds_once_a_calendar_day_and_they_fly_to_the_shop_counter()
    {
        using var s = new ShopScreens();
        // Grants the membership through the store callback's string of three fields joined by '|',
        // so no purchase has to be pressed. It must still hold a day later, when the claim button
        // is expected back.
        s.Game.Game.Get<Airship.Game.Services.CallbackHandler>().GoogleVipSuccess("diamond_membership|2026-06-22 12:00|SUB-9");
        s.OpenShop();
        OpenVip(s);
        var vip = s.Vip;
        Assert.True(s.Global.Seams.Presenter.TryGetShopDiamondTarget(out var target));
        Assert.Equal(s.Shop.tranDiamond!.Position.X, target.X);
        s.Game.Click(vip.BtnClaim!);
        Assert.False(vip.BtnClaim!.Node.ActiveSelf);
        Assert.True(vip.HasClaimText!.Node.ActiveSelf);
        // Gives the diamonds time to fly to the counter before the balance is read.
        s.Game.Seconds(1.5f);
        Assert.Equal(100f, s.Global.CurDiamond);

        // the same day: no button, and a second claim pays nothing
        OpenVip(s);
        Assert.False(vip.BtnClaim.Node.ActiveSelf);
        // Goes round the hidden button to the manager itself, which proves that the once-a-day
        // rule holds there and not just in the view.
        s.Game.Game.Get<VipManager>().GetFreeDiamond();
        s.Game.Seconds(1.5f);
        Assert.Equal(100f, s.Global.CurDiamond);

        s.Game.Test.Clock.Advance(TimeSpan.FromDays(1));
        OpenVip(s);
        Assert.True(vip.BtnClaim.Node.ActiveSelf);
    }

    [Fact]
    public void In_chinese_the_chinese_logo_is_shown()
    {
        using var s = new ShopScreens();
        var game = s.Game.Game;
        var table = new GameAssets(game.Log).GetJson<LanguageStruct>("Language");
        // Replaced before the screen is opened, so the logo is chosen with "Cn" in force.
        game.Language = new LanguageManager(table, "Cn", game.Log);
        OpenVip(s);
        Assert.True(s.Vip.img_cn!.ActiveSelf);
        Assert.False(s.Vip.img_en!.ActiveSelf);
    }
}
