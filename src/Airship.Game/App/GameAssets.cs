using System.Text.Json;
using Airship.Engine.Core;

namespace Airship.Game.App;

/// <summary>
/// Reads the text assets shipped beside the game: "GameJson/Level" is the file assets/GameJson/Level.json.
/// Asset names are the game's own; anything that could leave the assets folder is refused.
/// </summary>
public sealed class GameAssets
{
    private readonly Log _log;
    private readonly JsonSerializerOptions _json = new()
    {
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    public GameAssets(Log log, string? root = null)
    {
        _log = log;
        Root = Path.GetFullPath(root ?? Path.Combine(AppContext.BaseDirectory, "assets"));
    }

    /// <summary>The folder the assets are read from.</summary>
    public string Root { get; }

    /// <summary>The text of asset <paramref name="path"/> ("GameJson/Language"), or null (logged) when missing.</summary>
    public string? LoadText(string path)
    {
        if (!IsAssetName(path))
        {
            _log.Error("Text asset name refused: \"" + path + "\"");
            return null;
        }
        var file = Path.Combine(Root, path.Replace('/', Path.DirectorySeparatorChar) + ".json");
        try
        {
            if (File.Exists(file)) return File.ReadAllText(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error("Text asset unreadable: " + path, e);
            return null;
        }
        _log.Error("Text asset is missing: " + path + " (" + file + ")");
        return null;
    }

    /// <summary>
    /// The table "GameJson/<paramref name="name"/>": a JSON array of records. Null (logged) when the asset is
    /// missing or not such an array.
    /// </summary>
    public T[]? GetJson<T>(string name)
    {
        var text = LoadText("GameJson/" + name);
        if (text == null) return null;
        try
        {
            var rows = JsonSerializer.Deserialize<T[]>(text, _json);
            if (rows == null) _log.Error("Table is not an array: GameJson/" + name);
            return rows;
        }
        catch (JsonException e)
        {
            _log.Error("Table is malformed: GameJson/" + name + " at line " + (e.LineNumber + 1) + ": " + e.Message);
            return null;
        }
    }

    // Letters, digits, '_' and '-' in '/'-separated pieces: no "..", no rooted or drive paths, no backslashes.
    private static bool IsAssetName(string? path)
    {
        if (string.IsNullOrEmpty(path)) return false;
        foreach (var piece in path.Split('/'))
        {
            if (piece.Length == 0) return false;
            foreach (char c in piece)
            {
                if (!(char.IsAsciiLetterOrDigit(c) || c == '_' || c == '-')) return false;
            }
        }
        return true;
    }
}
