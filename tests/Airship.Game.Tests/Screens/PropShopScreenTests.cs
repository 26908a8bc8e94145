/*
 * Checks the item shop: how the plus and minus buttons bound the count, how a held plus repeats
 * and what ends it, what a purchase changes, and what survives closing the screen. Rig sets the
 * diamonds and an optional price, registers a recorder for the tip notes and then opens the shop;
 * the tests act through clicks, holds and stepped time. Count, limit and repeat state are read
 * from the mediator, the texts from the view.
 */
using Airship.Game.App;
using Airship.Game.Battle;
using Airship.Game.Screens.Main;
using Airship.Game.Screens.PropShop;
using Airship.Game.Screens.Rewards;
using Airship.Game.Tests.Support;

namespace Airship.Game.Tests.Screens;

public class PropShopScreenTests
{
    private sealed class Rig : IDisposable
    {
        public Rig(float diamonds, int? price = null)
        {
            S = new ShopScreens();
            // Price and diamonds come before Open, because the screen's limit depends on both. A
            // null price keeps the table's own.
            if (price is { } p) S.Global.Tables.BattleItemJson[0].Price = p;
            S.Global.SetCurDiamond(diamonds);
            Tips = new NoteRecorder(NotificationNames.TIP_ANIM);
            S.Game.Facade.RegisterMediator(Tips);
            Open();
        }

        public ShopScreens S { get; }
        public NoteRecorder Tips { get; }
        public PropShopView View => S.Game.Views.GetView<PropShopView>(ViewNames.PROPSHOP_VIEW)!;
        public PropShopMediator Mediator => View.Mediator!;

        public void Open()
        {
            S.Game.Views.ShowView(ViewNames.PROPSHOP_VIEW, MainNotes.PROPSHOP_INIT);
            S.Game.Host.Step();
        }

        /// <summary>
        /// Presses without releasing; the test itself must end the hold.
        /// </summary>
        public void Hold(Airship.Engine.Behaviour? button) => S.Game.Host.Press(ScreensGame.ScreenOf(button!.Transform));

        public void Dispose() => S.Dispose();
    }

    /// <summary>
    /// 100 / 30 = 3.33 gives a limit of 3. 5 / 10 buys none, yet the limit stays at 1 with the buy
    /// button off. A price of zero or below also gives 1, but with the button on.
    /// </summary>
    [Theory]
    [InlineData(100f, 30, 3, true)]
    [InlineData(5f, 10, 1, false)]
    [InlineData(50f, 0, 1, true)]
    [InlineData(50f, -5, 1, true)]
    public void The_plus_button_counts_up_to_what_the_diamonds_pay_for(float diamonds, int price, int max, bool canBuy)
    {
        using var r = new Rig(diamonds, price);
        Assert.Equal(max, r.Mediator.MaxCount);
        Assert.Equal(canBuy, r.View.btnConver!.Interactable);
        // Five clicks overshoot the limit in each row, so at least one of them must raise the tip.
        for (int i = 0; i < 5; i++) r.S.Game.Click(r.View.eventAdd!);
        Assert.Equal(max, r.Mediator.Count);
        Assert.Equal(1, r.Tips.Count(NotificationNames.TIP_ANIM) > 0 ? 1 : 0);

        // minus at 1 changes nothing and says nothing
        for (int i = 0; i < 5; i++) r.S.Game.Click(r.View.eventSub!);
        int tips = r.Tips.Count(NotificationNames.TIP_ANIM);
        r.S.Game.Click(r.View.eventSub!);
        Assert.Equal(1, r.Mediator.Count);
        Assert.Equal(tips, r.Tips.Count(NotificationNames.TIP_ANIM));
    }

    [Fact]
    public void Holding_plus_repeats_faster_then_every_frame_and_stops_on_release()
    {
        using var r = new Rig(10000f);
        var host = r.S.Game.Host;
        r.Hold(r.View.eventAdd);
        host.Step();
        // The press itself counts one, from 1 to 2, before any repeat.
        Assert.Equal(2, r.Mediator.Count);
        // the time of every step while held for 2.5 s
        var steps = new List<double>();
        double start = r.S.Game.Scene.Clock.Time;
        int last = r.Mediator.Count;
        // 150 frames are 2.5 s: the four waits add up to 2.0 s, which leaves about 30 frames for
        // the every-frame stage.
        for (int f = 0; f < 150; f++)
        {
            host.Step();
            if (r.Mediator.Count == last) continue;
            last = r.Mediator.Count;
            steps.Add(r.S.Game.Scene.Clock.Time);
        }
        double frame = r.S.Game.Scene.Clock.FixedStep;
        double[] waits = { 0.8, 0.6, 0.4, 0.2 };
        double previous = start;
        for (int i = 0; i < waits.Length; i++)
        {
            // Each wait is measured from the count before it, with 1.5 frames of slack because a
            // count can change only on a frame.
            Assert.InRange(steps[i] - previous, waits[i] - frame * 1.5, waits[i] + frame * 1.5);
            previous = steps[i];
        }
        // then one step a frame
        for (int i = waits.Length + 1; i < waits.Length + 10; i++) Assert.InRange(steps[i] - steps[i - 1], frame * 0.5, frame * 1.5);

        host.Release();
        host.Step();
        int held = r.Mediator.Count;
        host.Step(30);
        Assert.Equal(held, r.Mediator.Count);
        Assert.False(r.Mediator.IsRepeating);
    }

