using System.Globalization;
using System.Text;
using System.Text.Json;
using Airship.Engine.Core;
using Airship.Engine.Storage;
using Airship.Engine.Timing;

namespace Airship.Services.Desktop;

/// <summary>
/// Appends one JSON object per line to a file, each stamped with the UTC time, so a tester can read what a
/// service would have been sent. A file that cannot be opened or written is logged once and the lines dropped;
/// the callers never see an error.
/// </summary>
public sealed class JsonLinesFile : IDisposable
{
    private readonly Log _log;
    private readonly IWallClock _clock;
    private readonly AppendLineWriter? _writer;
    private readonly ArrayBufferWriterPool _buffer = new();

    public JsonLinesFile(string path, Log log, IWallClock clock, long maxBytes = 8 * 1024 * 1024)
    {
        _log = log ?? throw new ArgumentNullException(nameof(log));
        _clock = clock ?? throw new ArgumentNullException(nameof(clock));
        Path = System.IO.Path.GetFullPath(path);
        try { _writer = new AppendLineWriter(Path, maxBytes); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            _log.Warn("services: cannot open " + Path + " (" + e.Message + "); its lines are dropped");
        }
    }

    public string Path { get; }

    /// <summary>Writes one line: the time, then what <paramref name="body"/> writes into the open object.</summary>
    public void Write(string kind, Action<Utf8JsonWriter> body)
    {
        if (_writer is null) return;
        string line;
        try
        {
            var buffer = _buffer.Take();
            using (var json = new Utf8JsonWriter(buffer))
            {
                json.WriteStartObject();
                json.WriteString("time", _clock.UtcNow.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture));
                json.WriteString("kind", kind);
                body(json);
                json.WriteEndObject();
            }
            line = Encoding.UTF8.GetString(buffer.WrittenSpan);
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException)
        {
            _log.Error("services: a line for " + System.IO.Path.GetFileName(Path) + " could not be written:", e);
            return;
        }
        _writer.WriteLine(line);
    }

    /// <summary>Writes a value of a cloud record or an event: text, whole number, decimal number or flag.</summary>
    public static void WriteValue(Utf8JsonWriter json, string name, object? value)
    {
        switch (value)
        {
            case null: json.WriteNull(name); break;
            case string s: json.WriteString(name, s); break;
            case bool b: json.WriteBoolean(name, b); break;
            case int i: json.WriteNumber(name, i); break;
            case long l: json.WriteNumber(name, l); break;
            case float f when float.IsFinite(f): json.WriteNumber(name, f); break;
            case double d when double.IsFinite(d): json.WriteNumber(name, d); break;
            case IFormattable f: json.WriteString(name, f.ToString(null, CultureInfo.InvariantCulture)); break;
            default: json.WriteString(name, value.ToString()); break;
        }
    }

    public void Dispose() => _writer?.Dispose();

    // one reusable buffer: lines are written on the main thread, one at a time
    private sealed class ArrayBufferWriterPool
    {
        private readonly System.Buffers.ArrayBufferWriter<byte> _writer = new(512);

        public System.Buffers.ArrayBufferWriter<byte> Take()
        {
            _writer.Clear();
            return _writer;
        }
    }
}
