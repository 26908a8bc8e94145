using System.Globalization;
using System.Text.Json;
using Airship.Engine.Core;

namespace Airship.Engine.Storage;

/// <summary>
/// The game's key/value settings: ints, floats and strings by key, one value per key (setting a key under another
/// type replaces it). A set is visible at once; the file is written on <see cref="Flush"/>, which a store attached
/// to a scene runs at most once a frame while dirty, and again when the scene closes.
/// <para>
/// The file is JSON with one map per type, written through <see cref="AtomicFile"/>. When the main copy is
/// unreadable the backup is read; an unreadable file is moved aside (never overwritten) before anything is written.
/// A value of the wrong kind in the file is refused with one log line for its key; the rest loads.
/// </para>
/// </summary>
public sealed class SettingsStore
{
    public const string DefaultFileName = "settings.json";
    private const int FormatVersion = 1;
    private const long MaxFileBytes = 4 * 1024 * 1024;
    // a store that cannot be written waits this long before trying again, rather than hitting the disk every frame
    private const double RetryAfterFailureSeconds = 2.0;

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
    private int _refused;
    private double _lastFlushFrame = double.NaN;
    private double _retryAt = double.NegativeInfinity;
    private bool _dirty;
    private bool _failing;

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
    public bool IsDirty { get { lock (_gate) return _dirty; } }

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

    /// <summary>Writes now if anything changed. False when the write failed (the old file stays whole and the store stays dirty).</summary>
    public bool Save() => WriteIfDirty();

    /// <summary>Same as <see cref="Save"/>; the frame hook's name for it.</summary>
    public bool Flush() => WriteIfDirty();

    private bool WriteIfDirty()
    {
        byte[] bytes;
        lock (_gate)
        {
            if (!_dirty) return true;
            bytes = Serialize();
            _dirty = false;
        }
        try
        {
            AtomicFile.Write(FilePath, bytes, keepBackup: true, BeforeWrite);
            if (_failing) _log.Info("settings: written again to " + FilePath);
            _failing = false;
            return true;
        }
        catch (Exception e)
        {
            lock (_gate) _dirty = true;
            if (!_failing) _log.Error("settings: could not write " + FilePath + "; the old file is kept and the write is retried:", e);
            _failing = true;
            return false;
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
        if (scene is null || !IsDirty) return;
        double frame = scene.Clock.RealTime;
        if (frame == _lastFlushFrame || frame < _retryAt) return;
        _lastFlushFrame = frame;
        bool written;
        try { written = WriteIfDirty(); }
        catch (Exception e)
        {
            // the hook runs inside the scene's step: nothing may escape into it
            _log.Error("settings: the write failed:", e);
            written = false;
        }
        if (!written) _retryAt = frame + RetryAfterFailureSeconds;
    }

    private void OnClosing()
    {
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

    private void Load()
    {
        bool mainExists = File.Exists(FilePath);
        var bytes = AtomicFile.Read(FilePath, IsReadable, out bool fromBackup, MaxFileBytes);
        if (bytes is null)
        {
            bool backupExists = File.Exists(AtomicFile.BackupPath(FilePath));
            if (!mainExists && !backupExists) return;
            _log.Error("settings: " + FilePath + " and its backup are unreadable; starting from defaults");
            if (mainExists) KeepAside(FilePath);
            if (backupExists) KeepAside(AtomicFile.BackupPath(FilePath));
            return;
        }
        if (fromBackup)
        {
            _log.Warn("settings: " + FilePath + (mainExists ? " is unreadable" : " is missing") + "; read the backup");
            if (mainExists) KeepAside(FilePath);
            // the backup's values go back to the main copy at the next flush
            _dirty = true;
        }
        Parse(bytes);
        if (_refused > 0)
        {
            // the refused values leave the file at the next write, so the file as it was is copied aside first
            CopyAside(fromBackup ? AtomicFile.BackupPath(FilePath) : FilePath);
            _dirty = true;
        }
    }

    private void CopyAside(string path)
    {
        var stamp = _utcNow().ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var target = FilePath + ".refused-" + stamp;
        try
        {
            if (File.Exists(target)) return;
            File.Copy(path, target);
            KeptAsidePath ??= target;
            _log.Warn("settings: kept a copy of the file with the refused values as " + Path.GetFileName(target));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error("settings: could not keep a copy of " + path + ":", e);
        }
    }

    private void KeepAside(string path)
    {
        var moved = AtomicFile.KeepAside(path, _utcNow());
        if (moved != null)
        {
            KeptAsidePath ??= moved;
            _log.Warn("settings: kept the unreadable " + Path.GetFileName(path) + " as " + Path.GetFileName(moved));
        }
        else
        {
            _log.Error("settings: could not move the unreadable " + path + " aside");
        }
    }

    private static bool IsReadable(byte[] bytes)
    {
        try
        {
            using var doc = JsonDocument.Parse(bytes, new JsonDocumentOptions { MaxDepth = 8 });
            return doc.RootElement.ValueKind == JsonValueKind.Object;
        }
        catch (JsonException) { return false; }
        catch (ArgumentException) { return false; }
    }

    private void Parse(byte[] bytes)
    {
        using var doc = JsonDocument.Parse(bytes, new JsonDocumentOptions { MaxDepth = 8 });
        var root = doc.RootElement;
        if (root.TryGetProperty("ints", out var ints)) ReadMap(ints, "ints", ValueKind.Int);
        if (root.TryGetProperty("floats", out var floats)) ReadMap(floats, "floats", ValueKind.Float);
        if (root.TryGetProperty("strings", out var strings)) ReadMap(strings, "strings", ValueKind.String);
    }

    private enum ValueKind { Int, Float, String }

    private void ReadMap(JsonElement map, string mapName, ValueKind kind)
    {
        if (map.ValueKind != JsonValueKind.Object)
        {
            _refused++;
            _log.Error("settings: \"" + mapName + "\" is not a map; its values are ignored");
            return;
        }
        foreach (var prop in map.EnumerateObject())
        {
            var key = prop.Name;
            var v = prop.Value;
            if (key.Length == 0)
            {
                _refused++;
                _log.Error("settings: an empty key in \"" + mapName + "\" was refused");
                continue;
            }
            if (HasKey(key))
            {
                _refused++;
                _log.Error("settings: " + key + " appears twice in the file; the first value stays");
                continue;
            }
            switch (kind)
            {
                case ValueKind.Int:
                    if (v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out int i)) _ints[key] = i;
                    else Refuse(key, mapName, v, "a whole number in the int range");
                    break;
                case ValueKind.Float:
                    // the float's shortest form may round just past float.MaxValue as a double; the cast brings it back
                    if (v.ValueKind == JsonValueKind.Number && v.TryGetDouble(out double d) && float.IsFinite((float)d))
                        _floats[key] = (float)d;
                    else Refuse(key, mapName, v, "a finite number");
                    break;
                default:
                    if (v.ValueKind == JsonValueKind.String) _strings[key] = v.GetString() ?? "";
                    else Refuse(key, mapName, v, "a string");
                    break;
            }
        }
    }

    private void Refuse(string key, string mapName, JsonElement v, string expected)
    {
        var raw = v.GetRawText();
        if (raw.Length > 40) raw = raw.Substring(0, 40) + "...";
        _refused++;
        _log.Error("settings: " + key + " in \"" + mapName + "\" refused: " + raw + " is not " + expected);
    }

    public override string ToString() => "SettingsStore(" + FilePath + ")";
}
