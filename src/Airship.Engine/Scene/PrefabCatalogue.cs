using Airship.Engine.Core;

namespace Airship.Engine;

/// <summary>Builds a new node tree for a parent.</summary>
public delegate SceneNode PrefabBuilder(Scene scene, SceneNode? parent);

/// <summary>
/// Prefabs are code: resource paths ("GameObject/Virus/Virus1", "GameUI/...") map to builder functions.
/// A missing path is logged once and yields null, so the caller can skip.
/// </summary>
public sealed class PrefabCatalogue
{
    private readonly Dictionary<string, PrefabBuilder> _builders = new(StringComparer.Ordinal);
    private readonly Scene _scene;

    public PrefabCatalogue(Scene scene) => _scene = scene;

    public void Register(string path, PrefabBuilder builder) => _builders[path] = builder;

    public bool Has(string path) => _builders.ContainsKey(path);

    public IEnumerable<string> Paths => _builders.Keys;

    public SceneNode? Instantiate(string path, SceneNode? parent = null)
    {
        if (!_builders.TryGetValue(path, out var builder))
        {
            _scene.Log.Once("prefab:" + path, "no prefab for path: " + path);
            return null;
        }
        try
        {
            var node = builder(_scene, parent);
            if (parent != null && node.Parent != parent) node.SetParent(parent);
            return node;
        }
        catch (Exception e)
        {
            _scene.Log.Error("prefab build failed: " + path, e);
            return null;
        }
    }
}
