/*
 * Checks the scrolling path of numbered level nodes: its layout, the reuse of its nodes and lines,
 * the drift of its backdrop, and the question a node asks before a game starts. Every test gets
 * its path from PathOnScreen, which loads the registered prefab into a running game. Scrolling is
 * done by moving the content and stepping the host, since the path rearranges its nodes as the
 * game runs. The tests then read the nodes and lines the component holds at that moment.
 */
using System.Numerics;
using Airship.Engine;
using Airship.Game.App;
using Airship.Game.Screens.Dialog;
using Airship.Game.Screens.Level;
using Airship.Game.Screens.Main;
using Airship.Game.Tests.Support;

namespace Airship.Game.Tests.Screens;

public sealed class LevelPathTests
{
    /// <summary>
    /// The template has to be registered before ResLoad, which finds the prefab by its path. The
    /// two steps let the component build its nodes and lines before a caller reads them. The caller
    /// disposes the game.
    /// </summary>
    private static (ScreensGame Game, LevelViewComponent Path) PathOnScreen()
    {
        var g = new ScreensGame();
        LevelPathTemplate.Register(g.Scene.Prefabs);
        var layer = g.Views.GetLayerTran(ViewManager.LAYER_SHORTEST).Node;
        var root = g.Game.Get<ResourceManager>().ResLoad(LevelPathTemplate.PathPath, false, layer)!;
        g.Host.Step(2);
        return (g, root.GetComponent<LevelViewComponent>()!);
    }

    /// <summary>
    /// Counts the whole subtree without the node itself: two children, one of which has a child of
    /// its own, give 3.
    /// </summary>
    private static int Descendants(SceneNode node)
    {
        int n = 0;
        for (int i = 0; i < node.ChildCount; i++) n += 1 + Descendants(node.GetChild(i));
        return n;
    }

    /// <summary>
    /// Keeps the list's order, so comparing with a range also proves that the nodes are sorted from
    /// the top down.
    /// </summary>
    private static int[] Positions(LevelViewComponent path) => path.Nodes.Select(n => n.index).ToArray();

    [Fact]
    public void The_path_is_nine_numbered_nodes_joined_by_eight_lines_from_the_top()
    {
        var (g, path) = PathOnScreen();
        using var _ = g;
        Assert.Equal(5400f, path.ContentHeight);
        Assert.Equal(Enumerable.Range(0, 9), Positions(path));
        // The levels at which some weapon unlocks; a node must show its badge exactly when its
        // data is one of them.
        var weapons = g.Game.Get<Airship.Game.Data.JsonTableManager>().WeaponJson.Select(w => w.UnLockLevel).ToHashSet();
        foreach (var node in path.Nodes)
        {
            // Nodes are 300 apart, from 2500 for node 0 down to 100 for node 8. X is held to a
            // range and not to a value, so the line checks below work from the actual positions.
            Assert.Equal(2500f - 300f * node.index, node.tran!.AnchoredPosition.Y);
            Assert.InRange(node.tran.AnchoredPosition.X, -450f, 449f);
            Assert.Equal(node.index.ToString(), node.txtContent!.Text);
            // A node that never needed a badge has a null component, and the comparison with true
            // counts that as not shown.
            Assert.Equal(weapons.Contains(node.data), node._unLockComponent?.Node.ActiveSelf == true);
        }
        Assert.Equal(8, path.Lines.Count);
        // a line hangs from its upper node and reaches exactly the lower one
        var line = path.Lines[0];
        var a = path.Nodes[0].tran!.AnchoredPosition;
        var b = path.Nodes[1].tran!.AnchoredPosition;
        Assert.Equal(a, line.AnchoredPosition);
        // The length is the straight distance: nodes 300 apart in height and 400 in width would
        // need a line of 500.
        Assert.Equal(Vector2.Distance(a, b), line.SizeDelta.Y, 3);
        // Taking the line's lower end through its own transform tests its rotation as well as its
        // length.
        var bottom = line.TransformPoint(new Vector3(0f, -line.SizeDelta.Y, 0f));
        var lower = path.Nodes[1].Transform.Position;
        Assert.Equal(lower.X, bottom.X, 3);
        Assert.Equal(lower.Y, bottom.Y, 3);
    }