    [Fact]
    public void A_repeat_stops_when_the_screen_hides_and_at_the_maximum_the_tip_comes_once_per_press()
    {
        using var r = new Rig(100f, 30);
        var host = r.S.Game.Host;
        r.Hold(r.View.eventAdd);
        // 100 / 30 allows 3: the press gives 2, the first repeat gives 3, and the rest of the 3 s
        // is spent at the limit with a single tip.
        host.StepSeconds(3f);
        Assert.Equal(3, r.Mediator.Count);
        Assert.Equal(1, r.Tips.Count(NotificationNames.TIP_ANIM));

        r.S.Game.Views.HideView(ViewNames.PROPSHOP_VIEW);
        host.Step();
        Assert.False(r.Mediator.IsRepeating);
        host.Release();
        host.Step();
    }

    [Fact]
    public void Buying_takes_the_diamonds_adds_the_items_and_flies_one_sprite_per_item()
    {
        using var r = new Rig(100f);
        var items = r.S.Game.Game.Get<BattleItemManager>();
        int owned = items.GetOwnBattleItem(1);
        r.S.Game.Click(r.View.eventAdd!);
        r.S.Game.Click(r.View.eventAdd!);
        Assert.Equal(3, r.Mediator.Count);
        r.S.Game.Click(r.View.btnConver!);

        // 3 items at 20 cost 60, leaving 40 of the 100.
        Assert.Equal(40f, r.S.Global.CurDiamond);
        Assert.Equal(owned + 3, items.GetOwnBattleItem(1));
        Assert.Equal((owned + 3).ToString(), r.View.txtItemOwn[0]!.Text);
        Assert.Equal(1, r.Mediator.Count);
        Assert.Equal(3, r.S.Game.Game.Get<RewardFlight>().InFlight);
        // 40 diamonds still buy one more at 20
        Assert.True(r.View.btnConver.Interactable);
    }

    [Theory]
    [InlineData("release")]
    [InlineData("slide off")]
    [InlineData("focus lost")]
    [InlineData("hidden")]
    public void A_held_plus_stops_however_the_hold_ends(string how)
    {
        using var r = new Rig(10000f);
        var host = r.S.Game.Host;
        r.Hold(r.View.eventAdd);
        host.StepSeconds(1f);
        Assert.True(r.Mediator.IsRepeating);
        switch (how)
        {
            case "release": host.Release(); break;
            case "slide off": host.MoveTo(new System.Numerics.Vector2(540f, 1900f)); break;
            case "focus lost": r.S.Game.Scene.Pointer.Cancel(); break;
            default: r.S.Game.Views.HideView(ViewNames.PROPSHOP_VIEW); break;
        }
        host.Step(2);
        // Read after two steps, so that the ending has taken effect before the count must hold
        // still for a second.
        int count = r.Mediator.Count;
        host.StepSeconds(1f);
        Assert.False(r.Mediator.IsRepeating);
        Assert.Equal(count, r.Mediator.Count);
        host.Release();
        host.Step();
    }

    [Fact]
    public void The_selected_tile_is_kept_between_openings()
    {
        using var r = new Rig(1000f);
        r.S.Game.Click(r.View.btnItem[3]!);
        Assert.Equal(3, r.Mediator.SelectIndex);
        Assert.Equal("30", r.View.txtCostValue!.Text);
        r.S.Game.Click(r.View.eventAdd!);
        Assert.Equal("60", r.View.txtCostValue.Text);
        // Clicking the tile already selected must not reset the count to 1.
        r.S.Game.Click(r.View.btnItem[3]!);
        Assert.Equal(2, r.Mediator.Count);

        r.S.Game.Views.HideView(ViewNames.PROPSHOP_VIEW);
        r.Open();
        // Opening again keeps the tile but puts the count back to 1, so the cost falls from 60 to
        // 30.
        Assert.Equal(3, r.Mediator.SelectIndex);
        Assert.Equal(1, r.Mediator.Count);
        Assert.Equal("30", r.View.txtCostValue.Text);
    }
}
