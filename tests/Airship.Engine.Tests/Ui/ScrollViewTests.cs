/*
 * Drives a ScrollView in a headless host and checks its normalized positions, its behaviour at the
 * ends, its coasting after a flick and its wheel scrolling. Make builds a vertical view with
 * content of a chosen height, and the tests then write positions directly or feed pointer input
 * through the host. Input only takes effect as the host steps, so steps follow presses, releases
 * and wheel turns before the result is read from the content's anchored position.
 */
using System.Numerics;
using Airship.Engine.Ui;

namespace Airship.Engine.Tests.Ui;

public class ScrollViewTests
{
    private static (UiFixture f, ScrollView view) Make(float contentHeight, ScrollMovement movement = ScrollMovement.Elastic)
    {
        var f = new UiFixture();
        var view = ScrollView.Create(f.Canvas(60).Node, "List", new Vector2(600, 800));
        view.Content!.SizeDelta = new Vector2(0, contentHeight);
        view.MovementType = movement;
        f.Host.Step();
        return (f, view);
    }

    // viewport 800 tall; content anchored to its top, so anchored y is how far the content has moved up
    [Theory]
    [InlineData(2000f, 1f, 0f)]
    [InlineData(2000f, 0f, 1200f)]
    [InlineData(2000f, 0.5f, 600f)]
    [InlineData(2000f, 6f / 13f, 1200f * 7f / 13f)]
    [InlineData(300f, 0f, 0f)]   // content shorter than the view rests at the top whatever is asked
    [InlineData(300f, 1f, 0f)]
    public void Vertical_normalized_position_is_one_at_the_top(float contentHeight, float value, float anchoredY)
    {
        // With 2000 of content in an 800 view, 1200 is hidden, and the anchored y is (1 - value) *
        // 1200. A value of 0.5 gives 600, and 6/13 gives about 646.15.
        var (_, view) = Make(contentHeight);
        view.VerticalNormalizedPosition = value;
        Assert.Equal(anchoredY, view.Content!.AnchoredPosition.Y, 2);
        // Content of 300 hides nothing, so the position reads back as 0 even after 1 was written.
        if (contentHeight > 800f) Assert.Equal(value, view.VerticalNormalizedPosition, 4);
        else Assert.Equal(0f, view.VerticalNormalizedPosition); // nothing hidden
    }

    [Fact]
    public void Horizontal_normalized_position_is_zero_at_the_left()
    {
        var f = new UiFixture();
        var view = ScrollView.Create(f.Canvas(60).Node, "Row", new Vector2(600, 200), vertical: false, horizontal: true);
        view.Content!.SizeDelta = new Vector2(1800, 0);
        Assert.Equal(0f, view.HorizontalNormalizedPosition, 4);
        view.HorizontalNormalizedPosition = 1f;
        // The hidden width is 1800 - 600 = 1200, and showing the right end moves the content left,
        // hence the minus sign.
        Assert.Equal(-1200f, view.Content.AnchoredPosition.X, 2);
    }

    [Theory]
    [InlineData(ScrollMovement.Elastic)]
    [InlineData(ScrollMovement.Clamped)]
    public void Pulling_past_the_top_springs_back_or_stops(ScrollMovement movement)
    {
        var (f, view) = Make(2000, movement);
        var values = new List<Vector2>();
        view.OnValueChanged.AddListener(values.Add);
        var at = UiFixture.Screen(0, 0);
        f.Host.Press(at);
        f.Host.Step();
        f.Host.DragTo(at - new Vector2(0, 300), 10); // pull the content down, past its top
        float pulled = view.Content!.AnchoredPosition.Y;
        // Elastic content does follow the pull, but by less than the 300 the pointer travelled.
        if (movement == ScrollMovement.Clamped) Assert.Equal(0f, pulled, 3);
        else Assert.InRange(pulled, -290f, -20f); // resisted
        f.Host.Release();
        f.Host.Step(120);
        Assert.Equal(0f, view.Content.AnchoredPosition.Y, 1);
        Assert.Equal(1f, view.VerticalNormalizedPosition, 3);
        // This groups as (movement == Elastic) == (values.Count > 0): the elastic view must report
        // changes, and the clamped one, which never moved, must report none.
        Assert.True(movement == ScrollMovement.Elastic == values.Count > 0, string.Join(";", values));
    }

    [Fact]
    public void A_flick_coasts_and_stops_and_the_wheel_scrolls_within_the_limits()
    {
        var (f, view) = Make(5000);
        var at = UiFixture.Screen(0, -200);
        f.Host.Press(at);
        f.Host.Step();
        f.Host.DragTo(at + new Vector2(0, 300), 5);
        f.Host.Release();
        f.Host.Step();
        float released = view.Content!.AnchoredPosition.Y;
        Assert.True(view.Velocity.Y > 0f);
        f.Host.Step(300);
        Assert.True(view.Content.AnchoredPosition.Y > released + 50f);
        Assert.Equal(Vector2.Zero, view.Velocity);

        // Going back to the top gives the wheel checks a known start of 0.
        view.VerticalNormalizedPosition = 1f;
        f.Host.MoveTo(UiFixture.Screen(0, 0));
        f.Scene.Pointer.FeedWheel(-2f); // towards the user: further down the list
        f.Host.Step();
        // A wheel turn of -2 moves the content 160, or 80 a unit. The turn of 5 below would go 400
        // back, past the top, so it has to stop at 0.
        Assert.Equal(160f, view.Content.AnchoredPosition.Y, 2);
        f.Scene.Pointer.FeedWheel(5f);
        f.Host.Step();
        Assert.Equal(0f, view.Content.AnchoredPosition.Y, 2);
    }
}
