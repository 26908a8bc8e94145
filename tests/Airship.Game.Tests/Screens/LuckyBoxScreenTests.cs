/*
 * Tests the screen that sells the saved-up diamond bank, from its fill bar to the payment. Open
 * puts an amount in the bank and shows the screen; the tests then press the buy button and let the
 * test store succeed or cancel, or send a success straight to the callback handler. Payment and
 * bank change at once, while the main screen's note follows later, so the tests check before and
 * after stepping time.
 */
using Airship.Game.App;
using Airship.Game.Data;
using Airship.Game.Screens.LuckyBox;
using Airship.Game.Screens.Main;
using Airship.Game.Services;
using Airship.Game.Tests.Support;

namespace Airship.Game.Tests.Screens;

public class LuckyBoxScreenTests
{
    /// <summary>
    /// The bank is set before the screen is shown, so that the opening note finds the new amount.
    /// It can be called again on an open screen with another amount.
    /// </summary>
    private static LuckyBoxView Open(ShopScreens s, int bank)
    {
        s.Game.Game.Get<DiamondStorageManager>().SetTotalDiamond(bank);
        s.Game.Views.ShowView(ViewNames.LUCKYBOX_VIEW, MainNotes.LUCKYBOX_INIT);
        s.Game.Host.Step();
        return s.Game.Views.GetView<LuckyBoxView>(ViewNames.LUCKYBOX_VIEW)!;
    }

    [Theory]
    [InlineData(300, 0.5f, false)]
    [InlineData(450, 0.75f, true)]
    [InlineData(600, 1f, true)]
    [InlineData(0, 0f, false)]
    public void The_bar_shows_how_full_the_bank_is_and_the_button_works_from_450(int bank, float fill, bool canBuy)
    {
        // The bar is the bank over 600: 450 / 600 is 0.75, which is also where the button starts
        // to work.
        using var s = new ShopScreens();
        var view = Open(s, bank);
        Assert.Equal(fill, view.imgProgress!.FillAmount, 3);
        Assert.Equal(canBuy, view.btnBuy!.Interactable);
        Assert.Equal("$2.99", view.txtCost!.Text);
        Assert.Equal(s.Game.Game.Texts.LUCKYBOX_CONTENT, view.txtContent!.Text);

        s.Game.Click(view.btnBuy);
        // Clicking a disabled button must not open the store.
        Assert.Equal(canBuy, s.Store.IsOpen);
    }

    [Fact]
    public void A_bought_bank_is_paid_at_once_and_the_main_screen_hears_when_the_diamonds_land()
    {
        using var s = new ShopScreens();
        var progress = new NoteRecorder(MainNotes.MAIN_DIAMOND_STORE_PROGRESS);
        s.Game.Facade.RegisterMediator(progress);
        var view = Open(s, 520);
        s.Game.Click(view.btnBuy!);
        s.Buy();

        Assert.Equal(520f, s.Global.CurDiamond);
        Assert.Equal(0, s.Game.Game.Get<DiamondStorageManager>().GetTotalDiamond());
        Assert.False(view.IsShow);
        // The diamonds are already credited here, but the main screen is not told until they have
        // landed.
        Assert.Equal(0, progress.Count(MainNotes.MAIN_DIAMOND_STORE_PROGRESS));
        s.Game.Seconds(1.5f);
        Assert.Equal(1, progress.Count(MainNotes.MAIN_DIAMOND_STORE_PROGRESS));

        // the same success again pays nothing
        s.Game.Game.Get<CallbackHandler>().GooglePaySuccess(GameGlobalData.HOLD_UP_VESSEL + "|" + s.Store.LastOrderId);
        s.Game.Seconds(1.5f);
        Assert.Equal(520f, s.Global.CurDiamond);
        Assert.Equal(1, progress.Count(MainNotes.MAIN_DIAMOND_STORE_PROGRESS));
    }

    [Fact]
    public void A_stray_success_below_450_shows_nothing_and_a_failure_leaves_the_screen_open()
    {
        using var s = new ShopScreens();
        var progress = new NoteRecorder(MainNotes.MAIN_DIAMOND_STORE_PROGRESS);
        s.Game.Facade.RegisterMediator(progress);
        var view = Open(s, 300);
        s.Game.Game.Get<CallbackHandler>().GooglePaySuccess("hold_up_vessel|GPA.7");
        s.Game.Seconds(1.5f);
        Assert.True(view.IsShow);
        Assert.Equal(0f, s.Global.CurDiamond);
        Assert.Equal(300, s.Game.Game.Get<DiamondStorageManager>().GetTotalDiamond());
        Assert.Equal(0, progress.Count(MainNotes.MAIN_DIAMOND_STORE_PROGRESS));
        // The refused order is not marked as handled, so its number is not used up without a
        // payment.
        Assert.False(s.Game.Game.Get<CallbackHandler>().IsOrderHandled("GPA.7"));

        Open(s, 480);
        s.Game.Click(view.btnBuy!);
        // A cancelled purchase leaves the bank at 480 and the screen open for another try.
        s.Store.Cancel();
        s.Game.Host.Step(3);
        Assert.True(view.IsShow);
        Assert.Equal(480, s.Game.Game.Get<DiamondStorageManager>().GetTotalDiamond());
    }

    [Fact]
    public void In_chinese_the_chinese_picture_is_shown()
    {
        using var s = new ShopScreens();
        var game = s.Game.Game;
        // The language is replaced before the screen opens, since the picture is chosen while it
        // is being shown.
        game.Language = new LanguageManager(new GameAssets(game.Log).GetJson<LanguageStruct>("Language"), "Cn", game.Log);
        var view = Open(s, 0);
        Assert.True(view.img_cn!.ActiveSelf);
        Assert.False(view.img_en!.ActiveSelf);
    }
}
