using System.Reflection;
using System.Text.Json;
using Airship.Engine.Core;
using Airship.Game.App;

namespace Airship.Desktop;

/// <summary>
/// Every text the game can show, for loading exactly the font's glyphs it needs: each string of each JSON table
/// under the assets folder (the language table holds the translations), the built-in English texts, and
/// Latin-1 for names and numbers.
/// </summary>
internal static class FontTexts
{
    private const long MaxFileBytes = 16 * 1024 * 1024;

    public static List<string> Collect(string assetsRoot, Log log)
    {
        var texts = new List<string> { Latin1() };
        AddBuiltIn(texts);
        if (!Directory.Exists(assetsRoot))
        {
            log.Error("font: no assets folder at " + assetsRoot + "; only the built-in texts get glyphs");
            return texts;
        }
        foreach (var file in Directory.EnumerateFiles(assetsRoot, "*.json", SearchOption.AllDirectories))
        {
            try
            {
                if (new FileInfo(file).Length > MaxFileBytes)
                {
                    log.Warn("font: " + file + " is too large to read for texts; skipped");
                    continue;
                }
                using var doc = JsonDocument.Parse(File.ReadAllBytes(file),
                    new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
                Walk(doc.RootElement, texts);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
            {
                log.Warn("font: the texts of " + file + " could not be read (" + e.Message + "); skipped");
            }
        }
        return texts;
    }

    private static string Latin1()
    {
        var chars = new char[0x100 - 0xA0];
        for (int i = 0; i < chars.Length; i++) chars[i] = (char)(0xA0 + i);
        return new string(chars);
    }

    // the texts the game carries in code, shown until (and where) the language table says otherwise
    private static void AddBuiltIn(List<string> texts)
    {
        var builtIn = new GameTexts();
        foreach (var field in typeof(GameTexts).GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            switch (field.GetValue(builtIn))
            {
                case string s:
                    texts.Add(s);
                    break;
                case string[] list:
                    texts.AddRange(list);
                    break;
            }
        }
    }

    private static void Walk(JsonElement e, List<string> texts)
    {
        switch (e.ValueKind)
        {
            case JsonValueKind.String:
                texts.Add(e.GetString()!);
                break;
            case JsonValueKind.Array:
                foreach (var item in e.EnumerateArray()) Walk(item, texts);
                break;
            case JsonValueKind.Object:
                foreach (var p in e.EnumerateObject()) Walk(p.Value, texts);
                break;
        }
    }
}
