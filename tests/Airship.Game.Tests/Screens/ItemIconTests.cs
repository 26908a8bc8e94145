/*
 * Checks the item icons of the battle screen at two levels: a single renderer's countdown line,
 * and the column that stacks icons, closes gaps and reuses icons that are done. Icon builds a bare
 * renderer for the line, while the column tests run a ScreensFixture and add icons by sending
 * notes to the battle mediator. Pickup and Item are small sources of ticks and time-outs, one
 * through events and one through plain delegate properties, and they let a test see whether an
 * icon has let go of them.
 */
using Airship.Game.Tests.Support;
using Airship.Game.Battle;
using System.Numerics;
using Airship.Engine;
using Airship.Engine.Rendering;
using Airship.Engine.Ui;
using Airship.Game.Screens.Battle;

namespace Airship.Game.Tests.Screens;

// one test counts allocated bytes
[Collection(AllocationCollection.Name)]
public sealed class ItemIconTests
{
    private sealed class Pickup : IPickupIcon
    {
        public Sprite? ItemIconSprite => null;
        public Color CDLineColor { get; init; } = Color.Green;
        public event Action<float, float>? EventItemCountDownUpdate;
        public event Action? EventItemTimeOut;
        /// <summary>
        /// An event without handlers is null and counts as 0, so a pickup that the icon has fully
        /// released reports 0 over both events together.
        /// </summary>
        public int Listeners => (EventItemCountDownUpdate?.GetInvocationList().Length ?? 0) + (EventItemTimeOut?.GetInvocationList().Length ?? 0);
        public void Tick(float time, float duration) => EventItemCountDownUpdate?.Invoke(time, duration);
        public void TimeOut() => EventItemTimeOut?.Invoke();
    }

    private sealed class Item : IBattleItemIcon
    {
        public string ItemIconName => "item_1";
        public int ItemId => 1;
        /// <summary>
        /// Plain properties, unlike the pickup's events, so a test can call them directly and see
        /// them return to null on release.
        /// </summary>
        public Action<float, float>? ActionItemCountDownUpdate { get; set; }
        public Action? ActionItemTimeOut { get; set; }
    }

    /// <summary>An icon whose path has <paramref name="n"/> points at world x = 0, 1, 2 ... on y = 0.</summary>
    private static UIItemIconRenderer Icon(int n)
    {
        var scene = new Scene();
        var root = scene.CreateNode("icon");
        var path = scene.CreateNode("path", root);
        for (int i = 0; i < n; i++) scene.CreateNode("p" + i, path).Transform.LocalPosition = new Vector3(i, 0f, 0f);
        var line = scene.CreateNode("line", root).AddComponent<LineStrip>();
        var renderer = root.AddComponent<UIItemIconRenderer>();
        renderer.CountDown = line;
        renderer.CountDownPosTran = path.Transform;
        renderer.SetItem(new Pickup());
        return renderer;
    }

    /// <summary>
    /// The tip lies at (1 - time / duration) x (n - 1), held between the two ends. For 5 points at
    /// 2.5 of 10 that is 0.75 x 4 = 3: points 0 to 3 and the tip make 5. At 1 of 10 the tip is at
    /// 3.6. A negative time gives the full line, a zero duration counts as run out, and fewer than
    /// two points draw nothing.
    /// </summary>
    [Theory]
    [InlineData(5, 0f, 10f, 5, 4f)]
    [InlineData(5, 10f, 10f, 2, 0f)]
    [InlineData(5, 15f, 10f, 2, 0f)]
    [InlineData(5, 5f, 10f, 4, 2f)]
    [InlineData(5, 2.5f, 10f, 5, 3f)]
    [InlineData(5, 1f, 10f, 5, 3.6f)]
    [InlineData(5, -1f, 10f, 5, 4f)]
    [InlineData(5, 5f, 0f, 2, 0f)]
    [InlineData(2, 5f, 10f, 2, 0.5f)]
    [InlineData(1, 5f, 10f, 0, 0f)]
    [InlineData(0, 0f, 10f, 0, 0f)]
    public void The_countdown_line_runs_back_along_its_path_as_time_runs_out(int n, float time, float duration, int count, float lastX)
    {
        var icon = Icon(n);
        icon.UpdateCountDown(time, duration);
        var line = icon.CountDown!;
        Assert.Equal(count, line.PositionCount);
        if (count == 0) return;
        for (int i = 0; i < count - 1; i++)
        {
            Assert.Equal(i, line.GetPosition(i).X, 4);
            // The depth alternates between 0 and -0.5 along the path, and the tip, checked after
            // the loop, lies at -1.
            Assert.Equal((i & 1) == 0 ? 0f : -0.5f, line.GetPosition(i).Z);
        }
        Assert.Equal(lastX, line.GetPosition(count - 1).X, 4);
        Assert.Equal(-1f, line.GetPosition(count - 1).Z);
    }

