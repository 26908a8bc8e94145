using System.Text;
using Airship.Engine.Core;
using Airship.Engine.Rendering;
using Airship.Engine.Storage;

namespace Airship.Game.Art;

/// <summary>
/// The packed atlas pages kept in one file of the user's cache folder, with the size of every picture on them, so
/// a start after the first lays the atlases out from the sizes and reads a page only when the window first draws
/// it, instead of painting everything again. The file is keyed by the art code's build and the list of pictures:
/// any other build paints afresh and replaces it. A file that does not read back exactly as written (cut short, of
/// another key, sizes out of range) is ignored with a log line and painted over; it never holds anything but sizes
/// and pixels. A file is replaced whole (written aside, then renamed), so a game reading an older one keeps
/// reading what it opened.
/// </summary>
public sealed class ArtCache : IDisposable
{
    private const string FileName = "art-pages.bin";
    internal static readonly byte[] Magic = "AIRART03"u8.ToArray();
    internal const int MaxSide = 4096;
    internal const int MaxPages = 256;
    internal const int KeyLength = Sha256.HashBytes;

    private readonly string _path;
    private readonly Log _log;
    private readonly List<ArtCachePages> _opened = new();

    public ArtCache(string folder, Log log)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        _path = Path.Combine(folder, FileName);
        _log = log ?? throw new ArgumentNullException(nameof(log));
    }

    public string FilePath => _path;

    /// <summary>The user's cache folder for the game: $XDG_CACHE_HOME/airship, else ~/.cache/airship; null when neither is known.</summary>
    public static string? DefaultFolder(Func<string, string?> env)
    {
        ArgumentNullException.ThrowIfNull(env);
        var xdg = env("XDG_CACHE_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathFullyQualified(xdg)) return Path.Combine(xdg, "airship");
        var home = env("HOME");
        if (!string.IsNullOrWhiteSpace(home) && Path.IsPathFullyQualified(home)) return Path.Combine(home, ".cache", "airship");
        return null;
    }

    /// <summary>
    /// The key of a set of pictures as this build paints and packs them: the game's painters and the engine's
    /// painter and packer can each change without the other being rebuilt.
    /// </summary>
    public static byte[] KeyFor(IReadOnlyList<string> pictures)
    {
        var text = new StringBuilder();
        text.Append(typeof(ArtCache).Assembly.ManifestModule.ModuleVersionId.ToString("N"));
        text.Append('\n').Append(typeof(AtlasLayout).Assembly.ManifestModule.ModuleVersionId.ToString("N"));
        foreach (var name in pictures) text.Append('\n').Append(name);
        var key = new byte[KeyLength];
        Sha256.Hash(Encoding.UTF8.GetBytes(text.ToString()), key);
        return key;
    }

    /// <summary>
    /// The pages kept under <paramref name="key"/> for <paramref name="pictures"/> pictures, open for reading until
    /// this cache is disposed; null when the file holds none that read back whole (logged, unless it is simply
    /// another build's).
    /// </summary>
    public ArtCachePages? TryOpen(byte[] key, int pictures)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (!File.Exists(_path)) return null;
        var pages = ArtCachePages.TryOpen(_path, key, pictures, out string? why);
        if (pages is null)
        {
            if (why != null) Ignore(why);
            return null;
        }
        lock (_opened) _opened.Add(pages);
        return pages;
    }

    /// <summary>Logs why the file is not used; painting afresh follows.</summary>
    public void Ignore(string why) => _log.Warn("art: the cache " + _path + " is not used (" + why + "); painting afresh");

    /// <summary>The write <see cref="SaveLater"/> started last, if any.</summary>
    public Task? PendingSave { get; private set; }

    /// <summary>
    /// <see cref="Save"/> on a pool thread, beside the start rather than in its way; a write cut off by a quick exit
    /// never reaches the file's own name. When it is written, <paramref name="saved"/> (on that thread) gets the
    /// file as written, open for reading like <see cref="TryOpen"/>'s, so the painted pages need not stay in memory.
    /// </summary>
    public void SaveLater(byte[] key, IReadOnlyList<(int Width, int Height)> pictures, IReadOnlyList<ImageBuffer> pages,
        Action<ArtCachePages>? saved = null) =>
        PendingSave = Task.Run(() =>
        {
            var written = Write(key, pictures, pages);
            if (written is null) return;
            if (saved is null)
            {
                written.Dispose();
                return;
            }
            lock (_opened) _opened.Add(written);
            saved(written);
        });

    /// <summary>
    /// Keeps <paramref name="pages"/> and the sizes of the <paramref name="pictures"/> on them under
    /// <paramref name="key"/>, replacing the file whole; false when it failed, which is logged and costs only the
    /// next start's time.
    /// </summary>
    public bool Save(byte[] key, IReadOnlyList<(int Width, int Height)> pictures, IReadOnlyList<ImageBuffer> pages)
    {
        var written = Write(key, pictures, pages);
        written?.Dispose();
        return written != null;
    }

    private ArtCachePages? Write(byte[] key, IReadOnlyList<(int Width, int Height)> pictures, IReadOnlyList<ImageBuffer> pages)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(pictures);
        ArgumentNullException.ThrowIfNull(pages);
        string temp = _path + ".tmp";
        bool mine = false;
        ArtCachePages? written = null;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
            // locked while written: a second game writing at the same time gives up rather than mixing its bytes in
            using (var file = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None, 1 << 16))
            using (var writer = new BinaryWriter(file))
            {
                mine = true;
                writer.Write(Magic);
                writer.Write(key);
                writer.Write(pictures.Count);
                foreach (var (w, h) in pictures)
                {
                    writer.Write(w);
                    writer.Write(h);
                }
                writer.Write(pages.Count);
                foreach (var page in pages)
                {
                    writer.Write(page.Width);
                    writer.Write(page.Height);
                    writer.Write(ArtPageCheck.Of(page.Pixels));
                }
                foreach (var page in pages) writer.Write(page.Pixels);
            }
            // opened before it takes the file's name: another game's file taking that name later changes nothing here
            written = ArtCachePages.TryOpen(temp, key, pictures.Count, out string? why);
            if (written is null) throw new IOException("it does not read back (" + why + ")");
            File.Move(temp, _path, overwrite: true);
            return written;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            written?.Dispose();
            _log.Warn("art: the painted pages could not be kept in " + _path + " (" + e.Message + "); the next start paints them again");
            if (mine) try { File.Delete(temp); } catch (Exception d) when (d is IOException or UnauthorizedAccessException) { }
            return null;
        }
    }

    /// <summary>
    /// Lets a write still going finish (a first start that quits at once still leaves the next one its pages), then
    /// closes every file <see cref="TryOpen"/> opened; their pages are painted if asked for after this.
    /// </summary>
    public void Dispose()
    {
        try { PendingSave?.Wait(); }
        catch (AggregateException e) { _log.Error("art: keeping the painted pages failed:", e.InnerException ?? e); }
        lock (_opened)
        {
            foreach (var pages in _opened) pages.Dispose();
            _opened.Clear();
        }
    }
}
