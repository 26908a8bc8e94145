using System.Globalization;
using Airship.Engine.Core;

namespace Airship.Engine.Rendering;

/// <summary>
/// Where each picture of an atlas goes on its pages (shelf packing, tallest first), worked out from the sizes
/// alone, and the painting of a page from the pictures. Each picture gets <see cref="Padding"/> pixels on every
/// side filled with copies of its own edge, so filtering at the border never picks up a neighbour. A page grows in
/// powers of two up to <see cref="MaxPageSize"/>, then a new page starts; the last page is trimmed to what it
/// holds. The same entries in the same order always give the same layout.
/// </summary>
public sealed class AtlasLayout
{
    private readonly record struct Placement(int Entry, int X, int Y);

    private readonly AtlasEntry[] _entries;
    private readonly List<Placement[]> _pages = new();
    private readonly List<(int W, int H)> _sizes = new();

    private AtlasLayout(string name, AtlasEntry[] entries, int padding, int maxPageSize)
    {
        Name = name;
        _entries = entries;
        Padding = padding;
        MaxPageSize = maxPageSize;
    }

    public string Name { get; }
    public int Padding { get; }
    public int MaxPageSize { get; }
    public int PageCount => _pages.Count;
    public int PageWidth(int page) => _sizes[page].W;
    public int PageHeight(int page) => _sizes[page].H;

    /// <summary>
    /// Places <paramref name="entries"/> (names unique; the index of an entry is how <see cref="PaintPage"/> finds
    /// its picture). A picture too big for a page, or of no size, is left out with an error line.
    /// </summary>
    public static AtlasLayout Plan(string name, IReadOnlyList<AtlasEntry> entries, Log log, int padding = 2, int maxPageSize = 2048)
    {
        ArgumentNullException.ThrowIfNull(entries);
        ArgumentNullException.ThrowIfNull(log);
        var layout = new AtlasLayout(name, entries.ToArray(), Math.Clamp(padding, 0, 16), Math.Clamp(maxPageSize, 16, 8192));
        layout.Pack(log);
        return layout;
    }

    private void Pack(Log log)
    {
        int pad = Padding;
        var remaining = new List<int>();
        for (int i = 0; i < _entries.Length; i++)
        {
            var e = _entries[i];
            if (e.Width <= 0 || e.Height <= 0 || e.Width + 2 * pad > MaxPageSize || e.Height + 2 * pad > MaxPageSize)
            {
                log.Error("atlas " + Name + ": sprite \"" + e.Name + "\" (" + e.Width.ToString(CultureInfo.InvariantCulture)
                    + "x" + e.Height.ToString(CultureInfo.InvariantCulture) + ") does not fit on a page; left out");
                continue;
            }
            remaining.Add(i);
        }
        // tallest first packs shelves tightly; ties keep the order they were added in, so builds repeat exactly
        remaining.Sort((a, b) =>
        {
            var ia = _entries[a];
            var ib = _entries[b];
            if (ia.Height != ib.Height) return ib.Height.CompareTo(ia.Height);
            if (ia.Width != ib.Width) return ib.Width.CompareTo(ia.Width);
            return a.CompareTo(b);
        });

        var placed = new List<Placement>();
        var left = new List<int>();
        while (remaining.Count > 0)
        {
            int size = 64;
            while (true)
            {
                placed.Clear();
                left.Clear();
                int edge = Math.Min(size, MaxPageSize);
                Pack(remaining, edge, placed, left);
                if (left.Count == 0 || edge >= MaxPageSize) break;
                size *= 2;
            }
            int width = 1, height = 1;
            foreach (var p in placed)
            {
                var (w, h) = Cell(p.Entry);
                width = Math.Max(width, p.X + w);
                height = Math.Max(height, p.Y + h);
            }
            _pages.Add(placed.ToArray());
            _sizes.Add((width, height));
            (remaining, left) = (left, remaining);
        }
    }

    private (int W, int H) Cell(int entry) => (_entries[entry].Width + 2 * Padding, _entries[entry].Height + 2 * Padding);

