using System.Text;
using Airship.Engine.Core;

namespace Airship.Engine.Storage;

/// <summary>
/// Appends UTF-8 lines to a file from any thread, each flushed as it is written (a developer log survives a crash).
/// Once open it never throws at its callers: a failed write stops the writer, and it stops at <see cref="MaxBytes"/> with a last
/// line saying so, so a runaway log cannot fill the disk.
/// </summary>
public sealed class AppendLineWriter : IDisposable
{
    private readonly object _gate = new();
    private FileStream? _stream;
    private byte[] _buffer = new byte[512];
    private long _written;

    public AppendLineWriter(string path, long maxBytes = 8 * 1024 * 1024)
    {
        Path = System.IO.Path.GetFullPath(path);
        MaxBytes = maxBytes;
        var dir = System.IO.Path.GetDirectoryName(Path);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        _stream = new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
        _written = _stream.Length;
    }

    public string Path { get; }
    public long MaxBytes { get; }

    /// <summary>False once closed, failed or full.</summary>
    public bool IsOpen { get { lock (_gate) return _stream != null; } }

    /// <summary>Writes <paramref name="line"/> and a newline; line breaks inside it are kept as they are.</summary>
    public void WriteLine(string line)
    {
        line ??= "";
        lock (_gate)
        {
            if (_stream is null) return;
            try
            {
                if (_written + Encoding.UTF8.GetByteCount(line) + 1 > MaxBytes)
                {
                    WriteRaw("[log file limit reached; later lines are dropped]");
                    Close();
                    return;
                }
                WriteRaw(line);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
            {
                Close();
            }
        }
    }

    /// <summary>A <see cref="LogHandler"/>: one line per log entry, with its level and, for errors, the stack.</summary>
    public void OnLog(string message, string stack, LogLevel level)
    {
        var tag = level switch { LogLevel.Error => "[E] ", LogLevel.Warning => "[W] ", _ => "[I] " };
        WriteLine(string.IsNullOrEmpty(stack) ? tag + message : tag + message + "\n" + stack);
    }

    private void WriteRaw(string line)
    {
        int max = Encoding.UTF8.GetMaxByteCount(line.Length + 1);
        if (_buffer.Length < max) _buffer = new byte[Math.Max(max, _buffer.Length * 2)];
        int n = Encoding.UTF8.GetBytes(line, 0, line.Length, _buffer, 0);
        _buffer[n++] = (byte)'\n';
        _stream!.Write(_buffer, 0, n);
        _stream.Flush();
        _written += n;
    }

    private void Close()
    {
        try { _stream?.Dispose(); }
        catch (IOException) { }
        _stream = null;
    }

    public void Dispose()
    {
        lock (_gate) Close();
    }
}
