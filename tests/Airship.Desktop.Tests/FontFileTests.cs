using Airship.Engine.Raylib;
using System.Text.Json;
using Airship.Desktop.Check;
using Airship.Desktop.Tests.Support;

namespace Airship.Desktop.Tests;

public class FontFileTests
{
    [Fact]
    public void The_shipped_font_is_a_single_face_of_reasonable_size_with_its_licence_beside_it()
    {
        var bytes = File.ReadAllBytes(RepoPaths.Font);
        Assert.True(bytes.AsSpan(0, 4).SequenceEqual("OTTO"u8), "a CFF OpenType face, not a collection");
        Assert.InRange(bytes.Length, 500_000, 6 * 1024 * 1024);
        var licence = File.ReadAllText(Path.Combine(Path.GetDirectoryName(RepoPaths.Font)!, "OFL.txt"));
        Assert.Contains("SIL OPEN FONT LICENSE Version 1.1", licence);
        Assert.Contains("Adobe", licence);
    }

    [Fact]
    public void The_latin_face_holds_ascii_latin_1_and_the_curly_quotes_and_ships_with_its_licence()
    {
        var mapped = OpenTypeCmap.Read(File.ReadAllBytes(RepoPaths.LatinFont));
        var missing = new List<int>();
        for (int c = 0x20; c < 0x7F; c++) if (!mapped.Contains(c)) missing.Add(c);
        for (int c = 0xA0; c < 0x100; c++) if (!mapped.Contains(c)) missing.Add(c);
        foreach (int c in new[] { 0x2018, 0x2019, 0x201C, 0x201D, 0x2013, 0x2014, 0x2026 }) if (!mapped.Contains(c)) missing.Add(c);
        Assert.Empty(missing);
        // it is the Latin face only: Chinese comes from the other one
        Assert.DoesNotContain(0x4E2D, mapped);
        var licence = File.ReadAllText(Path.Combine(Path.GetDirectoryName(RepoPaths.LatinFont)!, "OFL-NotoSans.txt"));
        Assert.Contains("SIL Open Font License, Version 1.1", licence);
        Assert.Contains("PERMISSION & CONDITIONS", licence);
        Assert.Contains("NotoSans-Subset.ttf", licence);
    }

    [Fact]
    public void Every_character_of_every_text_is_in_the_font()
    {
        var mapped = OpenTypeCmap.Read(File.ReadAllBytes(RepoPaths.Font));
        var missing = new List<string>();

        void Need(string where, string text)
        {
            foreach (var rune in text.EnumerateRunes())
                if (rune.Value >= 0x20 && !mapped.Contains(rune.Value))
                    missing.Add(where + ": U+" + rune.Value.ToString("X4") + " '" + rune + "'");
        }

        for (int c = 0x20; c < 0x7F; c++) Need("ASCII", char.ConvertFromUtf32(c));
        for (int c = 0xA1; c <= 0xFF; c++) Need("Latin-1", char.ConvertFromUtf32(c));
        foreach (var text in EngineCheckScene.Texts) Need("check scene", text);
        foreach (var file in Directory.EnumerateFiles(RepoPaths.Assets, "*.json", SearchOption.AllDirectories))
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(file));
            var name = Path.GetRelativePath(RepoPaths.Root, file);
            Walk(doc.RootElement, s => Need(name, s));
        }
        Assert.True(missing.Count == 0,
            "missing from the font (run tools/make-font-subset.py again):\n" + string.Join("\n", missing.Take(50)));
    }

    [Fact]
    public void Common_chinese_and_korean_beyond_the_texts_are_in_the_font()
    {
        var mapped = OpenTypeCmap.Read(File.ReadAllBytes(RepoPaths.Font));
        foreach (var c in "的一是了我不人在他有这个上们来到时大地为子中你说生国年着就那和要她出也得里后自以会家可下而过天去能对小多然于心学么之都好看起发当没成只如事把还用第样道想作种开美总从无情己面最女但现前些所同日手又行意动方期它头经长儿回位分爱老因很给名法间斯知世什两次使身者被高已亲其进此话常与活正感見體這個們來時為說國著後會過對於學麼發當沒現種開總從無點問題한국어게임시작")
            Assert.True(mapped.Contains(c), "U+" + ((int)c).ToString("X4") + " '" + c + "' is missing");
    }

    private static void Walk(JsonElement e, Action<string> onString)
    {
        switch (e.ValueKind)
        {
            case JsonValueKind.String:
                onString(e.GetString()!);
                break;
            case JsonValueKind.Array:
                foreach (var item in e.EnumerateArray()) Walk(item, onString);
                break;
            case JsonValueKind.Object:
                foreach (var p in e.EnumerateObject()) Walk(p.Value, onString);
                break;
        }
    }
}
