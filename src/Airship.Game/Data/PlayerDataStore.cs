using System.Globalization;
using Airship.Engine.Core;
using Airship.Engine.Storage;

namespace Airship.Game.Data;

/// <summary>
/// Loads and saves "PlayerData.data" in the player's data folder.
/// <para>
/// Saving: <see cref="Save(in PlayerDataSnapshot)"/> runs on the main thread and only drops the snapshot into a
/// one-entry slot (the latest wins) and wakes the single writer thread, so it costs next to nothing and allocates
/// nothing. The writer serialises into a reused buffer and writes through <see cref="AtomicFile"/>: a temporary
/// file in the same folder, flushed to disk, then the sums of the copies into "PlayerData.data.sum", then the
/// temporary file moved over the data file, the previous copy kept as ".bak" when it was a good one. A kill at
/// any moment leaves either the old file or the new one, whole, and listed in the sums. A failed write is logged (at most one line
/// per half minute while it keeps failing); the game keeps its state in memory and the next save writes it again.
/// Call <see cref="Flush"/> at quit (bounded by <see cref="QuitFlushTimeout"/>) so the last save reaches the disk.
/// </para>
/// <para>
/// Loading: the data file, else its backup, else the no-file defaults. A file that exists but does not read
/// cleanly (unreadable, needing corrections, or not matching its sum) is moved aside as ".bad" (never
/// overwritten, never deleted) before anything is saved over it, and never becomes the backup. Load never writes
/// a data file. Call it once at start, before the first save.
/// </para>
/// </summary>
public sealed class PlayerDataStore : IDisposable
{
    public const string FileName = "PlayerData.data";
    public const string BadSuffix = ".bad";

    /// <summary>The sub-folder the developer test mode saves in, so its huge test values never reach a real profile.</summary>
    public const string TestModeFolderName = "TestMode";

    private const long ErrorLogIntervalMs = 30_000;
    private const int MaxBadCopies = 1000;

    private readonly Log _log;
    private readonly PlayerDataWriter _writer;
    private readonly byte[] _buffer;

    // the slot between the main thread and the writer, guarded by _gate
    private readonly object _gate = new();
    private PlayerDataSnapshot _pending;
    private long _handedSeq;
    private long _attemptedSeq;
    private long _writtenSeq;
    private bool _busy;
    private bool _retry;
    private bool _stopping;
    private Thread? _thread;

    // file work, one at a time, guarded by _fileGate
    private readonly object _fileGate = new();
    private string? _unmovedMain;
    private string? _unmovedBackup;
    // the data file on disk read cleanly at load or was written here: only such a copy may become the backup
    private bool _mainTrusted;
    private readonly byte[] _mainSum = new byte[ChecksumFile.SumBytes];
    private readonly byte[] _backupSum = new byte[ChecksumFile.SumBytes];
    private readonly byte[] _newSum = new byte[ChecksumFile.SumBytes];
    private readonly byte[] _sums = new byte[ChecksumFile.MaxSums * ChecksumFile.SumBytes];
    private readonly byte[] _sumText = new byte[ChecksumFile.MaxTextBytes];
    private bool _mainSumKnown;
    private bool _backupSumKnown;
    private int _failures;
    private int _unlogged;
    private long _lastErrorLogMs;

    public PlayerDataStore(string folder, Log log, PlayerDataWriter? writer = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        ArgumentNullException.ThrowIfNull(log);
        Folder = folder;
        FilePath = Path.Combine(folder, FileName);
        BackupPath = AtomicFile.BackupPath(FilePath);
        ChecksumPath = ChecksumFile.PathFor(FilePath);
        _log = log;
        _writer = writer ?? new PlayerDataWriter();
        _buffer = new byte[_writer.Size];
    }

    /// <summary>The folder to keep the data file in: the player's data folder, or its test-mode sub-folder.</summary>
    public static string FolderFor(string playerDataFolder, bool testMode) =>
        testMode ? Path.Combine(playerDataFolder, TestModeFolderName) : playerDataFolder;

