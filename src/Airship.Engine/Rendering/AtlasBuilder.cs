using System.Numerics;
using Airship.Engine.Core;

namespace Airship.Engine.Rendering;

/// <summary>
/// Packs many named images onto as few texture pages as it can (shelf packing, tallest first) and registers the
/// pages in a <see cref="TextureStore"/>. Each image gets <see cref="Padding"/> pixels on every side filled with
/// copies of its own edge, so filtering at the border never picks up a neighbour. A page grows in powers of
/// two up to <see cref="MaxPageSize"/>, then a new page starts; the last page is trimmed to what it holds.
/// </summary>
public sealed class AtlasBuilder
{
    private readonly record struct Entry(string Name, ImageBuffer Image, Vector2 Pivot, Vector4 Border, float PixelsPerUnit, int Order);

    private readonly record struct Placement(int Entry, int X, int Y);

    private readonly List<Entry> _entries = new();
    private readonly HashSet<string> _names = new(StringComparer.Ordinal);
    private readonly Log _log;

    public AtlasBuilder(string name, Log log, int padding = 2, int maxPageSize = 2048)
    {
        Name = name;
        _log = log;
        Padding = Math.Clamp(padding, 0, 16);
        MaxPageSize = Math.Clamp(maxPageSize, 16, 8192);
    }

    public string Name { get; }
    public int Padding { get; }
    public int MaxPageSize { get; }
    public int Count => _entries.Count;

    /// <summary>
    /// Queues an image. <paramref name="pivot"/> defaults to the centre; <paramref name="border"/> is the
    /// nine-slice border (left, bottom, right, top) in pixels. A name already queued is refused with a warning
    /// (the first image stays).
    /// </summary>
    public bool Add(string name, ImageBuffer image, Vector2? pivot = null, Vector4 border = default,
        float pixelsPerUnit = ViewMetrics.PixelsPerUnit)
    {
        if (name is null || image is null)
        {
            _log.Warn("atlas " + Name + ": an image without a name or pixels was left out");
            return false;
        }
        if (!_names.Add(name))
        {
            _log.Warn("atlas " + Name + ": sprite \"" + name + "\" added twice; the first one is kept");
            return false;
        }
        if (!(pixelsPerUnit > 0f)) pixelsPerUnit = ViewMetrics.PixelsPerUnit;
        _entries.Add(new Entry(name, image, pivot ?? new Vector2(0.5f, 0.5f), border, pixelsPerUnit, _entries.Count));
        return true;
    }

    /// <summary>Packs everything queued into pages added to <paramref name="textures"/>.</summary>
    public SpriteAtlas Build(TextureStore textures)
    {
        int pad = Padding;
        var remaining = new List<int>();
        for (int i = 0; i < _entries.Count; i++)
        {
            var img = _entries[i].Image;
            if (img.Width + 2 * pad > MaxPageSize || img.Height + 2 * pad > MaxPageSize)
            {
                _log.Error("atlas " + Name + ": sprite \"" + _entries[i].Name + "\" (" + img.Width.ToString(System.Globalization.CultureInfo.InvariantCulture)
                    + "x" + img.Height.ToString(System.Globalization.CultureInfo.InvariantCulture) + ") does not fit on a page; left out");
                continue;
            }
            remaining.Add(i);
        }
        // tallest first packs shelves tightly; ties keep the order they were added in, so builds repeat exactly
        remaining.Sort((a, b) =>
        {
            var ia = _entries[a].Image;
            var ib = _entries[b].Image;
            if (ia.Height != ib.Height) return ib.Height.CompareTo(ia.Height);
            if (ia.Width != ib.Width) return ib.Width.CompareTo(ia.Width);
            return a.CompareTo(b);
        });

        var sprites = new Dictionary<string, Sprite>(StringComparer.Ordinal);
        var pages = new List<int>();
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
            pages.Add(MakePage(textures, placed, sprites));
            (remaining, left) = (left, remaining);
        }
        return new SpriteAtlas(Name, sprites, pages.ToArray(), _log);
    }

    private (int W, int H) Cell(int entry)
    {
        var img = _entries[entry].Image;
        return (img.Width + 2 * Padding, img.Height + 2 * Padding);
    }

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

    private int MakePage(TextureStore textures, List<Placement> placed, Dictionary<string, Sprite> sprites)
    {
        int width = 1, height = 1;
        foreach (var p in placed)
        {
            var (w, h) = Cell(p.Entry);
            width = Math.Max(width, p.X + w);
            height = Math.Max(height, p.Y + h);
        }
        var page = new ImageBuffer(width, height);
        var painter = new Painter(page);
        int id = textures.Add(page);
        foreach (var p in placed)
        {
            var e = _entries[p.Entry];
            int sx = p.X + Padding, sy = p.Y + Padding;
            painter.Copy(e.Image, new RectI(0, 0, e.Image.Width, e.Image.Height), sx, sy);
            Extrude(page, e.Image, sx, sy);
            sprites[e.Name] = new Sprite(e.Name, id, new RectI(sx, sy, e.Image.Width, e.Image.Height), e.Pivot, e.PixelsPerUnit)
            {
                Border = e.Border,
            };
        }
        return id;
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
