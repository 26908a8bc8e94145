/*
 * Tests the daily prize draw: choosing the prize, the chest and spin, and the payment after the
 * confirm. The nested Draw class sets up a game whose reward flights are held until a test lets
 * them arrive, so paying and arriving can be told apart. The prize is fixed when the screen opens
 * and stays pending in storage until it is paid, which lets it outlive a closed screen. The tests
 * time their checks by StopSeconds, which comes to 7.8 s.
 */
using Airship.Game.App;
using Airship.Game.Battle;
using Airship.Game.Data;
using Airship.Game.Screens.LuckyDrawBox;
using Airship.Game.Screens.Main;

namespace Airship.Game.Tests.Screens;

public class LuckyDrawTests
{
    // the chest, five fast runs, the slow one and the last
    private const float StopSeconds = 3f + 5 * 0.6f + 0.8f + 1f;

    private sealed class Draw : IDisposable
    {
        public Draw(int seed = 1, int level = 0)
        {
            // Flights has an initializer, which runs before this constructor body, so the held
            // presenter exists when the set-up callback hands it to the game.
            G = new ScreensGame(level: level, seed: seed, setUp: game => game.Get<GameGlobalData>().Seams.Presenter = Flights);
            G.Seconds(0.5f);
        }

        public ScreensGame G { get; }
        public HeldPresenter Flights { get; } = new();
        public LuckyDrawBoxView View => G.Views.GetView<LuckyDrawBoxView>(ViewNames.LUCK_BOX_DRAW_VIEW)!;
        public LuckyDrawBoxMediator Mediator => View.Mediator!;
        public LuckyDrawManager Manager => G.Game.Get<LuckyDrawManager>();

        public void Open() => G.Views.ShowView(ViewNames.LUCK_BOX_DRAW_VIEW, MainNotes.LUCK_DRAW_BOX_INIT);

        /// <summary>
        /// Moves the test clock on by a day and insists that the daily reset really ran; without it
        /// the next opening would draw nothing.
        /// </summary>
        public void NextDay()
        {
            G.Test.Clock.Advance(TimeSpan.FromDays(1));
            Assert.True(G.Game.Get<DailyResetManager>().DoRefresh());
        }

        public void Dispose() => G.Dispose();
    }

    [Fact]
    public void The_chest_then_the_spin_stop_on_the_prize_before_the_confirm_shows()
    {
        using var d = new Draw();
        d.Open();
        // The prize is known as soon as the screen opens; the spin merely ends on it.
        var vo = d.Mediator.DrawVo!;
        Assert.NotNull(vo);
        Assert.True(d.View.TreasureBox!.ActiveSelf);
        Assert.False(d.View.btnConfirm!.Node.ActiveSelf);
        d.G.Seconds(3.1f);
        Assert.False(d.View.TreasureBox.ActiveSelf);
        Assert.True(d.View.BoxItemTransform!.ActiveSelf);
        // Brings the total to 7.7 s, just before the stop; the next 0.2 s pass it, and the confirm
        // button has to appear between the two.
        d.G.Seconds(StopSeconds - 3.2f);
        Assert.False(d.View.btnConfirm.Node.ActiveSelf);
        d.G.Seconds(0.2f);
        Assert.True(d.View.btnConfirm.Node.ActiveSelf);
        // Each prize is 420 wide on the strip and types count from 1: type 1 stops at 0 and type 3
        // at -840.
        Assert.Equal(-420f * (vo.type - 1), d.View.AnimationTransform!.AnchoredPosition.X, 1);
    }

    [Fact]
    public void The_coin_prizes_show_what_they_pay_at_the_current_fire_power()
    {
        using var d = new Draw();
        d.Open();
        // Types count from 1 and the texts from 0, so type 6 is shown in text 5.
        var coins6 = d.Manager.list.First(v => v.type == 6);
        var coins7 = d.Manager.list.First(v => v.type == 7);
        var utils = d.G.Global.Utils;
        Assert.Equal("+ " + utils.FloatToUnit(d.Manager.GetDrawCoin(coins6)), d.View.ItemNumsTexts[5]!.Text);
        Assert.Equal("+ " + utils.FloatToUnit(d.Manager.GetDrawCoin(coins7)), d.View.ItemNumsTexts[6]!.Text);
        Assert.Equal("+ 100", d.View.ItemNumsTexts[7]!.Text);
    }

