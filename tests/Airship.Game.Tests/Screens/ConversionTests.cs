/*
 * Opens the exchange screen, where diamonds are turned into coins, and checks its counter, its
 * hold-to-repeat buttons and the conversion itself. Exchange builds the game with a given number
 * of diamonds and a HeldPresenter, which keeps the flying coins in the air until a test calls
 * Arrive. That splits a conversion in two: the press starts a flight, and the balances change only
 * on arrival. Tests can therefore act in between, by pressing again or spending the diamonds.
 */
using Airship.Game.App;
using Airship.Game.Data;
using Airship.Game.Screens.Conversion;
using Airship.Game.Screens.Main;

namespace Airship.Game.Tests.Screens;

public class ConversionTests
{
    private sealed class Exchange : IDisposable
    {
        public Exchange(int diamonds)
        {
            // Flights is filled by its property initializer, which C# runs before the constructor
            // body, so it already exists when this callback uses it. The diamonds are set here
            // too, before the screen opens and reads them.
            G = new ScreensGame(setUp: game =>
            {
                var global = game.Get<GameGlobalData>();
                global.Seams.Presenter = Flights;
                global.SetCurDiamond(diamonds);
            });
            G.Boot.Facade.RegisterMediator(Notes);
            G.Seconds(0.5f);
            G.Views.ShowView(ViewNames.CONVERSION_VIEW, MainNotes.CONVERSION_INIT);
        }

        public ScreensGame G { get; }
        public HeldPresenter Flights { get; } = new();
        public NoteRecorder Notes { get; } = new(Airship.Game.Screens.Property.PropertyNotes.PROPERTY_INIT);
        public ConversionView View => G.Views.GetView<ConversionView>(ViewNames.CONVERSION_VIEW)!;
        public ConversionMediator Mediator => View.Mediator!;
        public float Coins => G.Global.CurCoin;
        public float Diamonds => G.Global.CurDiamond;

        /// <summary>
        /// Puts the pointer down and leaves it down, unlike a click; the caller must release or
        /// cancel it to end the hold.
        /// </summary>
        public void Press(Airship.Engine.Ui.Button b) => G.Host.Press(ScreensGame.ScreenOf(b.Transform));

        public void Dispose() => G.Dispose();
    }

    /// <summary>
    /// The count opens at 1, or at 0 when no diamonds are held. With 5 diamonds, nine pluses stop
    /// at 5; two pluses give 3, and seven minuses then stop at 0.
    /// </summary>
    [Theory]
    // diamonds held, pluses, minuses, the count shown
    [InlineData(0, 3, 0, 0)]
    [InlineData(5, 0, 0, 1)]
    [InlineData(5, 4, 0, 5)]
    [InlineData(5, 9, 0, 5)]
    [InlineData(5, 4, 2, 3)]
    [InlineData(5, 0, 1, 0)]
    [InlineData(5, 2, 7, 0)]
    public void The_count_starts_at_one_and_stays_between_zero_and_the_diamonds_held(int diamonds, int pluses, int minuses, int count)
    {
        using var e = new Exchange(diamonds);
        for (int i = 0; i < pluses; i++) e.G.Click(e.View.btnAdd!);
        for (int i = 0; i < minuses; i++) e.G.Click(e.View.btnSub!);
        Assert.Equal(count, e.Mediator.DiamondCount);
        Assert.Equal(count.ToString(), e.View.txtDiamondCount!.Text);
        Assert.Equal(count >= 1, e.View.btnConver!.Interactable);
        // The expected coins come from the manager for the same count, so the label is checked
        // against the rate in use and not against a fixed figure.
        var coins = e.G.Game.Get<DiamondManager>().CalDiamondExchangeGold(count);
        Assert.Equal("get " + e.G.Global.Utils.FloatToUnit(coins), e.View.txtConverCoin!.Text);
        Assert.Equal("Use " + count, e.View.txtConverDiamond!.Text);
    }

    [Fact]
    public void Holding_plus_repeats_faster_and_faster_and_a_release_starts_again_slow()
    {
        using var e = new Exchange(100);
        float step = e.G.Scene.Clock.FixedStep;
        e.Press(e.View.btnAdd!);
        e.G.Host.Step();
        // The press itself counts at once, taking 1 to 2, before any repeat is due.
        Assert.Equal(2, e.Mediator.DiamondCount);
        // the waits: 0.8, 0.6, 0.4, 0.2 s, then a step a frame
        (float At, int Count)[] marks = { (0.75f, 2), (0.85f, 3), (1.35f, 3), (1.45f, 4), (1.75f, 4), (1.85f, 5), (1.95f, 5) };
        // Added up, the waits put the repeats at 0.8, 1.4, 1.8 and 2.0 s. The marks lie 0.05 s on
        // either side of the first three and just before the last.
        float t = 0f;
        foreach (var (at, expected) in marks)
        {
            // The half step rounds each mark to the nearest frame, so small float errors in t
            // cannot add or drop one.
            while (t + step / 2 < at) { e.G.Host.Step(); t += step; }
            Assert.Equal(expected, e.Mediator.DiamondCount);
        }
        // from 2 s on, one a frame
        e.G.Host.Step(6);
        int before = e.Mediator.DiamondCount;
        // The frame on which the fast phase begins may shift a little, so only a range is asked
        // for here; the five frames after it must add exactly five.
        Assert.InRange(before, 7, 10);
        e.G.Host.Step(5);
        Assert.Equal(before + 5, e.Mediator.DiamondCount);

        e.G.Host.Release(ScreensGame.ScreenOf(e.View.btnAdd!.Transform));
        e.G.Host.Step();
        Assert.False(e.Mediator.IsRepeating);
        before = e.Mediator.DiamondCount;
        e.Press(e.View.btnAdd);
        // 0.7 s is shorter than the first wait of 0.8 s, so only the new press counts. Had the
        // fast pace survived the release, many more would have been added.
        e.G.Seconds(0.7f);
        Assert.Equal(before + 1, e.Mediator.DiamondCount);
    }

