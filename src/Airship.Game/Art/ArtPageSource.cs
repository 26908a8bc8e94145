using Airship.Engine.Core;
using Airship.Engine.Rendering;

namespace Airship.Game.Art;

/// <summary>
/// One atlas page of a start from the cache: read from the cache file when the window first draws it, or painted
/// from its pictures when the file cannot give it back as written (logged; the file is not asked again).
/// </summary>
internal sealed class ArtPageSource : IPageSource
{
    private readonly ArtCachePages _cache;
    private readonly int _index;
    private readonly Func<ImageBuffer> _paint;
    private readonly string _name;
    private readonly Log _log;
    private bool _cacheFailed;

    public ArtPageSource(ArtCachePages cache, int index, Func<ImageBuffer> paint, string name, Log log)
    {
        _cache = cache;
        _index = index;
        _paint = paint;
        _name = name;
        _log = log;
        Width = cache.PageWidth(index);
        Height = cache.PageHeight(index);
    }

    public int Width { get; }
    public int Height { get; }

    public bool ReadRows(PageRowsHandler rows)
    {
        if (!_cacheFailed)
        {
            if (_cache.ReadPage(_index, rows, out string? why)) return true;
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
