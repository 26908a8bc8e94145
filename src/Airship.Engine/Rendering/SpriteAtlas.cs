using Airship.Engine.Core;

namespace Airship.Engine.Rendering;

/// <summary>
/// Sprites by name, packed on one or more texture pages by <see cref="AtlasBuilder"/>.
/// Asking for a name that is not there logs one line (the first time) and gives null, so callers can skip.
/// </summary>
public sealed class SpriteAtlas
{
    private readonly Dictionary<string, Sprite> _sprites;
    private readonly int[] _pages;
    private readonly Log _log;
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);

    internal SpriteAtlas(string name, Dictionary<string, Sprite> sprites, int[] pages, Log log)
    {
        Name = name;
        _sprites = sprites;
        _pages = pages;
        _log = log;
    }

    public string Name { get; }
    public int Count => _sprites.Count;
    public int PageCount => _pages.Length;

    /// <summary>The texture id of page <paramref name="index"/> in the store it was built into.</summary>
    public int GetPageTextureId(int index) => _pages[index];

    public IReadOnlyCollection<string> Names => _sprites.Keys;

    public bool Contains(string name) => name != null && _sprites.ContainsKey(name);

    /// <summary>The sprite, or null (logged once per name) when the atlas has none by that name.</summary>
    public Sprite? Get(string name)
    {
        if (name != null && _sprites.TryGetValue(name, out var sprite)) return sprite;
        name ??= "";
        // the set keeps repeated misses from building the key string every call
        if (_reported.Add(name)) _log.Once("atlas:" + Name + ":" + name, "atlas " + Name + " has no sprite \"" + name + "\"");
        return null;
    }

    /// <summary>
    /// The same atlas in another texture store: its pages (read from <paramref name="from"/>, the store it was built
    /// into) are added to <paramref name="to"/> as they are, not copied, so neither side may paint on them again.
    /// Lets pictures painted once serve many scenes.
    /// </summary>
    public SpriteAtlas ShareInto(TextureStore from, TextureStore to, Log log)
    {
        ArgumentNullException.ThrowIfNull(from);
        ArgumentNullException.ThrowIfNull(to);
        ArgumentNullException.ThrowIfNull(log);
        var ids = new Dictionary<int, int>();
        var pages = new int[_pages.Length];
        for (int i = 0; i < _pages.Length; i++)
        {
            var image = from.Get(_pages[i]) ?? throw new ArgumentException("atlas " + Name + ": page " + _pages[i] + " is not in the given store", nameof(from));
            pages[i] = to.Add(image);
            ids[_pages[i]] = pages[i];
        }
        var sprites = new Dictionary<string, Sprite>(_sprites.Count, StringComparer.Ordinal);
        foreach (var (name, s) in _sprites)
            sprites[name] = new Sprite(s.Name, ids[s.TextureId], s.Source, s.Pivot, s.PixelsPerUnit) { Border = s.Border };
        return new SpriteAtlas(Name, sprites, pages, log);
    }

    /// <summary>Looks a sprite up without logging a miss.</summary>
    public bool TryGet(string name, out Sprite sprite)
    {
        if (name != null && _sprites.TryGetValue(name, out var s)) { sprite = s; return true; }
        sprite = null!;
        return false;
    }
}
