/*
 * Brings the game to one of three screens with the banner ready and measures what is visible
 * against the top of the banner strip. The enum picks the route: a level start for the dialogue, a
 * pass for the reward, a failure for the revive offer. All three then share one measurement over
 * the view's labels, its buttons and a named panel, in world units.
 */
using Airship.Engine;
using Airship.Engine.Rendering;
using Airship.Engine.Ui;
using Airship.Game.App;
using Airship.Game.Screens.Layout;

namespace Airship.Game.Tests.Screens;

/// <summary>The banner takes a strip at the bottom of the screen: nothing to read or press may sit under it.</summary>
public sealed class BannerStripTests
{
    public enum Screen
    {
        StoryLine,
        RewardWithGift,
        ContinueWithDiamonds,
    }

    /// <summary>
    /// The second value is the path of the screen's lowest panel under the view's root. It has to
    /// be named because a panel is neither a label nor a button and would not be collected.
    /// </summary>
    [Theory]
    [InlineData(Screen.StoryLine, "root_dialogue/img_bg_0")]
    [InlineData(Screen.RewardWithGift, "TranPass/TranDiamondStorage")]
    [InlineData(Screen.ContinueWithDiamonds, "TranContinue/Panel")]
    public void Every_text_and_button_of_the_screen_and_its_lowest_panel_are_above_the_banner(Screen screen, string panel)
    {
        // Story rows are loaded just for the dialogue case; in the other two a dialogue would come
        // between the level start and the result.
        using var f = new ScreensFixture(npcRows: screen == Screen.StoryLine);
        f.Ads.Ready = true;
        BaseView view;
        if (screen == Screen.StoryLine)
        {
            f.EnterMain();
            f.StartLevel();
            Assert.True(f.Host.StepUntil(() => f.DialogueView.btnClick.Node.ActiveInHierarchy, 120));
            view = f.DialogueView;
        }
        else
        {
            // from level 16 the reward panel adds the diamond gift under it; diamonds bring the diamond revive
            f.Global.SetCurLevel(14);
            f.Global.SetCurDiamond(100f);
            f.EnterMain();
            f.StartLevel();
            f.Play(coins: 50);
            if (screen == Screen.RewardWithGift)
            {
                f.Send(NotificationNames.GAME_PASS);
                // The result panel is built up over time, so the test waits for PASS_INIT before
                // it looks for the gift.
                Assert.True(f.Host.StepUntil(() => f.Recorder.Count(Airship.Game.Screens.Result.ResultMediator.PASS_INIT) == 1, 600));
                Assert.True(f.ResultView.tranDiamondStorage!.ActiveInHierarchy);
            }
            else
            {
                f.Send(NotificationNames.GAME_FAIL);
                // the give-up shows three seconds in
                f.Seconds(4.2f);
                Assert.True(f.ResultView.btnDiamondContinue!.Node.ActiveInHierarchy);
                Assert.True(f.ResultView.btnAgain!.Node.ActiveInHierarchy);
            }
            view = f.ResultView;
        }
        f.Seconds(1f);

        // World Y is 0 in the middle of the screen, so the strip's top is half the height down
        // less the strip, turned into units. For example, a height of 1920, a strip of 150 and 100
        // pixels per unit would give -8.1.
        float stripTop = -(ViewMetrics.RefHeight / 2f - UiKit.BannerStrip) / ViewMetrics.PixelsPerUnit;
        var labels = new List<Label>();
        var buttons = new List<Button>();
        view.Root!.GetComponentsInChildren(labels);
        view.Root.GetComponentsInChildren(buttons);
        var lowest = view.Root.Find(panel);
        Assert.NotNull(lowest);
        var nodes = labels.Select(l => l.Node).Concat(buttons.Select(b => b.Node)).Append(lowest);
        int looked = 0;
        foreach (var node in nodes)
        {
            // Hidden nodes cover nothing, and a node without a RectTransform has no bounds to
            // measure.
            if (!node.ActiveInHierarchy || node.Transform is not RectTransform rt) continue;
            var bounds = rt.WorldBounds;
            // the full-screen press catchers lie under everything by design
            if (bounds.H >= ViewMetrics.RefHeight / ViewMetrics.PixelsPerUnit * 0.75f) continue;
            looked++;
            // Y is the lower edge of the bounds; the small allowance takes up float rounding.
            Assert.True(bounds.Y >= stripTop - 1e-3f, Path(node) + " reaches down to " + bounds.Y + ", under the banner from " + stripTop);
        }
        // Without a minimum the test would also pass when the filters above had skipped
        // everything.
        Assert.True(looked >= 3, "only " + looked + " texts and buttons looked at");
    }

    /// <summary>
    /// Walks up to the root and joins the names on the way back, so a failure names the node by its
    /// full path.
    /// </summary>
    private static string Path(SceneNode node) => node.Parent is { } p ? Path(p) + "/" + node.Name : node.Name;
}
