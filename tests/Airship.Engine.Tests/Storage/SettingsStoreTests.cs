/*
 * Exercises SettingsStore against real files in a temporary folder: round trips of typed values,
 * recovery from damaged files, failed writes, and writing once a frame from a running scene. The
 * usual pattern is to change one store, save it, then call Open again and read through the new
 * instance, so the checks see the disk and not the first store's memory. The BeforeWrite hook lets
 * a test count, fail or hold a write. A store that is not attached writes inside Save or Flush,
 * while an attached one hands frame writes to a background writer, so those tests call
 * WaitForWriter before they look at the result.
 */
using System.Text;
using Airship.Engine.Core;
using Airship.Engine.Hosting;
using Airship.Engine.Storage;
using Airship.Engine.Tests.Support;

namespace Airship.Engine.Tests.Storage;

public class SettingsStoreTests : IDisposable
{
    private readonly TempFolder _dir = new();
    private readonly LogCapture _log = new();

    public void Dispose() => _dir.Dispose();

    private string FilePath => _dir.File(SettingsStore.DefaultFileName);
    /// <summary>
    /// Every call builds a new store on the same path and log, so two stores in one test share only
    /// the file and the captured lines. The clock is fixed, which keeps anything the store derives
    /// from the time the same on each run.
    /// </summary>
    private SettingsStore Open() => new(FilePath, _log.Log, () => new DateTime(2024, 5, 1, 12, 0, 0, DateTimeKind.Utc));

    [Fact]
    public void Values_survive_a_save_and_reopen_and_a_key_holds_one_value_of_one_type()
    {
        var s = Open();
        s.SetInt("coins", int.MinValue);
        s.SetInt("level", 12);
        s.SetFloat("volume", 0.1f);
        s.SetFloat("tiny", -3.4028235e38f);
        // Non-ASCII text, quotes and a line break all need correct encoding or escaping in the
        // JSON to come back equal.
        s.SetString("name", "飞船 \"quoted\"\nline two");
        // A null string is stored as an empty one and the key exists, so the later read returns ""
        // and not the default passed to it.
        s.SetString("empty", null);
        s.SetString("switch", "was a string");
        // Setting an int under a key that held a string replaces the string. After reopening,
        // GetInt gives 5, while GetString on the same key gives its fallback, because no string is
        // left there.
        s.SetInt("switch", 5);
        s.SetInt("gone", 1);
        s.DeleteKey("gone");
        Assert.True(s.IsDirty);
        Assert.True(s.Save());
        Assert.False(s.IsDirty);

        var r = Open();
        Assert.Equal(int.MinValue, r.GetInt("coins"));
        Assert.Equal(12, r.GetInt("level"));
        Assert.Equal(0.1f, r.GetFloat("volume"));
        Assert.Equal(-3.4028235e38f, r.GetFloat("tiny"));
        Assert.Equal("飞船 \"quoted\"\nline two", r.GetString("name"));
        Assert.True(r.HasKey("empty"));
        Assert.Equal("", r.GetString("empty", "default"));
        Assert.Equal(5, r.GetInt("switch"));
        Assert.Equal("fallback", r.GetString("switch", "fallback"));
        Assert.False(r.HasKey("gone"));
        Assert.Equal(-1, r.GetInt("missing", -1));
        Assert.Equal(2.5f, r.GetFloat("missing", 2.5f));
        Assert.False(r.IsDirty);
        Assert.Empty(_log.Lines);

        // Clearing must also reach the disk: the store opened afterwards no longer finds a key
        // that the earlier save had written.
        r.DeleteAll();
        r.Save();
        Assert.False(Open().HasKey("level"));
    }

    /// <summary>
    /// The four cases fail in different ways: JSON that stops early, bytes that are not JSON, valid
    /// JSON whose root is an array instead of an object, and a file with no content. Each must lead
    /// to the backup, not to an empty store.
    /// </summary>
    [Theory]
    [InlineData("{\"ints\":{\"level\":3")]      // cut off
    [InlineData("\u0000\u0001garbage")]
    [InlineData("[1,2,3]")]
    [InlineData("")]
    public void An_unreadable_main_copy_is_kept_aside_and_the_backup_is_read(string corrupt)
    {
        var s = Open();
        s.SetInt("level", 1);
        s.Save();
        s.SetInt("level", 2);
        s.Save();                                   // the backup now holds level 1
        // Overwriting the file directly leaves the backup as the second save made it, so main and
        // backup now disagree and the value read shows which one was used.
        File.WriteAllText(FilePath, corrupt);

        var r = Open();

        Assert.Equal(1, r.GetInt("level"));
        Assert.Equal(1, _log.Count(LogLevel.Warning, "read the backup"));
        Assert.NotNull(r.KeptAsidePath);
        Assert.Equal(corrupt, File.ReadAllText(r.KeptAsidePath!));
        // the backup's values go back to the main copy, and the good backup is not replaced by the broken file
        Assert.True(r.IsDirty);
        r.Flush();
        Assert.Equal(1, Open().GetInt("level"));
        Assert.Contains("\"level\": 1", File.ReadAllText(AtomicFile.BackupPath(FilePath)));
    }

