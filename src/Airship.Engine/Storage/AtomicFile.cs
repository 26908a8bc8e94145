namespace Airship.Engine.Storage;

/// <summary>
/// Whole-file writes that never leave a half-written file: the bytes go to a temporary file in the same
/// folder, are flushed to disk, and the temporary file is moved over the target. The previous good copy is
/// kept as "&lt;name&gt;.bak" and read back when the main copy is missing or unreadable.
/// </summary>
public static class AtomicFile
{
    public static string BackupPath(string path) => path + ".bak";
    public static string TempPath(string path) => path + ".tmp";

    /// <summary>
    /// Writes <paramref name="bytes"/> to <paramref name="path"/> atomically. Throws on I/O failure; the old file stays whole.
    /// <paramref name="beforeWrite"/> runs on the temporary stream first (tests cut a write off there).
    /// </summary>
    public static void Write(string path, ReadOnlySpan<byte> bytes, bool keepBackup = true, Action<FileStream>? beforeWrite = null)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        var tmp = TempPath(path);
        try
        {
            using var fs = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None, 4096, FileOptions.None);
            beforeWrite?.Invoke(fs);
            fs.Write(bytes);
            fs.Flush(flushToDisk: true);
        }
        catch
        {
            // a cut-off temporary file is worthless; the target was never touched
            TryDelete(tmp);
            throw;
        }
        if (keepBackup && File.Exists(path))
        {
            // the current file becomes the backup only once the new one is complete on disk; the copy goes
            // through its own temporary name so a kill mid-copy can never leave a torn backup
            var bakTmp = BackupPath(path) + ".tmp";
            File.Copy(path, bakTmp, overwrite: true);
            using (var b = new FileStream(bakTmp, FileMode.Open, FileAccess.ReadWrite)) b.Flush(flushToDisk: true);
            File.Move(bakTmp, BackupPath(path), overwrite: true);
        }
        File.Move(tmp, path, overwrite: true);
    }

    /// <summary>
    /// Reads the main copy, or the backup when the main copy is missing or <paramref name="validate"/> refuses it.
    /// Returns null when neither is usable. <paramref name="fromBackup"/> tells which one was used.
    /// </summary>
    public static byte[]? Read(string path, Func<byte[], bool>? validate, out bool fromBackup, long maxBytes = 16 * 1024 * 1024)
    {
        fromBackup = false;
        var main = TryRead(path, maxBytes);
        if (main != null && (validate is null || validate(main))) return main;
        var bak = TryRead(BackupPath(path), maxBytes);
        if (bak != null && (validate is null || validate(bak)))
        {
            fromBackup = true;
            return bak;
        }
        return null;
    }

    /// <summary>
    /// Moves an unreadable file out of the way (to "&lt;name&gt;.unreadable-&lt;UTC stamp&gt;") so that the next write
    /// cannot replace it or turn it into the backup. Returns the new path, or null when there was nothing to move
    /// or the move failed.
    /// </summary>
    public static string? KeepAside(string path, DateTime utcNow)
    {
        if (!File.Exists(path)) return null;
        var stamp = utcNow.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        var target = path + ".unreadable-" + stamp;
        for (int i = 2; File.Exists(target); i++)
            target = path + ".unreadable-" + stamp + "-" + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
        try
        {
            File.Move(path, target);
            return target;
        }
        catch (IOException) { return null; }
        catch (UnauthorizedAccessException) { return null; }
    }

    private static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }

    private static byte[]? TryRead(string path, long maxBytes)
    {
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists || info.Length > maxBytes) return null;
            return File.ReadAllBytes(path);
        }
        catch (IOException) { return null; }
        catch (UnauthorizedAccessException) { return null; }
    }
}
