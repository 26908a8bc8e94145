using Airship.Engine;
using Airship.Engine.Rendering;

namespace Airship.Game.App;

/// <summary>Sprites by name from two parallel lists, for widgets that swap their picture by a key.</summary>
public sealed class MultiplySprite : Behaviour
{
    public List<string> Keys = new();
    public List<Sprite?> Sprites = new();
    public readonly Dictionary<string, Sprite?> SpriteDic = new(StringComparer.Ordinal);

    /// <summary>Builds the map; a key listed twice keeps its first sprite, and keys without a sprite are logged.</summary>
    public void Init()
    {
        SpriteDic.Clear();
        if (Keys.Count != Sprites.Count)
            Scene.Log.Warn("MultiplySprite on " + Node.Name + ": " + Keys.Count + " keys for " + Sprites.Count + " sprites");
        int n = Math.Min(Keys.Count, Sprites.Count);
        for (int i = 0; i < n; i++)
        {
            if (Keys[i] != null) SpriteDic.TryAdd(Keys[i], Sprites[i]);
        }
    }

    public Sprite? Get(string key) => key != null && SpriteDic.TryGetValue(key, out var s) ? s : null;
}
