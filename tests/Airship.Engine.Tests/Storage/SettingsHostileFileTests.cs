/*
 * Exercises SettingsStore when its main file, backup or temporary names hold something it did not
 * write. Most tests first save two good copies with different levels, then replace or plant a file
 * and open a new store, so the level read back tells which copy was used. Each test works in its
 * own temporary folder with its own captured log, and Plant creates the pipes, links and folders.
 */
using System.Diagnostics;
using Airship.Engine.Core;
using Airship.Engine.Storage;
using Airship.Engine.Tests.Support;

namespace Airship.Engine.Tests.Storage;

/// <summary>What the store makes of a settings file it did not write: only a copy that reads cleanly is ever kept as the backup.</summary>
public class SettingsHostileFileTests : IDisposable
{
    private readonly TempFolder _dir = new();
    private readonly LogCapture _log = new();

    public void Dispose() => _dir.Dispose();

    private string FilePath => _dir.File(SettingsStore.DefaultFileName);
    private string BackupPath => AtomicFile.BackupPath(FilePath);
    /// <summary>
    /// Each call builds a new store that has to read the files again. The fixed clock keeps
    /// anything based on the time the same in every run.
    /// </summary>
    private SettingsStore Open() => new(FilePath, _log.Log, () => new DateTime(2024, 5, 1, 12, 0, 0, DateTimeKind.Utc));

    // a main copy holding level 2 over a backup holding level 1, both written by the store
    private void WriteTwoGoodCopies()
    {
        var s = Open();
        s.SetInt("level", 1);
        s.SetString("install", "id-1");
        s.Save();
        // The next Save turns the level 1 copy into the backup as level 2 takes its place, so both
        // saves are needed.
        s.SetInt("level", 2);
        s.Save();
    }

