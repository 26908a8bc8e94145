using Airship.Engine.Core;
using Airship.Engine.Rendering;

namespace Airship.Game.Art;

/// <summary>
/// One atlas page of a window game: read from the cache file when the window first draws it, or painted from its
/// pictures when the file cannot give it back as written (logged; the file is not asked again). A first start
/// hands over the page it painted, held only until the window has it or the cache file holds it.
/// </summary>
internal sealed class ArtPageSource : IPageSource
{
    private readonly int _index;
    private readonly Func<ImageBuffer> _paint;
    private readonly string _name;
    private readonly Log _log;
    // set from the thread that wrote the cache; read on the window's
    private ImageBuffer? _painted;
    private ArtCachePages? _cache;
    private bool _cacheFailed;

    /// <param name="index">The page's place in the cache file.</param>
    public ArtPageSource(int width, int height, int index, Func<ImageBuffer> paint, string name, Log log)
    {
        Width = width;
        Height = height;
        _index = index;
        _paint = paint;
        _name = name;
        _log = log;
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Serves the page from <paramref name="cache"/>, which holds it at this source's index.</summary>
    public void Use(ArtCachePages cache)
    {
        Volatile.Write(ref _cache, cache);
        // the painting goes only once the file can stand in for it
        Volatile.Write(ref _painted, null);
    }

    /// <summary>Serves this start's painting of the page once, unless <see cref="Use"/> hands over the cache first.</summary>
    public void Hold(ImageBuffer painted)
    {
        if (painted.Width != Width || painted.Height != Height) throw new ArgumentException("the page is " + Width + "x" + Height, nameof(painted));
        Volatile.Write(ref _painted, painted);
    }

    public bool ReadRows(PageRowsHandler rows)
    {
        // handed over once: the window holds it from then on, and a page wanted again (the file never came to
        // hold it) is read or painted afresh like any other
        if (Interlocked.Exchange(ref _painted, null) is { } painted)
        {
            rows(0, painted.Height, painted.Pixels);
            return true;
        }
        if (!_cacheFailed && Volatile.Read(ref _cache) is { } cache)
        {
            if (cache.ReadPage(_index, rows, out string? why)) return true;
            _cacheFailed = true;
            _log.Warn("art: " + _name + " could not be read from the cache (" + why + "); painting it");
        }
        ImageBuffer page;
        try
        {
            page = _paint();
        }
        catch (Exception e)
        {
            _log.Error("art: painting " + _name + " failed", e);
            return false;
        }
        if (page.Width != Width || page.Height != Height)
        {
            _log.Error("art: " + _name + " was painted at another size than it was laid out at");
            return false;
        }
        rows(0, page.Height, page.Pixels);
        return true;
    }
}
