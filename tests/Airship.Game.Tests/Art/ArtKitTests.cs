/*
 * Checks the pixel helpers of ArtKit on small shapes whose answers can be worked out by hand. Each
 * test paints a shape into its own ImageBuffer, runs one helper and reads single pixels back.
 * Distance returns one float per pixel, row by row, while Outline and Pillow change the buffer
 * they are given.
 */
using Airship.Engine.Rendering;
using Airship.Game.Art;

namespace Airship.Game.Tests.Art;

public sealed class ArtKitTests
{
    [Theory]
    [InlineData(10, 10, 0f)]
    [InlineData(13, 14, 5f)]
    [InlineData(10, 0, 10f)]
    [InlineData(0, 0, 14.142f)]
    [InlineData(19, 10, 9f)]
    public void Distance_to_the_shape_is_euclidean(int x, int y, float expected)
    {
        var img = new ImageBuffer(20, 20);
        new Painter(img).SetPixel(10, 10, Color.White);
        var d = ArtKit.Distance(img, toInside: true);
        // The result is indexed as y * width + x. From the lone pixel at (10, 10), the point (13,
        // 14) is 3 across and 4 down, giving 5.
        Assert.Equal(expected, d[y * 20 + x], 3);
    }

    [Fact]
    public void Distance_to_the_outside_is_zero_outside_and_grows_inwards()
    {
        var img = new ImageBuffer(21, 21);
        new Painter(img).FillRect(3, 3, 15, 15, Color.White);
        var d = ArtKit.Distance(img, toInside: false);
        Assert.Equal(0f, d[0]);
        Assert.Equal(1f, d[3 * 21 + 10]);
        // The square covers 3 to 17, so its centre at 10 is 8 steps from the clear column 2.
        Assert.Equal(8f, d[10 * 21 + 10]);
    }

    [Fact]
    public void Outline_rings_the_silhouette_and_leaves_the_inside_alone()
    {
        var img = new ImageBuffer(40, 40);
        new Painter(img).FillRect(10, 10, 20, 20, Color.White);
        ArtKit.Outline(img, 4f, Color.Black);
        byte At(int x, int y, int c) => img.Pixels[(y * 40 + x) * 4 + c];
        Assert.Equal(255, At(20, 20, 0));   // the fill is untouched
        Assert.Equal(255, At(7, 20, 3));    // 3 px out: solid outline
        Assert.Equal(0, At(7, 20, 0));      // in the outline colour
        Assert.Equal(0, At(4, 20, 3));      // 6 px out: clear
        Assert.Equal(0, At(0, 0, 3));
    }

    [Fact]
    public void Pillow_shades_the_edges_but_not_a_flat_middle()
    {
        var hole = new ImageBuffer(64, 64);
        var p = new Painter(hole);
        p.FillCircle(32, 32, 28, ArtKit.Grey(0.5f));
        ArtKit.Pillow(hole, 8f, 0.4f);
        byte At(int x, int y) => hole.Pixels[(y * 64 + x) * 4];
        Assert.InRange((int)At(32, 32), 126, 129);
        // (14, 14) lies about 2.5 px inside the circle's rim, well within the 8 px band that gets
        // shaded.
        Assert.True(At(14, 14) > 135, "the edge facing the light is brighter");
        Assert.True(At(50, 52) < 120, "the edge away from it is darker");
    }
}
