/*
 * Drives buttons, toggles, input fields and layout groups through a headless host, using the same
 * clicks, key feeds and frame steps that a running scene would get. A UiFixture supplies canvases
 * and rects, and its Screen helper turns a canvas point into the place to click. Input is fed
 * first and then stepped where the effect is due in the next frame, so the order of feeding,
 * stepping and asserting matters. Event listeners collect what was raised, which lets the tests
 * check both the count and the order.
 */
using System.Numerics;
using Airship.Engine.Rendering;
using Airship.Engine.Ui;

namespace Airship.Engine.Tests.Ui;

public class ControlTests
{
    [Fact]
    public void Click_handlers_run_in_order_and_a_clone_starts_bare_with_its_own_parts()
    {
        var f = new UiFixture();
        var canvas = f.Canvas(60);
        var real = f.Button(canvas.Node, "BtnBuy", 0, 0);
        var calls = new List<string>();
        real.OnClick.AddListener(() => calls.Add("first"));
        real.OnClick.AddListener(() => calls.Add("second"));
        real.OnClick.Invoke();
        Assert.Equal(new[] { "first", "second" }, calls);

        // a tutorial puts a copy above its mask and lets it act for the real button
        var overlay = f.Canvas(130, "Tutorial");
        // The clone sits at the same place on a canvas of order 130, so a click there must reach
        // it and not the original on order 60.
        var clone = f.Scene.Clone(real.Node, overlay.Node).GetComponent<Button>()!;
        Assert.Equal(0, clone.OnClick.ListenerCount);
        // The reference to the graphic must point into the copy; if it still pointed at the
        // original's image, pressing the copy would tint the wrong button.
        Assert.Same(clone.GetComponent<Image>(), clone.TargetGraphic);
        // The copy passes its click on to the original's whole listener list, so both handlers run
        // without being registered again.
        clone.OnClick.AddListener(real.OnClick.Invoke);
        calls.Clear();
        f.Host.Step();
        f.Host.Click(UiFixture.Screen(0, 0));
        Assert.Equal(new[] { "first", "second" }, calls);

        // the copy's pressed look is its own
        f.Host.Press(UiFixture.Screen(0, 0));
        f.Host.Step();
        Assert.True(clone.IsPressed);
        Assert.Equal(Color.White, real.GetComponent<Image>()!.StateTint);
        f.Host.Release();
        f.Host.Step();

        // The copy still calls the original's event, which now has no listeners, so the click
        // leaves the list empty.
        real.OnClick.RemoveAllListeners();
        calls.Clear();
        f.Host.Click(UiFixture.Screen(0, 0));
        Assert.Empty(calls);
    }

    [Fact]
    public void A_button_that_is_not_interactable_hears_nothing_and_can_grey_out()
    {
        var f = new UiFixture();
        var canvas = f.Canvas(60);
        var group = canvas.Node.AddComponent<FadeGroup>();
        var button = f.Button(canvas.Node, "BtnAgain", 0, 0);
        button.GreyWhenDisabled = true;
        var label = f.Rect(button.Node, "Text", 0, 0, 100, 40).Node.AddComponent<Label>();
        label.Text = "Again";
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        f.Host.Step();

        group.Alpha = 0f; // invisible but still live
        f.Host.Click(UiFixture.Screen(0, 0));
        Assert.Equal(1, clicks);

        // Turning off the group must disable the button beneath it, though the button's own flag
        // is still on.
        group.Interactable = false;
        Assert.False(button.IsInteractable());
        // No step has run since the change, so the grey must follow the current state when the
        // label draws.
        Assert.True(GreyOf(label));
        f.Host.Click(UiFixture.Screen(0, 0));
        Assert.Equal(1, clicks);

        // Both switches have to be on: the group is restored while the button's own flag goes off,
        // and the click must still be ignored.
        group.Interactable = true;
        button.Interactable = false;
        f.Host.Click(UiFixture.Screen(0, 0));
        Assert.Equal(1, clicks);
        button.Interactable = true;
        Assert.False(GreyOf(label));
        f.Host.Click(UiFixture.Screen(0, 0));
        Assert.Equal(2, clicks);
    }

