using System.Globalization;
using System.Text.Json;
using Airship.Engine.Core;

namespace Airship.Engine.Storage;

/// <summary>
/// The game's key/value settings: ints, floats and strings by key, one value per key (setting a key under another
/// type replaces it). A set is visible at once; the file is written on <see cref="Flush"/>. A store attached to a
/// scene takes a snapshot at most once a frame while dirty and hands it to a writer off the main thread (the latest
/// snapshot wins), and writes what is left on the main thread when the scene closes.
/// <para>
/// The file is JSON with one map per type, written through <see cref="AtomicFile"/>. A copy that does not read
/// cleanly (unreadable, or of another shape than the one this store writes: a value of the wrong kind, a key twice,
/// a member too many or too few) is damaged: the backup is read instead when it reads cleanly, and the damaged copy
/// is moved aside before anything is written. The backup is only ever refreshed from a copy that read cleanly or
/// that this store wrote, so it always holds the last good settings. A value of the wrong kind is refused with
/// one log line for its key.
/// </para>
/// </summary>
public sealed class SettingsStore
{
    public const string DefaultFileName = "settings.json";
    private const int FormatVersion = 1;
    private const long MaxFileBytes = 4 * 1024 * 1024;
    // a store that cannot be written waits this long before trying again, rather than hitting the disk every frame
    private const double RetryAfterFailureSeconds = 2.0;

    /// <summary>How long closing waits for the writer before writing the last values itself.</summary>
    public static TimeSpan QuitFlushTimeout => TimeSpan.FromSeconds(2);

    private readonly object _gate = new();
    private readonly Dictionary<string, int> _ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _strings = new(StringComparer.Ordinal);
    private readonly Log _log;
    private readonly Func<DateTime> _utcNow;
    private Scene? _scene;
    private Action? _afterCollisions;
    private Action<float>? _overlayTick;
    private Action? _closing;
    // the file on disk is one that read cleanly or that this store wrote: only such a copy becomes the backup (under _fileGate)
    private bool _mainTrusted;
    private double _lastFlushFrame = double.NaN;
    private double _retryAt = double.NegativeInfinity;
    private bool _dirty;
    // file writes, from the writer or the caller's thread, one at a time; guards the two flags below and _writtenSeq
    private readonly object _fileGate = new();
    private bool _failing;
    // snapshots are numbered so an older copy never replaces a newer one on disk
    private long _snapshotSeq;
    private long _writtenSeq;
    // the copy waiting for the writer (under _gate), and whether a writer is queued or writing
    private byte[]? _handed;
    private long _handedSeq;
    private bool _writerQueued;
    private bool _writerBusy;
    private int _writerFailed;
    private WaitCallback? _runWriter;

    /// <summary>Opens the store at <paramref name="filePath"/> and reads it (or its backup) if it exists.</summary>
    public SettingsStore(string filePath, Log log, Func<DateTime>? utcNow = null)
    {
        FilePath = Path.GetFullPath(filePath ?? throw new ArgumentNullException(nameof(filePath)));
        _log = log ?? throw new ArgumentNullException(nameof(log));
        _utcNow = utcNow ?? (static () => DateTime.UtcNow);
        Load();
    }

    /// <summary>The store "settings.json" in <paramref name="folder"/> (see <see cref="DataFolder"/>).</summary>
    public static SettingsStore InFolder(string folder, Log log) => new(Path.Combine(folder, DefaultFileName), log);

    public string FilePath { get; }

    /// <summary>Some change is not on disk yet.</summary>
    public bool IsDirty { get { lock (_gate) return _dirty || _handed != null || _writerBusy; } }

    /// <summary>Where the unreadable copy found at start was moved, if one was.</summary>
    public string? KeptAsidePath { get; private set; }

    /// <summary>Runs on the temporary file before each write (tests cut a write off there).</summary>
    internal Action<FileStream>? BeforeWrite { get; set; }

    // ---------------- values ----------------

    public int GetInt(string key, int defaultValue = 0)
    {
        lock (_gate) return key != null && _ints.TryGetValue(key, out var v) ? v : defaultValue;
    }

    public float GetFloat(string key, float defaultValue = 0f)
    {
        lock (_gate) return key != null && _floats.TryGetValue(key, out var v) ? v : defaultValue;
    }

    public string GetString(string key, string defaultValue = "")
    {
        lock (_gate) return key != null && _strings.TryGetValue(key, out var v) ? v : defaultValue;
    }

