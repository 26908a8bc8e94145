/*
 * Checks how PlayerDataStore recovers when its files are damaged, missing or replaced by folders,
 * pipes or links. Each test calls SaveTwo, which leaves state 2 in the data file and state 1 in
 * the backup, spoils something on disk, and then has a new store load and save. The damage has to
 * be done before Load, where the store examines its files. State numbers tell which copy was used,
 * and ReadFile decodes a file without the store, so a test sees what is truly on disk. Offset
 * finds the byte to flip.
 */
using System.Diagnostics;
using Airship.Engine.Core;
using Airship.Game.Data;
using Airship.SaveProbe;

namespace Airship.Game.Tests.Data;

/// <summary>Damaged copies that still decode, and things other than files in the data file's place.</summary>
public class PlayerDataDamageTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);
    private static readonly PlayerDataWriter Writer = new();
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private static PlayerDataSnapshot State(int i) => SaveProbeValues.Make(i);

    /// <summary>
    /// Goes straight to the reader, past the checksum and the fallback to the backup, so the result
    /// is this very file's content.
    /// </summary>
    private static PlayerDataSnapshot ReadFile(string path)
    {
        var result = PlayerDataReader.Read(File.ReadAllBytes(path));
        Assert.True(result.IsReadable, path + ": " + result.Reason);
        return result.Data;
    }

    // a data file holding state 2 over a backup holding state 1, both written by the store, with their sums
    private void SaveTwo()
    {
        using var store = new PlayerDataStore(_folder.Path, new LogCapture().Log);
        store.Load();
        store.Save(State(1));
        // Flushing between the saves gets state 1 onto disk by itself, so the second save has a
        // file to turn into the backup.
        Assert.True(store.Flush(Patience));
        store.Save(State(2));
        Assert.True(store.Flush(Patience));
    }

    // where a flip lands: the first byte of a member's name, or the first byte where two states differ in one value
    private static int Offset(string where)
    {
        // Works on a fresh encoding of state 2, so the offset fits the file only while the store
        // writes exactly the writer's bytes.
        var bytes = Writer.ToArray(State(2));
        if (where.StartsWith("name ", StringComparison.Ordinal))
        {
            return bytes.AsSpan().IndexOf(System.Text.Encoding.UTF8.GetBytes(where[5..]));
        }
        // Changing one value and comparing finds its place: levels 2 and 3 are stored as 02 00 00
        // 00 and 03 00 00 00, so the low byte differs first, and flipping bit 0 there makes the
        // level 3.
        var other = State(2);
        switch (where)
        {
            case "value CurLevel": other.CurLevel = 3; break;
            case "value CurCoin": other.CurCoin = 99f; break;
            case "value WeaponLevel_3": other.WeaponLevels[3] = 77; break;
            default: throw new ArgumentException(where);
        }
        return FirstDifference(bytes, Writer.ToArray(other));
    }

    /// <summary>
    /// Gives -1 for equal arrays; b must not be shorter than a.
    /// </summary>
    private static int FirstDifference(byte[] a, byte[] b)
    {
        for (int i = 0; i < a.Length; i++) if (a[i] != b[i]) return i;
        return -1;
    }

    [Theory]
    // where the bit flips, which bit, whether the checksum file is there (an older install has none)
    [InlineData("name CurLevel", 0, true)]
    [InlineData("name CurCoin", 1, true)]
    [InlineData("name WeaponLevel_3", 2, true)]
    [InlineData("name Difficulty", 3, true)]
    [InlineData("value CurLevel", 0, true)]   // decodes cleanly to a wrong level: only the sum shows it
    [InlineData("value CurCoin", 0, true)]
    [InlineData("value WeaponLevel_3", 4, true)]
    [InlineData("name CurLevel", 0, false)]
    [InlineData("name CurCoin", 1, false)]
    public void A_flipped_bit_that_still_decodes_is_set_aside_and_the_good_backup_is_loaded_and_kept(string where, int bit, bool withSum)
    {
        SaveTwo();
        var store = new PlayerDataStore(_folder.Path, new LogCapture().Log);
        var flipped = File.ReadAllBytes(store.FilePath);
        int at = Offset(where);
        Assert.True(at >= 0, where);
        // Bit 0 turns the C of CurLevel (0x43) into B (0x42), so the record decodes with an
        // unknown name and without CurLevel.
        flipped[at] ^= (byte)(1 << bit);
        Assert.True(PlayerDataReader.Read(flipped).IsReadable, "the flip must leave a file that decodes");
        File.WriteAllBytes(store.FilePath, flipped);
        // With no sum the damage has to show in the decoded record itself, as a lost member name
        // does, so these cases flip no values.
        if (!withSum) File.Delete(store.ChecksumPath);

        var loaded = store.Load();

        Assert.Equal(PlayerDataLoadStatus.FromBackup, loaded.Status);
        Assert.Equal(State(1), loaded.Data);
        Assert.Equal(flipped, File.ReadAllBytes(store.FilePath + ".bad"));
        // the next saves never turn the damaged copy into the backup
        store.Save(State(3));
        Assert.True(store.Flush(Patience));
        // The flipped file was set aside at Load, so this save has no good main file to turn into
        // the backup and state 1 stays; the save of state 4 then puts state 3 there.
        Assert.Equal(State(1), ReadFile(store.BackupPath));
        store.Save(State(4));
        Assert.True(store.Flush(Patience));
        store.Dispose();
        Assert.Equal(State(3), ReadFile(store.BackupPath));
        var again = new PlayerDataStore(_folder.Path, new LogCapture().Log).Load();
        Assert.Equal(PlayerDataLoadStatus.Loaded, again.Status);
        Assert.Equal(State(4), again.Data);
    }

    [Fact]
    public void With_no_copy_that_reads_cleanly_the_readable_values_are_used_and_both_copies_are_kept()
    {
        SaveTwo();
        var store = new PlayerDataStore(_folder.Path, new LogCapture().Log);
        var main = File.ReadAllBytes(store.FilePath);
        main[Offset("name CurLevel")] ^= 1;
        File.WriteAllBytes(store.FilePath, main);
        // Three bytes cannot hold even the header, so the backup gives nothing and the store has
        // to fall back on what the main copy still yields.
        File.WriteAllBytes(store.BackupPath, [1, 2, 3]);

        var loaded = store.Load();

        Assert.Equal(PlayerDataLoadStatus.Damaged, loaded.Status);
        var expected = State(2);
        // The one value lost with its name comes back as 0; the others survive from state 2.
        expected.CurLevel = 0;
        Assert.Equal(expected, loaded.Data);
        Assert.Contains("CurLevel missing", loaded.Message);
        Assert.Equal(main, File.ReadAllBytes(store.FilePath + ".bad"));
        Assert.Equal([1, 2, 3], File.ReadAllBytes(store.BackupPath + ".bad"));
        store.Save(loaded.Data);
        Assert.True(store.Flush(Patience));
        store.Dispose();
        // Both old copies went to .bad, so the first save has nothing to make a backup from.
        Assert.False(File.Exists(store.BackupPath));
    }

    [Fact]
    public void A_missing_checksum_is_accepted_with_a_note_and_written_with_the_next_save()
    {
        SaveTwo();
        var log = new LogCapture();
        var store = new PlayerDataStore(_folder.Path, log.Log);
        File.Delete(store.ChecksumPath);

        var loaded = store.Load();

        Assert.Equal(PlayerDataLoadStatus.Loaded, loaded.Status);
        Assert.Contains("no checksum", loaded.Message);
        // The note must not be logged as a problem, since an older install without a sum is a
        // normal case.
        Assert.Equal(0, log.Count(LogLevel.Error) + log.Count(LogLevel.Warning));
        store.Save(State(3));
        Assert.True(store.Flush(Patience));
        store.Dispose();
        Assert.True(File.Exists(store.ChecksumPath));
    }

    [Theory]
    [InlineData("garbage")]
    [InlineData("folder")]
    public void An_unusable_checksum_file_is_kept_aside_and_the_copies_are_checked_by_reading(string kind)
    {
        SaveTwo();
        var store = new PlayerDataStore(_folder.Path, new LogCapture().Log);
        File.Delete(store.ChecksumPath);
        if (kind == "folder") Directory.CreateDirectory(store.ChecksumPath);
        else File.WriteAllText(store.ChecksumPath, "not a sum");

        var loaded = store.Load();

        Assert.Equal(PlayerDataLoadStatus.Loaded, loaded.Status);
        Assert.Equal(State(2), loaded.Data);
        Assert.Contains("checksum file is unreadable", loaded.Message);
        store.Save(State(3));
        Assert.True(store.Flush(Patience));
        store.Dispose();
        // FileInfo.Exists is false for a folder, so this shows that a real file has taken the
        // place of a planted one.
        Assert.True(new FileInfo(store.ChecksumPath).Exists);
    }

    [Theory]
    [InlineData("folder")]
    [InlineData("pipe")]
    [InlineData("link to an endless device")]
    [InlineData("broken link")]
    public void Something_other_than_a_file_in_the_data_file_place_is_never_opened_and_saving_goes_on(string kind)
    {
        // The mkfifo pipe and /dev/zero are used on Linux only; elsewhere the test passes without
        // checking anything.
        if (!OperatingSystem.IsLinux()) return;
        SaveTwo();
        var log = new LogCapture();
        var store = new PlayerDataStore(_folder.Path, log.Log);
        File.Delete(store.FilePath);
        // Opening a pipe that has no writer blocks, and reading /dev/zero never ends, so the store
        // has to look at the kind of entry before opening it.
        Plant(kind, store.FilePath);

        var loaded = store.Load(); // a pipe here used to hang start-up

        Assert.Equal(PlayerDataLoadStatus.FromBackup, loaded.Status);
        Assert.Equal(State(1), loaded.Data);
        Assert.Contains("kept as", loaded.Message);
        store.Save(State(5));
        Assert.True(store.Flush(Patience), log.ToString());
        store.Dispose();
        Assert.Equal(State(5), ReadFile(store.FilePath));
        Assert.Equal(State(1), ReadFile(store.BackupPath));
    }

    [Theory]
    [InlineData(".bak")]
    [InlineData(".tmp")]
    [InlineData(".sum")]
    public void A_folder_beside_a_good_data_file_does_not_stop_the_saves(string suffix)
    {
        SaveTwo();
        var store = new PlayerDataStore(_folder.Path, new LogCapture().Log);
        var path = store.FilePath + suffix;
        if (File.Exists(path)) File.Delete(path);
        // The inner folder makes the obstacle non-empty, so a plain delete fails; the last check
        // wants it still present exactly once, wherever it ended up under the data folder.
        Directory.CreateDirectory(Path.Combine(path, "inside"));

        Assert.Equal(PlayerDataLoadStatus.Loaded, store.Load().Status);
        store.Save(State(7));
        Assert.True(store.Flush(Patience));
        store.Save(State(8));
        Assert.True(store.Flush(Patience));
        store.Dispose();

        Assert.Equal(State(8), ReadFile(store.FilePath));
        Assert.Equal(State(7), ReadFile(store.BackupPath));
        Assert.Single(Directory.GetDirectories(_folder.Path, "*", SearchOption.AllDirectories), d => d.EndsWith("inside", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(".tmp")]
    [InlineData(".bak.tmp")]
    [InlineData(".sum.tmp")]
    public void A_link_planted_at_a_temporary_name_is_never_written_through(string suffix)
    {
        SaveTwo();
        var victim = _folder.File("victim.txt");
        File.WriteAllText(victim, "not yours");
        var store = new PlayerDataStore(_folder.Path, new LogCapture().Log);
        // A writer that simply opened this name would follow the link and overwrite victim.txt;
        // the store must avoid that and still complete the save.
        File.CreateSymbolicLink(store.FilePath + suffix, victim);

        store.Load();
        store.Save(State(6));
        Assert.True(store.Flush(Patience));
        store.Dispose();

        Assert.Equal("not yours", File.ReadAllText(victim));
        Assert.Equal(State(6), ReadFile(store.FilePath));
        Assert.Equal(State(2), ReadFile(store.BackupPath));
    }

    private static void Plant(string kind, string path)
    {
        switch (kind)
        {
            case "folder": Directory.CreateDirectory(path); break;
            case "pipe":
                using (var p = Process.Start("mkfifo", [path])) p.WaitForExit();
                // File.Exists is true for a pipe too, so this catches a mkfifo that failed.
                Assert.True(File.Exists(path));
                break;
            case "link to an endless device": File.CreateSymbolicLink(path, "/dev/zero"); break;
            case "broken link": File.CreateSymbolicLink(path, path + ".gone"); break;
            default: throw new ArgumentException(kind);
        }
    }
}