    /// <summary>
    /// Draws the label into a list of its own and reads the first command, so the label must have
    /// text that produces one.
    /// </summary>
    private static bool GreyOf(Label label)
    {
        var list = new DrawList();
        var ctx = new DrawContext { List = list, CanvasOrder = 0, Alpha = 1f, Clip = -1 };
        label.Draw(ref ctx);
        return list.Commands[0].Grey;
    }

    [Fact]
    public void A_toggle_flips_on_click_and_shows_its_check_mark()
    {
        var f = new UiFixture();
        var rt = f.Rect(f.Canvas(60).Node, "Music", 0, 0, 100, 100);
        rt.Node.AddComponent<Image>();
        var toggle = rt.Node.AddComponent<Toggle>();
        var check = f.Rect(rt.Node, "Check", 0, 0, 50, 50).Node.AddComponent<Image>();
        // The mark lies over the toggle's centre, where the clicks land, so it is kept out of hit
        // tests.
        check.RaycastTarget = false;
        toggle.Graphic = check;
        var seen = new List<bool>();
        toggle.OnValueChanged.AddListener(seen.Add);
        // The toggle starts off, and assigning the graphic is enough to hide the mark without a
        // step.
        Assert.False(check.Enabled);

        f.Host.Click(UiFixture.Screen(0, 0));
        f.Host.Click(UiFixture.Screen(0, 0));
        toggle.SetIsOnWithoutNotify(true);
        // Two clicks raise on and off. The silent change adds no third entry, yet the mark below
        // must show it.
        Assert.Equal(new[] { true, false }, seen);
        Assert.True(check.Enabled);
    }

    /// <summary>
    /// A limit of 0 means no limit, while 3 keeps the first three characters. The integer filter
    /// keeps a minus only at the front and drops letters and points, so -1a2-3.4 becomes -1234. The
    /// decimal filter keeps the first point alone, so 1.2.3x becomes 1.23.
    /// </summary>
    [Theory]
    [InlineData(InputContentType.Standard, 0, "ab c!", "ab c!")]
    [InlineData(InputContentType.Standard, 3, "abcdef", "abc")]
    [InlineData(InputContentType.IntegerNumber, 0, "-1a2-3.4", "-1234")]
    [InlineData(InputContentType.DecimalNumber, 0, "1.2.3x", "1.23")]
    public void An_input_field_takes_typed_text_through_its_filters(InputContentType type, int limit, string typed, string expected)
    {
        var f = new UiFixture();
        var rt = f.Rect(f.Canvas(60).Node, "Name", 0, 0, 400, 80);
        rt.Node.AddComponent<Image>();
        var field = rt.Node.AddComponent<InputField>();
        var text = f.Rect(rt.Node, "Text", 0, 0, 380, 60).Node.AddComponent<Label>();
        field.TextComponent = text;
        field.ContentType = type;
        field.CharacterLimit = limit;
        string? ended = null;
        field.OnEndEdit.AddListener(s => ended = s);

        // Text fed without focus must be discarded and not queued, or it would appear in front of
        // the same text typed after the click.
        foreach (char c in typed) f.Scene.Ui.FeedText(c);
        f.Host.Step();
        Assert.Equal("", field.Text); // not focused yet

        f.Host.Click(UiFixture.Screen(0, 0));
        Assert.True(field.IsFocused);
        foreach (char c in typed) f.Scene.Ui.FeedText(c);
        f.Host.Step();
        Assert.Equal(expected, field.Text);
        Assert.Equal(expected, text.Text);
        // Typed characters must show as they are and not be read as markup.
        Assert.False(text.RichText);

        f.Scene.Ui.FeedKey(UiKey.Enter);
        f.Host.Step();
        Assert.Equal(expected, ended);
        Assert.False(field.IsFocused);
    }

