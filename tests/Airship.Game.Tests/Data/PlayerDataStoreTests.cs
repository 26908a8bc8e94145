/*
 * Exercises PlayerDataStore against real files in a temporary folder. Save hands a snapshot to a
 * background writer and returns, so a test calls Flush or Dispose before it looks at the disk. The
 * store keeps a main file and a backup; Load tries them in that order and moves what it cannot
 * read to a ".bad" name. States are numbered through State(i), which lets a test tell from the
 * file's content which save it holds. The failure cases block a path with a file or folder, then
 * remove the blocker and expect the store to recover.
 */
using Airship.Bench;
using Airship.Game.Tests.Support;
using Airship.Engine.Core;
using Airship.Game.Data;
using Airship.SaveProbe;

namespace Airship.Game.Tests.Data;

[Collection(AllocationCollection.Name)]
public class PlayerDataStoreTests
{
    /// <summary>
    /// The longest a single Flush may wait for the writer.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);
    private static readonly PlayerDataWriter Writer = new();

    /// <summary>
    /// CurLevel equals i in the states used here, so the number can be recovered from a file that
    /// was read back.
    /// </summary>
    private static PlayerDataSnapshot State(int i) => SaveProbeValues.Make(i);

    private static PlayerDataSnapshot ReadFile(string path)
    {
        var result = PlayerDataReader.Read(File.ReadAllBytes(path));
        Assert.True(result.IsReadable, path + ": " + result.Reason);
        return result.Data;
    }

    /// <summary>
    /// Keeps 1500 of the 2258 bytes. PlayerDataReaderTests shows that a file cut at any length is
    /// unreadable.
    /// </summary>
    private static byte[] Corrupt(int i) => Writer.ToArray(State(i))[..1500];

    [Fact]
    public void The_file_holds_the_newest_of_quick_saves_and_the_backup_the_one_before()
    {
        using var folder = new TempFolder();
        var log = new LogCapture();
        using var store = new PlayerDataStore(folder.Path, log.Log);

        // This save is flushed by itself so that a complete file exists before the burst and can
        // become the backup.
        store.Save(State(1));
        Assert.True(store.Flush(Patience));
        for (int i = 2; i <= 200; i++) store.Save(State(i));
        Assert.True(store.Flush(Patience));

        // Sequence numbers count requests, so the 200th save has number 200 even if the writer
        // skipped states that were overtaken.
        Assert.Equal(200, store.WrittenSequence);
        Assert.Equal(State(200), ReadFile(store.FilePath));
        var backup = ReadFile(store.BackupPath);
        // Which state ends up in the backup depends on timing: anything from 1 to 199 is allowed.
        // Comparing it with State(CurLevel) then proves that it is one whole save and not a mix of
        // two.
        Assert.True(backup.CurLevel is >= 1 and < 200, backup.ToString());
        Assert.Equal(State(backup.CurLevel), backup);
        Assert.False(File.Exists(store.FilePath + ".tmp"));
        Assert.Equal(0, log.Count(LogLevel.Error));
    }

    [Fact]
    public void A_save_takes_the_record_as_it_was_at_the_request()
    {
        using var folder = new TempFolder();
        using var store = new PlayerDataStore(folder.Path, new LogCapture().Log);
        var live = new PlayerData();
        live.Apply(State(3));
        store.Save(live);
        // These changes come after Save but possibly before the write, so they would reach the
        // file if the writer read the live record.
        live.CurCoin = 999;
        live.SetWeaponLevel(0, 999);
        Assert.True(store.Flush(Patience));
        Assert.Equal(State(3), ReadFile(store.FilePath));
    }