    [Fact]
    public void Scrolling_the_whole_path_and_back_recycles_the_same_nodes_and_lines()
    {
        var (g, path) = PathOnScreen();
        using var _ = g;
        // The sets and the node count are taken before any scrolling, as the baseline for the
        // reuse checks at the end.
        var nodes = path.Nodes.ToHashSet();
        var lines = path.Lines.ToHashSet();
        int created = Descendants(path.Node);
        var content = path.tranConetent!;

        // 400 steps of 30 ask for 12000 units, far more than the 5400 of content, so the path
        // surely reaches the end of its scroll.
        for (int i = 0; i < 400; i++)
        {
            content.AnchoredPosition += new Vector2(0f, 30f);
            g.Host.Step();
        }
        // the content is three screens high: the scroll stops with position 18 at the bottom
        Assert.Equal(Enumerable.Range(10, 9), Positions(path));
        // past the content's end (an unclamped scroll) forward recycling stops at the last position
        path.scrollRect!.MovementType = Airship.Engine.Ui.ScrollMovement.Unrestricted;
        for (int i = 0; i < 200; i++)
        {
            content.AnchoredPosition += new Vector2(0f, 30f);
            g.Host.Step();
        }
        Assert.Equal(Enumerable.Range(11, 9), Positions(path));
        Assert.Equal("19", path.Nodes[^1].txtContent!.Text);

        // 24000 units back exceed the 18000 asked for on the way forward, so the path returns to
        // its top wherever it stopped.
        for (int i = 0; i < 800; i++)
        {
            content.AnchoredPosition -= new Vector2(0f, 30f);
            g.Host.Step();
        }
        Assert.Equal(Enumerable.Range(0, 9), Positions(path));

        Assert.True(nodes.SetEquals(path.Nodes));
        Assert.True(lines.SetEquals(path.Lines));
        // badges made on first need are the only nodes that may have joined
        int badges = path.Nodes.Count(n => n._unLockComponent != null);
        // Each badge may bring up to three scene nodes; any growth beyond that means something was
        // created instead of reused.
        Assert.InRange(Descendants(path.Node) - created, 0, badges * 3);
        for (int i = 1; i < path.Nodes.Count; i++)
        {
            var above = path.Nodes[i - 1].tran!.AnchoredPosition;
            var below = path.Nodes[i].tran!.AnchoredPosition;
            Assert.Equal(300f, above.Y - below.Y);
            // Searches all lines, because recycling need not leave them in the same order as the
            // nodes.
            Assert.Contains(path.Lines, l => l.AnchoredPosition == above && MathF.Abs(l.SizeDelta.Y - Vector2.Distance(above, below)) < 1e-3f);
        }
    }

    [Fact]
    public void Scrolling_drifts_the_backdrop_by_the_change_only()
    {
        var (g, path) = PathOnScreen();
        using var _ = g;
        var bg = path.bgComponent!;
        path.OnValueChanged(new Vector2(0f, 0.5f));
        Assert.Equal(2000f, bg.Drift, 3);
        // The same value again is no change, so the drift must fall to 0. A drift taken from the
        // position itself would read 2000 twice.
        path.OnValueChanged(new Vector2(0f, 0.5f));
        Assert.Equal(0f, bg.Drift);
        // a unit that fell below its bottom border comes back at its top border
        var unit = bg.tranUnits[0];
        unit.AnchoredPosition = new Vector2(0f, bg.BottomBorders[0] - 1f);
        bg.UnitsMove();
        Assert.Equal(bg.TopBorders[0], unit.AnchoredPosition.Y);
    }

    [Fact]
    public void A_node_asks_first_and_confirming_hides_the_level_screen_and_starts_the_game()
    {
        var (g, path) = PathOnScreen();
        using var _ = g;
        var notes = new NoteRecorder(Airship.Game.Screens.Dialog.DialogMediator.DIALOG_COMMON, MainNotes.MAIN_START_GAME);
        g.Facade.RegisterMediator(notes);
        g.Click(path.Nodes[1].btnClick!);
        // Shown here so that the confirm has an open screen to hide; otherwise the last check
        // would pass without proving anything.
        g.Views.ShowView(ViewNames.LEVEL_VIEW);
        var ask = Assert.IsType<CommonDialogVO>(notes.Bodies(Airship.Game.Screens.Dialog.DialogMediator.DIALOG_COMMON)[0]);
        Assert.Equal(g.Game.Texts.dialog_content, ask.content);
        // the question waits for its answer on the dialog screen
        Assert.True(g.Views.GetView<BaseView>(ViewNames.DIALOG_VIEW)!.IsShow);
        Assert.DoesNotContain(g.Test.Lines, l => l.Message.Contains("LevelViewComponent: the dialog screen is not there"));
        Assert.Equal(0, notes.Count(MainNotes.MAIN_START_GAME));
        // Calls the dialog's callback directly in place of pressing its confirm button. No start
        // note may have been sent before this.
        ask.callback!();
        Assert.Equal(1, notes.Count(MainNotes.MAIN_START_GAME));
        Assert.False(g.Views.GetView<BaseView>(ViewNames.LEVEL_VIEW)!.IsShow);
    }
}
