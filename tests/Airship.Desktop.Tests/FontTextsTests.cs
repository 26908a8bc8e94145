using Airship.Desktop.Tests.Support;
using Airship.Engine.Core;
using Airship.Engine.Raylib;

namespace Airship.Desktop.Tests;

public class FontTextsTests : IDisposable
{
    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    [Fact]
    public void The_loaded_code_points_cover_the_language_table_the_built_in_texts_and_latin_1()
    {
        var log = new Log();
        var codepoints = FontCodepoints.Collect(FontTexts.Collect(RepoPaths.Assets, log));
        var set = new HashSet<int>(codepoints);

        var table = File.ReadAllText(Path.Combine(RepoPaths.Assets, "GameJson", "Language.json"));
        foreach (var rune in table.EnumerateRunes())
            if (FontCodepoints.IsDrawable(rune.Value)) Assert.Contains(rune.Value, set);
        // Latin-1, and texts written into the code: built-in texts, the test screen's switches, a log line
        foreach (var c in "Fire Rate(Lv{0})éñçü¿¡’白羊座病毒减速僚机动画层数错误") Assert.Contains(c, set);
        // only what the texts use: a few thousand glyphs, not the whole face
        Assert.InRange(codepoints.Length, 300, 8000);
    }

    [Fact]
    public void A_table_that_cannot_be_read_is_skipped_with_a_line_and_the_others_still_count()
    {
        var folder = Path.GetDirectoryName(_temp.FreshFile("x"))!;
        File.WriteAllText(Path.Combine(folder, "Good.json"), "[{\"text\":\"界\"}]");
        File.WriteAllText(Path.Combine(folder, "Bad.json"), "{\"text\": \"猫");
        var lines = new List<string>();
        var log = new Log();
        log.AddHandler((m, _, _) => lines.Add(m));

        var texts = FontTexts.Collect(folder, log);

        Assert.Contains("界", texts);
        Assert.DoesNotContain(texts, t => t.Contains('猫'));
        Assert.Single(lines, l => l.Contains("Bad.json", StringComparison.Ordinal));
    }
}
