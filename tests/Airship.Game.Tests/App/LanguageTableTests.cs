/*
 * Checks the content of the shipped language table, mostly as rows loaded through GameAssets and
 * once as raw JSON. The rules cover dense ids, complete translations, and matching placeholders,
 * line breaks and colour tags. The ids the game needs are not listed by hand: IdsReadByGameTexts
 * runs LanguageManager.Init over a marked table and collects the markers that arrive in GameTexts.
 * Other tests compare the English column with the built-in texts and search selected texts for
 * banned names.
 */
using System.Reflection;
using System.Text.Json;
using System.Text.RegularExpressions;
using Airship.Game.App;

namespace Airship.Game.Tests.App;

/// <summary>Checks on the shipped language table itself.</summary>
public class LanguageTableTests
{
    // The lines the pilot speaks in the story levels (the NPC level table points at these).
    private const int FirstDialogueId = 116;
    /// <summary>
    /// Both ends are included, giving twenty dialogue ids. GameTexts does not supply this range, so
    /// the coverage test adds it separately.
    /// </summary>
    private const int LastDialogueId = 135;

    /// <summary>
    /// The order matters: the raw file's properties are compared with it in sequence, and Skip(1)
    /// relies on ID coming first.
    /// </summary>
    private static readonly string[] Members = { "ID", "En", "Cn", "Portuguese", "Spanish", "Korean", "Traditional", "RU", "DE" };
    /// <summary>
    /// Also accepts a format suffix, so both "{0}" and "{0:N0}" match.
    /// </summary>
    private static readonly Regex Placeholder = new(@"\{\d+[^}]*\}");
    private static readonly Regex ColourTag = new(@"</?color(=[^>]*)?>");

    /// <summary>
    /// An empty log is required, so a load that reports a problem fails here before any content
    /// check runs.
    /// </summary>
    private static LanguageStruct[] Table()
    {
        var log = new LogCapture();
        var rows = new GameAssets(log.Log).GetJson<LanguageStruct>("Language");
        Assert.Empty(log.Lines);
        Assert.NotNull(rows);
        return rows!;
    }

    /// <summary>
    /// The "!" marks only silence the compiler. A missing cell still arrives as null, and English
    /// comes first in the result.
    /// </summary>
    private static string[] Cells(LanguageStruct r) =>
        new[] { r.En!, r.Cn!, r.Portuguese!, r.Spanish!, r.Korean!, r.Traditional!, r.RU!, r.DE! };

    /// <summary>The ids that <see cref="LanguageManager.Init"/> copies into <see cref="GameTexts"/>, found by running it.</summary>
    private static SortedSet<int> IdsReadByGameTexts()
    {
        // The size must stay above the highest id Init reads: an id past the table reads as empty,
        // carries no marker and would go unnoticed.
        var marked = new LanguageStruct[200];
        for (int i = 0; i < marked.Length; i++) marked[i] = new LanguageStruct { ID = i + 1, En = "@" + (i + 1) };
        var texts = new GameTexts();
        new LanguageManager(marked, "En", new LogCapture().Log).Init(texts);
        var ids = new SortedSet<int>();
        foreach (var text in LanguageManagerTests.AllTexts(texts))
        {
            if (text != null && text.StartsWith('@')) ids.Add(int.Parse(text[1..]));
        }
        return ids;
    }

    [Fact]
    public void The_file_is_one_array_of_dense_rows_with_every_member_present()
    {
        var path = Path.Combine(AppContext.BaseDirectory, "assets", "GameJson", "Language.json");
        // Parsed as raw JSON because a deserialised row would show an absent member and an
        // explicit null alike, and would lose the property order.
        using var doc = JsonDocument.Parse(File.ReadAllText(path));
        Assert.Equal(JsonValueKind.Array, doc.RootElement.ValueKind);
        Assert.True(doc.RootElement.GetArrayLength() >= 170);
        int k = 0;
        foreach (var row in doc.RootElement.EnumerateArray())
        {
            Assert.Equal(Members, row.EnumerateObject().Select(p => p.Name));
            // Lookup goes by position, so index k must hold ID k + 1; a gap or swapped rows would
            // show the wrong texts.
            Assert.Equal(k + 1, row.GetProperty("ID").GetInt32());
            foreach (var member in Members.Skip(1)) Assert.Equal(JsonValueKind.String, row.GetProperty(member).ValueKind);
            k++;
        }
    }

    [Fact]
    public void Every_id_the_game_reads_and_every_dialogue_line_has_English_and_Chinese()
    {
        var table = Table();
        var ids = IdsReadByGameTexts();
        // Guards the discovery itself: if the markers stopped coming through, the set would be
        // nearly empty and the loop below would prove little. Id 162 is the constellation name
        // outside the consecutive run.
        Assert.Contains(162, ids);
        Assert.Contains(170, ids);
        for (int id = FirstDialogueId; id <= LastDialogueId; id++) ids.Add(id);
        foreach (var id in ids)
        {
            // Tested before indexing, so a short table fails with the id in the message instead of
            // an index exception.
            Assert.True(id <= table.Length, "id " + id + " is past the table");
            Assert.False(string.IsNullOrWhiteSpace(table[id - 1].En), "En of " + id);
            Assert.False(string.IsNullOrWhiteSpace(table[id - 1].Cn), "Cn of " + id);
        }
    }