    public bool HasKey(string key)
    {
        lock (_gate) return key != null && (_ints.ContainsKey(key) || _floats.ContainsKey(key) || _strings.ContainsKey(key));
    }

    public void SetInt(string key, int value)
    {
        if (!CheckKey(key)) return;
        lock (_gate)
        {
            if (_ints.TryGetValue(key, out var old) && old == value) return;
            _floats.Remove(key);
            _strings.Remove(key);
            _ints[key] = value;
            _dirty = true;
        }
    }

    /// <summary>Stores a float; NaN and infinities are refused with a log line (JSON cannot hold them).</summary>
    public void SetFloat(string key, float value)
    {
        if (!CheckKey(key)) return;
        if (!float.IsFinite(value))
        {
            _log.Error("settings: " + key + " = " + value.ToString(CultureInfo.InvariantCulture) + " refused (not a finite number); the old value stays");
            return;
        }
        lock (_gate)
        {
            if (_floats.TryGetValue(key, out var old) && old.Equals(value)) return;
            _ints.Remove(key);
            _strings.Remove(key);
            _floats[key] = value;
            _dirty = true;
        }
    }

    /// <summary>Stores a string; null is stored as "".</summary>
    public void SetString(string key, string? value)
    {
        if (!CheckKey(key)) return;
        value ??= "";
        lock (_gate)
        {
            if (_strings.TryGetValue(key, out var old) && string.Equals(old, value, StringComparison.Ordinal)) return;
            _ints.Remove(key);
            _floats.Remove(key);
            _strings[key] = value;
            _dirty = true;
        }
    }

    public void DeleteKey(string key)
    {
        if (key is null) return;
        lock (_gate)
        {
            bool removed = _ints.Remove(key) | _floats.Remove(key) | _strings.Remove(key);
            if (removed) _dirty = true;
        }
    }

    public void DeleteAll()
    {
        lock (_gate)
        {
            if (_ints.Count + _floats.Count + _strings.Count == 0) return;
            _ints.Clear();
            _floats.Clear();
            _strings.Clear();
            _dirty = true;
        }
    }

    private bool CheckKey(string key)
    {
        if (!string.IsNullOrEmpty(key)) return true;
        _log.Error("settings: a value with an empty key was refused");
        return false;
    }

    // ---------------- writing ----------------

    /// <summary>
    /// Writes if anything changed. A store attached to a scene hands the snapshot to its writer and returns true (a
    /// failed write is retried from the frame hook); a detached one writes now and returns false when the write
    /// failed (the old file stays whole and the store stays dirty).
    /// </summary>
    public bool Save()
    {
        if (_scene is null) return WriteIfDirty();
        HandToWriter();
        return true;
    }

    /// <summary>Writes now, on the calling thread, whatever is not on disk yet (closing, say). False when the write failed.</summary>
    public bool Flush() => WriteIfDirty();

    /// <summary>
    /// Waits until the writer has written every copy handed to it (bounded by <paramref name="timeout"/>); false when
    /// it is still busy then. The frame hook and <see cref="Save"/> on an attached store hand copies over.
    /// </summary>
    public bool WaitForWriter(TimeSpan timeout)
    {
        long until = Environment.TickCount64 + (long)Math.Max(0, timeout.TotalMilliseconds);
        lock (_gate)
        {
            while (_handed != null || _writerBusy)
            {
                long left = until - Environment.TickCount64;
                if (left <= 0) return false;
                Monitor.Wait(_gate, (int)Math.Min(left, int.MaxValue));
            }
            return true;
        }
    }

    private bool WriteIfDirty()
    {
        byte[] bytes;
        long seq;
        lock (_gate)
        {
            if (_dirty)
            {
                bytes = Serialize();
                _dirty = false;
                seq = ++_snapshotSeq;
            }
            else if (_handed != null)
            {
                // a copy the writer has not picked up yet: written here instead, so a flush at close misses nothing
                bytes = _handed;
                seq = _handedSeq;
            }
            else return true;
            _handed = null;
        }
        return WriteCopy(bytes, seq);
    }

