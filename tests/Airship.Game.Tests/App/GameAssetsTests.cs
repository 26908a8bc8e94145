/*
 * Checks how GameAssets reads JSON tables and text from an assets folder, and what it logs when it
 * cannot. The constructor fills a temporary folder with one good table, three bad ones and a file
 * outside GameJson. Tests point GameAssets at that folder, except the last, which uses the default
 * one.
 */
using Airship.Game.App;

namespace Airship.Game.Tests.App;

public sealed class GameAssetsTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each gets its own folder, which Dispose
    /// deletes with its contents.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "airship-assets-" + Guid.NewGuid().ToString("N"));

    public GameAssetsTests()
    {
        Directory.CreateDirectory(Path.Combine(_root, "GameJson"));
        File.WriteAllText(Path.Combine(_root, "GameJson", "Good.json"), "[{\"ID\":1,\"En\":\"Hi\"},{\"ID\":2,\"Cn\":\"你好\"}]");
        File.WriteAllText(Path.Combine(_root, "GameJson", "Broken.json"), "[{\"ID\":1,");
        File.WriteAllText(Path.Combine(_root, "GameJson", "Object.json"), "{\"ID\":1}");
        File.WriteAllText(Path.Combine(_root, "GameJson", "Null.json"), "null");
        // This file really exists, so a path that climbs to it fails because it is refused, not
        // because nothing is there.
        File.WriteAllText(Path.Combine(_root, "Secret.json"), "outside GameJson");
    }

    public void Dispose() => Directory.Delete(_root, true);

    [Fact]
    public void A_table_reads_as_its_rows_and_missing_members_read_null()
    {
        var log = new LogCapture();
        var rows = new GameAssets(log.Log, _root).GetJson<LanguageStruct>("Good");
        Assert.NotNull(rows);
        Assert.Equal(2, rows!.Length);
        Assert.Equal("Hi", rows[0].En);
        // The first row has no Cn member, which reads as null and is not logged as an error.
        Assert.Null(rows[0].Cn);
        Assert.Equal("你好", rows[1].Cn);
        Assert.Empty(log.Lines);
    }

    /// <summary>
    /// The cases are a file that does not exist, JSON cut off midway, an object where an array is
    /// expected, and a bare null. Each must give null and one line naming the table.
    /// </summary>
    [Theory]
    [InlineData("Missing")]
    [InlineData("Broken")]
    [InlineData("Object")]
    [InlineData("Null")]
    public void A_missing_or_malformed_table_is_null_with_one_log_line(string name)
    {
        var log = new LogCapture();
        Assert.Null(new GameAssets(log.Log, _root).GetJson<LanguageStruct>(name));
        Assert.Single(log.Messages, l => l.Contains(name));
    }

    [Theory]
    [InlineData("GameJson/../Secret")]
    [InlineData("../Secret")]
    [InlineData("/etc/passwd")]
    [InlineData("GameJson\\Good")]
    [InlineData("GameJson//Good")]
    [InlineData("GameJson/Go od")]
    [InlineData("")]
    public void A_name_that_could_leave_the_assets_folder_is_refused(string path)
    {
        var log = new LogCapture();
        Assert.Null(new GameAssets(log.Log, _root).LoadText(path));
        // Looking for "refused" tells a rejected path from a file that was merely not found.
        Assert.Single(log.Messages, l => l.Contains("refused"));
    }

    [Fact]
    public void By_default_the_assets_beside_the_game_are_read()
    {
        var log = new LogCapture();
        var assets = new GameAssets(log.Log);
        // The trailing separator is trimmed so that the comparison holds whether or not Root ends
        // with one.
        Assert.Equal(Path.Combine(AppContext.BaseDirectory, "assets"), assets.Root.TrimEnd(Path.DirectorySeparatorChar));
        // This reads the real language table, so the assets folder must have been copied beside
        // the test program.
        Assert.StartsWith("[", assets.LoadText("GameJson/Language"));
        Assert.Empty(log.Lines);
    }
}
