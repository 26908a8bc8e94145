using System.Buffers.Binary;
using Airship.Engine.Rendering;
using Microsoft.Win32.SafeHandles;

namespace Airship.Game.Art;

/// <summary>
/// The pages of one art cache file, open for the game's life: the sizes of the pictures and of the pages were
/// read and checked when it was opened; a page's pixels are read from the file by offset when asked for, in bands,
/// and checked against the check written beside them. The open handle keeps reading the file as it was opened,
/// even after another game replaces it.
/// </summary>
public sealed class ArtCachePages : IDisposable
{
    // rows handed over at a time: a band, not a page, is all a read holds
    private const int BandBytes = 256 * 1024;

    private readonly SafeFileHandle _file;
    private readonly (int Width, int Height)[] _pictures;
    private readonly (int Width, int Height, long Offset, ulong Check)[] _pages;
    private readonly ArtPageCheck _check = new();
    private readonly object _gate = new();
    // the band and the check serve every read: a page first drawn in the middle of a level is read without making
    // anything
    private byte[]? _band;
    private bool _disposed;

    private ArtCachePages(SafeFileHandle file, (int, int)[] pictures, (int, int, long, ulong)[] pages)
    {
        _file = file;
        _pictures = pictures;
        _pages = pages;
        int widest = 0;
        for (int p = 0; p < pages.Length; p++) widest = Math.Max(widest, pages[p].Item1);
        _band = new byte[Math.Max(BandBytes, widest * 4)];
    }

    /// <summary>The size of every picture, in the order they were listed.</summary>
    public IReadOnlyList<(int Width, int Height)> Pictures => _pictures;

    public int PageCount => _pages.Length;
    public int PageWidth(int page) => _pages[page].Width;
    public int PageHeight(int page) => _pages[page].Height;

