/*
 * Checks how GameArt.Build paints art sheets into texture pages and how ArtCache keeps those pages
 * in a file for later starts. Many tests take the file and pages of a first build from Written(),
 * then damage, replace or close the cache, build again and compare the pages byte for byte.
 * Painters count their calls in _painted, which tells a page read from the file from one painted
 * again. The save can outlast Build, so PendingSave is awaited before the file is touched. With a
 * store from WindowStore(), cached pixels are fetched only when a page is read, so damaged pixels
 * show up in Pages(), not in Build.
 */
using System.Buffers.Binary;
using Airship.Engine.Core;
using Airship.Engine.Rendering;
using Airship.Game.Art;
using Airship.TestSupport;

namespace Airship.Game.Tests.Art;

public sealed class ArtCacheTests : IDisposable
{
    // the file as written for Sheets(): magic, key, 3 picture sizes, 2 page sizes with their checks, the pages
    private const int PictureTable = 8 + ArtCache.KeyLength + 4;
    /// <summary>
    /// Three pictures take 8 bytes each, width then height, and the last 4 bytes are the page
    /// count; so PageTable - 4 is that count, as PictureTable - 4 is the picture count. Adding a
    /// picture or a page to Sheets() means changing these offsets.
    /// </summary>
    private const int PageTable = PictureTable + 3 * 8 + 4;
    private const int PagePixels = PageTable + 2 * (8 + ArtPageCheck.Bytes);

    private readonly TempFolder _dir = new();
    private readonly LogCapture _log = new();
    /// <summary>
    /// Paint calls by picture name. xUnit makes a new instance of the class for each test case, so
    /// counts start at zero; the lock keeps them right if painters run on several threads.
    /// </summary>
    private readonly Dictionary<string, int> _painted = new();

    public void Dispose() => _dir.Dispose();

    /// <summary>
    /// The bytes depend only on size and seed, so a repainted picture matches the first one
    /// exactly. Values wrap at 256: with seed 40, byte 31 is 40 + 217 = 257, stored as 1.
    /// </summary>
    private static ImageBuffer Picture(int w, int h, byte seed)
    {
        var image = new ImageBuffer(w, h);
        for (int i = 0; i < image.Pixels.Length; i++) image.Pixels[i] = (byte)(seed + i * 7);
        return image;
    }

    /// <summary>
    /// Counts when the returned delegate runs, not when it is made, so adding a picture to a sheet
    /// counts as no painting.
    /// </summary>
    private Func<ImageBuffer> Painter(string name, int w, int h, byte seed) => () =>
    {
        lock (_painted) _painted[name] = _painted.GetValueOrDefault(name) + 1;
        return Picture(w, h, seed);
    };

    private int Painted(string name)
    {
        lock (_painted) return _painted.GetValueOrDefault(name);
    }

    private int PaintedInAll()
    {
        lock (_painted) return _painted.Values.Sum();
    }

    /// <summary>
    /// Makes new sheets for each build. One full painting is three calls, for a, b and c; the alias
    /// a_again adds none. The totals of 3, 6 and 9 in the tests rest on this.
    /// </summary>
    private List<ArtSheet> Sheets()
    {
        var first = new ArtSheet("GameAtlas/First");
        first.Add("a", Painter("a", 5, 3, 1));
        first.Add("b", Painter("b", 2, 7, 9));
        first.Alias("a_again", "a");
        var second = new ArtSheet("GameAtlas/Second", padding: 1);
        // painted at half the layout's resolution, as the backgrounds are
        second.Add("c", Painter("c", 6, 4, 40), pixelsPerUnit: 50f);
        return new List<ArtSheet> { first, second };
    }

    private static TextureStore WindowStore() => new() { ReleaseAfterUpload = true };

    /// <summary>Every page of the store, read as the window would upload it (a band handed twice: the last wins).</summary>
    private static List<byte[]> Pages(TextureStore store)
    {
        var pages = new List<byte[]>();
        // Ids are read from 1 up to Count - 1, in order, so index 0 of the result is the page with
        // id 1.
        for (int id = 1; id < store.Count; id++)
        {
            Assert.True(store.TryGetSize(id, out int w, out int h));
            var pixels = new byte[w * h * 4];
            // Each band is copied to its own row offset, y * w * 4, and cut to the rows it
            // announces, since the span handed over may be longer.
            Assert.True(store.ReadPixels(id, (y, rows, band) => band[..(rows * w * 4)].CopyTo(pixels.AsSpan(y * w * 4))));
            pages.Add(pixels);
        }
        return pages;
    }

