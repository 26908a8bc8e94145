using System.Security.Cryptography;
using System.Text;
using Airship.Engine.Core;
using Airship.Engine.Rendering;

namespace Airship.Game.Art;

/// <summary>
/// The painted pictures kept in one file of the user's cache folder, so a start after the first reads them back
/// instead of painting them again. The file is keyed by the art code's build and the list of pictures: any other
/// build paints afresh and replaces it. A file that does not read back exactly as written (cut short, of another
/// key, sizes out of range) is ignored with a log line and painted over; it never holds anything but pixels.
/// </summary>
public sealed class ArtCache
{
    private const string FileName = "art-pages.bin";
    private static readonly byte[] Magic = "AIRART01"u8.ToArray();
    private const int MaxSide = 4096;

    private readonly string _path;
    private readonly Log _log;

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

    /// <summary>The key of a set of pictures as this build paints them.</summary>
    public static byte[] KeyFor(IReadOnlyList<string> pictures)
    {
        var text = new StringBuilder();
        text.Append(typeof(ArtCache).Assembly.ManifestModule.ModuleVersionId.ToString("N"));
        foreach (var name in pictures) text.Append('\n').Append(name);
        return SHA256.HashData(Encoding.UTF8.GetBytes(text.ToString()));
    }

    /// <summary>The pictures of <paramref name="key"/>, in order, or null when the cache has none that read back whole.</summary>
    public ImageBuffer[]? TryLoad(byte[] key, int count)
    {
        try
        {
            if (!File.Exists(_path)) return null;
            using var file = new FileStream(_path, FileMode.Open, FileAccess.Read, FileShare.Read, 1 << 16);
            using var reader = new BinaryReader(file);
            if (!reader.ReadBytes(Magic.Length).AsSpan().SequenceEqual(Magic)) return Ignore("it is not an art cache");
            if (!reader.ReadBytes(key.Length).AsSpan().SequenceEqual(key)) return null; // another build's pictures
            if (reader.ReadInt32() != count) return Ignore("its picture count is wrong");
            var images = new ImageBuffer[count];
            for (int i = 0; i < count; i++)
            {
                int w = reader.ReadInt32(), h = reader.ReadInt32();
                if (w <= 0 || h <= 0 || w > MaxSide || h > MaxSide) return Ignore("a picture size is out of range");
                var image = new ImageBuffer(w, h);
                file.ReadExactly(image.Pixels);
                images[i] = image;
            }
            if (file.Position != file.Length) return Ignore("it runs on past its pictures");
            return images;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or EndOfStreamException)
        {
            return Ignore(e.Message);
        }
    }

    /// <summary>The write <see cref="SaveLater"/> started last, if any.</summary>
    public Task? PendingSave { get; private set; }

    /// <summary>
    /// <see cref="Save"/> on a pool thread, beside the start rather than in its way; a write cut off by a quick exit
    /// never reaches the file's own name.
    /// </summary>
    public void SaveLater(byte[] key, IReadOnlyList<ImageBuffer> images) => PendingSave = Task.Run(() => Save(key, images));

    /// <summary>Keeps <paramref name="images"/> under <paramref name="key"/>, replacing the file whole; a failure is logged and costs only the next start's time.</summary>
    public void Save(byte[] key, IReadOnlyList<ImageBuffer> images)
    {
        string temp = _path + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
            using (var file = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None, 1 << 16))
            using (var writer = new BinaryWriter(file))
            {
                writer.Write(Magic);
                writer.Write(key);
                writer.Write(images.Count);
                foreach (var image in images)
                {
                    writer.Write(image.Width);
                    writer.Write(image.Height);
                    writer.Write(image.Pixels);
                }
            }
            File.Move(temp, _path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Warn("art: the painted pictures could not be kept in " + _path + " (" + e.Message + "); the next start paints them again");
            try { File.Delete(temp); } catch (Exception d) when (d is IOException or UnauthorizedAccessException) { }
        }
    }

    private ImageBuffer[]? Ignore(string why)
    {
        _log.Warn("art: the cache " + _path + " is not used (" + why + "); painting afresh");
        return null;
    }
}
