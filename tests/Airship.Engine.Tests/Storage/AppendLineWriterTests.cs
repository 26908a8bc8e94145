/*
 * Checks AppendLineWriter on real files in a temporary folder: whole lines from several threads
 * land after the existing text, and the writer closes itself at a byte limit. The second test
 * drives it through a Log by registering OnLog as a handler.
 */
using Airship.Engine.Core;
using Airship.Engine.Storage;
using Airship.Engine.Tests.Support;

namespace Airship.Engine.Tests.Storage;

public class AppendLineWriterTests
{
    [Fact]
    public void Lines_from_many_threads_arrive_whole_and_appended_to_what_was_there()
    {
        using var dir = new TempFolder();
        var path = dir.File("dev.log");
        File.WriteAllText(path, "earlier\n");
        using (var w = new AppendLineWriter(path))
        {
            var threads = Enumerable.Range(0, 4).Select(t => new Thread(() =>
            {
                for (int i = 0; i < 200; i++) w.WriteLine("t" + t + " line " + i + " 飞船");
            })).ToList();
            threads.ForEach(t => t.Start());
            // The count below needs all threads finished: 4 * 200 lines and the earlier one make
            // 801, read while the writer is still open.
            threads.ForEach(t => t.Join());
            // each line is on disk as soon as it is written
            Assert.Equal(801, File.ReadAllLines(path).Length);
        }
        var lines = File.ReadAllLines(path);
        Assert.Equal("earlier", lines[0]);
        Assert.All(lines.Skip(1), l => Assert.Matches(@"^t\d line \d+ 飞船$", l));
        Assert.Equal(200, lines.Count(l => l.StartsWith("t3 ", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_writer_stops_at_its_limit_with_a_last_line_and_serves_as_a_log_handler()
    {
        using var dir = new TempFolder();
        var path = dir.File("dev.log");
        var log = new Log();
        // The first line takes about 12 bytes, so the limit is reached partway through the twenty
        // that follow.
        using var w = new AppendLineWriter(path, maxBytes: 100);
        log.AddHandler(w.OnLog);

        log.Warn("careful");
        for (int i = 0; i < 20; i++) log.Info("line " + i);

        Assert.False(w.IsOpen);
        var lines = File.ReadAllLines(path);
        Assert.Equal("[W] careful", lines[0]);
        Assert.StartsWith("[log file limit reached", lines[^1]);
        // The closing notice may go past the 100 bytes, so the bound leaves room for it.
        Assert.True(new FileInfo(path).Length < 160);
        w.WriteLine("after");                       // harmless once closed
    }
}