    /// <summary>How long the quit path waits for the last save.</summary>
    public static TimeSpan QuitFlushTimeout => TimeSpan.FromSeconds(2);

    public string Folder { get; }
    public string FilePath { get; }
    public string BackupPath { get; }

    /// <summary>The sums of the copies the writer left (see <see cref="ChecksumFile"/>).</summary>
    public string ChecksumPath { get; }

    /// <summary>Sequence number of the latest snapshot handed to <see cref="Save(in PlayerDataSnapshot)"/> (0 before the first).</summary>
    public long SavedSequence
    {
        get { lock (_gate) return _handedSeq; }
    }

    /// <summary>Sequence number of the latest snapshot that is on disk.</summary>
    public long WrittenSequence
    {
        get { lock (_gate) return _writtenSeq; }
    }

    /// <summary>Failed writes since the last good one.</summary>
    public int ConsecutiveFailures
    {
        get { lock (_fileGate) return _failures; }
    }

    /// <summary>Snapshots the live record and saves it. Main thread.</summary>
    public long Save(PlayerData data)
    {
        var snapshot = data.TakeSnapshot();
        return Save(in snapshot);
    }

    /// <summary>
    /// Hands a snapshot to the writer and returns its sequence number; a newer snapshot handed before the writer
    /// got to this one replaces it. Returns 0 after <see cref="Dispose"/>. Main thread; allocates nothing once the
    /// writer runs.
    /// </summary>
    public long Save(in PlayerDataSnapshot snapshot)
    {
        lock (_gate)
        {
            if (_stopping)
            {
                _log.Once("PlayerDataStore.SaveAfterDispose", "player data: save after shutdown ignored");
                return 0;
            }
            _pending = snapshot;
            long seq = ++_handedSeq;
            if (_thread is null) StartWriter();
            Monitor.PulseAll(_gate);
            return seq;
        }
    }

    /// <summary>
    /// Waits until everything handed over is on disk, up to <paramref name="timeout"/>. When the last write had
    /// failed it is tried once more. Returns true when the latest snapshot is on disk.
    /// </summary>
    public bool Flush(TimeSpan timeout)
    {
        long deadline = Environment.TickCount64 + (long)Math.Max(0, timeout.TotalMilliseconds);
        lock (_gate)
        {
            long target = _handedSeq;
            if (_writtenSeq >= target) return true;
            if (_thread is null) return false;
            if (_attemptedSeq >= target && !_busy && !_stopping)
            {
                _retry = true;
                Monitor.PulseAll(_gate);
            }
            while (_writtenSeq < target)
            {
                if (_attemptedSeq >= target && !_busy && !_retry) break; // tried and failed
                long left = deadline - Environment.TickCount64;
                if (left <= 0) break;
                Monitor.Wait(_gate, (int)Math.Min(left, int.MaxValue));
            }
            return _writtenSeq >= target;
        }
    }

    /// <summary>Flushes (bounded by <see cref="QuitFlushTimeout"/>) and stops the writer; later saves are ignored.</summary>
    public void Dispose()
    {
        bool flushed = Flush(QuitFlushTimeout);
        lock (_gate)
        {
            if (_stopping) return;
            _stopping = true;
            Monitor.PulseAll(_gate);
            if (!flushed && _writtenSeq < _handedSeq)
            {
                _log.Error("player data: the last save did not reach the disk before shutdown");
            }
        }
    }