    [Fact]
    public void Handing_a_save_to_the_writer_allocates_nothing_on_the_main_thread()
    {
        using var folder = new TempFolder();
        using var store = new PlayerDataStore(folder.Path, new LogCapture().Log);
        var live = new PlayerData();
        // The first save and its flush stay outside the measurement, which keeps start-up costs
        // out of it.
        store.Save(live);
        store.Flush(Patience);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
        {
            live.CurCoin = i;
            store.Save(live);
        }
        // Taken before Flush, whose own allocations on this thread are not part of the promise.
        // The counter is per thread, so the writer's work does not count either.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(store.Flush(Patience));
        Assert.Equal(0, allocated);
    }

    [Theory]
    // main file, backup -> outcome, the state loaded (0 = the no-file state), which files end up set aside
    [InlineData("none", "none", PlayerDataLoadStatus.NoFile, 0, false, false)]
    [InlineData("good", "none", PlayerDataLoadStatus.Loaded, 2, false, false)]
    [InlineData("good", "corrupt", PlayerDataLoadStatus.Loaded, 2, false, false)]
    [InlineData("none", "good", PlayerDataLoadStatus.FromBackup, 1, false, false)]
    [InlineData("corrupt", "good", PlayerDataLoadStatus.FromBackup, 1, true, false)]
    [InlineData("empty", "good", PlayerDataLoadStatus.FromBackup, 1, true, false)]
    [InlineData("garbage", "good", PlayerDataLoadStatus.FromBackup, 1, true, false)]
    [InlineData("huge", "good", PlayerDataLoadStatus.FromBackup, 1, true, false)]
    [InlineData("corrupt", "none", PlayerDataLoadStatus.Unreadable, 0, true, false)]
    [InlineData("corrupt", "corrupt", PlayerDataLoadStatus.Unreadable, 0, true, true)]
    [InlineData("none", "corrupt", PlayerDataLoadStatus.Unreadable, 0, false, true)]
    public void Load_tries_the_file_then_the_backup_then_the_defaults_and_keeps_what_it_cannot_read(
        string main, string backup, PlayerDataLoadStatus status, int state, bool mainAside, bool backupAside)
    {
        using var folder = new TempFolder();
        var log = new LogCapture();
        var store = new PlayerDataStore(folder.Path, log.Log);
        // The main file holds state 2 and the backup state 1, so the loaded state shows which of
        // them was used.
        byte[]? mainBytes = Content(main, 2);
        byte[]? backupBytes = Content(backup, 1);
        if (mainBytes != null) File.WriteAllBytes(store.FilePath, mainBytes);
        if (backupBytes != null) File.WriteAllBytes(store.BackupPath, backupBytes);

        var result = store.Load();

        Assert.Equal(status, result.Status);
        Assert.Equal(state == 0 ? PlayerDataSnapshot.NoFile : State(state), result.Data);
        Assert.Single(log.Lines);
        // The log line is the result's message followed by the folder in brackets; cutting at " ("
        // plus the path leaves the message.
        Assert.Equal(result.Message, log.Lines[0].Message.Split(" (" + folder.Path)[0]);
        Assert.Equal(mainAside, File.Exists(store.FilePath + ".bad"));
        Assert.Equal(backupAside, File.Exists(store.BackupPath + ".bad"));
        // Setting aside must keep the bytes as they were, so that the player's data can still be
        // examined.
        if (mainAside) Assert.Equal(mainBytes, File.ReadAllBytes(store.FilePath + ".bad"));
        if (backupAside) Assert.Equal(backupBytes, File.ReadAllBytes(store.BackupPath + ".bad"));
        // loading never writes a data file
        Assert.Equal(mainBytes != null && !mainAside, File.Exists(store.FilePath));
        Assert.Equal(backupBytes != null && !backupAside, File.Exists(store.BackupPath));
    }

    /// <summary>
    /// Null means that no file is created, which differs from "empty": a file of zero bytes exists,
    /// is unreadable and gets set aside. "huge" is one byte over the reader's limit.
    /// </summary>
    private static byte[]? Content(string kind, int state) => kind switch
    {
        "none" => null,
        "good" => Writer.ToArray(State(state)),
        "corrupt" => Corrupt(state),
        "empty" => [],
        "garbage" => "not a save file at all"u8.ToArray(),
        "huge" => new byte[PlayerDataReader.MaxFileBytes + 1],
        _ => throw new ArgumentException(kind),
    };