    /// <summary>Writes one snapshot unless a newer one is on disk already; both the writer and the caller's thread come here.</summary>
    private bool WriteCopy(byte[] bytes, long seq)
    {
        lock (_fileGate)
        {
            if (seq <= _writtenSeq) return true;
            try
            {
                if (bytes.Length > MaxFileBytes)
                {
                    // a file over the cap would not read back: the copy on disk is worth more than a write of it
                    throw new IOException("the settings come to " + bytes.Length.ToString(CultureInfo.InvariantCulture)
                        + " bytes, over the " + MaxFileBytes.ToString(CultureInfo.InvariantCulture) + "-byte limit");
                }
                AtomicFile.Write(FilePath, bytes, keepBackup: _mainTrusted, BeforeWrite);
                _mainTrusted = true;
                _writtenSeq = seq;
                if (_failing) _log.Info("settings: written again to " + FilePath);
                _failing = false;
                return true;
            }
            catch (Exception e)
            {
                // the newest values are dirty again unless a later snapshot already carries them
                lock (_gate) if (seq == _snapshotSeq) _dirty = true;
                if (!_failing) _log.Error("settings: could not write " + FilePath + "; the old file is kept and the write is retried:", e);
                _failing = true;
                return false;
            }
        }
    }

    /// <summary>The frame's snapshot goes to the writer, replacing one it has not picked up yet (the latest wins).</summary>
    private void HandToWriter()
    {
        lock (_gate)
        {
            if (!_dirty) return;
            _handed = Serialize();
            _handedSeq = ++_snapshotSeq;
            _dirty = false;
            if (_writerQueued) return;
            _writerQueued = true;
        }
        ThreadPool.UnsafeQueueUserWorkItem(_runWriter ??= RunWriter, null);
    }

    private void RunWriter(object? _)
    {
        while (true)
        {
            byte[] bytes;
            long seq;
            lock (_gate)
            {
                _writerBusy = false;
                Monitor.PulseAll(_gate);
                if (_handed is null)
                {
                    _writerQueued = false;
                    return;
                }
                bytes = _handed;
                seq = _handedSeq;
                _handed = null;
                _writerBusy = true;
            }
            bool written;
            try { written = WriteCopy(bytes, seq); }
            catch (Exception e)
            {
                _log.Error("settings: the write failed:", e);
                written = false;
            }
            if (!written) Volatile.Write(ref _writerFailed, 1);
        }
    }

    /// <summary>
    /// Writes a dirty store at most once per frame of <paramref name="scene"/> (after collisions, or at the start of
    /// the next step for changes made later in a frame or while the scene is frozen), and on <see cref="Scene.Closing"/>.
    /// </summary>
    public void AttachTo(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        Detach();
        _scene = scene;
        _afterCollisions ??= OnFrameHook;
        _overlayTick ??= OnOverlayTick;
        _closing ??= OnClosing;
        scene.AfterCollisions += _afterCollisions;
        scene.OverlayTick += _overlayTick;
        scene.Closing += _closing;
    }

    public void Detach()
    {
        if (_scene is null) return;
        _scene.AfterCollisions -= _afterCollisions;
        _scene.OverlayTick -= _overlayTick;
        _scene.Closing -= _closing;
        _scene = null;
    }

    private void OnOverlayTick(float _) => OnFrameHook();

    private void OnFrameHook()
    {
        var scene = _scene;
        if (scene is null) return;
        double frame = scene.Clock.RealTime;
        // a write the writer could not make waits a while before the next try, rather than hitting the disk every frame
        if (Interlocked.Exchange(ref _writerFailed, 0) == 1) _retryAt = frame + RetryAfterFailureSeconds;
        lock (_gate) if (!_dirty) return;
        if (frame == _lastFlushFrame || frame < _retryAt) return;
        _lastFlushFrame = frame;
        try { HandToWriter(); }
        catch (Exception e)
        {
            // the hook runs inside the scene's step: nothing may escape into it
            _log.Error("settings: the write failed:", e);
            _retryAt = frame + RetryAfterFailureSeconds;
        }
    }

    private void OnClosing()
    {
        // the writer finishes what it holds, then the last values are written here
        WaitForWriter(QuitFlushTimeout);
        try { WriteIfDirty(); }
        catch (Exception e) { _log.Error("settings: the write at close failed:", e); }
    }