    /// <summary>
    /// Plays one full draw for each day and returns the drawn types in order. Each day it checks
    /// the payment, and that a second opening gives neither a screen nor a prize.
    /// </summary>
    private static List<int> DrawDays(int seed, int days)
    {
        using var d = new Draw(seed);
        var items = d.G.Game.Get<BattleItemManager>();
        var drawn = new List<int>();
        for (int day = 0; day < days; day++)
        {
            if (day > 0) d.NextDay();
            d.Open();
            var vo = d.Mediator.DrawVo!;
            drawn.Add(vo.type);
            // a second opening the same day draws nothing
            float coins = d.G.Global.CurCoin, diamonds = d.G.Global.CurDiamond;
            // The balances and the coin prize are read before the confirm, so the later comparison
            // shows exactly what this draw added.
            int owned = vo.itemId > 0 ? items.GetOwnBattleItem(vo.itemId) : 0;
            float prizeCoins = vo.type is 6 or 7 ? d.Manager.GetDrawCoin(vo) : 0f;

            d.G.Seconds(StopSeconds + 0.1f);
            d.G.Click(d.View.btnConfirm!);
            Assert.False(d.View.IsShow);
            // Rewards are held in flight until this call, so the balances are compared after it.
            d.Flights.Arrive();
            // A prize is an item when it has an item id, 100 diamonds for type 8, and coins
            // otherwise.
            if (vo.itemId > 0) Assert.Equal(owned + (int)vo.addNum, items.GetOwnBattleItem(vo.itemId));
            else if (vo.type == 8) Assert.Equal(diamonds + 100f, d.G.Global.CurDiamond);
            else Assert.Equal(coins + prizeCoins, d.G.Global.CurCoin, 1);

            d.Open();
            Assert.False(d.View.IsShow);
            Assert.Null(d.Mediator.DrawVo);
            Assert.Empty(d.Flights.Flights);
        }
        return drawn;
    }

    [Fact]
    public void A_draw_a_day_over_a_seeded_run_of_days_pays_each_prize_once()
    {
        var first = DrawDays(seed: 7, days: 12);
        Assert.All(first, t => Assert.InRange(t, 1, 8));
        // More than two different types in twelve days rules out a draw that is stuck on one
        // prize.
        Assert.True(first.Distinct().Count() > 2, string.Join(",", first));
        // the same seed draws the same days
        Assert.Equal(first, DrawDays(seed: 7, days: 12));
    }

    [Theory]
    [InlineData(20, 0)]
    [InlineData(21, 1)]
    public void Confirming_past_level_twenty_asks_for_an_interstitial(int curLevel, int interstitials)
    {
        using var d = new Draw(level: curLevel);
        d.Open();
        d.G.Seconds(StopSeconds + 0.1f);
        // Counts the log lines before the click, so that the comparison covers just what the
        // confirm adds. Level 20 must add none and level 21 one.
        int before = d.G.Test.Lines.Count(l => l.Message.Contains("ShowInterstitialAd", StringComparison.Ordinal));
        d.G.Click(d.View.btnConfirm!);
        Assert.Equal(before + interstitials, d.G.Test.Lines.Count(l => l.Message.Contains("ShowInterstitialAd", StringComparison.Ordinal)));
    }

    [Fact]
    public void An_opening_during_the_spin_is_ignored_and_pays_once()
    {
        using var d = new Draw();
        d.Open();
        var vo = d.Mediator.DrawVo;
        d.G.Seconds(4f);
        d.Open();
        Assert.Same(vo, d.Mediator.DrawVo);
        // Ends at 7.9 s after the first opening. Had the second opening restarted the spin, the
        // button would not be there yet.
        d.G.Seconds(StopSeconds - 4f + 0.1f);
        Assert.True(d.View.btnConfirm!.Node.ActiveSelf);
        d.G.Click(d.View.btnConfirm);
        // The second click must not send a second reward.
        d.G.Click(d.View.btnConfirm);
        Assert.Single(d.Flights.Flights);
    }

    [Fact]
    public void A_prize_drawn_but_never_confirmed_is_kept_and_paid_later_once()
    {
        using var d = new Draw();
        d.Open();
        var vo = d.Mediator.DrawVo!;
        d.G.Seconds(4f);
        // the screen goes before the confirm (as when the game closes during the spin)
        d.G.Views.HideView(ViewNames.LUCK_BOX_DRAW_VIEW);
        // The prize is stored when it is drawn, so hiding the screen in mid-spin does not lose it.
        Assert.Equal(vo.type, d.Manager.PendingPrize()!.type);

        // a new opening shows the same prize rather than nothing
        d.Open();
        Assert.Equal(vo.type, d.Mediator.DrawVo!.type);
        d.G.Views.HideView(ViewNames.LUCK_BOX_DRAW_VIEW);

        // the next start pays it, once
        d.Manager.PayPending();
        Assert.Single(d.Flights.Flights);
        Assert.Null(d.Manager.PendingPrize());
        // The first payment cleared the stored prize, so a repeated call finds nothing and the
        // flight count stays at one.
        d.Manager.PayPending();
        Assert.Single(d.Flights.Flights);
    }

    [Theory]
    [InlineData("")]
    [InlineData("9,0,1")]
    [InlineData("6,0,NaN")]
    [InlineData("garbage")]
    [InlineData("1,-2,1")]
    public void A_stored_prize_that_does_not_read_is_dropped_with_a_log_line(string stored)
    {
        using var d = new Draw();
        // Writes the text straight into storage, past the draw, to see how reading it back copes.
        d.G.Global.Stored.SetText(LuckyDrawManager.KeyPending, stored);
        Assert.Null(d.Manager.PendingPrize());
        d.Manager.PayPending();
        Assert.Empty(d.Flights.Flights);
        // A log line is expected when there was text that could not be read; with nothing stored
        // there is nothing to report.
        Assert.Equal(stored.Length > 0, d.G.Test.Logged("does not read"));
    }
}