    /// <summary>
    /// Opens the file at <paramref name="path"/> when it holds <paramref name="pictures"/> pictures under
    /// <paramref name="key"/> and is exactly as long as its tables say; null otherwise, with the reason in
    /// <paramref name="why"/> (null when it is simply another build's).
    /// </summary>
    internal static ArtCachePages? TryOpen(string path, byte[] key, int pictures, out string? why)
    {
        SafeFileHandle? file = null;
        try
        {
            file = File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.Read | FileShare.Delete);
            long length = RandomAccess.GetLength(file);
            long at = 0;
            Span<byte> word = stackalloc byte[4];
            var magic = new byte[ArtCache.Magic.Length];
            if (!ReadExactly(file, magic, ref at)) return Fail(file, "it is not an art cache", out why);
            if (!magic.AsSpan().SequenceEqual(ArtCache.Magic))
            {
                // an art cache of an older layout is simply another build's
                bool older = magic.AsSpan(0, ArtCache.Magic.Length - 2).SequenceEqual(ArtCache.Magic.AsSpan(0, ArtCache.Magic.Length - 2));
                return Fail(file, older ? null : "it is not an art cache", out why);
            }
            var stored = new byte[key.Length];
            if (!ReadExactly(file, stored, ref at)) return Fail(file, "it is cut short", out why);
            if (!stored.AsSpan().SequenceEqual(key)) return Fail(file, null, out why); // another build's pictures
            if (!ReadInt(file, word, ref at, out int count)) return Fail(file, "it is cut short", out why);
            if (count != pictures) return Fail(file, "its picture count is wrong", out why);
            if ((long)count * 8 > length - at) return Fail(file, "it is cut short", out why);
            // the sizes in one read: a start reads them all and nothing else
            var table = new byte[count * 8];
            if (!ReadExactly(file, table, ref at)) return Fail(file, "it is cut short", out why);
            var sizes = new (int, int)[count];
            for (int i = 0; i < count; i++)
            {
                int w = BinaryPrimitives.ReadInt32LittleEndian(table.AsSpan(i * 8)), h = BinaryPrimitives.ReadInt32LittleEndian(table.AsSpan(i * 8 + 4));
                if (w <= 0 || h <= 0 || w > ArtCache.MaxSide || h > ArtCache.MaxSide) return Fail(file, "a picture size is out of range", out why);
                sizes[i] = (w, h);
            }
            if (!ReadInt(file, word, ref at, out int pageCount)) return Fail(file, "it is cut short", out why);
            if (pageCount < 0 || pageCount > ArtCache.MaxPages) return Fail(file, "its page count is out of range", out why);
            var pageTable = new (int W, int H, ulong Check)[pageCount];
            Span<byte> check = stackalloc byte[ArtPageCheck.Bytes];
            for (int p = 0; p < pageCount; p++)
            {
                if (!ReadInt(file, word, ref at, out int w) || !ReadInt(file, word, ref at, out int h)) return Fail(file, "it is cut short", out why);
                if (w <= 0 || h <= 0 || w > ArtCache.MaxSide || h > ArtCache.MaxSide) return Fail(file, "a page size is out of range", out why);
                if (!ReadExactly(file, check, ref at)) return Fail(file, "it is cut short", out why);
                pageTable[p] = (w, h, BinaryPrimitives.ReadUInt64LittleEndian(check));
            }
            var pages = new (int, int, long, ulong)[pageCount];
            long offset = at;
            for (int p = 0; p < pageCount; p++)
            {
                pages[p] = (pageTable[p].W, pageTable[p].H, offset, pageTable[p].Check);
                offset += (long)pageTable[p].W * pageTable[p].H * 4;
            }
            if (offset > length) return Fail(file, "it is cut short", out why);
            if (offset < length) return Fail(file, "it runs on past its pages", out why);
            why = null;
            return new ArtCachePages(file, sizes, pages);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Fail(file, e.Message, out why);
        }
    }

    /// <summary>
    /// Hands page <paramref name="page"/>'s rows to <paramref name="rows"/> in bands, top to bottom. False, with the
    /// reason in <paramref name="why"/>, when the file could not be read to the end or what was read is not what
    /// was written (the rows handed so far are then not to be trusted).
    /// </summary>
    public bool ReadPage(int page, PageRowsHandler rows, out string? why)
    {
        ArgumentNullException.ThrowIfNull(rows);
        var (width, height, offset, expected) = _pages[page];
        int rowBytes = width * 4;
        int bandRows = Math.Max(1, BandBytes / rowBytes);
        lock (_gate)
        {
            if (_disposed)
            {
                why = "the cache file is closed";
                return false;
            }
            _check.Reset();
            try
            {
                for (int y = 0; y < height; y += bandRows)
                {
                    int n = Math.Min(bandRows, height - y);
                    var band = _band!.AsSpan(0, n * rowBytes);
                    long at = offset + (long)y * rowBytes;
                    if (!ReadExactly(_file, band, ref at))
                    {
                        why = "the file ends inside page " + page;
                        return false;
                    }
                    _check.Append(band);
                    rows(y, n, band);
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
            {
                why = e.Message;
                return false;
            }
            if (_check.Finish() != expected)
            {
                why = "page " + page + " does not read back as it was written";
                return false;
            }
        }
        why = null;
        return true;
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _disposed = true;
            _band = null;
            _file.Dispose();
        }
    }

    private static bool ReadInt(SafeFileHandle file, Span<byte> word, ref long at, out int value)
    {
        value = 0;
        if (!ReadExactly(file, word, ref at)) return false;
        value = BinaryPrimitives.ReadInt32LittleEndian(word);
        return true;
    }

    private static bool ReadExactly(SafeFileHandle file, Span<byte> into, ref long at)
    {
        while (into.Length > 0)
        {
            int n = RandomAccess.Read(file, into, at);
            if (n <= 0) return false;
            at += n;
            into = into[n..];
        }
        return true;
    }

    private static ArtCachePages? Fail(SafeFileHandle? file, string? reason, out string? why)
    {
        file?.Dispose();
        why = reason;
        return null;
    }
}
