/*
 * Checks that UI frames allocate no managed memory on the test's thread once everything has been
 * used. Each test builds its widgets, defines a local Frame that feeds input or text, steps the
 * host and builds the draw list, and runs it for a warm-up before measuring. The thread's
 * allocation counter is read before and after the second run, and further asserts prove that the
 * measured frames did real work.
 */
using Airship.Engine.Tests.Support;
using System.Numerics;
using Airship.Engine.Rendering;
using Airship.Engine.Ui;

namespace Airship.Engine.Tests.Ui;

/// <summary>
/// xUnit runs the classes of one collection one after another, so tests placed in this one do not
/// overlap.
/// </summary>
[Collection(AllocationCollection.Name)]
public class UiAllocationTests
{
    [Fact]
    public void A_warm_ui_frame_allocates_nothing_while_pressing_dragging_clicking_and_drawing()
    {
        var f = new UiFixture();
        var canvas = f.Canvas(60);
        var hud = f.Canvas(100, "Hud");
        var bar = f.Rect(hud.Node, "Bar", 0, 800, 600, 60).Node.AddComponent<Image>();
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Radial360;
        bar.FillAmount = 0.6f;
        var panel = new Sprite("panel", 3, new RectI(0, 0, 30, 30), new Vector2(0.5f, 0.5f)) { Border = new Vector4(10, 10, 10, 10) };
        var frame = f.Rect(hud.Node, "Frame", 0, 600, 400, 100).Node.AddComponent<Image>();
        frame.Sprite = panel;
        frame.Type = ImageType.Sliced;
        var score = f.Rect(hud.Node, "Score", 0, 700, 500, 80).Node.AddComponent<Label>();
        score.Text = "<color=#FFDB00>Score</color> 12345\n第二行文字";
        var raw = f.Rect(canvas.Node, "Bg", 0, 0, 1080, 1920).Node.AddComponent<RawImage>();
        raw.RaycastTarget = false;
        raw.ScrollSpeed = new Vector2(0, 0.1f);
        var view = ScrollView.Create(canvas.Node, "List", new Vector2(600, 800));
        view.Content!.SizeDelta = new Vector2(0, 3000);
        view.Content.Node.AddComponent<VerticalLayoutGroup>().Spacing = 10;
        int clicks = 0;
        for (int i = 0; i < 10; i++)
        {
            var b = f.Button(view.Content.Node, "Item" + i, 0, 0, 500, 120);
            // The delegate and its captured counter are created here, before measuring, so a click
            // during the measured frames only has to invoke it.
            b.OnClick.AddListener(() => clicks++);
            f.Rect(b.Node, "Text", 0, 0, 400, 80).Node.AddComponent<Label>().Text = "Item " + i;
        }
        var line = f.Scene.CreateNode("Line").AddComponent<LineStrip>();
        line.SetPositions(new[] { new Vector3(0, 0, 0), new Vector3(1, 1, 0), new Vector3(2, 0, 0) });

        // Plays one step of a 40-frame cycle: a click on frames 0 and 1, a press on 10, a drag on
        // 11 to 29, a release on 30 and a wheel turn on 35. The remaining frames only move the
        // pointer about.
        void Frame(int i)
        {
            var top = UiFixture.Screen(0, 300);
            switch (i % 40)
            {
                case 0: f.Host.Press(top); break;
                case 1: f.Host.Release(top); break;        // a click on the first item
                case 10: f.Host.Press(UiFixture.Screen(0, 0)); break;
                case 30: f.Host.Release(); break;
                default:
                    // The drag rises 8 a frame, from 8 on frame 11 to 152 on frame 29.
                    if (i % 40 is > 10 and < 30) f.Host.MoveTo(UiFixture.Screen(0, (i % 40 - 10) * 8f));
                    else f.Host.MoveTo(UiFixture.Screen(i % 7 * 10f, -500));
                    break;
            }
            if (i % 40 == 35) f.Scene.Pointer.FeedWheel(1f);
            f.Host.Step();
            f.BuildDrawList();
        }

        // Five whole cycles run first, so every kind of input has been handled, and first-use
        // costs paid, before the counter is read.
        for (int i = 0; i < 200; i++) Frame(i);
        int clicksBefore = clicks;
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 200; i < 400; i++) Frame(i);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Without this check, a script whose clicks missed the buttons could still pass with zero
        // allocations.
        Assert.True(clicks > clicksBefore);
        Assert.True(f.Draw.Count > 30);
        // The score text never changes, so 400 frames must share a single layout.
        Assert.Equal(1, score.LayoutBuildCount);
    }

    [Fact]
    public void A_count_written_into_a_label_every_frame_allocates_nothing_once_warm()
    {
        var f = new UiFixture();
        var hud = f.Canvas(100, "Hud");
        var count = f.Rect(hud.Node, "Count", 0, 700, 500, 80).Node.AddComponent<Label>();
        var digits = new char[12];

        // Formats the number into a reused buffer and passes only the n characters written, so no
        // string is made for the text. Twelve characters hold any int, the longest being 11 with
        // its sign.
        void Frame(int i)
        {
            i.TryFormat(digits, out int n, provider: System.Globalization.CultureInfo.InvariantCulture);
            count.SetText(digits.AsSpan(0, n));
            f.Host.Step();
            f.BuildDrawList();
        }

        // Warm-up and measured values all have four digits, so the text length stays the same
        // throughout.
        for (int i = 1000; i < 1100; i++) Frame(i);
        int builds = count.LayoutBuildCount;
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 1100; i < 1300; i++) Frame(i);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Each of the 200 measured values differs from the one before, so each costs exactly one
        // layout build.
        Assert.Equal(builds + 200, count.LayoutBuildCount);
        Assert.Equal("1299", count.Text);
    }
}
