using Airship.Engine.Rendering;

namespace Airship.Engine.Tests.Rendering;

public class HalfScaleRowsTests
{
    // what the target was handed, row by row of the halved page (the last writing of a row counts)
    private sealed class Halved
    {
        public readonly int Width, Height;
        public readonly byte[] Pixels;
        public readonly List<(int Y, int Rows)> Bands = new();

        public Halved(int fullWidth, int fullHeight)
        {
            Width = HalfScaleRows.HalfOf(fullWidth);
            Height = HalfScaleRows.HalfOf(fullHeight);
            Pixels = new byte[Width * Height * 4];
        }

        public void Take(int y, int rows, ReadOnlySpan<byte> pixels)
        {
            Bands.Add((y, rows));
            pixels[..(rows * Width * 4)].CopyTo(Pixels.AsSpan(y * Width * 4));
        }

        public (byte R, byte G, byte B, byte A) At(int x, int y)
        {
            int i = (y * Width + x) * 4;
            return (Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
        }
    }

    private static Halved Halve(byte[] page, int width, int height, int bandRows)
    {
        var into = new Halved(width, height);
        var halving = new HalfScaleRows(width, height, into.Take);
        for (int y = 0; y < height; y += bandRows)
        {
            int n = Math.Min(bandRows, height - y);
            halving.Rows(y, n, page.AsSpan(y * width * 4, n * width * 4));
        }
        return into;
    }

    private static void Set(byte[] page, int width, int x, int y, byte r, byte g, byte b, byte a)
    {
        int i = (y * width + x) * 4;
        page[i] = r;
        page[i + 1] = g;
        page[i + 2] = b;
        page[i + 3] = a;
    }

    [Fact]
    public void A_clear_neighbour_does_not_darken_an_opaque_pixel_and_a_wholly_clear_block_stays_clear()
    {
        // 4x2: an opaque orange pixel beside three clear black ones, then a block of nothing at all
        var page = new byte[4 * 2 * 4];
        Set(page, 4, 0, 0, 250, 120, 10, 255);
        Set(page, 4, 3, 1, 90, 90, 90, 0);
        var h = Halve(page, 4, 2, 2);

        Assert.Equal((250, 120, 10, 64), h.At(0, 0));
        Assert.Equal((0, 0, 0, 0), h.At(1, 0));
    }

    [Fact]
    public void Colours_mix_by_how_much_of_each_shows()
    {
        // white at full alpha with red at a third: the white shows three times as much
        var page = new byte[2 * 1 * 4];
        Set(page, 2, 0, 0, 255, 255, 255, 255);
        Set(page, 2, 1, 0, 255, 0, 0, 85);
        var h = Halve(page, 2, 1, 1);

        var px = h.At(0, 0);
        Assert.Equal(255, px.R);
        Assert.InRange(px.G, 190, 192);
        Assert.Equal(px.G, px.B);
        Assert.Equal(170, px.A);
    }

    [Theory]
    [InlineData(5, 7, 1)]
    [InlineData(5, 7, 3)]
    [InlineData(5, 7, 7)]
    [InlineData(1, 1, 1)]
    [InlineData(2044, 1754, 32)]
    [InlineData(3, 400, 5)]
    public void Odd_sizes_keep_their_last_pixels_and_bands_of_any_size_give_the_same_page(int width, int height, int bandRows)
    {
        var page = new byte[width * height * 4];
        var random = new Random(width * 31 + height);
        random.NextBytes(page);
        // an opaque last column and last row, as a full-bleed picture has
        for (int y = 0; y < height; y++) page[(y * width + width - 1) * 4 + 3] = 255;
        for (int x = 0; x < width; x++) page[((height - 1) * width + x) * 4 + 3] = 255;

        var banded = Halve(page, width, height, bandRows);
        var whole = Halve(page, width, height, height);

        Assert.Equal(whole.Pixels, banded.Pixels);
        // every row of the result came, top to bottom, each once
        int next = 0;
        foreach (var (y, rows) in banded.Bands)
        {
            Assert.Equal(next, y);
            next = y + rows;
        }
        Assert.Equal(banded.Height, next);
        // a block cut short by the edge averages what it has: an opaque edge stays opaque
        if (width % 2 == 1)
            for (int y = 0; y < banded.Height; y++) Assert.Equal(255, banded.At(banded.Width - 1, y).A);
        if (height % 2 == 1)
            for (int x = 0; x < banded.Width; x++) Assert.Equal(255, banded.At(x, banded.Height - 1).A);
        if (width % 2 == 1 && height % 2 == 1)
        {
            // the corner pixel is the page's own
            int i = (width * height - 1) * 4;
            Assert.Equal((page[i], page[i + 1], page[i + 2], (byte)255), banded.At(banded.Width - 1, banded.Height - 1));
        }
    }

    [Fact]
    public void A_page_handed_again_from_the_top_is_halved_again_and_the_last_reading_counts()
    {
        var first = new byte[4 * 4 * 4];
        var second = new byte[4 * 4 * 4];
        for (int i = 0; i < first.Length; i += 4)
        {
            first[i] = 255; first[i + 3] = 255;
            second[i + 2] = 255; second[i + 3] = 255;
        }
        var into = new Halved(4, 4);
        var halving = new HalfScaleRows(4, 4, into.Take);
        // the first reading breaks off after an odd row, then the page comes again whole
        halving.Rows(0, 3, first.AsSpan(0, 3 * 16));
        halving.Rows(0, 4, second);

        for (int y = 0; y < 2; y++)
        for (int x = 0; x < 2; x++)
            Assert.Equal((0, 0, 255, 255), into.At(x, y));
    }
    [Fact]
    public void One_halving_serves_pages_of_other_sizes_in_turn_as_fresh_ones_would()
    {
        // a wide page, a narrow one of odd size, then a wide one again
        var pages = new[] { (W: 9, H: 6), (W: 3, H: 5), (W: 9, H: 7) };
        var random = new Random(3);
        Halved? current = null;
        var halving = new HalfScaleRows((y, rows, pixels) => current!.Take(y, rows, pixels));
        foreach (var (w, h) in pages)
        {
            var page = new byte[w * h * 4];
            random.NextBytes(page);
            current = new Halved(w, h);
            halving.Begin(w, h);
            // the first band ends on an even row, so a row waits for its partner in the next band
            halving.Rows(0, 1, page.AsSpan(0, w * 4));
            halving.Rows(1, h - 1, page.AsSpan(w * 4));
            Assert.Equal(Halve(page, w, h, h).Pixels, current.Pixels);
        }
    }
}