    private byte[] Serialize()
    {
        var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteNumber("format", FormatVersion);
            w.WriteStartObject("ints");
            foreach (var kv in _ints) w.WriteNumber(kv.Key, kv.Value);
            w.WriteEndObject();
            w.WriteStartObject("floats");
            foreach (var kv in _floats) w.WriteNumber(kv.Key, kv.Value);
            w.WriteEndObject();
            w.WriteStartObject("strings");
            foreach (var kv in _strings) w.WriteString(kv.Key, kv.Value);
            w.WriteEndObject();
            w.WriteEndObject();
        }
        return buffer.ToArray();
    }

    // ---------------- reading ----------------

    // what a copy on disk turned out to be
    private enum CopyState { Missing, Unreadable, Damaged, Clean }

    private void Load()
    {
        var backupPath = AtomicFile.BackupPath(FilePath);
        var main = ReadCopy(FilePath, out var mainProblem, out var mainValues);
        if (main == CopyState.Clean)
        {
            Take(mainValues!);
            _mainTrusted = true;
            return;
        }
        var backup = ReadCopy(backupPath, out var backupProblem, out var backupValues);
        if (main == CopyState.Missing && backup == CopyState.Missing) return;

        string mainNote = main == CopyState.Missing ? FileName + " is missing" : FileName + " " + mainProblem;
        if (backup == CopyState.Clean)
        {
            _log.Warn("settings: " + mainNote + "; read the backup");
            Take(backupValues!);
            if (main != CopyState.Missing) KeepAside(FilePath, main);
            // the backup's values go back to the main copy at the next flush; the backup itself stays as it is
            _dirty = true;
            return;
        }

        // no copy read cleanly: the one that kept most of its values is used, and both are kept aside as found
        string backupNote = backup == CopyState.Missing ? "no backup" : "the backup " + backupProblem;
        if (main == CopyState.Damaged || backup == CopyState.Damaged)
        {
            bool fromMain = main == CopyState.Damaged;
            _log.Error("settings: " + mainNote + ", " + backupNote + "; the values that could be read from the "
                + (fromMain ? "main copy" : "backup") + " are used");
            Take(fromMain ? mainValues! : backupValues!);
        }
        else
        {
            _log.Error("settings: " + FilePath + " and its backup are unreadable; starting from defaults");
        }
        if (main != CopyState.Missing) KeepAside(FilePath, main);
        if (backup != CopyState.Missing) KeepAside(backupPath, backup);
        _dirty = true;
    }

    private string FileName => Path.GetFileName(FilePath);

    // the three maps as one copy gave them
    private sealed record CopyValues(Dictionary<string, int> Ints, Dictionary<string, float> Floats, Dictionary<string, string> Strings);

    private void Take(CopyValues values)
    {
        foreach (var kv in values.Ints) _ints[kv.Key] = kv.Value;
        foreach (var kv in values.Floats) _floats[kv.Key] = kv.Value;
        foreach (var kv in values.Strings) _strings[kv.Key] = kv.Value;
    }

    /// <summary>
    /// Reads one copy. Our writer always writes the same shape (the format number and the three maps, nothing
    /// else), so a copy that needed anything refused or filled in is damaged: its good values are returned, but it
    /// must never become the backup.
    /// </summary>
    private CopyState ReadCopy(string path, out string problem, out CopyValues? values)
    {
        values = null;
        var bytes = AtomicFile.ReadRegular(path, MaxFileBytes, out var readProblem);
        if (bytes is null)
        {
            problem = readProblem ?? "";
            return readProblem is null ? CopyState.Missing : CopyState.Unreadable;
        }
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(bytes, new JsonDocumentOptions { MaxDepth = 8 });
        }
        catch (Exception e) when (e is JsonException or ArgumentException)
        {
            problem = "is not JSON (" + Short(e.Message) + ")";
            return CopyState.Unreadable;
        }
        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                problem = "is not a JSON object";
                return CopyState.Unreadable;
            }
            var copy = new CopyValues(new(StringComparer.Ordinal), new(StringComparer.Ordinal), new(StringComparer.Ordinal));
            int refused = ReadRoot(root, copy, Path.GetFileName(path));
            values = copy;
            problem = refused == 0 ? "" : "needed " + refused.ToString(CultureInfo.InvariantCulture) + " corrections";
            return refused == 0 ? CopyState.Clean : CopyState.Damaged;
        }
    }

    private int ReadRoot(JsonElement root, CopyValues copy, string file)
    {
        int refused = 0;
        bool format = false, ints = false, floats = false, strings = false;
        foreach (var member in root.EnumerateObject())
        {
            ref bool seen = ref format;
            switch (member.Name)
            {
                case "format": seen = ref format; break;
                case "ints": seen = ref ints; break;
                case "floats": seen = ref floats; break;
                case "strings": seen = ref strings; break;
                default:
                    refused++;
                    _log.Error("settings: " + file + ": \"" + Short(member.Name) + "\" is not part of the file; ignored");
                    continue;
            }
            if (seen)
            {
                refused++;
                _log.Error("settings: " + file + ": \"" + member.Name + "\" appears twice; the first stays");
                continue;
            }
            seen = true;
            switch (member.Name)
            {
                case "format":
                    if (member.Value.ValueKind != JsonValueKind.Number || !member.Value.TryGetInt32(out int f) || f != FormatVersion)
                    {
                        refused++;
                        _log.Error("settings: " + file + ": format " + Short(member.Value.GetRawText()) + " is not "
                            + FormatVersion.ToString(CultureInfo.InvariantCulture));
                    }
                    break;
                case "ints": refused += ReadMap(member.Value, "ints", ValueKind.Int, copy); break;
                case "floats": refused += ReadMap(member.Value, "floats", ValueKind.Float, copy); break;
                default: refused += ReadMap(member.Value, "strings", ValueKind.String, copy); break;
            }
        }
        foreach (var (name, present) in new[] { ("format", format), ("ints", ints), ("floats", floats), ("strings", strings) })
        {
            if (present) continue;
            refused++;
            _log.Error("settings: " + file + ": \"" + name + "\" is missing");
        }
        return refused;
    }

    private enum ValueKind { Int, Float, String }

    private int ReadMap(JsonElement map, string mapName, ValueKind kind, CopyValues copy)
    {
        if (map.ValueKind != JsonValueKind.Object)
        {
            _log.Error("settings: \"" + mapName + "\" is not a map; its values are ignored");
            return 1;
        }
        int refused = 0;
        foreach (var prop in map.EnumerateObject())
        {
            var key = prop.Name;
            var v = prop.Value;
            if (key.Length == 0)
            {
                refused++;
                _log.Error("settings: an empty key in \"" + mapName + "\" was refused");
                continue;
            }
            if (copy.Ints.ContainsKey(key) || copy.Floats.ContainsKey(key) || copy.Strings.ContainsKey(key))
            {
                refused++;
                _log.Error("settings: " + Short(key) + " appears twice in the file; the first value stays");
                continue;
            }
            switch (kind)
            {
                case ValueKind.Int:
                    if (v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out int i)) copy.Ints[key] = i;
                    else refused += Refuse(key, mapName, v, "a whole number in the int range");
                    break;
                case ValueKind.Float:
                    // the float's shortest form may round just past float.MaxValue as a double; the cast brings it back
                    if (v.ValueKind == JsonValueKind.Number && v.TryGetDouble(out double d) && float.IsFinite((float)d))
                        copy.Floats[key] = (float)d;
                    else refused += Refuse(key, mapName, v, "a finite number");
                    break;
                default:
                    if (v.ValueKind == JsonValueKind.String && TryGetText(v, out var text)) copy.Strings[key] = text;
                    else refused += Refuse(key, mapName, v, "a string");
                    break;
            }
        }
        return refused;
    }

    // a string holding a lone surrogate escape is valid JSON but no text: it is refused like any wrong value
    private static bool TryGetText(JsonElement v, out string text)
    {
        try
        {
            text = v.GetString() ?? "";
            return true;
        }
        catch (InvalidOperationException)
        {
            text = "";
            return false;
        }
    }

    private int Refuse(string key, string mapName, JsonElement v, string expected)
    {
        _log.Error("settings: " + Short(key) + " in \"" + mapName + "\" refused: " + Short(v.GetRawText()) + " is not " + expected);
        return 1;
    }

    private void KeepAside(string path, CopyState state)
    {
        var moved = AtomicFile.KeepAside(path, _utcNow(), state == CopyState.Damaged ? "damaged" : "unreadable");
        if (moved != null)
        {
            KeptAsidePath ??= moved;
            _log.Warn("settings: kept the " + (state == CopyState.Damaged ? "damaged " : "unreadable ") + Path.GetFileName(path)
                + " as " + Path.GetFileName(moved));
        }
        else
        {
            _log.Error("settings: could not move " + path + " aside; it is not used as the backup");
        }
    }

    // a log line stays one short line whatever the file held
    private static string Short(string s)
    {
        var cut = s.Length > 40 ? s.Substring(0, 40) + "..." : s;
        return cut.Replace('\n', ' ').Replace('\r', ' ');
    }

    public override string ToString() => "SettingsStore(" + FilePath + ")";
}
