using System.Diagnostics;
using System.Globalization;
using Airship.Engine;
using Airship.Engine.Core;
using Airship.Engine.Rendering;
using Airship.Game.App;

namespace Airship.Game.Art;

/// <summary>
/// All of the game's pictures, painted by code once when a game starts and packed into the atlases named in
/// <see cref="ArtNames.Atlases"/>. The pages go into the scene's texture store; the sprites are looked up by
/// atlas and sprite name. The same build always gives the same pixels.
/// </summary>
public sealed class GameArt
{
    private readonly Dictionary<string, SpriteAtlas> _atlases;
    private readonly Log _log;
    private readonly TextureStore _textures;

    private GameArt(Dictionary<string, SpriteAtlas> atlases, Log log, TextureStore textures, TimeSpan buildTime)
    {
        _atlases = atlases;
        _log = log;
        _textures = textures;
        BuildTime = buildTime;
    }

    /// <summary>Every atlas by its name (the "GameAtlas/..." resource paths).</summary>
    public IReadOnlyDictionary<string, SpriteAtlas> Atlases => _atlases;

    /// <summary>How long painting and packing took.</summary>
    public TimeSpan BuildTime { get; }

    /// <summary>Paints everything into <paramref name="scene"/>'s texture store.</summary>
    public static GameArt Build(Scene scene, Log log)
    {
        ArgumentNullException.ThrowIfNull(scene);
        return Build(scene.Textures, log ?? scene.Log);
    }

    /// <summary>Paints everything into <paramref name="textures"/>.</summary>
    public static GameArt Build(TextureStore textures, Log log)
    {
        ArgumentNullException.ThrowIfNull(textures);
        ArgumentNullException.ThrowIfNull(log);
        return Build(textures, log, ArtCatalogue.Sheets());
    }

    /// <summary>
    /// As <see cref="Build(Scene, Log)"/>, reading the pictures from <paramref name="cache"/> when it holds this
    /// build's, and keeping them there when they had to be painted.
    /// </summary>
    public static GameArt Build(Scene scene, Log log, ArtCache? cache)
    {
        ArgumentNullException.ThrowIfNull(scene);
        return Build(scene.Textures, log ?? scene.Log, ArtCatalogue.Sheets(), cache);
    }

    internal static GameArt Build(TextureStore textures, Log log, List<ArtSheet> sheets, ArtCache? cache = null)
    {
        var watch = Stopwatch.StartNew();

        // every picture paints on its own canvas, so they can be painted side by side; packing below keeps the
        // listed order, which is what makes two builds identical
        var jobs = new List<(int Sheet, int Piece)>();
        for (int s = 0; s < sheets.Count; s++)
            for (int p = 0; p < sheets[s].Pieces.Count; p++)
                if (sheets[s].Pieces[p].Paint != null) jobs.Add((s, p));
        var images = new ImageBuffer?[jobs.Count];
        var failures = new Exception?[jobs.Count];
        byte[]? key = null;
        ImageBuffer[]? kept = null;
        if (cache != null)
        {
            var names = new List<string>(jobs.Count);
            foreach (var (sheet, piece) in jobs) names.Add(sheets[sheet].Name + "/" + sheets[sheet].Pieces[piece].Name);
            key = ArtCache.KeyFor(names);
            kept = cache.TryLoad(key, jobs.Count);
        }
        if (kept != null) kept.CopyTo(images, 0);
        else
        {
            Parallel.For(0, jobs.Count, j =>
            {
                try { images[j] = sheets[jobs[j].Sheet].Pieces[jobs[j].Piece].Paint!(); }
                catch (Exception e) { failures[j] = e; }
            });
            // only a whole set is kept: a picture that failed is painted (and reported) again next time
            if (cache != null && Array.TrueForAll(images, i => i != null)) cache.SaveLater(key!, images!);
        }

        var atlases = new Dictionary<string, SpriteAtlas>(StringComparer.Ordinal);
        int job = 0;
        for (int s = 0; s < sheets.Count; s++)
        {
            var sheet = sheets[s];
            var builder = new AtlasBuilder(sheet.Name, log, sheet.Padding);
            var painted = new Dictionary<string, (ImageBuffer Image, ArtPiece Piece)>(StringComparer.Ordinal);
            foreach (var piece in sheet.Pieces)
            {
                if (piece.Paint == null)
                {
                    if (piece.AliasOf != null && painted.TryGetValue(piece.AliasOf, out var original))
                        builder.Add(piece.Name, original.Image, original.Piece.Pivot, original.Piece.Border, original.Piece.PixelsPerUnit);
                    else log.Error("art: \"" + piece.Name + "\" repeats \"" + piece.AliasOf + "\", which " + sheet.Name + " does not hold");
                    continue;
                }
                var image = images[job];
                var failure = failures[job];
                job++;
                if (image == null)
                {
                    // one broken painter costs one picture, not the game
                    if (failure != null) log.Error("art: painting \"" + piece.Name + "\" failed", failure);
                    else log.Error("art: painting \"" + piece.Name + "\" gave no picture");
                    continue;
                }
                painted[piece.Name] = (image, piece);
                builder.Add(piece.Name, image, piece.Pivot, piece.Border, piece.PixelsPerUnit);
            }
            atlases[sheet.Name] = builder.Build(textures);
        }
        watch.Stop();
        log.Info("art: " + atlases.Count.ToString(CultureInfo.InvariantCulture) + " atlases " + (kept != null ? "read from the cache" : "painted") + " in "
            + watch.ElapsedMilliseconds.ToString(CultureInfo.InvariantCulture) + " ms");
        return new GameArt(atlases, log, textures, watch.Elapsed);
    }

    /// <summary>
    /// This art for another scene without painting it again: the same pages go into <paramref name="scene"/>'s
    /// texture store (shared, read-only), under that scene's log. The pictures are the same whoever built them, so
    /// a process that starts many games (the tests) paints once and hands the result to each.
    /// </summary>
    public GameArt ShareInto(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var atlases = new Dictionary<string, SpriteAtlas>(StringComparer.Ordinal);
        foreach (var pair in _atlases) atlases[pair.Key] = pair.Value.ShareInto(_textures, scene.Textures, scene.Log);
        return new GameArt(atlases, scene.Log, scene.Textures, TimeSpan.Zero);
    }

    /// <summary>The atlas, or null (logged once) when there is none by that name.</summary>
    public SpriteAtlas? GetAtlas(string name)
    {
        if (name != null && _atlases.TryGetValue(name, out var atlas)) return atlas;
        _log.Once("art:atlas:" + name, "art has no atlas \"" + name + "\"");
        return null;
    }

    /// <summary>A sprite of an atlas, or null (logged once) when either is missing.</summary>
    public Sprite? GetSprite(string atlas, string sprite) => GetAtlas(atlas)?.Get(sprite);

    /// <summary>Puts every atlas into <paramref name="registry"/> under its name, where the screens look them up.</summary>
    public void RegisterInto(AtlasRegistry registry)
    {
        ArgumentNullException.ThrowIfNull(registry);
        foreach (var pair in _atlases) registry.Register(pair.Key, pair.Value);
    }

    /// <summary>Looks a sprite up without logging a miss.</summary>
    public bool TryGetSprite(string atlas, string sprite, out Sprite result)
    {
        if (atlas != null && _atlases.TryGetValue(atlas, out var a) && a.TryGet(sprite, out result)) return true;
        result = null!;
        return false;
    }
}
