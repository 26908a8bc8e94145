using Airship.Engine.Core;
using Airship.Engine.Rendering;
using Airship.Game.Art;
using Airship.TestSupport;

namespace Airship.Game.Tests.Art;

public sealed class ArtCacheTests : IDisposable
{
    private readonly TempFolder _dir = new();
    private readonly LogCapture _log = new();

    public void Dispose() => _dir.Dispose();

    private static ImageBuffer Picture(int w, int h, byte seed)
    {
        var image = new ImageBuffer(w, h);
        for (int i = 0; i < image.Pixels.Length; i++) image.Pixels[i] = (byte)(seed + i * 7);
        return image;
    }

    private static List<ArtSheet> Sheets(int[] painted)
    {
        var sheet = new ArtSheet("Test");
        sheet.Add("a", () => { painted[0]++; return Picture(5, 3, 1); });
        sheet.Add("b", () => { painted[0]++; return Picture(2, 7, 9); });
        return new List<ArtSheet> { sheet };
    }

    private static byte[] PagePixels(TextureStore store) => store.Get(store.Count - 1)!.Pixels;

    [Fact]
    public void A_second_build_reads_the_pictures_back_instead_of_painting_and_gives_the_same_pages()
    {
        var cache = new ArtCache(_dir.Path, _log.Log);
        int[] painted = { 0 };
        var first = new TextureStore();
        GameArt.Build(first, _log.Log, Sheets(painted), cache);
        // the cache is written off the start's path
        Assert.True(cache.PendingSave!.Wait(TimeSpan.FromSeconds(30)));
        Assert.True(File.Exists(cache.FilePath));
        Assert.Equal(2, painted[0]);

        var second = new TextureStore();
        GameArt.Build(second, _log.Log, Sheets(painted), cache);
        Assert.Equal(2, painted[0]);
        Assert.Equal(PagePixels(first), PagePixels(second));
        Assert.Equal(0, _log.Count(LogLevel.Warning));
    }

    [Theory]
    [InlineData("cut short")]
    [InlineData("not a cache")]
    [InlineData("trailing bytes")]
    [InlineData("huge size")]
    public void A_cache_file_that_does_not_read_back_whole_is_ignored_with_a_log_line(string damage)
    {
        var cache = new ArtCache(_dir.Path, _log.Log);
        var key = ArtCache.KeyFor(new[] { "x" });
        cache.Save(key, new[] { Picture(4, 4, 3) });
        var bytes = File.ReadAllBytes(cache.FilePath);
        bytes = damage switch
        {
            "cut short" => bytes[..^5],
            "not a cache" => "{\"json\": true}"u8.ToArray(),
            "trailing bytes" => bytes.Concat(new byte[] { 1 }).ToArray(),
            // the width field of the first picture, just past magic, key and count
            _ => Patch(bytes, 8 + key.Length + 4, int.MaxValue),
        };
        File.WriteAllBytes(cache.FilePath, bytes);
        Assert.Null(cache.TryLoad(key, 1));
        Assert.Equal(1, _log.Count(LogLevel.Warning));
    }

    [Fact]
    public void Another_builds_cache_is_passed_over_quietly()
    {
        var cache = new ArtCache(_dir.Path, _log.Log);
        cache.Save(ArtCache.KeyFor(new[] { "old" }), new[] { Picture(4, 4, 3) });
        Assert.Null(cache.TryLoad(ArtCache.KeyFor(new[] { "new" }), 1));
        Assert.NotNull(cache.TryLoad(ArtCache.KeyFor(new[] { "old" }), 1));
        Assert.Empty(_log.Lines);
    }

    private static byte[] Patch(byte[] bytes, int at, int value)
    {
        BitConverter.GetBytes(value).CopyTo(bytes, at);
        return bytes;
    }
}
