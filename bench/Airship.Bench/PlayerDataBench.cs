using Airship.Engine.Core;
using Airship.Game.Data;

namespace Airship.Bench;

/// <summary>
/// Hooks for the timing bench: each call does one unit of the save path so the bench can time it. The folder
/// is the bench's own scratch folder; nothing here touches the player's real data.
/// </summary>
public sealed class PlayerDataBench : IDisposable
{
    private readonly PlayerDataWriter _writer = new();
    private readonly byte[] _buffer;
    private readonly PlayerDataStore _store;
    private int _tick;

    public PlayerDataBench(string folder)
    {
        _buffer = new byte[_writer.Size];
        _store = new PlayerDataStore(folder, new Log { Enabled = false }, _writer);
        Record = new PlayerData { CurLevel = 42, CurCoin = 123456f, CurDiamond = 789f, WeaponID = 2, OpenWeaponCount = 3 };
        for (int i = 0; i < PlayerData.WeaponSlotCount; i++) Record.SetWeaponLevel(i, 5 + i);
    }

    public PlayerData Record { get; }

    public PlayerDataStore Store => _store;

    /// <summary>What a saving setter costs the main thread: the snapshot and the hand-over to the writer.</summary>
    public long RequestSave()
    {
        Record.CurCoin = ++_tick;
        return _store.Save(Record);
    }

    /// <summary>The snapshot plus the serialisation into a reused buffer, on the calling thread. Returns the byte count.</summary>
    public int SnapshotAndSerialise()
    {
        Record.CurCoin = ++_tick;
        var snapshot = Record.TakeSnapshot();
        return _writer.Write(in snapshot, _buffer);
    }

    /// <summary>One full write as the writer thread does it: serialise, temporary file, flush to disk, move into place.</summary>
    public bool WriteOnce()
    {
        Record.CurCoin = ++_tick;
        var snapshot = Record.TakeSnapshot();
        return _store.WriteNow(in snapshot);
    }

    public void Dispose() => _store.Dispose();
}
