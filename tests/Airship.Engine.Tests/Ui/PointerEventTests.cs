/*
 * Drives presses, moves and releases through the fixture's host and checks who receives them.
 * Press, MoveTo and Release are followed by a Step before the outcome is read. That outcome shows
 * in two places: on the controls, as clicks, pressed state and listener events, and on
 * Scene.Pointer, where GameDown and GameUp tell whether the game gets the edge instead of the UI.
 * Positions come from UiFixture.Screen as offsets from the screen's centre, y up. ScrollFixture
 * supplies the button inside a scrolling list that the two drag tests share.
 */
using System.Numerics;
using Airship.Engine.Ui;

namespace Airship.Engine.Tests.Ui;

public class PointerEventTests
{
    private sealed class ScrollFixture
    {
        public readonly UiFixture F = new();
        public readonly ScrollView View;
        public readonly Button Button;
        public int Clicks;

        public ScrollFixture()
        {
            var canvas = F.Canvas(60);
            View = ScrollView.Create(canvas.Node, "List", new Vector2(600, 800));
            // Content 2000 high in a view 800 high leaves 1200 to scroll, far more than the
            // longest drag here, so the end of the range does not affect the distances.
            View.Content!.SizeDelta = new Vector2(0, 2000);
            // 200 below the viewport's top edge, so at screen (540, 960 + 400 - 200)
            Button = F.Button(View.Content.Node, "Item", 0, 0);
            var rt = (RectTransform)Button.Transform;
            // Both anchors at the top centre make the -200 count from the content's top edge, not
            // from its middle.
            rt.SetAnchors(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f));
            rt.AnchoredPosition = new Vector2(0, -200);
            Button.OnClick.AddListener(() => Clicks++);
            F.Host.Step();
        }

