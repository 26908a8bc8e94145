/*
 * Checks how a TextureStore serves pixels from two kinds of page: an IPageSource that produces its
 * rows on demand, and an ImageBuffer whose pixels the store holds until they are released. The
 * Read helper asks for the size first and then gathers the bands of ReadPixels into one array, so
 * its null means either an unknown size or a read that gave nothing.
 */
using Airship.Engine.Rendering;

namespace Airship.Engine.Tests.Rendering;

public class TextureStoreTests
{
    private sealed class Source : IPageSource
    {
        public int Width => 3;
        public int Height => 5;
        public int Reads;
        public bool Fails;

        public bool ReadRows(PageRowsHandler rows)
        {
            Reads++;
            if (Fails) return false;
            // One two-row buffer serves all bands, so a handler has to copy what it needs before
            // it returns.
            var band = new byte[2 * Width * 4];
            for (int y = 0; y < Height; y += 2)
            {
                int n = Math.Min(2, Height - y);
                band.AsSpan().Fill((byte)(y + 1));
                rows(y, n, band);
            }
            return true;
        }
    }

    private static byte[]? Read(TextureStore store, int id)
    {
        if (!store.TryGetSize(id, out int w, out int h)) return null;
        var pixels = new byte[w * h * 4];
        // The slice drops the unused tail of the last band: at y 4 only one row of 12 bytes is
        // valid, and copying all 24 would overrun the array.
        return store.ReadPixels(id, (y, rows, band) => band[..(rows * w * 4)].CopyTo(pixels.AsSpan(y * w * 4))) ? pixels : null;
    }

    [Fact]
    public void A_page_from_a_source_has_its_size_and_rows_but_no_pixels_held_and_is_produced_each_time_it_is_read()
    {
        var store = new TextureStore { ReleaseAfterUpload = true };
        var source = new Source();
        int id = store.Add(source);
        Assert.Null(store.Get(id));
        Assert.True(store.TryGetSize(id, out int w, out int h));
        Assert.Equal((3, 5), (w, h));
        Assert.Equal(0, source.Reads);
        var pixels = Read(store, id)!;
        // A row is 3 * 4 = 12 bytes, so these are the first bytes of rows 0, 2 and 4, each filled
        // with y + 1.
        Assert.Equal(new byte[] { 1, 3, 5 }, new[] { pixels[0], pixels[2 * 12], pixels[4 * 12] });
        store.ReleasePixels(id);
        Assert.True(store.HasPixels(id));
        Assert.NotNull(Read(store, id));
        Assert.Equal(2, source.Reads);
    }

    [Fact]
    public void Held_pixels_go_in_one_band_and_once_released_or_reserved_or_failed_there_is_nothing_to_read()
    {
        var store = new TextureStore();
        var image = new ImageBuffer(2, 2);
        image.Pixels[5] = 9;
        int id = store.Add(image);
        int bands = 0;
        Assert.True(store.ReadPixels(id, (y, rows, px) => { bands++; Assert.Equal((0, 2), (y, rows)); Assert.Equal(9, px[5]); }));
        Assert.Equal(1, bands);
        store.ReleasePixels(id);
        Assert.False(store.HasPixels(id));
        Assert.True(store.TryGetSize(id, out _, out _));
        Assert.Null(Read(store, id));

        int reserved = store.Reserve();
        Assert.False(store.TryGetSize(reserved, out _, out _));
        Assert.False(store.ReadPixels(reserved, (_, _, _) => { }));
        Assert.False(store.ReadPixels(999, (_, _, _) => { }));
        int failing = store.Add(new Source { Fails = true });
        Assert.Null(Read(store, failing));
    }
}