    /// <summary>
    /// Reads the saved state: the data file, else the backup, else the no-file defaults. Logs one line. A copy is
    /// good only when it reads cleanly: our writer always writes the same members, so a copy that needed a
    /// correction, or whose sum the checksum file does not list, is damaged and is set aside like an unreadable one.
    /// When neither copy is good, the values that could be read from the newer one are used.
    /// </summary>
    public PlayerDataLoadResult Load()
    {
        lock (_fileGate)
        {
            var sums = ReadSums(out string sumNote, out bool sumTrouble);
            var main = TryReadFile(FilePath, out var mainBytes);
            string? mainDamage = Damage(main, mainBytes, sums);
            if (main is not null && mainDamage is null)
            {
                Remember(mainBytes!, _mainSum);
                _mainSumKnown = true;
                _mainTrusted = true;
                LearnBackupSum(sums);
                return Loaded(PlayerDataLoadStatus.Loaded, main, "player data loaded from " + FilePath + sumNote, sumTrouble);
            }
            _mainTrusted = false;
            string mainNote = main is null
                ? FileName + " is missing"
                : FileName + " " + mainDamage + ", " + SetAside(FilePath, mainBytes, isMain: true);

            var backup = TryReadFile(BackupPath, out var backupBytes);
            string? backupDamage = Damage(backup, backupBytes, sums);
            if (backup is not null && backupDamage is null)
            {
                Remember(backupBytes!, _backupSum);
                _backupSumKnown = true;
                return Loaded(PlayerDataLoadStatus.FromBackup, backup,
                    "player data: " + mainNote + "; loaded the backup " + BackupPath + sumNote, warn: true);
            }
            string backupNote = backup is null
                ? ""
                : "; the backup " + backupDamage + " too, " + SetAside(BackupPath, backupBytes, isMain: false);

            if (main is null && backup is null)
            {
                const string fresh = "player data: no data file in the folder, starting with the defaults";
                _log.Info(fresh + " (" + Folder + ")");
                return new PlayerDataLoadResult(PlayerDataLoadStatus.NoFile, PlayerDataSnapshot.NoFile, fresh);
            }
            var best = main is { IsReadable: true } ? main : backup is { IsReadable: true } ? backup : null;
            string message;
            if (best is not null)
            {
                message = "player data: " + mainNote + backupNote + "; no copy read cleanly, so the values read from the "
                    + (ReferenceEquals(best, main) ? "data file" : "backup") + " are used"
                    + (best.Corrections.Length > 0 ? " (corrected: " + best.Corrections + ")" : "");
                _log.Error(message);
                return new PlayerDataLoadResult(PlayerDataLoadStatus.Damaged, best.Data, message);
            }
            message = "player data: " + mainNote + backupNote + "; starting with the defaults";
            _log.Error(message);
            return new PlayerDataLoadResult(PlayerDataLoadStatus.Unreadable, PlayerDataSnapshot.NoFile, message);
        }
    }

    /// <summary>One full write as the writer does it, on the calling thread. Used by the timing bench.</summary>
    internal bool WriteNow(in PlayerDataSnapshot snapshot)
    {
        lock (_fileGate)
        {
            try
            {
                if (!SetAsideLeftovers()) return false;
                int length = _writer.Write(in snapshot, _buffer);
                var bytes = _buffer.AsSpan(0, length);
                ChecksumFile.Compute(bytes, _newSum);
                AtomicFile.WriteTemp(FilePath, bytes);
                // the sums go down before the new copy takes over, and list every copy a kill could leave behind
                int n = 0;
                _newSum.CopyTo(_sums, n);
                n += ChecksumFile.SumBytes;
                if (_mainTrusted && _mainSumKnown)
                {
                    _mainSum.CopyTo(_sums, n);
                    n += ChecksumFile.SumBytes;
                }
                if (_backupSumKnown)
                {
                    _backupSum.CopyTo(_sums, n);
                    n += ChecksumFile.SumBytes;
                }
                int textLength = ChecksumFile.Format(_sums.AsSpan(0, n), _sumText);
                AtomicFile.Write(ChecksumPath, _sumText.AsSpan(0, textLength), keepBackup: false);
                bool replacesGoodCopy = _mainTrusted && File.Exists(FilePath);
                // a damaged file, or one that could only be copied aside, must never become the backup
                AtomicFile.Commit(FilePath, keepBackup: _mainTrusted);
                if (replacesGoodCopy)
                {
                    _backupSumKnown = _mainSumKnown;
                    _mainSum.CopyTo(_backupSum, 0);
                }
                _newSum.CopyTo(_mainSum, 0);
                _mainSumKnown = true;
                _mainTrusted = true;
                if (_failures > 0)
                {
                    _log.Info("player data: saved again after " + Num(_failures) + " failed attempts");
                    _failures = 0;
                    _unlogged = 0;
                }
                return true;
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                ReportFailure("player data: could not save " + FilePath + ";", e);
                return false;
            }
        }
    }