    private void Pack(List<int> items, int edge, List<Placement> placed, List<int> left)
    {
        int x = 0, y = 0, shelf = 0;
        foreach (int e in items)
        {
            var (w, h) = Cell(e);
            if (x + w > edge)
            {
                y += shelf;
                x = 0;
                shelf = 0;
            }
            if (y + h > edge || x + w > edge)
            {
                left.Add(e);
                continue;
            }
            placed.Add(new Placement(e, x, y));
            x += w;
            shelf = Math.Max(shelf, h);
        }
    }

    /// <summary>
    /// Pixels of <paramref name="page"/> per layout pixel as its sprites are drawn: the least of its entries' pixels per
    /// unit against the layout's (<see cref="ViewMetrics.PixelsPerUnit"/>); 1 for an empty page.
    /// </summary>
    public float PageDensity(int page)
    {
        float least = float.PositiveInfinity;
        foreach (var p in _pages[page])
        {
            float ppu = _entries[p.Entry].PixelsPerUnit;
            if (ppu > 0f) least = MathF.Min(least, ppu / ViewMetrics.PixelsPerUnit);
        }
        return float.IsFinite(least) ? least : 1f;
    }

    /// <summary>The entries (by index) that <paramref name="page"/> holds, in the order they are painted.</summary>
    public IEnumerable<int> EntriesOn(int page)
    {
        foreach (var p in _pages[page]) yield return p.Entry;
    }

    /// <summary>
    /// Paints <paramref name="page"/> from the pictures, <paramref name="images"/>[i] being entry i's (only those
    /// on the page are read). A picture missing, or not of its entry's size, leaves its place clear.
    /// </summary>
    public ImageBuffer PaintPage(int page, IReadOnlyList<ImageBuffer?> images)
    {
        ArgumentNullException.ThrowIfNull(images);
        var (width, height) = _sizes[page];
        var image = new ImageBuffer(width, height);
        var painter = new Painter(image);
        foreach (var p in _pages[page])
        {
            var e = _entries[p.Entry];
            var picture = p.Entry < images.Count ? images[p.Entry] : null;
            if (picture is null || picture.Width != e.Width || picture.Height != e.Height) continue;
            int sx = p.X + Padding, sy = p.Y + Padding;
            painter.Copy(picture, new RectI(0, 0, picture.Width, picture.Height), sx, sy);
            Extrude(image, picture, sx, sy);
        }
        return image;
    }

    /// <summary>The atlas whose page <c>i</c> is texture <paramref name="pageTextureIds"/>[i].</summary>
    public SpriteAtlas CreateAtlas(IReadOnlyList<int> pageTextureIds, Log log)
    {
        ArgumentNullException.ThrowIfNull(pageTextureIds);
        if (pageTextureIds.Count != _pages.Count) throw new ArgumentException("atlas " + Name + " has " + _pages.Count + " pages", nameof(pageTextureIds));
        var sprites = new Dictionary<string, Sprite>(StringComparer.Ordinal);
        for (int page = 0; page < _pages.Count; page++)
        {
            foreach (var p in _pages[page])
            {
                var e = _entries[p.Entry];
                var source = new RectI(p.X + Padding, p.Y + Padding, e.Width, e.Height);
                sprites[e.Name] = new Sprite(e.Name, pageTextureIds[page], source, e.Pivot, e.PixelsPerUnit) { Border = e.Border };
            }
        }
        return new SpriteAtlas(Name, sprites, pageTextureIds.ToArray(), log);
    }

    /// <summary>Fills the padding around an image with its nearest edge pixels.</summary>
    private void Extrude(ImageBuffer page, ImageBuffer image, int sx, int sy)
    {
        int pad = Padding;
        if (pad == 0) return;
        var dst = page.Pixels;
        var src = image.Pixels;
        for (int y = -pad; y < image.Height + pad; y++)
        {
            int cy = Math.Clamp(y, 0, image.Height - 1);
            bool rowInside = y >= 0 && y < image.Height;
            for (int x = -pad; x < image.Width + pad; x++)
            {
                if (rowInside && x >= 0 && x < image.Width) continue;
                int cx = Math.Clamp(x, 0, image.Width - 1);
                Buffer.BlockCopy(src, (cy * image.Width + cx) * 4, dst, ((sy + y) * page.Width + sx + x) * 4, 4);
            }
        }
    }
}
