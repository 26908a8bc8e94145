/*
 * Checks the developer overlay: the lines it keeps and shows, the log errors it picks up, its
 * optional log file, its frame rate and when the game installs it. Fixture puts a DebugManager on
 * a node in a test game's scene, and tests add lines directly or through the game log. Entries can
 * be read back straight away, while labels and the frame rate are read after the host has stepped.
 */
using Airship.Engine.Core;
using Airship.Engine.Ui;
using Airship.Game.App;
using Airship.Game.Tests.Support;

namespace Airship.Game.Tests.App;

public class DebugManagerTests
{
    private sealed class Fixture : IDisposable
    {
        public Fixture()
        {
            Overlay = Test.Host.Scene.CreateNode(DebugManager.NodeName).AddComponent<DebugManager>();
        }

        public TestGame Test { get; } = new();
        public DebugManager Overlay { get; }

        public List<string> Texts()
        {
            var list = new List<string>();
            for (int i = 0; i < Overlay.Count; i++) list.Add(Overlay.GetEntry(i).Text);
            return list;
        }

        public void Dispose()
        {
            // The overlay may hold a file open inside the test folder, so it lets go of it before
            // the test game is disposed.
            Overlay.closeWriter();
            Test.Dispose();
        }
    }

    [Fact]
    public void It_keeps_the_last_15_lines_in_their_colours_and_shows_them()
    {
        using var f = new Fixture();
        for (int i = 0; i < 20; i++) f.Overlay.addLog("line " + i);
        f.Overlay.addWarining("careful");
        Assert.Equal(15, f.Overlay.Count);
        Assert.Equal("line 6", f.Overlay.GetEntry(0).Text);
        Assert.Equal(DebugManager.styleWarning, f.Overlay.GetEntry(14).Style);
        Assert.Equal(DebugManager.style, f.Overlay.GetEntry(0).Style);
        Assert.True(f.Test.Logged("careful"));

        f.Test.Host.Step();
        var labels = new List<Label>();
        f.Test.Host.Scene.Find("DebugManagerCanvas")!.GetComponentsInChildren(labels);
        Assert.Contains(labels, l => l.Text == "line 6");
        Assert.Contains(labels, l => l.Text == "careful" && l.Color == DebugManager.styleWarning);
    }

    [Fact]
    public void Its_own_error_is_one_entry_and_reaches_the_game_log_only_when_thrown()
    {
        using var f = new Fixture();
        // A thrown error is also written to the game log, whose errors the overlay turns into
        // entries. It must still appear once, not twice.
        f.Overlay.addError("bad thing", thrown: true);
        f.Overlay.addError("odd thing", thrown: false);
        Assert.Equal(new[] { "bad thing", "odd thing" }, f.Texts());
        Assert.Contains(f.Test.Lines, l => l.Message == "bad thing" && l.Level == LogLevel.Error);
        Assert.Contains(f.Test.Lines, l => l.Message == "odd thing" && l.Level == LogLevel.Info);
    }

    [Fact]
    public async Task Errors_from_anywhere_become_entries_with_their_stack_and_other_levels_do_not()
    {
        using var f = new Fixture();
        f.Test.Log.Info("just info");
        f.Test.Log.Warn("just a warning");
        // The stack is split into one entry a line, and its closing line break must not add an
        // empty one.
        f.Test.Log.Write("broke", "at A.B()\r\nat C.D()\r\n", LogLevel.Error);
        // Logs from a thread-pool thread, and the entry must be there as soon as the task has been
        // awaited.
        await Task.Run(() => f.Test.Log.Error("from a worker"));
        Assert.Equal(new[] { "broke", "at A.B()", "at C.D()", "from a worker" }, f.Texts());
        Assert.All(Enumerable.Range(0, f.Overlay.Count), i => Assert.Equal(DebugManager.styleError, f.Overlay.GetEntry(i).Style));
    }

    [Fact]
    public void Without_a_path_no_file_is_opened_and_with_one_lines_end_in_crlf()
    {
        using var f = new Fixture();
        // No path has been set, so this call opens nothing and the next line is kept out of the
        // file checked at the end.
        f.Overlay.initWriter();
        Assert.False(f.Overlay.IsWriterOpen);
        f.Overlay.addLog("not written");

        var path = Path.Combine(f.Test.Folder, "logs", "debug.txt");
        f.Overlay.logPath = path;
        f.Overlay.initWriter();
        Assert.True(f.Overlay.IsWriterOpen);
        f.Overlay.addLog("one");
        f.Overlay.addError("two", thrown: true);
        f.Overlay.closeWriter();
        // Reading after closeWriter shows the finished file. It holds both plain lines and errors,
        // each ended by CRLF whatever the platform.
        Assert.Equal("one\r\ntwo\r\n", File.ReadAllText(path));
    }

    /// <summary>
    /// A unit is used only above its threshold, not at it: 1024 stays in bytes and 1048576 is still
    /// 1024.00K. One byte more moves up a unit, so 1025 / 1024 shows as 1.00K.
    /// </summary>
    [Theory]
    [InlineData(0L, "0B")]
    [InlineData(1024L, "1024B")]
    [InlineData(1025L, "1.00K")]
    [InlineData(1536L, "1.50K")]
    [InlineData(1048576L, "1024.00K")]
    [InlineData(1048577L, "1.00M")]
    [InlineData(3145728L, "3.00M")]
    public void Byte_counts_are_formatted_by_size(long bytes, string text) =>
        Assert.Equal(text, DebugManager._formatData(bytes));

    [Fact]
    public void The_frame_rate_is_measured_over_each_second()
    {
        using var f = new Fixture();
        // At 60 frames a second, 62 steps go just past one second, so one full measurement has
        // been made.
        f.Test.Host.Step(62);
        Assert.InRange(f.Overlay.fps, 59f, 61f);
        var labels = new List<Label>();
        f.Test.Host.Scene.Find("DebugManagerCanvas")!.GetComponentsInChildren(labels);
        // Either figure is accepted, since a rate just under 60 may be shown as 59.
        Assert.Contains(labels, l => l.Text == "@1080X1920,FPS:60" || l.Text == "@1080X1920,FPS:59");
    }

    [Fact]
    public void The_developer_switch_puts_the_overlay_in_the_game()
    {
        using var on = new TestGame(options: new GameOptions { Developer = true });
        GameBootstrap.Start(on.Context);
        Assert.NotNull(DebugManager.For(on.Host.Scene));

        // The same start without the developer option must leave the scene without an overlay.
        using var off = new TestGame();
        GameBootstrap.Start(off.Context);
        Assert.Null(DebugManager.For(off.Host.Scene));
    }
}