    [Fact]
    public void A_written_row_is_written_in_every_language_and_the_unread_columns_copy_English()
    {
        foreach (var row in Table())
        {
            var cells = Cells(row);
            Assert.All(cells, Assert.NotNull);
            // An empty English cell marks an unused row, which must then be empty in all columns;
            // a translation without English fails here.
            if (row.En!.Length == 0)
            {
                Assert.All(cells, c => Assert.Equal("", c));
                continue;
            }
            Assert.All(cells, c => Assert.False(string.IsNullOrWhiteSpace(c), "row " + row.ID));
            Assert.Equal(row.En, row.RU);
            Assert.Equal(row.En, row.DE);
        }
    }

    [Fact]
    public void Placeholders_line_breaks_and_colour_tags_match_across_the_columns_of_a_row()
    {
        foreach (var row in Table())
        {
            var en = Shape(row.En!);
            foreach (var cell in Cells(row)) Assert.Equal(en, Shape(cell));
        }

        // Placeholders are sorted because word order differs between languages, while colour tags
        // keep their order. "{1} of {0}" followed by one line break gives "{0},{1}|1|".
        static string Shape(string s) =>
            string.Join(",", Placeholder.Matches(s).Select(m => m.Value).Order()) + "|" +
            s.Count(c => c == '\n') + "|" + string.Join("", ColourTag.Matches(s).Select(m => m.Value));
    }

    [Fact]
    public void Every_cell_formats_cleanly_and_its_colour_tags_are_balanced()
    {
        foreach (var row in Table())
        {
            foreach (var cell in Cells(row))
            {
                // Three arguments cover indexes 0 to 2. A higher index or a stray brace makes
                // Format throw, and an escaped "{{" leaves a brace that the next check rejects.
                var formatted = string.Format(System.Globalization.CultureInfo.InvariantCulture, cell, "a", "b", "c");
                Assert.DoesNotContain("{", formatted);
                int depth = 0;
                foreach (Match tag in ColourTag.Matches(cell))
                {
                    depth += tag.Value.StartsWith("</") ? -1 : 1;
                    // Checked at each tag because the final sum alone is not enough: a closing tag
                    // followed by an opening one ends at 0 but drops to -1 on the way.
                    Assert.True(depth >= 0, "row " + row.ID + ": " + cell);
                }
                Assert.True(depth == 0, "row " + row.ID + ": " + cell);
            }
        }
    }

    [Fact]
    public void English_from_the_table_matches_the_built_in_English()
    {
        // Fields whose built-in text is a stand-in (junk, empty, or Chinese) are authored only in the table.
        var authoredOnly = new HashSet<string>
        {
            "clickAndContinues", "story", "unlock_content", "unlock_success", "level_unlock_weapon", "level_click_tip",
            "constellation_names", "item_sale_title2", "item_sale_title3", "item_sale_title4", "item_sale_title5",
        };
        var texts = new GameTexts();
        var defaults = new GameTexts();
        new LanguageManager(Table(), "En", new LogCapture().Log).Init(texts);
        foreach (var field in typeof(GameTexts).GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            if (authoredOnly.Contains(field.Name)) continue;
            // Serialising compares strings, arrays and nested arrays by content in one step.
            // Fields that Init leaves alone match trivially.
            Assert.Equal(JsonSerializer.Serialize(field.GetValue(defaults)), JsonSerializer.Serialize(field.GetValue(texts)));
        }
        Assert.Equal("Tap to continue", texts.clickAndContinues);
        Assert.True(texts.story.Length > 80);
        Assert.Equal("Outer Galaxy", texts.constellation_names[12]);
    }

    [Fact]
    public void The_continue_prompt_and_the_story_are_real_texts_in_every_language()
    {
        var table = Table();
        foreach (var kind in Enum.GetValues<TextLanguage>())
        {
            // A blank translation would fall back to English here and pass; the test on written
            // rows is the one that catches blank cells.
            var language = new Language(table, kind);
            Assert.NotEqual("ljfhdfld", language.GetTxt(166));
            Assert.False(string.IsNullOrWhiteSpace(language.GetTxt(166)));
            Assert.True(language.GetTxt(167).Length > 40, kind.ToString());
        }
    }

    [Fact]
    public void Share_and_membership_texts_name_no_store_network_or_company()
    {
        // The word boundaries keep ordinary words usable: "online" passes, while "line" on its own
        // is rejected in any letter case.
        var banned = new Regex(@"\b(facebook|google|apple|app ?store|play ?store|itunes|android|ios|iphone|twitter|whatsapp|instagram|tiktok|wechat|line|messenger)\b",
            RegexOptions.IgnoreCase);
        var table = Table();
        var texts = new GameTexts();
        // These two texts come from GameTexts because Init never fills them from the table.
        var checkedTexts = new List<string> { texts.IOS_MEMBER_TIPS, texts.ANDROID_MEMBER_TIPS };
        foreach (var id in new[] { 47, 48, 49, 50, 115 }) checkedTexts.AddRange(Cells(table[id - 1]));
        foreach (var text in checkedTexts) Assert.False(banned.IsMatch(text), text);
        Assert.Contains("store account", texts.IOS_MEMBER_TIPS);
        Assert.Contains("store account", texts.ANDROID_MEMBER_TIPS);
    }
}
