using System.Diagnostics;
using System.Globalization;
using System.Numerics;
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
        byte[]? key = null;
        ArtCachePages? kept = null;
        if (cache != null)
        {
            var names = new List<string>(jobs.Count);
            foreach (var (sheet, piece) in jobs) names.Add(sheets[sheet].Name + "/" + sheets[sheet].Pieces[piece].Name);
            key = ArtCache.KeyFor(names);
            kept = cache.TryOpen(key, jobs.Count);
        }

        // a start from the cache lays the atlases out from the kept sizes alone; its pages must come out as kept
        List<SheetPlan>? plans = null;
        if (kept != null)
        {
            // laid out quietly: a layout that has anything to say (a size that fits no page) is the file's fault,
            // and painting afresh says it again if it is the catalogue's
            var quiet = new Log();
            int said = 0;
            quiet.AddHandler((_, _, _) => said++);
            plans = Plan(sheets, jobs, kept.Pictures.ToArray(), null, quiet);
            if (said > 0 || !Matches(plans, kept))
            {
                cache!.Ignore("its pages do not match this build's layout");
                kept.Dispose();
                kept = null;
                plans = null;
            }
        }
        ImageBuffer?[]? images = null;
        if (plans is null)
        {
            images = new ImageBuffer?[jobs.Count];
            var failures = new Exception?[jobs.Count];
            Parallel.For(0, jobs.Count, j =>
            {
                try { images[j] = sheets[jobs[j].Sheet].Pieces[jobs[j].Piece].Paint!(); }
                catch (Exception e) { failures[j] = e; }
            });
            var sizes = new (int, int)[jobs.Count];
            for (int j = 0; j < jobs.Count; j++) sizes[j] = images[j] is { } image ? (image.Width, image.Height) : (0, 0);
            plans = Plan(sheets, jobs, sizes, failures, log);
        }

        var atlases = new Dictionary<string, SpriteAtlas>(StringComparer.Ordinal);
        var paintedPages = new List<ImageBuffer>();
        var sources = new List<ArtPageSource>();
        // a window game takes every page as a source: read when it is first drawn, from the file or from this
        // start's painting until the file holds it; a game without a window keeps every page readable
        bool lazy = textures.ReleaseAfterUpload;
        foreach (var plan in plans)
        {
            var ids = new int[plan.Layout.PageCount];
            for (int page = 0; page < ids.Length; page++)
            {
                ArtPageSource? source = null;
                if (lazy || kept != null)
                {
                    source = new ArtPageSource(plan.Layout.PageWidth(page), plan.Layout.PageHeight(page), sources.Count,
                        PagePainter(sheets, jobs, plan, page, log), plan.Layout.Name + " page " + page.ToString(CultureInfo.InvariantCulture), log);
                    sources.Add(source);
                }
                if (kept != null)
                {
                    source!.Use(kept);
                    ids[page] = lazy ? textures.Add(source, plan.Layout.PageDensity(page)) : textures.Add(Materialise(source));
                    continue;
                }
                var image = plan.Layout.PaintPage(page, plan.Images(images!));
                paintedPages.Add(image);
                if (source is null) ids[page] = textures.Add(image);
                else
                {
                    source.Hold(image);
                    ids[page] = textures.Add(source, plan.Layout.PageDensity(page));
                }
            }
            atlases[plan.Layout.Name] = plan.Layout.CreateAtlas(ids, log);
        }
        if (kept != null && !lazy) kept.Dispose();
        // only a whole set is kept: a picture that failed is painted (and reported) again next time
        if (kept == null && cache != null && Array.TrueForAll(images!, i => i != null))
        {
            var sizes = new (int, int)[images!.Length];
            for (int j = 0; j < sizes.Length; j++) sizes[j] = (images[j]!.Width, images[j]!.Height);
            cache.SaveLater(key!, sizes, paintedPages, lazy ? HandOver(sources, paintedPages) : null);
        }
        watch.Stop();
        log.Info("art: " + atlases.Count.ToString(CultureInfo.InvariantCulture) + " atlases " + (kept != null ? "read from the cache" : "painted") + " in "
            + watch.ElapsedMilliseconds.ToString(CultureInfo.InvariantCulture) + " ms");
        return new GameArt(atlases, log, textures, watch.Elapsed);
    }

    /// <summary>
    /// Once the file holds the pages, the paintings go and the pages are read from it like a later start's. (A
    /// method of its own, so the callback holds only what it names, not the start's pictures.)
    /// </summary>
    private static Action<ArtCachePages> HandOver(List<ArtPageSource> sources, List<ImageBuffer> painted) => written =>
    {
        foreach (var source in sources) source.Use(written);
        painted.Clear();
        // the pictures and pages, tens of megabytes, are garbage now; a game that allocates nothing per frame would
        // not collect them for a long while, so they go back (and their memory to the system) at once
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    };

    /// <summary>One sheet's layout, and for each of its entries the job whose picture it shows.</summary>
    private sealed record SheetPlan(AtlasLayout Layout, int[] EntryJobs)
    {
        public ImageBuffer?[] Images(ImageBuffer?[] byJob)
        {
            var images = new ImageBuffer?[EntryJobs.Length];
            for (int e = 0; e < images.Length; e++) images[e] = byJob[EntryJobs[e]];
            return images;
        }
    }

    /// <summary>
    /// Lays every sheet out from the picture sizes by job (0 x 0: the painter gave nothing, reported here with
    /// its <paramref name="failures"/> entry when there is one).
    /// </summary>
    private static List<SheetPlan> Plan(List<ArtSheet> sheets, List<(int Sheet, int Piece)> jobs, (int W, int H)[] sizes,
        Exception?[]? failures, Log log)
    {
        var plans = new List<SheetPlan>(sheets.Count);
        int job = 0;
        for (int s = 0; s < sheets.Count; s++)
        {
            var sheet = sheets[s];
            var entries = new List<AtlasEntry>();
            var entryJobs = new List<int>();
            var names = new HashSet<string>(StringComparer.Ordinal);
            var painted = new Dictionary<string, (int Job, ArtPiece Piece)>(StringComparer.Ordinal);
            foreach (var piece in sheet.Pieces)
            {
                int j = -1;
                var look = piece;
                if (piece.Paint == null)
                {
                    if (piece.AliasOf != null && painted.TryGetValue(piece.AliasOf, out var original)) (j, look) = original;
                    else
                    {
                        log.Error("art: \"" + piece.Name + "\" repeats \"" + piece.AliasOf + "\", which " + sheet.Name + " does not hold");
                        continue;
                    }
                }
                else
                {
                    j = job++;
                    if (sizes[j].W <= 0 || sizes[j].H <= 0)
                    {
                        // one broken painter costs one picture, not the game
                        if (failures?[j] is { } failure) log.Error("art: painting \"" + piece.Name + "\" failed", failure);
                        else log.Error("art: painting \"" + piece.Name + "\" gave no picture");
                        continue;
                    }
                    painted[piece.Name] = (j, piece);
                }
                if (!names.Add(piece.Name))
                {
                    log.Warn("atlas " + sheet.Name + ": sprite \"" + piece.Name + "\" added twice; the first one is kept");
                    continue;
                }
                float ppu = look.PixelsPerUnit > 0f ? look.PixelsPerUnit : ViewMetrics.PixelsPerUnit;
                entries.Add(new AtlasEntry(piece.Name, sizes[j].W, sizes[j].H, look.Pivot ?? new Vector2(0.5f, 0.5f), look.Border, ppu));
                entryJobs.Add(j);
            }
            plans.Add(new SheetPlan(AtlasLayout.Plan(sheet.Name, entries, log, sheet.Padding), entryJobs.ToArray()));
        }
        return plans;
    }

    private static bool Matches(List<SheetPlan> plans, ArtCachePages kept)
    {
        int index = 0;
        foreach (var plan in plans)
            for (int page = 0; page < plan.Layout.PageCount; page++, index++)
                if (index >= kept.PageCount || kept.PageWidth(index) != plan.Layout.PageWidth(page) || kept.PageHeight(index) != plan.Layout.PageHeight(page))
                    return false;
        return index == kept.PageCount;
    }

    /// <summary>Paints one page again from just the pictures on it, for a page the cache cannot give back.</summary>
    private static Func<ImageBuffer> PagePainter(List<ArtSheet> sheets, List<(int Sheet, int Piece)> jobs, SheetPlan plan, int page, Log log) => () =>
    {
        var images = new ImageBuffer?[plan.EntryJobs.Length];
        var byJob = new Dictionary<int, ImageBuffer?>();
        foreach (int e in plan.Layout.EntriesOn(page))
        {
            int job = plan.EntryJobs[e];
            // a picture repeated under a second name is painted once
            if (!byJob.TryGetValue(job, out var image))
            {
                var (s, p) = jobs[job];
                var piece = sheets[s].Pieces[p];
                try { image = piece.Paint!(); }
                catch (Exception x) { log.Error("art: painting \"" + piece.Name + "\" failed", x); }
                byJob[job] = image;
            }
            images[e] = image;
        }
        return plan.Layout.PaintPage(page, images);
    };

    /// <summary>A page's pixels in memory, for a store that keeps its pages readable.</summary>
    private static ImageBuffer Materialise(IPageSource source)
    {
        var image = new ImageBuffer(source.Width, source.Height);
        int rowBytes = source.Width * 4;
        // a page that can be neither read nor painted is logged by its source and stays clear
        source.ReadRows((y, rows, pixels) => pixels[..(rows * rowBytes)].CopyTo(image.Pixels.AsSpan(y * rowBytes)));
        return image;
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