    private PlayerDataLoadResult Loaded(PlayerDataLoadStatus status, PlayerDataReadResult read, string message, bool warn)
    {
        if (warn) _log.Warn(message);
        else _log.Info(message);
        return new PlayerDataLoadResult(status, read.Data, message);
    }

    /// <summary>Why a copy is not good, or null when it is (or is missing).</summary>
    private static string? Damage(PlayerDataReadResult? read, byte[]? bytes, byte[]? sums)
    {
        if (read is null) return null;
        if (!read.IsReadable) return "is unreadable (" + read.Reason + ")";
        if (read.Corrections.Length > 0) return "is damaged (it needed corrections: " + read.Corrections + ")";
        if (sums is not null)
        {
            Span<byte> sum = stackalloc byte[ChecksumFile.SumBytes];
            ChecksumFile.Compute(bytes, sum);
            if (!ChecksumFile.Lists(sums, sum)) return "is damaged (it does not match its checksum)";
        }
        return null;
    }

    private static void Remember(byte[] bytes, byte[] sum) => ChecksumFile.Compute(bytes, sum);

    /// <summary>The sums of the last write; null when there is no usable checksum file (then every copy that reads cleanly is taken).</summary>
    private byte[]? ReadSums(out string note, out bool trouble)
    {
        note = "";
        trouble = false;
        var text = AtomicFile.ReadRegular(ChecksumPath, ChecksumFile.MaxTextBytes, out var problem);
        if (text is null && problem is null)
        {
            if (AtomicFile.Occupied(FilePath) || AtomicFile.Occupied(BackupPath))
            {
                note = "; no checksum beside it (an older version saved it), one is written with the next save";
            }
            return null;
        }
        var sums = text is null ? null : ChecksumFile.Parse(text);
        if (sums is not null) return sums;
        trouble = true;
        string target = FreeBadPath(ChecksumPath);
        string where = AtomicFile.MoveAside(ChecksumPath, target) ? "kept as " + target : "could not be moved aside";
        note = "; the checksum file is unreadable (" + (problem ?? "not a list of sums") + "), " + where
            + ", so the copies are only checked by reading them";
        return null;
    }

    // a backup whose sum is known stays checkable through a write cut off before the backup is replaced
    private void LearnBackupSum(byte[]? sums)
    {
        var backup = TryReadFile(BackupPath, out var bytes);
        _backupSumKnown = backup is not null && Damage(backup, bytes, sums) is null;
        if (_backupSumKnown) Remember(bytes!, _backupSum);
    }

    private void StartWriter()
    {
        _thread = new Thread(RunWriter)
        {
            IsBackground = true, // an unflushed save must not keep a closing game alive; the file stays whole
            Name = "PlayerData writer",
        };
        _thread.Start();
    }