    [Fact]
    public void Escape_restores_the_text_and_a_press_elsewhere_ends_the_edit()
    {
        var f = new UiFixture();
        var rt = f.Rect(f.Canvas(60).Node, "Name", 0, 0, 400, 80);
        rt.Node.AddComponent<Image>();
        var field = rt.Node.AddComponent<InputField>();
        field.Text = "pilot";
        var ends = new List<string>();
        field.OnEndEdit.AddListener(ends.Add);

        f.Host.Click(UiFixture.Screen(0, 0));
        // The click leaves the caret at the end, so Backspace removes the t; Home then puts the x
        // in front, giving xpilo.
        f.Scene.Ui.FeedKey(UiKey.Backspace);
        f.Scene.Ui.FeedKey(UiKey.Home);
        f.Scene.Ui.FeedText('x');
        f.Host.Step();
        Assert.Equal("xpilo", field.Text);
        // Escape brings back the text from when the edit began, and still ends the edit with that
        // text as the first entry in ends.
        f.Scene.Ui.FeedKey(UiKey.Escape);
        f.Host.Step();
        Assert.Equal("pilot", field.Text);

        f.Host.Click(UiFixture.Screen(0, 0));
        f.Scene.Ui.FeedText('s');
        f.Host.Step();
        // The field is 80 high around the centre, so a point 600 away lies outside it; losing
        // focus this way keeps the typed s.
        f.Host.Click(UiFixture.Screen(0, 600));
        Assert.Equal(new[] { "pilot", "pilots" }, ends);
        Assert.Null(f.Scene.Ui.FocusedInput);
    }

    [Fact]
    public void Layout_groups_arrange_active_children_and_follow_changes()
    {
        var f = new UiFixture();
        var panel = f.Rect(f.Canvas(60).Node, "List", 0, 0, 300, 1000);
        var group = panel.Node.AddComponent<VerticalLayoutGroup>();
        group.Padding = new Padding(10, 10, 20, 20);
        group.Spacing = 5;
        group.ChildAlignment = TextAnchor.UpperCenter;
        group.FitToContent = true;
        var a = f.Rect(panel.Node, "a", 0, 0, 100, 50);
        var b = f.Rect(panel.Node, "b", 0, 0, 200, 30);
        var c = f.Rect(panel.Node, "c", 0, 0, 100, 40);
        f.Host.Step();

        // Padding, three heights and two gaps add up to 170, which replaces the panel's given
        // height of 1000.
        Assert.Equal(20 + 50 + 5 + 30 + 5 + 40 + 20, panel.Size.Y, 3);
        // the panel's top is at canvas y = height/2 (pivot centre); b's top sits 75 below it, centred across
        float top = panel.Size.Y / 2;
        // With the top at 85, b's centre lies at 85 - 75 - 15 = -5. Positions are in world units
        // of 100 canvas units, hence the factor.
        Assert.Equal(top - 75 - 15, b.Position.Y * 100, 2);
        Assert.Equal(0f, b.Position.X * 100, 2);
        int layouts = group.LayoutCount;
        f.Host.Step(3);
        // A settled layout must not be computed again in frames where nothing changed.
        Assert.Equal(layouts, group.LayoutCount);

        b.Node.SetActive(false);
        f.Host.Step();
        // The hidden child takes its height of 30 and one gap of 5 with it, leaving 135.
        Assert.Equal(20 + 50 + 5 + 40 + 20, panel.Size.Y, 3);

        var grid = f.Rect(f.Canvas(61).Node, "Grid", 0, 0, 330, 500).Node.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(100, 80);
        grid.CellSpacing = new Vector2(10, 10);
        var cells = new List<RectTransform>();
        for (int i = 0; i < 5; i++) cells.Add(f.Rect(grid.Node, "cell" + i, 0, 0, 10, 10));
        f.Host.Step();
        Assert.Equal(new Vector2(100, 80), cells[4].Size);
        // three columns of 100 with 10 between fill 320 of 330; the fourth cell starts the second row
        Assert.Equal(cells[0].Position.X, cells[3].Position.X, 4);
        // One row down is a cell height of 80 plus a gap of 10, or 0.9 world units; two columns
        // across are 2 * (100 + 10), or 2.2.
        Assert.Equal(-0.9f, cells[3].Position.Y - cells[0].Position.Y, 4);
        Assert.Equal(2.2f, cells[2].Position.X - cells[0].Position.X, 4);
    }
}
