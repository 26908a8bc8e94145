/*
 * Draws a white page on a low canvas and a half-transparent black layer on a higher one, then
 * reads pixels back to see that the layer darkened what lies under it. Each case moves the layer
 * within its canvas or changes the picture drawn just before it. The scene is built on the test
 * thread, while the window work and the PNG decoding go to the render thread.
 */
using System.Numerics;
using Airship.Desktop.Tests.Support;
using Airship.Engine;
using Airship.Engine.Raylib;
using Airship.Engine.Rendering;
using Airship.Engine.Ui;
using EColor = Airship.Engine.Rendering.Color;

namespace Airship.Desktop.Tests;

/// <summary>A translucent full-screen image at any place of a canvas darkens what the canvases below drew.</summary>
[Collection(WindowCollection.Name)]
public class TranslucentLayerTests : IDisposable
{
    private readonly RenderThreadFixture _render;
    private readonly TempFolder _temp = new();

    public TranslucentLayerTests(RenderThreadFixture render) => _render = render;

    public void Dispose() => _temp.Dispose();

    [DisplayTheory]
    [InlineData("first")]
    [InlineData("after-a-sprite")]
    [InlineData("after-a-grey-sprite")]
    [InlineData("after-a-radial-fill")]
    [InlineData("last")]
    public void The_dimming_shows_wherever_it_stands_in_its_canvas(string place)
    {
        var scene = new Scene();
        var page = new ImageBuffer(4, 4);
        for (int i = 0; i < page.Pixels.Length; i += 4)
        {
            // Only blue and alpha are set, so the page is opaque pure blue.
            page.Pixels[i + 2] = 255;
            page.Pixels[i + 3] = 255;
        }
        var sprite = new Sprite("blue", scene.Textures.Add(page), new RectI(0, 0, 4, 4), new Vector2(0.5f, 0.5f));

        var below = Canvas.CreateRoot(scene, "below", 1);
        Full(below.Node, "white", null, EColor.White);
        var canvas = Canvas.CreateRoot(scene, "display", 60);
        // Creation order is drawing order within the canvas: made here, the layer lies under the
        // blue picture, while the later call puts it on top.
        if (place == "first") Full(canvas.Node, "dim", null, EColor.Black.WithAlpha(0.5f));
        var blue = Canvas.CreateChild(canvas.Node, "blue", new Vector2(200f, 200f));
        blue.AnchoredPosition = new Vector2(-300f, 700f);
        var picture = blue.Node.AddComponent(new Image { Sprite = sprite, Grey = place == "after-a-grey-sprite" });
        if (place == "after-a-radial-fill")
        {
            picture.Type = ImageType.Filled;
            picture.FillMethod = FillMethod.Radial360;
            picture.FillAmount = 0.6f;
        }
        if (place != "first") Full(canvas.Node, "dim", null, EColor.Black.WithAlpha(0.5f));
        // In every case but "last" something is drawn after the layer, so it does not close its
        // canvas.
        if (place != "last") Canvas.CreateChild(canvas.Node, "bar", new Vector2(300f, 50f)).Node.AddComponent(new Image { Color = EColor.Red });

        var shot = _temp.FreshFile("dim-" + place + ".png");
        using var host = new RaylibWindowHost(scene, new WindowOptions { Hidden = true, Width = 270, Height = 480 });
        // Opening, drawing and closing go in one job because the window belongs to the thread that
        // opened it.
        _render.Run(() =>
        {
            host.Open();
            host.Run(maxFrames: 2, screenshotPath: shot);
            host.Close();
        });
        var png = _render.Run(() => Png.Load(shot));
        // the window shows the frame at a quarter: (x, y) of the frame is (x / 4, y / 4) of the picture
        var dimmed = png.At(1080 * 3 / 4 / 4, 1920 * 3 / 4 / 4);
        // Half black over white 255 gives about 128; the sample at (202, 360) is clear of the
        // picture and the bar.
        Assert.True(Png.Near(dimmed, (128, 128, 128), 14), place + ": the white under the dimming reads " + dimmed);
        // the blue picture under the dimming keeps its own page
        var picturePx = png.At((540 - 300 + 30) / 4, (960 - 700 - 30) / 4);
        // Blue 255 halves to 128 under the layer but stays full when the layer came first. The
        // grey case passes whatever the picture reads, since its colour is not blue; there only
        // the white sample counts.
        Assert.True(Png.Near(picturePx, place == "first" ? (0, 0, 255) : (0, 0, 128), 14) || place == "after-a-grey-sprite",
            place + ": the picture reads " + picturePx);
    }

    /// <summary>
    /// A null sprite gives a plain rectangle of the colour.
    /// </summary>
    private static void Full(SceneNode parent, string name, Sprite? sprite, EColor color)
    {
        var rt = new RectTransform();
        parent.Scene.CreateNode(name, parent, rt);
        rt.FillParent();
        rt.Node.AddComponent(new Image { Sprite = sprite, Color = color });
    }
}
