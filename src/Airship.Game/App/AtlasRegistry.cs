using Airship.Engine.Rendering;

namespace Airship.Game.App;

/// <summary>
/// The game's sprite atlases by resource name ("GameAtlas/MainAtlas"), filled once at start by the art that draws
/// them. A missing atlas or sprite is logged once and answers null, so the caller can skip.
/// </summary>
public sealed class AtlasRegistry : Singleton
{
    private readonly Dictionary<string, SpriteAtlas> _atlases = new(StringComparer.Ordinal);
    private readonly HashSet<string> _reportedAtlases = new(StringComparer.Ordinal);

    public int Count => _atlases.Count;

    /// <summary>Adds or replaces the atlas known as <paramref name="name"/>.</summary>
    public void Register(string name, SpriteAtlas atlas)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(atlas);
        if (_atlases.ContainsKey(name)) Game.Log.Warn("AtlasRegistry: atlas \"" + name + "\" registered again; the new one is kept");
        _atlases[name] = atlas;
        _reportedAtlases.Remove(name);
    }

    public bool Has(string name) => name != null && _atlases.ContainsKey(name);

    /// <summary>The atlas, or null (logged once per name) when none is registered under that name.</summary>
    public SpriteAtlas? GetAtlas(string name)
    {
        if (name != null && _atlases.TryGetValue(name, out var atlas)) return atlas;
        name ??= "";
        if (_reportedAtlases.Add(name)) Game.Log.Error("AtlasRegistry: no atlas \"" + name + "\"");
        return null;
    }

    /// <summary>The sprite <paramref name="sprite"/> of atlas <paramref name="atlas"/>; null (logged once) when either is missing.</summary>
    public Sprite? GetSprite(string atlas, string sprite) => GetAtlas(atlas)?.Get(sprite);
}
