/*
 * Tests the rating dialog from the stars to its three ends: the store page for four or five, a
 * feedback text for fewer, and a postponement on cancel. Rate starts a game with a given store
 * address, shows the dialog and lets 0.1 s pass; the test that calls it owns the game and disposes
 * it.
 */
using Airship.Game.App;
using Airship.Game.Screens.Grade;

namespace Airship.Game.Tests.Screens;

public class RateDialogTests
{
    private const string Store = "https://store.example.com/app/airship";

    private static (ScreensGame G, GradeView V) Rate(string storeUrl = Store, int level = 20)
    {
        var g = new ScreensGame(level: level, options: new GameOptions { StoreUrl = storeUrl });
        g.Views.ShowView(ViewNames.GRADE_VIEW);
        g.Seconds(0.1f);
        return (g, g.Views.GetView<GradeView>(ViewNames.GRADE_VIEW)!);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(4, true)]
    [InlineData(5, true)]
    [InlineData(3, false)]
    [InlineData(1, false)]
    public void Four_or_five_stars_go_to_the_store_and_fewer_ask_for_feedback(int stars, bool store)
    {
        var (g, v) = Rate();
        using (g)
        {
            // 0: submitted without touching a star, which counts as five
            if (stars > 0) g.Click(v.btnStars[stars - 1]!);
            // Star k is lit when k is below the rating: 3 lights 0 to 2, and an untouched row
            // lights all five.
            for (int k = 0; k < 5; k++) Assert.Equal(k < (stars == 0 ? 5 : stars), v.imgStars[k]!.ActiveSelf);
            g.Click(v.btnConfirm!);
            if (!store)
            {
                // The first confirm only swaps the stars for the feedback panel; the rating counts
                // as given after the second.
                Assert.True(v.IsShow);
                Assert.True(v.tranContent!.ActiveSelf);
                Assert.False(v.tranStar!.ActiveSelf);
                Assert.Equal(0, g.Global.IsEvaluate);
                v.inputContent!.Text = "more levels";
                g.Click(v.btnConfirm!);
            }
            Assert.False(v.IsShow);
            Assert.Equal(1, g.Global.IsEvaluate);
            Assert.Equal(1, g.Game.Settings.GetInt(Airship.Game.Data.GameGlobalData.KeyIsEvaluate));
            Assert.Equal(store ? new[] { Store } : Array.Empty<string>(), g.Test.Urls.Opened);
        }
    }

    [Theory]
    [InlineData("javascript:alert(1)")]
    [InlineData("file:///etc/passwd")]
    [InlineData("https://x.example.com/\" & calc")]
    [InlineData("")]
    public void A_store_address_that_is_not_plain_http_or_https_is_never_opened(string url)
    {
        var (g, v) = Rate(url);
        using (g)
        {
            g.Click(v.btnConfirm!);
            Assert.Empty(g.Test.Urls.Opened);
            // A refused address does not keep the dialog open: it closes and counts as answered.
            Assert.False(v.IsShow);
            Assert.Equal(1, g.Global.IsEvaluate);
        }
    }

    [Fact]
    public void A_cancel_postpones_the_question_and_the_dialog_keeps_its_panel()
    {
        var (g, v) = Rate(level: 20);
        using (g)
        {
            g.Click(v.btnStars[1]!);
            g.Click(v.btnConfirm!);
            g.Click(v.btnExit!);
            Assert.False(v.IsShow);
            Assert.Equal(0, g.Global.IsEvaluate);
            // Index 20 is stored as 21, in memory and in the settings.
            Assert.Equal(21, g.Global.ActualLevelReject);
            Assert.Equal(21, g.Game.Settings.GetInt(Airship.Game.Data.GameGlobalData.KeyActualLevelReject));

            g.Views.ShowView(ViewNames.GRADE_VIEW);
            g.Seconds(0.1f);
            // The dialog comes back on the feedback panel with its two stars, not on a fresh star
            // row.
            Assert.True(v.tranContent!.ActiveSelf);
            Assert.Equal(2, v.Mediator!.Stars);
        }
    }
}