    [Fact]
    public void A_hold_ends_when_the_screen_goes_or_the_release_is_lost()
    {
        using var e = new Exchange(100);
        e.Press(e.View.btnAdd!);
        e.G.Host.Step();
        Assert.True(e.Mediator.IsRepeating);
        // Hiding the view must end the repeat at once, without a frame in between. The release
        // below only frees the pointer for the second half.
        e.G.Views.HideView(ViewNames.CONVERSION_VIEW);
        Assert.False(e.Mediator.IsRepeating);
        e.G.Host.Release();
        e.G.Host.Step();

        e.G.Views.ShowView(ViewNames.CONVERSION_VIEW, MainNotes.CONVERSION_INIT);
        e.Press(e.View.btnSub!);
        e.G.Host.Step();
        Assert.True(e.Mediator.IsRepeating);
        // the pointer is let go where the buttons never hear it (outside the window, focus lost)
        e.G.Scene.Pointer.Cancel();
        e.G.Seconds(0.2f);
        Assert.False(e.Mediator.IsRepeating);
    }

    [Fact]
    public void A_convert_pressed_many_times_converts_once_and_closes()
    {
        using var e = new Exchange(5);
        // Two pluses bring the count to 3, so 5 diamonds should end at 2.
        for (int i = 0; i < 2; i++) e.G.Click(e.View.btnAdd!);
        var calc = e.G.Game.Get<DiamondManager>().CalDiamondExchangeGold(3);
        float coins = e.Coins;
        for (int i = 0; i < 4; i++) e.G.Click(e.View.btnConver!);
        // plus and minus while the coins fly change nothing
        e.G.Click(e.View.btnAdd!);
        e.G.Click(e.View.btnSub!);
        Assert.True(e.Mediator.IsConverting);
        var flight = Assert.Single(e.Flights.Flights);
        Assert.Equal(ResPath.FLOATCOIN, flight.Path);
        // Nothing has been paid while the coins are in the air; both balances move on arrival.
        Assert.Equal(5f, e.Diamonds);

        e.Flights.Arrive();
        Assert.Equal(2f, e.Diamonds);
        Assert.Equal(coins + calc, e.Coins);
        Assert.Equal(1, e.Notes.Count(Airship.Game.Screens.Property.PropertyNotes.PROPERTY_INIT));
        Assert.False(e.View.IsShow);

        // the next opening converts again, once per press
        e.G.Views.ShowView(ViewNames.CONVERSION_VIEW, MainNotes.CONVERSION_INIT);
        e.G.Click(e.View.btnConver!);
        e.G.Click(e.View.btnConver!);
        e.Flights.Arrive();
        // The reopened screen starts again from a count of 1, so 2 diamonds become 1 although the
        // button was pressed twice.
        Assert.Equal(1f, e.Diamonds);
    }

    [Fact]
    public void Diamonds_spent_while_the_coins_fly_convert_nothing_and_never_go_below_zero()
    {
        using var e = new Exchange(3);
        e.G.Click(e.View.btnAdd!);
        e.G.Click(e.View.btnAdd!);
        float coins = e.Coins;
        e.G.Click(e.View.btnConver!);
        // The flight was started for 3 diamonds and now only 1 is held. The balance is checked
        // again on arrival, so neither side changes, but the screen still closes.
        e.G.Global.SetCurDiamond(1);
        e.Flights.Arrive();
        Assert.Equal(1f, e.Diamonds);
        Assert.Equal(coins, e.Coins);
        Assert.False(e.View.IsShow);
    }

    [Fact]
    public void At_zero_the_convert_button_is_grey_and_converts_nothing()
    {
        using var e = new Exchange(2);
        e.G.Click(e.View.btnSub!);
        Assert.Equal(0, e.Mediator.DiamondCount);
        e.G.Click(e.View.btnConver!);
        Assert.Empty(e.Flights.Flights);
        Assert.True(e.View.IsShow);
        Assert.Equal(2f, e.Diamonds);
    }

    [Fact]
    public void Get_more_opens_the_shop_and_close_closes()
    {
        using var e = new Exchange(2);
        e.G.Click(e.View.btnFree!);
        Assert.False(e.View.IsShow);
        Assert.True(e.G.Views.GetView<BaseView>(ViewNames.SHOP_VIEW)!.IsShow);
        // the shop's dimming takes every press under it: it is closed before the exchange comes back
        e.G.Views.HideView(ViewNames.SHOP_VIEW);
        e.G.Views.ShowView(ViewNames.CONVERSION_VIEW, MainNotes.CONVERSION_INIT);
        e.G.Click(e.View.btnClose!);
        Assert.False(e.View.IsShow);
    }
}
