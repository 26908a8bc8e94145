/*
 * Gives a test its own copy of the table files to damage and a fresh table manager to load them
 * with. The edits belong between construction and Load, which reads the files as they stand.
 * LoadShipped skips the copy and reads the files beside the test binaries, so those must never be
 * edited through here. Both loads return the log capture too, so tests can check what was
 * reported.
 */
using System.Text.Json.Nodes;
using Airship.Engine;
using Airship.Game.App;
using Airship.Game.Data;
using Airship.Game.Tests.App;

namespace Airship.Game.Tests.Data;

/// <summary>A copy of the shipped tables in a temporary folder, for a test to break one of them.</summary>
internal sealed class TableFolder : IDisposable
{
    public static string ShippedRoot => Path.Combine(AppContext.BaseDirectory, "assets");

    public TableFolder()
    {
        // The random part keeps tests that run at the same time out of each other's folder.
        Root = Path.Combine(Path.GetTempPath(), "airship-tables-" + Guid.NewGuid().ToString("N"));
        var dir = Path.Combine(Root, "GameJson");
        Directory.CreateDirectory(dir);
        foreach (var file in Directory.GetFiles(Path.Combine(ShippedRoot, "GameJson"), "*.json"))
            File.Copy(file, Path.Combine(dir, Path.GetFileName(file)));
    }

    public string Root { get; }

    public string PathOf(string table) => Path.Combine(Root, "GameJson", table + ".json");

    /// <summary>
    /// Parses the file anew on each call; changes to the returned rows reach the disk only through
    /// Save.
    /// </summary>
    public JsonArray Rows(string table) => JsonNode.Parse(File.ReadAllText(PathOf(table)))!.AsArray();

    public void Save(string table, JsonArray rows) => File.WriteAllText(PathOf(table), rows.ToJsonString());

    /// <summary>Sets one member of one row to a JSON value; with no member, replaces the whole row.</summary>
    public void Patch(string table, int row, string field, string json)
    {
        var rows = Rows(table);
        // The value must be JSON itself, so a string needs its own quotes inside the argument.
        if (field.Length == 0) rows[row] = JsonNode.Parse(json);
        else rows[row]![field] = JsonNode.Parse(json);
        Save(table, rows);
    }

    /// <summary>
    /// Drops rows from the end, so the remaining ones keep their index. Zero empties the table, and
    /// a count beyond its length keeps every row.
    /// </summary>
    public void KeepRows(string table, int count)
    {
        var rows = Rows(table);
        while (rows.Count > count) rows.RemoveAt(rows.Count - 1);
        Save(table, rows);
    }

    /// <summary>
    /// Takes the text as it is, so unlike Patch it can leave a file that is not JSON.
    /// </summary>
    public void Write(string table, string text) => File.WriteAllText(PathOf(table), text);

    public void Delete(string table) => File.Delete(PathOf(table));

    public void Dispose()
    {
        // A file still in use must not fail a test that has otherwise passed; errors other than
        // IOException still surface.
        try { Directory.Delete(Root, true); }
        catch (IOException) { }
    }

    /// <summary>A fresh game's table manager reading <paramref name="root"/>, and the game's log.</summary>
    public static (JsonTableManager Tables, LogCapture Log) Manager(string root)
    {
        var log = new LogCapture();
        var game = TestServices.Context(new Scene(log.Log));
        var tables = game.Get<JsonTableManager>();
        // Points the manager at the chosen folder before its Init, which is left to the caller.
        tables.Assets = new GameAssets(log.Log, root);
        return (tables, log);
    }

    public (JsonTableManager Tables, LogCapture Log) Load(string? weaponVariant = "2")
    {
        var (tables, log) = Manager(Root);
        tables.Init(weaponVariant);
        return (tables, log);
    }

    public static (JsonTableManager Tables, LogCapture Log) LoadShipped(string? weaponVariant = "2")
    {
        var (tables, log) = Manager(ShippedRoot);
        tables.Init(weaponVariant);
        return (tables, log);
    }
}