    [Fact]
    public void When_both_copies_are_unreadable_the_store_starts_empty_and_both_files_are_kept()
    {
        // With no usable copy left, opening must still succeed. The store begins without values,
        // accepts new ones and saves them as a normal main file.
        File.WriteAllText(FilePath, "{broken");
        File.WriteAllText(AtomicFile.BackupPath(FilePath), "also broken");

        var s = Open();
        s.SetInt("level", 9);
        s.Save();

        Assert.Equal(9, Open().GetInt("level"));
        Assert.Equal(1, _log.Count(LogLevel.Error, "and its backup are unreadable"));
        var kept = _dir.Files("*.unreadable-*");
        Assert.Equal(2, kept.Length);
        // The order of a directory listing is not fixed, so the contents are sorted ordinally
        // before comparing: "a" sorts before "{", which puts the backup's text first.
        Assert.Equal(new[] { "also broken", "{broken" }, kept.Select(k => File.ReadAllText(_dir.File(k))).OrderBy(t => t, StringComparer.Ordinal));
    }

    [Fact]
    public void A_write_cut_off_midway_leaves_the_old_file_whole_and_is_retried()
    {
        var s = Open();
        s.SetInt("level", 4);
        s.SetString("name", "old");
        s.Save();
        var before = File.ReadAllBytes(FilePath);

        s.SetInt("level", 5);
        // The hook receives the open stream, writes the first few bytes of a document and then
        // throws, so the failure comes when a partial file already exists.
        s.BeforeWrite = fs =>
        {
            fs.Write(Encoding.UTF8.GetBytes("{\"ints\":{\"lev"));
            fs.Flush();
            throw new IOException("disk pulled out");
        };
        Assert.False(s.Flush());

        // The partial bytes went to a temporary file, so the main file is byte for byte what it
        // was and the temporary one is removed. Memory keeps 5 while the disk still says 4, and
        // the store stays dirty, which is what makes the second Flush write again.
        Assert.Equal(before, File.ReadAllBytes(FilePath));
        Assert.False(File.Exists(AtomicFile.TempPath(FilePath)));
        Assert.True(s.IsDirty);
        Assert.Equal(5, s.GetInt("level"));
        Assert.Equal(4, Open().GetInt("level"));
        Assert.Equal(1, _log.Count(LogLevel.Error, "could not write"));

        s.BeforeWrite = null;
        Assert.True(s.Flush());
        Assert.Equal(5, Open().GetInt("level"));
    }

    [Fact]
    public void Bad_values_in_the_file_are_refused_one_log_line_per_key_and_the_file_is_copied_first()
    {
        // Each bad entry breaks one rule: "a" is a fraction, "b" and "f" are strings, "d" is above
        // int.MaxValue (2147483647), "h" is above the largest float (about 3.4e38), "s" is a
        // number and "u" is null. The key "c" is valid in both groups, and the int read first is
        // kept.
        const string text = """
            {
              "ints": { "a": 1.5, "b": "7", "c": 7, "d": 99999999999, "": 1 },
              "floats": { "f": "NaN", "g": 2.5, "c": 1.0, "h": 1e39 },
              "strings": { "s": 3, "t": "ok", "u": null }
            }
            """;
        File.WriteAllText(FilePath, text);

        var s = Open();

        Assert.Equal(7, s.GetInt("c"));
        Assert.Equal(2.5f, s.GetFloat("g"));
        Assert.Equal("ok", s.GetString("t"));
        foreach (var key in new[] { "a", "b", "d", "f", "h", "s", "u" }) Assert.False(s.HasKey(key), key);
        Assert.Equal(1, _log.Count(LogLevel.Error, "c appears twice"));
        // The trailing space closes the key within the searched text, giving for example
        // "settings: a in", so a line about a longer key starting with the same letter would not
        // count.
        foreach (var key in new[] { "a ", "b ", "d ", "f ", "h ", "s ", "u " })
            Assert.Equal(1, _log.Count(LogLevel.Error, "settings: " + key + "in"));
        Assert.Equal(1, _log.Count(LogLevel.Error, "an empty key"));
        // the refused values are not lost: the file as it was is kept beside the store
        Assert.Equal(text, File.ReadAllText(s.KeptAsidePath!));
        // Opening alone makes the store dirty here, since its values now differ from those in the
        // file.
        Assert.True(s.IsDirty);
    }

    [Fact]
    public void A_float_that_json_cannot_hold_is_refused_and_the_old_value_stays()
    {
        var s = Open();
        s.SetFloat("speed", 1.5f);
        // NaN and infinity have no JSON number form, so both calls are refused with one error line
        // each and 1.5 stays. The empty key is refused in the same way, and the save still
        // succeeds because no refused value entered the store.
        s.SetFloat("speed", float.NaN);
        s.SetFloat("speed", float.PositiveInfinity);
        s.SetInt("", 3);
        Assert.Equal(1.5f, s.GetFloat("speed"));
        Assert.Equal(2, _log.Count(LogLevel.Error, "not a finite number"));
        Assert.Equal(1, _log.Count(LogLevel.Error, "empty key"));
        Assert.True(s.Save());
    }