    [Fact]
    public void The_first_save_after_an_unreadable_file_leaves_the_kept_copy_and_the_backup_alone()
    {
        using var folder = new TempFolder();
        var store = new PlayerDataStore(folder.Path, new LogCapture().Log);
        File.WriteAllBytes(store.FilePath, Corrupt(2));
        File.WriteAllBytes(store.BackupPath, Writer.ToArray(State(1)));
        File.WriteAllBytes(store.FilePath + ".bad", [1, 2, 3]); // left by an earlier start

        // Load moves the corrupt file away. The save that follows finds no main file to turn into
        // a backup, so the good backup survives.
        var loaded = store.Load();
        Assert.Equal(PlayerDataLoadStatus.FromBackup, loaded.Status);
        store.Save(State(5));
        Assert.True(store.Flush(Patience));
        store.Dispose();

        Assert.Equal(State(5), ReadFile(store.FilePath));
        Assert.Equal(State(1), ReadFile(store.BackupPath));
        Assert.Equal([1, 2, 3], File.ReadAllBytes(store.FilePath + ".bad"));
        // The ".bad" name was taken by a file, so the newer one gets a numbered name and the older
        // copy is not overwritten.
        Assert.Equal(Corrupt(2), File.ReadAllBytes(store.FilePath + ".bad.2"));
    }

    [Fact]
    public void Nothing_is_saved_over_an_unreadable_file_until_it_can_be_set_aside()
    {
        using var folder = new TempFolder();
        var log = new LogCapture();
        using var store = new PlayerDataStore(folder.Path, log.Log);
        File.WriteAllBytes(store.FilePath, Corrupt(2));
        Directory.CreateDirectory(store.FilePath + ".bad"); // takes the name the bad file would move to

        // The move fails and there is no backup, so the corrupt file is still in place when the
        // save arrives.
        Assert.Equal(PlayerDataLoadStatus.Unreadable, store.Load().Status);
        store.Save(State(5));
        // The save is refused because writing it would destroy the one copy of the unreadable
        // data.
        Assert.False(store.Flush(Patience));
        Assert.Equal(Corrupt(2), File.ReadAllBytes(store.FilePath));
        Assert.Equal(2, log.Count(LogLevel.Error)); // the load, then the refused save

        Directory.Delete(store.FilePath + ".bad");
        // With the name free again, the next save first moves the bad file aside and then writes,
        // without another Load.
        store.Save(State(6));
        Assert.True(store.Flush(Patience));
        Assert.Equal(State(6), ReadFile(store.FilePath));
        Assert.Equal(Corrupt(2), File.ReadAllBytes(store.FilePath + ".bad"));
    }

    [Fact]
    public void A_missing_folder_is_created_by_the_first_save_not_by_the_load()
    {
        using var folder = new TempFolder();
        string nested = Path.Combine(folder.Path, "a", "b");
        var log = new LogCapture();
        using var store = new PlayerDataStore(nested, log.Log);

        var loaded = store.Load();
        Assert.Equal(PlayerDataLoadStatus.NoFile, loaded.Status);
        Assert.Equal(-1, loaded.Data.WeaponID);
        // Loading leaves the disk untouched; the folder appears with the first write.
        Assert.False(Directory.Exists(nested));

        store.Save(State(1));
        Assert.True(store.Flush(Patience));
        Assert.Equal(State(1), ReadFile(store.FilePath));
    }

