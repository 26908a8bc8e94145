using System.Globalization;

namespace Airship.Engine.Storage;

/// <summary>
/// Whole-file writes that never leave a half-written file: the bytes go to a temporary file in the same
/// folder, are flushed to disk, and the temporary file is moved over the target. The previous copy can be kept
/// as "&lt;name&gt;.bak"; the caller says when, since only a copy that read back cleanly deserves to be the backup.
/// <para>
/// Reads take regular files only, up to a size cap, and never open anything that could block or run on without
/// end: a link, a folder, a device or a pipe in the file's place is reported, not read.
/// </para>
/// </summary>
public static class AtomicFile
{
    public static string BackupPath(string path) => path + ".bak";
    public static string TempPath(string path) => path + ".tmp";

    /// <summary>
    /// Writes <paramref name="bytes"/> to <paramref name="path"/> atomically. Throws on I/O failure; the old file stays whole.
    /// With <paramref name="keepBackup"/> the file being replaced becomes the backup. <paramref name="beforeWrite"/>
    /// runs on the temporary stream first (tests cut a write off there).
    /// </summary>
    public static void Write(string path, ReadOnlySpan<byte> bytes, bool keepBackup = true, Action<FileStream>? beforeWrite = null)
    {
        WriteTemp(path, bytes, beforeWrite);
        Commit(path, keepBackup);
    }

    /// <summary>
    /// First half of <see cref="Write"/>: the bytes whole and flushed at <see cref="TempPath"/>, the target untouched.
    /// A caller that has to write something else before the new copy takes over (a checksum) does it between this
    /// and <see cref="Commit"/>.
    /// </summary>
    public static void WriteTemp(string path, ReadOnlySpan<byte> bytes, Action<FileStream>? beforeWrite = null)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        var tmp = TempPath(path);
        var fs = CreateExclusive(tmp);
        try
        {
            using (fs)
            {
                beforeWrite?.Invoke(fs);
                fs.Write(bytes);
                fs.Flush(flushToDisk: true);
            }
        }
        catch
        {
            // a cut-off temporary file is worthless; the target was never touched
            TryDelete(tmp);
            throw;
        }
    }

    /// <summary>Second half of <see cref="Write"/>: the complete temporary file replaces the target.</summary>
    public static void Commit(string path, bool keepBackup)
    {
        // a folder in a file's place could never be replaced: it is moved aside, never written into or deleted
        MoveFolderAside(path);
        MoveFolderAside(BackupPath(path));
        if (keepBackup && File.Exists(path))
        {
            // the current file becomes the backup only once the new one is complete on disk; the copy goes
            // through its own temporary name so a kill mid-copy can never leave a torn backup
            var bakTmp = TempPath(BackupPath(path));
            RemoveLeftover(bakTmp);
            File.Copy(path, bakTmp, overwrite: false); // creates the copy new: a link planted there is not followed
            using (var b = new FileStream(bakTmp, FileMode.Open, FileAccess.ReadWrite)) b.Flush(flushToDisk: true);
            File.Move(bakTmp, BackupPath(path), overwrite: true);
        }
        File.Move(TempPath(path), path, overwrite: true);
    }

    /// <summary>
    /// The bytes of the regular file at <paramref name="path"/>, or null. Null with a null <paramref name="problem"/>
    /// when nothing is there; null with the reason in <paramref name="problem"/> when something is there that is
    /// not a readable file of at most <paramref name="maxBytes"/> bytes (a folder, a link, an empty file, a device
    /// or a pipe, which report no size and so are never opened). Never throws for I/O reasons.
    /// </summary>
    public static byte[]? ReadRegular(string path, long maxBytes, out string? problem)
    {
        problem = null;
        try
        {
            var info = new FileInfo(path);
            if (info.LinkTarget != null)
            {
                // our writer never makes links; one here points somewhere else entirely
                problem = "it is a link to " + info.LinkTarget + ", not a file";
                return null;
            }
            if (!info.Exists)
            {
                if (Directory.Exists(path)) problem = "it is a folder, not a file";
                return null;
            }
            long length = info.Length;
            if (length == 0)
            {
                // empty, or a device or pipe (they report no size): nothing to read, and opening one could block
                problem = "it is empty or not a regular file";
                return null;
            }
            if (length > maxBytes)
            {
                problem = "it is " + length.ToString(CultureInfo.InvariantCulture) + " bytes, over the "
                    + maxBytes.ToString(CultureInfo.InvariantCulture) + "-byte limit";
                return null;
            }
            using var fs = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1, FileOptions.None);
            if (!fs.CanSeek)
            {
                problem = "it is not a regular file";
                return null;
            }
            var bytes = new byte[length];
            int read = fs.ReadAtLeast(bytes, bytes.Length, throwOnEndOfStream: false);
            if (read != bytes.Length || fs.ReadByte() >= 0)
            {
                problem = "it changed size while it was read";
                return null;
            }
            return bytes;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            problem = "it could not be read: " + e.GetType().Name + ": " + e.Message;
            return null;
        }
    }

    /// <summary>True when anything at all is at <paramref name="path"/>: a file, a folder or a link (even a broken one).</summary>
    public static bool Occupied(string path) =>
        File.Exists(path) || Directory.Exists(path) || new FileInfo(path).LinkTarget != null;

    /// <summary>
    /// Moves whatever is at <paramref name="path"/> (a file, a folder or a link) out of the way, to
    /// "&lt;name&gt;.&lt;label&gt;-&lt;UTC stamp&gt;", so that the next write can neither replace it nor turn it into
    /// the backup. Returns the new path, or null when there was nothing to move or the move failed.
    /// </summary>
    public static string? KeepAside(string path, DateTime utcNow, string label = "unreadable")
    {
        if (!Occupied(path)) return null;
        var stamp = utcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var target = path + "." + label + "-" + stamp;
        for (int i = 2; Occupied(target); i++)
            target = path + "." + label + "-" + stamp + "-" + i.ToString(CultureInfo.InvariantCulture);
        return MoveAside(path, target) ? target : null;
    }

    /// <summary>Moves a file, a link or a folder to <paramref name="target"/>, never over something there. False when it could not.</summary>
    public static bool MoveAside(string path, string target)
    {
        try
        {
            if (Occupied(target)) return false;
            bool folder = Directory.Exists(path) && new FileInfo(path).LinkTarget is null;
            if (folder) Directory.Move(path, target);
            else File.Move(path, target, overwrite: false);
            return true;
        }
        catch (IOException) { return false; }
        catch (UnauthorizedAccessException) { return false; }
    }

    // whatever sits at a temporary name is a leftover of a cut-off write, or was planted there: it is removed
    // (a link itself, never what it points to) and the file is created new, so nothing is ever written through it
    private static FileStream CreateExclusive(string tmp)
    {
        RemoveLeftover(tmp);
        return new FileStream(tmp, FileMode.CreateNew, FileAccess.Write, FileShare.None, 4096, FileOptions.None);
    }

    private static void RemoveLeftover(string tmp)
    {
        MoveFolderAside(tmp);
        if (new FileInfo(tmp).LinkTarget != null || File.Exists(tmp)) File.Delete(tmp);
    }

    private static void MoveFolderAside(string path)
    {
        if (Directory.Exists(path) && new FileInfo(path).LinkTarget is null) KeepAside(path, DateTime.UtcNow, "in-the-way");
    }

    private static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