    private sealed class Setter : Behaviour
    {
        public SettingsStore Store = null!;
        public int Sets;
        protected internal override void Update()
        {
            // Each pass reads the value back through the store, so "k" grows by Sets in one frame
            // and also proves that unsaved values are readable at once.
            for (int i = 0; i < Sets; i++) Store.SetInt("k", Store.GetInt("k") + 1);
        }
        protected internal override void LateUpdate()
        {
            // This runs after the frame's write point, so it leaves the store dirty again at the
            // end of any frame with sets.
            if (Sets > 0) Store.SetString("late", Store.GetInt("k").ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
    }

    [Fact]
    public void An_attached_store_is_written_at_most_once_a_frame_while_dirty_and_on_closing()
    {
        var host = new HeadlessHost();
        var s = Open();
        int writes = 0;
        // The hook runs once per write, which makes the counter a count of writes, not of changed
        // values.
        s.BeforeWrite = _ => writes++;
        s.AttachTo(host.Scene);
        var setter = host.Scene.CreateNode("setter").AddComponent<Setter>();
        setter.Store = s;
        // the writes happen on the writer: each frame waits for it before looking
        void Frame(int n = 1)
        {
            for (int i = 0; i < n; i++)
            {
                host.Step();
                // The counter is raised on the writer's thread. Waiting until the writer is idle
                // settles both the count and the file before the asserts read them.
                Assert.True(s.WaitForWriter(TimeSpan.FromSeconds(10)));
            }
        }

        Frame(3);
        Assert.Equal(0, writes);                    // nothing changed, nothing written

        setter.Sets = 5;
        Frame();
        Assert.Equal(1, writes);                    // five sets in Update: one write after collisions
        Assert.Equal(5, Open().GetInt("k"));
        Assert.True(s.IsDirty);                     // the LateUpdate set waits for the next frame

        setter.Sets = 0;
        // No new set happens in this frame. The second write comes only from the "late" value left
        // over from the frame before.
        Frame();
        Assert.Equal(2, writes);
        Assert.Equal("5", Open().GetString("late"));
        Frame(3);
        Assert.Equal(2, writes);

        host.Scene.Frozen = true;                   // a full-screen overlay: the store still writes
        s.SetInt("reward", 1);
        Frame();
        Assert.Equal(3, writes);

        s.SetInt("at-exit", 1);
        // Quitting writes the pending value before it returns, so no wait is needed before reading
        // the count and the file.
        host.Quit();
        Assert.Equal(4, writes);
        Assert.Equal(1, Open().GetInt("at-exit"));

        // After detaching, frames no longer trigger writes, so the count stays at 4 although a
        // value has changed.
        s.Detach();
        s.SetInt("detached", 1);
        host.Step();
        Assert.Equal(4, writes);
    }

    [Fact]
    public void Frame_writes_happen_off_the_main_thread_the_latest_snapshot_wins_and_closing_writes_what_is_left()
    {
        var host = new HeadlessHost();
        var s = Open();
        int main = Environment.CurrentManagedThreadId;
        var threads = new List<int>();
        using var started = new ManualResetEventSlim(false);
        using var release = new ManualResetEventSlim(false);
        s.BeforeWrite = _ =>
        {
            lock (threads) threads.Add(Environment.CurrentManagedThreadId);
            // Only the first write goes on to block; later ones return here, so the writer can
            // finish once it has been released.
            if (threads.Count > 1) return;
            // the first write is held until the main thread has handed over several newer snapshots
            started.Set();
            release.Wait(TimeSpan.FromSeconds(10));
        };
        s.AttachTo(host.Scene);
        for (int v = 1; v <= 5; v++)
        {
            s.SetInt("v", v);
            host.Step();
            // The loop waits for the writer to be inside the first write before it goes on.
            // Snapshots 2 to 5 are therefore handed over while the writer is busy, and only the
            // one holding 5 may be written afterwards.
            if (v == 1) Assert.True(started.Wait(TimeSpan.FromSeconds(10)));
        }
        release.Set();
        Assert.True(s.WaitForWriter(TimeSpan.FromSeconds(10)));
        Assert.False(s.IsDirty);
        Assert.Equal(5, Open().GetInt("v"));
        // the held write, then only the newest of the four made meanwhile
        Assert.Equal(2, threads.Count);
        Assert.DoesNotContain(main, threads);

        // an explicit save on an attached store goes to the writer too
        s.SetInt("v", 7);
        Assert.True(s.Save());
        Assert.True(s.WaitForWriter(TimeSpan.FromSeconds(10)));
        Assert.Equal(7, Open().GetInt("v"));
        Assert.DoesNotContain(main, threads);

        s.SetInt("v", 6);
        host.Quit();
        Assert.Equal(6, Open().GetInt("v"));
        // The closing write is the exception to background writing: the last recorded thread is
        // the main one.
        Assert.Equal(main, threads[^1]);
    }
}
