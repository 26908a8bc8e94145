/*
 * Takes the game through its start-up and level screens, then reads the log for widgets that a
 * view did not find in its template. A screen is covered only if the test really brings it up, so
 * the steps matter as much as the final check.
 */
using Airship.Game.App;
using Airship.Game.Data;
using Airship.Game.Tests.Support;

namespace Airship.Game.Tests.Screens;

/// <summary>Every built screen's view finds each widget it looks for in its own template.</summary>
public sealed class TemplateWidgetTests
{
    /// <summary>
    /// Matches on the wording of the log message, so this text and the views' message must change
    /// together.
    /// </summary>
    private static List<string> Missing(TestGame test) =>
        test.Lines.FindAll(l => l.Message.Contains(": the template has no ", StringComparison.Ordinal)).ConvertAll(l => l.Message);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_start_up_screens_find_all_their_widgets(bool iPhone)
    {
        // An unreachable network makes the network screen come up, which puts its template under
        // the check too.
        using var g = new ScreensGame(iPhone: iPhone, reachable: false);
        Assert.True(g.Views.GetView<BaseView>(ViewNames.NETWORK_VIEW)!.IsShow);
        g.Game.Facade.SendNotification(Airship.Game.App.NotificationNames.TIP_ANIM, "tip");
        g.Host.StepSeconds(0.2f);
        Assert.Empty(Missing(g.Test));
    }

    [Fact]
    public void The_level_screens_find_all_their_widgets_on_the_way_from_a_level_to_its_reward()
    {
        using var f = new ScreensFixture();
        f.Ads.Ready = true;
        f.EnterMain();
        f.StartLevel();
        f.ClickDialogue();
        f.Play(coins: 40, kills: 2);
        f.Send(NotificationNames.GAME_FAIL);
        // Just past the second that the scripted flow waits before it opens the result view.
        f.Seconds(1.05f);
        Assert.True(f.ResultView.tranContinue!.ActiveSelf);
        // Nobody presses continue, so the offer runs out and the screen moves on to the reward.
        f.Seconds(11f);
        Assert.True(f.Host.StepUntil(() => f.ResultView.btnGetReward!.Node.ActiveInHierarchy, 300));
        Assert.Empty(Missing(f.Test));
    }
}
