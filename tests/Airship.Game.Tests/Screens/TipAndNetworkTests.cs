/*
 * Checks the tip banner and the no-connection screen through a running ScreensGame rather than
 * through the mediators alone. Tips go in as TIP_ANIM notifications, wait in the TipMediator's
 * queue and come out as text, alpha and an active node on the TipView, so the tests send, advance
 * simulated time and read the view. The connection tests choose the network state when the game is
 * built and read the screen that start-up leaves behind. The timings are cumulative within a test,
 * so changing one wait shifts the checks after it.
 */
using System.Numerics;
using Airship.Game.App;
using Airship.Game.Screens.NoConnection;
using Airship.Game.Screens.Tip;

namespace Airship.Game.Tests.Screens;

public class TipAndNetworkTests
{
    private static TipView Tips(ScreensGame g) => g.Views.GetView<TipView>(ViewNames.TIP_VIEW)!;

    private static TipMediator TipQueue(ScreensGame g) => g.Facade.RetrieveMediator<TipMediator>(TipMediator.NAME)!;

    [Fact]
    public void Tips_of_one_frame_show_one_after_another_for_two_seconds_each()
    {
        using var g = new ScreensGame();
        var view = Tips(g);
        Assert.True(view.IsShow);
        Assert.False(view.tranAnimTip!.Node.ActiveSelf);

        g.Send(NotificationNames.TIP_ANIM, "Not enough diamonds");
        g.Send(NotificationNames.TIP_ANIM, "Login game   <color=#FFDB00>Complete!</color>");
        Assert.True(view.tranAnimTip.Node.ActiveSelf);
        Assert.Equal("Not enough diamonds", view.txtAnimTip!.Text);
        g.Seconds(0.5f);
        Assert.Equal(1f, view.animTipGroup!.Alpha, 3);
        // 1.9 s in, the first text still stands but its fade-out is nearly over.
        g.Seconds(1.4f);
        Assert.Equal("Not enough diamonds", view.txtAnimTip.Text);
        Assert.True(view.animTipGroup.Alpha < 0.3f);
        // At 2.1 s the first tip's two seconds are over, and the second is about 0.1 s into its
        // own.
        g.Seconds(0.2f);
        Assert.Equal("Login game   <color=#FFDB00>Complete!</color>", view.txtAnimTip.Text);
        // This makes 3.95 s, just short of the four seconds that two tips need; the next 0.2 s
        // crosses that mark.
        g.Seconds(1.85f);
        Assert.True(view.tranAnimTip.Node.ActiveSelf);
        g.Seconds(0.2f);
        Assert.False(view.tranAnimTip.Node.ActiveSelf);
        Assert.Equal(0, TipQueue(g).QueueCount);
        Assert.False(TipQueue(g).IsShowing);
    }

    [Fact]
    public void A_tip_arriving_during_the_fade_out_follows_at_once_and_an_empty_queue_hides_the_banner()
    {
        using var g = new ScreensGame();
        var view = Tips(g);
        g.Send(NotificationNames.TIP_ANIM, "first");
        // 1.7 s falls inside the fade-out, so the new tip has to wait in the queue until 2 s and
        // must not replace the fading text.
        g.Seconds(1.7f);
        g.Send(NotificationNames.TIP_ANIM, "second");
        Assert.Equal("first", view.txtAnimTip!.Text);
        g.Seconds(0.35f);
        Assert.Equal("second", view.txtAnimTip.Text);
        Assert.True(view.tranAnimTip!.Node.ActiveSelf);
        g.Seconds(2.1f);
        Assert.False(view.tranAnimTip.Node.ActiveSelf);

        // the next message brings it back
        g.Send(NotificationNames.TIP_ANIM, "third");
        Assert.True(view.tranAnimTip.Node.ActiveSelf);
        Assert.Equal("third", view.txtAnimTip.Text);
    }

    [Fact]
    public void A_tip_without_a_text_is_logged_and_dropped()
    {
        using var g = new ScreensGame();
        g.Send(NotificationNames.TIP_ANIM, 42);
        g.Send(NotificationNames.TIP_ANIM);
        // Neither the number nor the missing body may enter the queue, where it would hold up
        // later tips.
        Assert.Equal(0, TipQueue(g).QueueCount);
        Assert.False(Tips(g).tranAnimTip!.Node.ActiveSelf);
        Assert.True(g.Test.Logged("a tip without a text"));
    }

    [Fact]
    public void Without_a_network_the_no_connection_screen_shows_and_its_button_quits()
    {
        using var g = new ScreensGame(reachable: false);
        var view = g.Views.GetView<NoConnectionView>(ViewNames.NETWORK_VIEW)!;
        Assert.True(view.IsShow);
        Assert.Equal("No Connection", view.txtTitle!.Text);
        Assert.Equal("There is no internet access", view.txtContent!.Text);
        Assert.Equal("Ok", view.txtOk!.Text);

        // it covers the main screen: a press elsewhere reaches neither the start area nor the game
        g.Host.Press(new Vector2(540f, 500f));
        g.Host.Step();
        // The press is consumed by the screen on top, which is why no GAME_START follows.
        Assert.True(g.Scene.Pointer.DownConsumed);
        g.Host.Release();
        g.Host.Step();
        Assert.Equal(0, g.Notes.Count("GAME_START"));
        Assert.False(g.Host.QuitRequested);

        g.Click(view.btnClick!);
        Assert.True(g.Host.QuitRequested);
    }

    [Fact]
    public void With_a_network_the_no_connection_screen_stays_away()
    {
        using var g = new ScreensGame(reachable: true);
        Assert.False(g.Views.GetView<NoConnectionView>(ViewNames.NETWORK_VIEW)!.IsShow);
    }
}