    [Fact]
    public void The_column_shows_every_icon_made_ahead_at_once_without_allocating()
    {
        using var f = new ScreensFixture(npcRows: false);
        f.EnterMain();
        f.StartLevel();
        var column = f.BattleView.uIItemIconContent;
        var pickups = new Pickup[BattleMediator.IconsAhead];
        for (int i = 0; i < pickups.Length; i++) pickups[i] = new Pickup();

        // The pickups are made before the count begins, so only the sends are measured. Filling
        // exactly IconsAhead slots uses up the spares; one more pickup would go beyond what was
        // prepared.
        long before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var p in pickups) f.Send(BattleMediator.BATTLE_GAIN_ITEM, p);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(BattleMediator.IconsAhead, column.Count);
        Assert.Equal(0, column.SpareCount);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void Icons_stack_in_slots_and_close_the_gap_when_one_times_out()
    {
        using var f = new ScreensFixture(npcRows: false);
        f.EnterMain();
        f.StartLevel();
        var column = f.BattleView.uIItemIconContent;
        var pickups = new[] { new Pickup(), new Pickup(), new Pickup { CDLineColor = Color.Red } };
        foreach (var p in pickups) f.Send(BattleMediator.BATTLE_GAIN_ITEM, p);
        Assert.Equal(3, column.Count);
        // the icons were made ahead with the screen: the pickups took three of them
        int spares = column.SpareCount;
        Assert.Equal(BattleMediator.IconsAhead - 3, spares);
        // A child's place among its siblings is its slot, so the order of nodes and the positions
        // on screen have to agree.
        for (int i = 0; i < 3; i++)
            Assert.Equal(column.GetAnchoredPos(i), ((RectTransform)column.Node.GetChild(i).Transform).AnchoredPosition);
        var third = column.Node.GetChild(2);
        Assert.Equal(Color.Red, third.GetComponent<UIItemIconRenderer>()!.CountDown!.StartColor);

        var first = column.Node.GetChild(0);
        pickups[0].TimeOut();
        Assert.Equal(2, column.Count);
        Assert.Equal(spares + 1, column.SpareCount);
        Assert.Equal(0, pickups[0].Listeners);
        // The remaining icons slide into the gap, so the test gives them two seconds and then
        // compares the heights rounded to whole units.
        f.Seconds(2f);
        Assert.Same(third, column.Node.GetChild(1));
        Assert.Equal(column.GetAnchoredPos(1).Y, ((RectTransform)third.Transform).AnchoredPosition.Y, 0);
        Assert.Equal(column.GetAnchoredPos(0).Y, ((RectTransform)column.Node.GetChild(0).Transform).AnchoredPosition.Y, 0);

        // the kept icon serves the next pickup, and the old pickup no longer reaches it
        var next = new Pickup();
        f.Send(BattleMediator.BATTLE_GAIN_ITEM, next);
        Assert.Same(first, column.Node.GetChild(2));
        Assert.Equal(spares, column.SpareCount);
        // This pickup's icon now belongs to another one. Had the icon kept its old handler, the
        // late time-out would remove the new pickup's icon and leave two.
        pickups[0].TimeOut();
        Assert.Equal(3, column.Count);
        next.Tick(3f, 6f);
        // Half the time is gone, which leaves four points, as in the 5 of 10 case above. It shows
        // that the reused icon listens to its new pickup.
        Assert.Equal(4, first.GetComponent<UIItemIconRenderer>()!.CountDown!.PositionCount);
    }

    [Fact]
    public void A_battle_item_icon_follows_the_item_actions_and_lets_go_of_them()
    {
        using var f = new ScreensFixture(npcRows: false);
        f.EnterMain();
        f.StartLevel();
        var column = f.BattleView.uIItemIconContent;
        var item = new Item();
        f.Send(BattleMediator.BATTLE_ITEM_STATE_START, item);
        Assert.Equal(1, column.Count);
        var icon = column.Node.GetChild(0).GetComponent<UIItemIconRenderer>()!;
        Assert.Equal(UIItemIconRenderer.BattleItemLineColor, icon.CountDown!.StartColor);
        Assert.NotNull(item.ActionItemCountDownUpdate);
        item.ActionItemCountDownUpdate!(10f, 10f);
        // At 10 of 10 the line has shrunk to its shortest form, the first point and the tip on top
        // of it.
        Assert.Equal(2, icon.CountDown.PositionCount);
        item.ActionItemTimeOut!();
        Assert.Equal(0, column.Count);
        // The item may live longer than its icon, so the time-out has to clear both delegates;
        // otherwise a later tick would reach an icon that is already back among the spares.
        Assert.Null(item.ActionItemTimeOut);
        Assert.Null(item.ActionItemCountDownUpdate);
    }

    [Fact]
    public void A_gain_without_a_pickup_is_logged_and_adds_nothing()
    {
        using var f = new ScreensFixture(npcRows: false);
        f.EnterMain();
        // One note carries a body of the wrong type, the other has no body. Both must be caught
        // before the column takes an icon, or it would show one that no time-out can remove.
        f.Send(BattleMediator.BATTLE_GAIN_ITEM, "not a pickup");
        f.Send(BattleMediator.BATTLE_ITEM_STATE_START);
        Assert.Equal(0, f.BattleView.uIItemIconContent.Count);
        Assert.True(f.Test.Logged("came without a pickup"));
        Assert.True(f.Test.Logged("came without a battle item"));
    }
}