    /// <summary>
    /// The levels and the id used here differ from those in the good copies, so a value taken from
    /// a damaged text cannot pass for one from the backup.
    /// </summary>
    public static TheoryData<string, string> Shapes => new()
    {
        { "an empty object", "{}" },
        { "a value of the wrong kind", """{"format":1,"ints":{"level":"3"},"floats":{},"strings":{"install":"id-x"}}""" },
        { "a key twice", """{"format":1,"ints":{"level":3,"level":4},"floats":{},"strings":{"install":"id-x"}}""" },
        { "a map twice", """{"format":1,"ints":{},"ints":{"level":5},"floats":{},"strings":{"install":"id-x"}}""" },
        { "a map missing", """{"format":1,"ints":{"level":3},"floats":{}}""" },
        { "a map that is a list", """{"format":1,"ints":[3],"floats":{},"strings":{"install":"id-x"}}""" },
        { "another format", """{"format":2,"ints":{"level":3},"floats":{},"strings":{"install":"id-x"}}""" },
        { "a lone surrogate", """{"format":1,"ints":{"level":3},"floats":{},"strings":{"install":"\ud800"}}""" },
        { "huge contents", """{"format":1,"ints":{"level":3},"floats":{},"strings":{"install":"id-x"},"junk":""" + "\"" + new string('x', 3_000_000) + "\"}" },
        { "over the size cap", new string(' ', 5 * 1024 * 1024) + "{}" },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void A_main_copy_of_another_shape_is_kept_aside_and_the_good_backup_survives(string name, string text)
    {
        WriteTwoGoodCopies();
        // Taken before the store opens, to show that recovering from the backup leaves its bytes
        // alone.
        var backupBefore = File.ReadAllBytes(BackupPath);
        File.WriteAllText(FilePath, text);

        var s = Open();

        Assert.Equal(1, s.GetInt("level"));
        Assert.Equal("id-1", s.GetString("install"));
        Assert.Equal(1, _log.Count(LogLevel.Warning, "read the backup"));
        // Compared with == so that a failure prints the name of the case and not megabytes of
        // text.
        Assert.True(text == File.ReadAllText(s.KeptAsidePath!), name + ": the damaged copy is kept as it was");
        Assert.Equal(backupBefore, File.ReadAllBytes(BackupPath));
        // two writes later the backup still holds a copy that reads cleanly, never the damaged one
        s.SetInt("level", 3);
        s.Save();
        s.SetInt("level", 4);
        s.Save();
        // With the main file gone only the backup can answer. It holds 3, because the save of 4
        // moved the previous main copy there.
        File.Delete(FilePath);
        var fromBackup = Open();
        Assert.Equal(3, fromBackup.GetInt("level"));
        Assert.Equal("id-1", fromBackup.GetString("install"));
    }

    [Fact]
    public void With_no_good_copy_the_readable_values_are_used_and_the_backup_is_not_refreshed_from_them()
    {
        // The text under ints makes this copy unclean, but the values of the right kind beside it
        // can still be used.
        File.WriteAllText(FilePath, """{"format":1,"ints":{"level":3,"bad":"x"},"floats":{},"strings":{"install":"id-x"}}""");
        File.WriteAllText(BackupPath, "{broken");

        var s = Open();

        Assert.Equal(3, s.GetInt("level"));
        Assert.Equal("id-x", s.GetString("install"));
        Assert.False(s.HasKey("bad"));
        // Both copies have to be kept aside, under either kind of name, so the two counts are
        // added.
        Assert.Equal(2, _dir.Files("*.damaged-*").Length + _dir.Files("*.unreadable-*").Length);
        s.Save();
        Assert.False(File.Exists(BackupPath)); // the damaged copy was never promoted
        Assert.Equal(3, Open().GetInt("level"));
    }

    public static TheoryData<string> SpecialFiles => new() { "pipe", "link to an endless device", "folder", "link to a good file", "broken link" };

    [Theory]
    [MemberData(nameof(SpecialFiles))]
    public void Something_other_than_a_file_in_the_settings_place_is_never_opened_and_is_moved_aside(string kind)
    {
        // The cases rely on mkfifo and /dev/zero, so the test does its work on Linux only.
        if (!OperatingSystem.IsLinux()) return;
        WriteTwoGoodCopies();
        // These bytes hold level 2. In the case of a link to a good file, reading through the link
        // would give 2, while the backup gives 1.
        var main = File.ReadAllBytes(FilePath);
        File.Delete(FilePath);
        Plant(kind, FilePath, _dir.File("elsewhere.json"), main);

        var s = Open(); // a pipe or an endless device here used to hang or read without end

        Assert.Equal(1, s.GetInt("level"));
        Assert.NotNull(s.KeptAsidePath);
        Assert.True(s.Save());
        // LinkTarget is null for a plain file, so this shows that Save put a real file here and
        // did not write through a link.
        Assert.True(new FileInfo(FilePath) is { Exists: true, LinkTarget: null });
        if (kind == "link to a good file") Assert.Equal(main, File.ReadAllBytes(_dir.File("elsewhere.json")));
    }

    [Theory]
    [InlineData(".tmp")]
    [InlineData(".bak.tmp")]
    public void A_link_planted_at_a_temporary_name_is_never_written_through(string suffix)
    {
        WriteTwoGoodCopies();
        var victim = _dir.File("victim.txt");
        File.WriteAllText(victim, "not yours");
        // A Save that simply opened this name for writing would follow the link and overwrite the
        // victim.
        File.CreateSymbolicLink(FilePath + suffix, victim);

        var s = Open();
        s.SetInt("level", 7);
        Assert.True(s.Save());

        Assert.Equal("not yours", File.ReadAllText(victim));
        Assert.Equal(7, Open().GetInt("level"));
        Assert.False(File.Exists(FilePath + suffix));
    }

    [Fact]
    public void Settings_too_large_to_read_back_are_not_written_over_the_good_file()
    {
        WriteTwoGoodCopies();
        var before = File.ReadAllBytes(FilePath);
        var s = Open();
        // The same length as the case over the size cap above. If such a file were written, the
        // next open would turn it away, so Save has to refuse before it touches the good copy.
        s.SetString("huge", new string('x', 5 * 1024 * 1024));

        Assert.False(s.Save());

        Assert.Equal(before, File.ReadAllBytes(FilePath));
        Assert.Equal(1, _log.Count(LogLevel.Error, "over the"));
    }

    /// <summary>
    /// The path must be free beforehand, since a link or folder cannot be created over an existing
    /// file. The good bytes are written to elsewhere for one kind only, and the broken link points
    /// to a name that is not created.
    /// </summary>
    internal static void Plant(string kind, string path, string elsewhere, byte[] goodBytes)
    {
        switch (kind)
        {
            case "pipe":
                using (var p = Process.Start("mkfifo", [path])) p.WaitForExit();
                // File.Exists is true for a pipe as well, so this confirms that mkfifo worked
                // without opening the pipe, which could block.
                Assert.True(File.Exists(path));
                break;
            case "link to an endless device": File.CreateSymbolicLink(path, "/dev/zero"); break;
            case "folder": Directory.CreateDirectory(path); break;
            case "link to a good file":
                File.WriteAllBytes(elsewhere, goodBytes);
                File.CreateSymbolicLink(path, elsewhere);
                break;
            case "broken link": File.CreateSymbolicLink(path, elsewhere + ".gone"); break;
            default: throw new ArgumentException(kind);
        }
    }
}
