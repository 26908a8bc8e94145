using Airship.Game.Art;

namespace Airship.Game.Tests.Art;

public sealed class ArtPageCheckTests
{
    private static byte[] Pixels(int length)
    {
        var bytes = new byte[length];
        new Random(length).NextBytes(bytes);
        return bytes;
    }

    // a page is read in bands of whole rows, a row being any multiple of four bytes: the check must not depend on the cuts
    [Theory]
    [InlineData(0, 1)]
    [InlineData(31, 4)]
    [InlineData(1000, 12)]
    [InlineData(4096 * 4 * 3 + 20, 4096 * 4)]
    [InlineData(777, 1)]
    [InlineData(4100, 33)]
    public void A_page_fed_in_bands_gives_the_check_of_the_whole(int length, int band)
    {
        var pixels = Pixels(length);
        var check = new ArtPageCheck();
        // a check used before starts afresh
        check.Append(Pixels(45));
        check.Reset();
        for (int at = 0; at < length; at += band) check.Append(pixels.AsSpan(at, Math.Min(band, length - at)));
        Assert.Equal(ArtPageCheck.Of(pixels), check.Finish());
    }

    [Theory]
    [InlineData(64, 0)]
    [InlineData(64, 63)]
    [InlineData(1000, 500)]
    [InlineData(1003, 1001)] // in the bytes after the last whole stripe
    [InlineData(20, 7)]      // a page shorter than one stripe
    public void One_changed_bit_anywhere_changes_the_check(int length, int at)
    {
        var pixels = Pixels(length);
        ulong was = ArtPageCheck.Of(pixels);
        for (int bit = 0; bit < 8; bit++)
        {
            pixels[at] ^= (byte)(1 << bit);
            Assert.NotEqual(was, ArtPageCheck.Of(pixels));
            pixels[at] ^= (byte)(1 << bit);
        }
    }

    [Fact]
    public void Clear_pages_of_different_lengths_and_swapped_words_check_differently()
    {
        var seen = new HashSet<ulong>();
        for (int length = 0; length <= 200; length += 4) Assert.True(seen.Add(ArtPageCheck.Of(new byte[length])));
        var words = Pixels(64);
        var swapped = (byte[])words.Clone();
        words.AsSpan(0, 8).CopyTo(swapped.AsSpan(8));
        words.AsSpan(8, 8).CopyTo(swapped.AsSpan(0));
        Assert.NotEqual(ArtPageCheck.Of(words), ArtPageCheck.Of(swapped));
    }
}
