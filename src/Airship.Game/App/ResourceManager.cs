using Airship.Engine;
using Airship.Engine.Rendering;

namespace Airship.Game.App;

/// <summary>
/// Makes scene objects from the templates the scene's prefab catalogue builds by resource path, optionally from a
/// pool of templates made in advance. A path that names no template is logged once ("ResLoad is null:" and the
/// path) and gives null: the caller skips. Templates are never unloaded.
/// </summary>
public sealed class ResourceManager : Singleton
{
    public const string PreResContainerName = "PreResContainer";

    private readonly Dictionary<string, SceneNode> _pool = new(StringComparer.Ordinal);
    private readonly HashSet<string> _reportedMissing = new(StringComparer.Ordinal);
    private SceneNode? _preResContainer;

    /// <summary>How many templates are pre-loaded.</summary>
    public int PoolCount => _pool.Count;

    /// <summary>The inactive holder of pre-loaded templates; null until the first <see cref="PreLoad"/>.</summary>
    public SceneNode? PreResContainer => _preResContainer;

    public bool IsPreLoaded(string resPath) => resPath != null && _pool.ContainsKey(resPath);

    /// <summary>
    /// Makes one object of each path under the inactive "PreResContainer" and keeps it as that path's template.
    /// A path already pre-loaded is logged ("PreLoad Key is exist:") and keeps its first object.
    /// </summary>
    public void PreLoad(IReadOnlyList<string> resPaths)
    {
        if (resPaths is null) return;
        var scene = Game.Scene;
        if (_preResContainer is null || _preResContainer.IsDestroyed)
        {
            _preResContainer = scene.CreateNode(PreResContainerName);
            _preResContainer.SetActive(false);
        }
        for (int i = 0; i < resPaths.Count; i++)
        {
            var path = resPaths[i];
            if (path is null) continue;
            if (_pool.ContainsKey(path))
            {
                Game.Log.Error("PreLoad Key is exist:" + path);
                continue;
            }
            var made = Instantiate(path, _preResContainer);
            if (made != null) _pool.Add(path, made);
        }
    }

    /// <summary>
    /// A new object of the template at <paramref name="resPath"/>, or of its pre-loaded copy when
    /// <paramref name="isPreLoad"/> is set and there is one; null (logged once) when the path names no template.
    /// </summary>
    public SceneNode? ResLoad(string resPath, bool isPreLoad = false, SceneNode? parent = null)
    {
        if (isPreLoad && resPath != null && _pool.TryGetValue(resPath, out var pooled) && !pooled.IsDestroyed)
            return Game.Scene.Clone(pooled, parent);
        return Instantiate(resPath, parent);
    }

    /// <summary>
    /// The <typeparamref name="T"/> of a new object: from the pre-loaded copy when asked for and it has one, else
    /// from the template at the path. Null (logged) when there is no template or it has no such component.
    /// </summary>
    public T? ResLoad<T>(string resPath, bool isPreLoad = false, SceneNode? parent = null) where T : class
    {
        var scene = Game.Scene;
        if (isPreLoad && resPath != null && _pool.TryGetValue(resPath, out var pooled) && !pooled.IsDestroyed)
        {
            var copy = scene.Clone(pooled, parent);
            var found = copy.GetComponent<T>();
            if (found != null) return found;
            scene.Destroy(copy);
        }
        var node = Instantiate(resPath, parent);
        if (node is null) return null;
        var component = node.GetComponent<T>();
        if (component != null) return component;
        Game.Log.Error("ResLoad: " + resPath + " has no " + typeof(T).Name);
        scene.Destroy(node);
        return null;
    }

    /// <summary>The sprite <paramref name="sprite"/> of the atlas known as <paramref name="atlas"/> (see <see cref="AtlasRegistry"/>).</summary>
    public Sprite? GetSprite(string atlas, string sprite) => Game.Get<AtlasRegistry>().GetSprite(atlas, sprite);

    private SceneNode? Instantiate(string? path, SceneNode? parent)
    {
        var prefabs = Game.Scene.Prefabs;
        if (string.IsNullOrEmpty(path) || !prefabs.Has(path))
        {
            ReportMissing(path ?? "");
            return null;
        }
        var node = prefabs.Instantiate(path, parent);
        if (node is null) ReportMissing(path);
        return node;
    }

    private void ReportMissing(string path)
    {
        if (_reportedMissing.Add(path)) Game.Log.Error("ResLoad is null:" + path);
    }
}