    [Fact]
    public void An_unwritable_folder_gives_one_log_line_keeps_the_game_going_and_the_next_save_retries()
    {
        using var folder = new TempFolder();
        string blocker = folder.File("blocker");
        File.WriteAllText(blocker, "a file where the data folder should be");
        var log = new LogCapture();
        // The parent of the data folder is a file, so creating the folder fails on each attempt
        // until the blocker is deleted.
        using var store = new PlayerDataStore(Path.Combine(blocker, "data"), log.Log);

        for (int i = 1; i <= 3; i++)
        {
            store.Save(State(i));
            Assert.False(store.Flush(Patience));
        }
        // At least 3 rather than exactly 3, because Flush retries a failed save and those attempts
        // may count too.
        Assert.True(store.ConsecutiveFailures >= 3);
        // Repeated failures are logged once, not once per save, and the recovery gets its own info
        // line.
        Assert.Equal(1, log.Count(LogLevel.Error));
        Assert.Equal(0, store.WrittenSequence);

        File.Delete(blocker);
        store.Save(State(4));
        Assert.True(store.Flush(Patience));
        Assert.Equal(State(4), ReadFile(store.FilePath));
        // A successful write resets the failure count.
        Assert.Equal(0, store.ConsecutiveFailures);
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Info && l.Message.Contains("saved again"));
    }

    [Fact]
    public void Flush_retries_a_failed_last_save()
    {
        using var folder = new TempFolder();
        string blocker = folder.File("blocker");
        File.WriteAllText(blocker, "");
        using var store = new PlayerDataStore(Path.Combine(blocker, "data"), new LogCapture().Log);
        store.Save(State(1));
        Assert.False(store.Flush(Patience));
        File.Delete(blocker);
        // There is no new Save in between, so the store must have kept the failed state for Flush
        // to try again.
        Assert.True(store.Flush(Patience));
        Assert.Equal(State(1), ReadFile(store.FilePath));
    }

    [Fact]
    public void Dispose_writes_the_pending_save_and_later_saves_are_ignored()
    {
        using var folder = new TempFolder();
        var log = new LogCapture();
        var store = new PlayerDataStore(folder.Path, log.Log);
        Assert.True(store.Flush(Patience)); // nothing pending
        store.Save(State(4));
        store.Dispose();
        Assert.Equal(State(4), ReadFile(store.FilePath));
        // After Dispose a save returns 0 instead of a sequence number, leaves the file alone and
        // logs one warning.
        Assert.Equal(0, store.Save(State(5)));
        Assert.Equal(State(4), ReadFile(store.FilePath));
        Assert.Equal(1, log.Count(LogLevel.Warning));
    }

    [Fact]
    public void Test_mode_saves_beside_the_real_file_never_over_it()
    {
        using var folder = new TempFolder();
        using var real = new PlayerDataStore(PlayerDataStore.FolderFor(folder.Path, testMode: false), new LogCapture().Log);
        real.Save(State(1));
        Assert.True(real.Flush(Patience));

        using var test = new PlayerDataStore(PlayerDataStore.FolderFor(folder.Path, testMode: true), new LogCapture().Log);
        // The real file already exists at this point, so NoFile proves that test mode looks in a
        // different folder.
        Assert.Equal(PlayerDataLoadStatus.NoFile, test.Load().Status);
        test.Save(State(99));
        Assert.True(test.Flush(Patience));

        Assert.Equal(State(1), ReadFile(real.FilePath));
        Assert.Equal(State(99), ReadFile(test.FilePath));
    }

    [Fact]
    public void The_bench_hooks_run_each_step_of_a_save()
    {
        using var folder = new TempFolder();
        using var bench = new PlayerDataBench(folder.Path);
        // Returns the number of bytes serialised, which must match the size of a real save for the
        // benchmark to measure the same work.
        Assert.Equal(Writer.Size, bench.SnapshotAndSerialise());
        Assert.True(bench.WriteOnce());
        Assert.True(bench.RequestSave() > 0);
        // RequestSave just queues the state, so the file is compared after the flush.
        Assert.True(bench.Store.Flush(Patience));
        Assert.Equal(bench.Record.TakeSnapshot(), ReadFile(bench.Store.FilePath));
    }
}