    private void RunWriter()
    {
        while (true)
        {
            PlayerDataSnapshot snapshot;
            long seq;
            lock (_gate)
            {
                while (_handedSeq == _attemptedSeq && !_retry && !_stopping) Monitor.Wait(_gate);
                if (_handedSeq == _attemptedSeq && !_retry) return; // stopping with nothing left
                _retry = false;
                if (_handedSeq == _writtenSeq)
                {
                    Monitor.PulseAll(_gate);
                    continue;
                }
                snapshot = _pending;
                seq = _handedSeq;
                _attemptedSeq = seq;
                _busy = true;
            }
            bool ok = false;
            try
            {
                ok = WriteNow(in snapshot);
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                _log.Error("player data: the writer failed", e);
            }
            finally
            {
                lock (_gate)
                {
                    _busy = false;
                    if (ok && seq > _writtenSeq) _writtenSeq = seq;
                    Monitor.PulseAll(_gate);
                }
            }
        }
    }

    private void ReportFailure(string message, Exception e)
    {
        _failures++;
        long now = Environment.TickCount64;
        if (_failures > 1 && now - _lastErrorLogMs < ErrorLogIntervalMs)
        {
            _unlogged++;
            return;
        }
        if (_unlogged > 0) message += " (" + Num(_unlogged) + " more failures since the last line)";
        message += " the game state is kept and saved again on the next change;";
        _lastErrorLogMs = now;
        _unlogged = 0;
        _log.Error(message, e);
    }

    private bool SetAsideLeftovers()
    {
        if (_unmovedMain is null && _unmovedBackup is null) return true;
        if (_unmovedMain is not null) SetAside(FilePath, null, isMain: true);
        if (_unmovedBackup is not null) SetAside(BackupPath, null, isMain: false);
        if (_unmovedMain is null && _unmovedBackup is null)
        {
            _log.Info("player data: the unreadable file was moved aside; saving resumes");
            return true;
        }
        ReportFailure("player data: not saving, an unreadable file could not be moved aside and would be overwritten;",
            new IOException(_unmovedMain ?? _unmovedBackup));
        return false;
    }

    /// <summary>
    /// Moves an unreadable or damaged file (or a folder or link in its place) to a free ".bad" name, or copies its
    /// bytes there when it cannot be moved.
    /// </summary>
    private string SetAside(string path, byte[]? bytes, bool isMain)
    {
        string target = FreeBadPath(path);
        if (AtomicFile.MoveAside(path, target))
        {
            Forget(isMain);
            return "kept as " + target;
        }
        if (!AtomicFile.Occupied(path))
        {
            Forget(isMain);
            return "already gone";
        }
        if (bytes is not null && TryCopyOut(target, bytes))
        {
            Forget(isMain);
            return "could not be moved, copied to " + target;
        }
        if (isMain) _unmovedMain = path;
        else _unmovedBackup = path;
        return "could not be set aside, so nothing is saved until it can be";
    }

    private void Forget(bool isMain)
    {
        if (isMain) _unmovedMain = null;
        else _unmovedBackup = null;
    }

    private static bool TryCopyOut(string target, byte[] bytes)
    {
        try
        {
            using var fs = new FileStream(target, FileMode.CreateNew, FileAccess.Write, FileShare.None);
            fs.Write(bytes);
            fs.Flush(flushToDisk: true);
            return true;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            return false;
        }
    }

    private static string FreeBadPath(string path)
    {
        string first = path + BadSuffix;
        if (!File.Exists(first)) return first;
        for (int n = 2; n < MaxBadCopies; n++)
        {
            string candidate = path + BadSuffix + "." + Num(n);
            if (!File.Exists(candidate)) return candidate;
        }
        return first; // the move then fails rather than replace an older unreadable file
    }

    /// <summary>The file's bytes read as a record; null when nothing is at <paramref name="path"/>.</summary>
    private static PlayerDataReadResult? TryReadFile(string path, out byte[]? bytes)
    {
        bytes = AtomicFile.ReadRegular(path, PlayerDataReader.MaxFileBytes, out var problem);
        if (bytes is null) return problem is null ? null : PlayerDataReadResult.Unreadable(problem);
        return PlayerDataReader.Read(bytes);
    }

    private static string Num(int v) => v.ToString(CultureInfo.InvariantCulture);
}