    /// <summary>A cache file written by a first start, and the pages that start painted.</summary>
    private async Task<(ArtCache Cache, List<byte[]> Painted)> Written()
    {
        var cache = new ArtCache(_dir.Path, _log.Log);
        var store = new TextureStore();
        GameArt.Build(store, _log.Log, Sheets(), cache);
        // Without this wait the file might not be there yet, or be incomplete, when a test reads
        // or patches it.
        await cache.PendingSave!;
        Assert.True(File.Exists(cache.FilePath));
        return (cache, Pages(store));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task A_window_start_tells_the_store_how_dense_each_page_is_so_half_resolution_pages_are_not_halved_again(bool fromCache)
    {
        ArtCache? cache = null;
        // Without the cache the pages are painted, with it they come from the file; the densities
        // must be the same both ways.
        if (fromCache) (cache, _) = await Written();
        var store = WindowStore();
        var art = GameArt.Build(store, _log.Log, Sheets(), cache);

        Assert.Equal(1f, store.Density(art.GetSprite("GameAtlas/First", "a")!.TextureId));
        Assert.Equal(0.5f, store.Density(art.GetSprite("GameAtlas/Second", "c")!.TextureId));
        cache?.Dispose();
    }

    [Fact]
    public async Task A_second_build_reads_the_pages_back_instead_of_painting_and_gives_the_same_pages()
    {
        var (cache, painted) = await Written();
        Assert.Equal(3, PaintedInAll());

        var second = new TextureStore();
        var art = GameArt.Build(second, _log.Log, Sheets(), cache);
        Assert.Equal(3, PaintedInAll());
        Assert.Equal(painted, Pages(second));
        // The alias must also lead to the same source width when nothing was painted in this
        // build.
        Assert.Equal(art.GetSprite("GameAtlas/First", "a")!.Source.W, art.GetSprite("GameAtlas/First", "a_again")!.Source.W);
        Assert.Equal(0, _log.Count(LogLevel.Warning));
    }

    [Fact]
    public async Task A_window_start_from_the_cache_holds_no_pixels_until_a_page_is_read_and_reads_what_was_painted()
    {
        var (cache, painted) = await Written();
        var store = WindowStore();
        var art = GameArt.Build(store, _log.Log, Sheets(), cache);

        var sprite = art.GetSprite("GameAtlas/Second", "c")!;
        // Get finds no pixels held in memory, while HasPixels says they can still be fetched.
        Assert.Null(store.Get(sprite.TextureId));
        Assert.True(store.HasPixels(sprite.TextureId));
        Assert.Equal(painted, Pages(store));
        // A second reading gives the same bytes with the paint count still at 3, so the pages can
        // be fetched from the file repeatedly.
        Assert.Equal(painted, Pages(store));
        Assert.Equal(3, PaintedInAll());
        Assert.Equal(0, _log.Count(LogLevel.Warning));
        cache.Dispose();
    }

    [Fact]
    public async Task A_first_window_start_draws_its_own_paintings_and_once_they_are_kept_reads_them_from_the_file()
    {
        var cache = new ArtCache(_dir.Path, _log.Log);
        var store = WindowStore();
        GameArt.Build(store, _log.Log, Sheets(), cache);
        Assert.Equal(3, PaintedInAll());
        await cache.PendingSave!;
        var eager = new TextureStore();
        // Builds the expected pages without a cache, and with a log of its own so that its lines
        // stay out of the counts on _log.
        GameArt.Build(eager, new Log(), Sheets());
        var painted = Pages(eager);
        Assert.Equal(painted, Pages(store));

        // the file is read now, not the paintings: a page changed in place is found out and painted again
        using (var file = new FileStream(cache.FilePath, FileMode.Open, FileAccess.ReadWrite))
        {
            // The sixth byte of the second page, whose pixels follow those of the first.
            file.Position = PagePixels + painted[0].Length + 5;
            int was = file.ReadByte();
            // ReadByte moved the position on by one; stepping back makes the write replace the
            // byte just read. XOR with a value other than zero always changes it.
            file.Position--;
            file.WriteByte((byte)(was ^ 0x5a));
        }
        Assert.Equal(painted, Pages(store));
        Assert.Equal(1, _log.Count(LogLevel.Warning, "painting it"));
        cache.Dispose();
    }

    public static TheoryData<string> Damages() => new()
    {
        "cut short", "not a cache", "trailing bytes", "huge picture size", "picture size changed", "picture too big for a page", "picture count",
        "page count out of range", "page size changed", "header only", "empty",
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public async Task A_cache_file_that_does_not_read_back_whole_is_painted_over_with_a_log_line(string damage)
    {
        var (cache, painted) = await Written();
        var bytes = File.ReadAllBytes(cache.FilePath);
        // Each case breaks either the length of the file or one field ahead of the pixels, so
        // Build itself can reject it before a page is read. The last arm serves "empty".
        bytes = damage switch
        {
            "cut short" => bytes[..^5],
            "not a cache" => "{\"json\": true}"u8.ToArray(),
            "trailing bytes" => bytes.Concat(new byte[] { 1 }).ToArray(),
            "huge picture size" => Patch(bytes, PictureTable, int.MaxValue),
            // a size still in range that lays the pages out otherwise than they were kept
            "picture size changed" => Patch(bytes, PictureTable + 4, 300),
            // in the file's range, beyond a page's
            "picture too big for a page" => Patch(bytes, PictureTable, 3000),
            "picture count" => Patch(bytes, PictureTable - 4, 4),
            "page count out of range" => Patch(bytes, PageTable - 4, -1),
            "page size changed" => Patch(bytes, PageTable, BitConverter.ToInt32(bytes, PageTable) + 1),
            "header only" => bytes[..PagePixels],
            _ => Array.Empty<byte>(),
        };
        File.WriteAllBytes(cache.FilePath, bytes);
        int before = PaintedInAll();

        var store = WindowStore();
        GameArt.Build(store, _log.Log, Sheets(), cache);

        // The whole set is painted again, 3 + 3 = 6, even where a single field was wrong.
        Assert.Equal(before + 3, PaintedInAll());
        Assert.Equal(painted, Pages(store));
        Assert.Equal(1, _log.Count(LogLevel.Warning, "not used"));
        Assert.Equal(0, _log.Count(LogLevel.Error));
        // painting over it leaves a cache the next start reads
        await cache.PendingSave!;
        GameArt.Build(new TextureStore(), _log.Log, Sheets(), cache);
        // Still 6: this build read the file that the repainting start saved.
        Assert.Equal(before + 3, PaintedInAll());
    }

    [Theory]
    [InlineData(8)]  // the first byte of the key: another build's pictures
    [InlineData(7)]  // the last of the magic: the pages of an older layout
    public async Task Another_builds_cache_is_painted_over_quietly(int changed)
    {
        var (cache, _) = await Written();
        var bytes = File.ReadAllBytes(cache.FilePath);
        bytes[changed] ^= 0x03;
        File.WriteAllBytes(cache.FilePath, bytes);

        GameArt.Build(new TextureStore(), _log.Log, Sheets(), cache);

        // The whole set is painted a second time, 3 + 3, but with no warning: a differing key or
        // magic is treated as an ordinary miss, unlike a damaged file.
        Assert.Equal(6, PaintedInAll());
        Assert.Equal(0, _log.Count(LogLevel.Warning));
    }

    [Theory]
    [InlineData(0, "a", 2)]  // the first page holds a and b (and a again, painted once)
    [InlineData(1, "c", 1)]
    public async Task A_page_whose_pixels_do_not_read_back_is_painted_alone_from_its_own_pictures(int page, string onIt, int pictures)
    {
        var (cache, painted) = await Written();
        var bytes = File.ReadAllBytes(cache.FilePath);
        // Byte 5 of the chosen page: page 0 starts at PagePixels, page 1 after all the bytes of
        // page 0.
        int at = PagePixels + (page == 0 ? 0 : painted[0].Length) + 5;
        bytes[at] ^= 0x5a;
        File.WriteAllBytes(cache.FilePath, bytes);
        int before = Painted(onIt);

        var store = WindowStore();
        GameArt.Build(store, _log.Log, Sheets(), cache);
        // Build has not noticed the damage, as the pixels are checked only when the page is read.
        Assert.Equal(before, Painted(onIt));

        Assert.Equal(painted, Pages(store));
        Assert.Equal(before + 1, Painted(onIt));
        // Only the pictures on the bad page are painted again: 3 + 2 = 5 for page 0, 3 + 1 = 4 for
        // page 1.
        Assert.Equal(3 + pictures, PaintedInAll());
        Assert.Equal(1, _log.Count(LogLevel.Warning, "painting it"));
        // the file is not asked again for that page
        Assert.Equal(painted, Pages(store));
        // The second reading paints the page once more, as the painted pixels were not held, but
        // adds no second warning.
        Assert.Equal(before + 2, Painted(onIt));
        Assert.Equal(1, _log.Count(LogLevel.Warning));
        cache.Dispose();
    }

    [Fact]
    public async Task A_start_keeps_reading_the_file_it_opened_when_another_game_replaces_it()
    {
        var (cache, painted) = await Written();
        var store = WindowStore();
        GameArt.Build(store, _log.Log, Sheets(), cache);

        // another build's game writes its own pages in the meantime
        var other = new ArtCache(_dir.Path, new Log());
        // Saves to the same folder under a different key. Picture is called directly here, so the
        // paint count stays at 3.
        other.Save(ArtCache.KeyFor(new[] { "other" }), new[] { (4, 4) }, new[] { Picture(8, 8, 77) });

        Assert.Equal(painted, Pages(store));
        Assert.Equal(3, PaintedInAll());
        Assert.Equal(0, _log.Count(LogLevel.Warning));
        cache.Dispose();
    }

    [Fact]
    public async Task A_page_asked_for_after_the_cache_is_closed_is_painted()
    {
        var (cache, painted) = await Written();
        var store = WindowStore();
        GameArt.Build(store, _log.Log, Sheets(), cache);
        cache.Dispose();

        Assert.Equal(painted, Pages(store));
        Assert.Equal(6, PaintedInAll());
        // One warning for each of the two pages, and all three pictures painted again: 3 + 3 = 6.
        Assert.Equal(2, _log.Count(LogLevel.Warning, "painting it"));
    }

    [Fact]
    public async Task A_cache_that_cannot_be_written_is_logged_and_a_window_start_paints_a_page_again_when_it_is_wanted_again()
    {
        var eager = new TextureStore();
        GameArt.Build(eager, new Log(), Sheets());
        var painted = Pages(eager);
        File.WriteAllText(Path.Combine(_dir.Path, "taken"), "a file where the folder should be");
        // The folder path names an existing file, so the save must fail. Awaiting PendingSave does
        // not throw; the failure shows only as a warning.
        var cache = new ArtCache(Path.Combine(_dir.Path, "taken"), _log.Log);
        var store = WindowStore();
        GameArt.Build(store, _log.Log, Sheets(), cache);
        await cache.PendingSave!;
        Assert.Equal(1, _log.Count(LogLevel.Warning, "could not be kept"));
        // Three paintings for the reference pages and three for the window start.
        Assert.Equal(6, PaintedInAll());

        // the first reading hands over what the start painted; it is not held after that
        Assert.Equal(painted, Pages(store));
        Assert.Equal(6, PaintedInAll());
        Assert.Equal(painted, Pages(store));
        // With no file to read from and the first paintings already handed over, the second
        // reading paints all three again: 6 + 3 = 9.
        Assert.Equal(9, PaintedInAll());
        Assert.Equal(0, _log.Count(LogLevel.Error));
    }

    /// <summary>
    /// Overwrites four bytes in place, low byte first, and returns the same array so that it can
    /// stand as an arm of the damage switch.
    /// </summary>
    private static byte[] Patch(byte[] bytes, int at, int value)
    {
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(at), value);
        return bytes;
    }
}