        /// <summary>
        /// The button's place before any scrolling: the view's top is 400 above the centre, less
        /// 200. It does not follow the content, so drags are measured from a fixed start.
        /// </summary>
        public Vector2 ButtonScreen => UiFixture.Screen(0, 200);
    }

    [Theory]
    [InlineData(0f, true, 0f)]
    [InlineData(9f, true, 0f)]     // under the threshold: still a click
    [InlineData(10f, false, 0f)]   // the drag begins here; the content moves only after
    [InlineData(40f, false, 30f)]
    public void A_drag_from_a_button_in_a_scroll_view_passes_to_the_view_at_the_threshold(float distance, bool clicked, float moved)
    {
        var s = new ScrollFixture();
        var start = s.View.Content!.AnchoredPosition.Y;
        s.F.Host.Press(s.ButtonScreen);
        // The press must land on the button in a step of its own before the pointer moves;
        // otherwise there would be no press for the view to take over.
        s.F.Host.Step();
        Assert.True(s.Button.IsPressed);
        // Forty in four moves goes 10, 20, 30, 40: the drag begins at 10 and the content follows
        // the remaining 30. A distance of 10 gets there only on the last move, so nothing has
        // scrolled yet.
        s.F.Host.DragTo(s.ButtonScreen + new Vector2(0, distance), 4);
        // One flag serves both checks: when the view takes the drag the button loses its pressed
        // state at once, and the later release must not click.
        Assert.Equal(clicked, s.Button.IsPressed);
        Assert.Equal(moved, s.View.Content.AnchoredPosition.Y - start, 2);
        s.F.Host.Release();
        s.F.Host.Step();

        Assert.Equal(clicked ? 1 : 0, s.Clicks);
        Assert.False(s.View.IsDragging);
    }

    [Fact]
    public void A_control_with_its_own_drag_handler_keeps_the_drag_and_the_scroll_view_stays()
    {
        var s = new ScrollFixture();
        // The listener sits on the button's own node, nearer the press than the scroll view above
        // it, so it is the one to get the drag.
        var listener = s.Button.Node.AddComponent<PointerListener>();
        int drags = 0, ends = 0;
        listener.Drag += _ => drags++;
        listener.EndDrag += _ => ends++;
        var start = s.View.Content!.AnchoredPosition;

        s.F.Host.Press(s.ButtonScreen);
        s.F.Host.Step();
        s.F.Host.DragTo(s.ButtonScreen + new Vector2(0, 60), 6);
        s.F.Host.Release();
        s.F.Host.Step();

        // Sixty in six moves is 10 each: the first reaches the threshold, which leaves at least
        // five drag events.
        Assert.True(drags >= 5);
        Assert.Equal(1, ends);
        Assert.Equal(start, s.View.Content.AnchoredPosition);
    }

    [Fact]
    public void A_press_taken_by_a_control_is_consumed_but_held_and_position_stay_visible()
    {
        var f = new UiFixture();
        var canvas = f.Canvas(60);
        var button = f.Button(canvas.Node, "BtnStart", 0, 0);
        var catcher = f.Rect(canvas.Node, "Backdrop", 0, 500, 300, 300);
        catcher.Node.AddComponent<Image>();
        var p = f.Scene.Pointer;
        f.Host.Step();

        f.Host.Press(UiFixture.Screen(0, 0));
        f.Host.Step();
        // Down stays true for anyone who asks, while GameDown is withheld because the button
        // consumed the press.
        Assert.True(p.Down && p.DownConsumed && !p.GameDown);
        Assert.True(p.Held);
        // Leaves the button while still holding. The release then happens over empty space, yet
        // GameUp stays false, since the edge follows whoever took the press.
        f.Host.MoveTo(UiFixture.Screen(0, -300));
        f.Host.Step();
        Assert.True(p.Held);
        Assert.Equal(UiFixture.Screen(0, -300), p.Position);
        f.Host.Release();
        f.Host.Step();
        Assert.True(p.Up && !p.GameUp);

        // nothing there, or a graphic that handles nothing: the game gets the edges
        foreach (var at in new[] { UiFixture.Screen(400, -700), UiFixture.Screen(0, 500) })
        {
            f.Host.Press(at);
            f.Host.Step();
            Assert.True(p.GameDown);
            f.Host.Release();
            f.Host.Step();
            Assert.True(p.GameUp);
        }

        // A button that is not interactable no longer consumes the press, so the game receives it
        // even though the graphic is still there.
        button.Interactable = false;
        f.Host.Press(UiFixture.Screen(0, 0));
        f.Host.Step();
        Assert.True(p.GameDown);
    }

    [Theory]
    [InlineData(60, 100, 0, "B")]
    [InlineData(100, 60, 0, "A")]
    [InlineData(90, 90, 0, "B")]   // same order: the one later in the hierarchy is on top
    [InlineData(100, 60, 1, "B")]  // A's graphic does not take hits
    [InlineData(100, 60, 2, "B")]  // a fade group over A lets hits through
    [InlineData(100, 60, 3, "A")]  // alpha 0 alone still blocks
    [InlineData(100, 60, 4, "")]   // a full-screen catcher above swallows the press
    public void The_top_most_canvas_takes_the_press_and_blocks_those_below(int orderA, int orderB, int mode, string expected)
    {
        var f = new UiFixture();
        var clicked = new List<string>();
        var a = f.Canvas(orderA, "CanvasA");
        var b = f.Canvas(orderB, "CanvasB");
        // Both buttons cover the same spot, so only canvas order, hierarchy and the mode decide
        // which one is clicked.
        var btnA = f.Button(a.Node, "A", 0, 0);
        var btnB = f.Button(b.Node, "B", 0, 0);
        btnA.OnClick.AddListener(() => clicked.Add("A"));
        btnB.OnClick.AddListener(() => clicked.Add("B"));
        if (mode == 1) btnA.GetComponent<Image>()!.RaycastTarget = false;
        // The group goes on the canvas node, so it has to affect the button from an ancestor.
        if (mode == 2) a.Node.AddComponent<FadeGroup>().BlocksRaycasts = false;
        if (mode == 3) a.Node.AddComponent<FadeGroup>().Alpha = 0f;
        if (mode == 4)
        {
            // With button A gone, only the catcher stands between the press and B. It has no
            // handler, so blocking lower canvases needs nothing more than a graphic that is hit.
            btnA.Node.SetActive(false);
            var catcher = f.Rect(a.Node, "Mask", 0, 0, 0, 0);
            catcher.FillParent();
            catcher.Node.AddComponent<EmptyImage>();
        }
        f.Host.Step();

        f.Host.Click(UiFixture.Screen(50, 20));
        Assert.Equal(expected, string.Join(",", clicked));
        // Holds in every mode, even where the press reaches no button.
        Assert.True(f.Scene.Ui.IsPointerOverUi);
    }

    [Fact]
    public void Minimum_order_keeps_input_to_the_overlay_and_swallows_the_rest()
    {
        var f = new UiFixture();
        var clicked = new List<string>();
        var low = f.Button(f.Canvas(60, "Game").Node, "Low", 0, 0);
        var high = f.Button(f.Canvas(120, "Dialog").Node, "High", 0, 400);
        low.OnClick.AddListener(() => clicked.Add("low"));
        high.OnClick.AddListener(() => clicked.Add("high"));
        var p = f.Scene.Pointer;

        // The canvas at 60 falls below the limit and the one at 120 stays above it. Presses on the
        // lower button and on empty space must reach neither a control nor the game.
        f.Scene.Ui.MinimumOrder = 100;
        f.Host.Press(UiFixture.Screen(0, 0));
        f.Host.Step();
        Assert.False(p.GameDown);
        f.Host.Release();
        f.Host.Step();
        Assert.False(p.GameUp);
        f.Host.Click(UiFixture.Screen(0, 400));
        f.Host.Click(UiFixture.Screen(0, -700));
        Assert.False(p.GameUp);

        // Every order is at least int.MinValue, so this lifts the limit and the low button works
        // again. "high" comes first in the list because the earlier press on the low button left
        // no entry.
        f.Scene.Ui.MinimumOrder = int.MinValue;
        f.Host.Click(UiFixture.Screen(0, 0));
        Assert.Equal(new[] { "high", "low" }, clicked);
    }

    [Fact]
    public void A_press_needs_its_release_on_the_same_control_and_shows_pressed_only_while_over_it()
    {
        var f = new UiFixture();
        var button = f.Button(f.Canvas(60).Node, "B", 0, 0);
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        var image = button.GetComponent<Image>()!;
        f.Host.Step();

        f.Host.Press(UiFixture.Screen(0, 0));
        f.Host.Step();
        Assert.Equal(button.PressedColor, image.StateTint);
        f.Host.MoveTo(UiFixture.Screen(0, 300));
        f.Host.Step();
        // Leaving the button changes its look but keeps the press: coming back, still held, makes
        // it pressed again. Only the release outside gives up the click.
        Assert.Equal(button.NormalColor, image.StateTint);
        f.Host.MoveTo(UiFixture.Screen(10, 0));
        f.Host.Step();
        Assert.True(button.IsPressed);
        f.Host.MoveTo(UiFixture.Screen(0, 300));
        f.Host.Step();
        f.Host.Release();
        f.Host.Step();
        Assert.Equal(0, clicks);

        // pressed elsewhere and released over it: no click either
        f.Host.Press(UiFixture.Screen(0, 300));
        f.Host.Step();
        f.Host.MoveTo(UiFixture.Screen(0, 0));
        f.Host.Step();
        f.Host.Release();
        f.Host.Step();
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void Losing_focus_cancels_a_press_without_a_click()
    {
        var f = new UiFixture();
        var canvas = f.Canvas(60);
        var button = f.Button(canvas.Node, "B", 0, 0);
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        var pad = f.Rect(canvas.Node, "Pad", 0, -500, 200, 200);
        pad.Node.AddComponent<EmptyImage>();
        var listener = pad.Node.AddComponent<PointerListener>();
        var events = new List<string>();
        listener.Down += _ => events.Add("down");
        listener.Up += e => events.Add(e.Cancelled ? "up(cancelled)" : "up");
        listener.Click += _ => events.Add("click");
        listener.Exit += _ => events.Add("exit");
        f.Host.Step();

        // The pad goes first and the button second. Only the pad writes to the events list, so the
        // button's part is checked through IsPressed and the click count.
        foreach (var at in new[] { UiFixture.Screen(0, -500), UiFixture.Screen(0, 0) })
        {
            f.Host.Press(at);
            f.Host.Step();
            f.Scene.Pointer.Cancel();
            f.Host.Step();
            Assert.False(f.Scene.Pointer.GameUp);
        }
        // A cancelled press still delivers Up, marked Cancelled, and then Exit, but no Click. A
        // handler that acts on Up has to look at that flag.
        Assert.Equal(new[] { "down", "up(cancelled)", "exit" }, events);
        Assert.False(button.IsPressed);

        // cancelled by the event system itself: the release that follows is still the UI's, and no click
        f.Host.Press(UiFixture.Screen(0, 0));
        f.Host.Step();
        f.Scene.Ui.CancelPress();
        f.Host.Release();
        f.Host.Step();
        Assert.False(f.Scene.Pointer.GameUp);
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void Masks_clip_hits_and_a_failing_handler_is_logged_while_the_others_run()
    {
        var f = new UiFixture();
        var canvas = f.Canvas(60);
        var window = f.Rect(canvas.Node, "Window", 0, 0, 300, 300);
        window.Node.AddComponent<RectMask>();
        var inside = f.Button(window.Node, "Inside", 0, 0);
        // The window reaches only 150 from its centre, so this button at 400 lies wholly outside
        // the mask. A click there must not add 99.
        var outside = f.Button(window.Node, "Outside", 0, 400);
        var order = new List<int>();
        inside.OnClick.AddListener(() => order.Add(1));
        // Throws between two good listeners, so the 3 in the list proves that the calls go on
        // after a failure.
        inside.OnClick.AddListener(() => throw new InvalidOperationException("boom"));
        inside.OnClick.AddListener(() => order.Add(3));
        outside.OnClick.AddListener(() => order.Add(99));
        f.Host.Step();

        f.Host.Click(UiFixture.Screen(0, 400));
        f.Host.Click(UiFixture.Screen(0, 0));
        Assert.Equal(new[] { 1, 3 }, order);
        Assert.Single(f.Errors);
        Assert.Contains("boom", f.Errors[0]);
    }
}
