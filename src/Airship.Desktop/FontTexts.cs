using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;
using System.Text.Json;
using Airship.Engine.Core;

namespace Airship.Desktop;

/// <summary>
/// Every text the game can show, for loading exactly the font's glyphs it needs: each string of each JSON table
/// under the assets folder (the language table holds the translations), every text written into the game's code
/// (the string literals of its assemblies that go beyond ASCII: built-in texts, developer screens, log lines the
/// overlay shows), and Latin-1 for names and numbers.
/// </summary>
internal static class FontTexts
{
    private const long MaxFileBytes = 16 * 1024 * 1024;

    public static List<string> Collect(string assetsRoot, Log log)
    {
        var texts = new List<string> { Latin1() };
        foreach (var assembly in CodeAssemblies()) AddLiterals(assembly, texts, log);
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

    private static Assembly[] CodeAssemblies() => new[]
    {
        typeof(Game.App.GameTexts).Assembly,
        typeof(Services.Desktop.DesktopServices).Assembly,
        typeof(Engine.Scene).Assembly,
        typeof(FontTexts).Assembly,
    };

    // the user-string heap holds every literal the code loads; ASCII is in the font's set anyway
    private static void AddLiterals(Assembly assembly, List<string> texts, Log log)
    {
        var path = assembly.Location;
        if (string.IsNullOrEmpty(path) || !File.Exists(path))
        {
            log.Warn("font: the texts in the code of " + assembly.GetName().Name + " cannot be read (no assembly file)");
            return;
        }
        try
        {
            using var stream = File.OpenRead(path);
            using var pe = new PEReader(stream);
            var metadata = pe.GetMetadataReader();
            if (metadata.GetHeapSize(HeapIndex.UserString) <= 1) return;
            for (var h = MetadataTokens.UserStringHandle(1); !h.IsNil; h = metadata.GetNextHandle(h))
            {
                var text = metadata.GetUserString(h);
                for (int i = 0; i < text.Length; i++)
                {
                    if (text[i] <= 0x7F) continue;
                    texts.Add(text);
                    break;
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or BadImageFormatException or InvalidOperationException)
        {
            log.Warn("font: the texts in the code of " + assembly.GetName().Name + " could not be read (" + e.Message + ")");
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
