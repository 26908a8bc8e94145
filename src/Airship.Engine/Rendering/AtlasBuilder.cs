using System.Numerics;
using Airship.Engine.Core;

namespace Airship.Engine.Rendering;

/// <summary>
/// Packs many named images onto as few texture pages as it can and registers the pages in a
/// <see cref="TextureStore"/>: the pictures are placed by an <see cref="AtlasLayout"/> (which says how) and its
/// pages painted from them at once.
/// </summary>
public sealed class AtlasBuilder
{
    private readonly List<AtlasEntry> _entries = new();
    private readonly List<ImageBuffer> _images = new();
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
        _entries.Add(new AtlasEntry(name, image.Width, image.Height, pivot ?? new Vector2(0.5f, 0.5f), border, pixelsPerUnit));
        _images.Add(image);
        return true;
    }

    /// <summary>The layout of everything queued, without painting a page.</summary>
    public AtlasLayout Plan() => AtlasLayout.Plan(Name, _entries, _log, Padding, MaxPageSize);

    /// <summary>Packs everything queued into pages added to <paramref name="textures"/>.</summary>
    public SpriteAtlas Build(TextureStore textures)
    {
        ArgumentNullException.ThrowIfNull(textures);
        var layout = Plan();
        var ids = new int[layout.PageCount];
        for (int page = 0; page < ids.Length; page++) ids[page] = textures.Add(layout.PaintPage(page, _images));
        return layout.CreateAtlas(ids, _log);
    }
}
