/*
 * Pins how LanguageManager and Language turn a device language and a table of translated rows into
 * the texts held by GameTexts. The tests build a synthetic table in which a cell's text states its
 * column and id, so one string comparison shows both which column was chosen and which row was
 * read. They follow the path in order: device language to column, id to row with its fallbacks,
 * then Init copying the results into a GameTexts. AllTexts flattens such an object by reflection
 * and is also used by the tests of the shipped table.
 */
using System.Reflection;
using Airship.Game.App;

namespace Airship.Game.Tests.App;

public class LanguageManagerTests
{
    private static readonly TextLanguage[] AllKinds = Enum.GetValues<TextLanguage>();

    /// <summary>A table whose cells name their own column and id: "Cn#3".</summary>
    private static LanguageStruct[] NamedTable(int rows)
    {
        var table = new LanguageStruct[rows];
        for (int i = 0; i < rows; i++)
        {
            // Ids start at 1 while the array starts at 0, so id 1 sits at index 0, and a table
            // built here has no row out of place.
            int id = i + 1;
            table[i] = new LanguageStruct
            {
                ID = id, En = "En#" + id, Cn = "Cn#" + id, Portuguese = "Portuguese#" + id, Spanish = "Spanish#" + id,
                Korean = "Korean#" + id, Traditional = "Traditional#" + id, RU = "RU#" + id, DE = "DE#" + id,
            };
        }
        return table;
    }

    [Theory]
    [InlineData("En", "En")]
    [InlineData("Cn", "Cn")]
    [InlineData("Traditional", "Traditional")]
    [InlineData("Korean", "Korean")]
    [InlineData("Portuguese", "Portuguese")]
    [InlineData("Spanish", "Spanish")]
    [InlineData("zh", "Cn")]
    [InlineData("zh-CN", "Cn")]
    [InlineData("zh_CN.UTF-8", "Cn")]
    [InlineData("zh-Hans-SG", "Cn")]
    [InlineData("zh-TW", "Traditional")]
    [InlineData("zh-Hant", "Traditional")]
    [InlineData("zh_HK.UTF-8", "Traditional")]
    [InlineData("zh-MO", "Traditional")]
    [InlineData("ko-KR", "Korean")]
    [InlineData("pt_BR.UTF-8", "Portuguese")]
    [InlineData("es-MX", "Spanish")]
    [InlineData("RU", "En")]
    [InlineData("ru-RU", "En")]
    [InlineData("DE", "En")]
    [InlineData("de_DE@euro", "En")]
    [InlineData("fr-FR", "En")]
    [InlineData("C", "En")]
    [InlineData("", "En")]
    [InlineData(null, "En")]
    public void The_device_language_picks_the_column(string? device, string column)
    {
        var manager = new LanguageManager(NamedTable(3), device, new LogCapture().Log);
        // Id 2 is the middle of three rows, so an off-by-one lookup would give "#1" or "#3" and
        // fail. For example, "zh_HK.UTF-8" must give "Traditional#2".
        Assert.Equal(column + "#2", manager.GetLanguage().GetTxt(2));
    }

    /// <summary>
    /// An empty second argument matches none of the dictionary keys below, so for En, RU and DE all
    /// seven answers must be false.
    /// </summary>
    [Theory]
    [InlineData(TextLanguage.Cn, "Cn")]
    [InlineData(TextLanguage.Korean, "Korean")]
    [InlineData(TextLanguage.Portuguese, "Portuguese")]
    [InlineData(TextLanguage.Spanish, "Spanish")]
    [InlineData(TextLanguage.Traditional, "Traditional")]
    [InlineData(TextLanguage.En, "")]
    [InlineData(TextLanguage.RU, "")]
    [InlineData(TextLanguage.DE, "")]
    public void Exactly_one_device_test_answers_yes_and_never_the_russian_or_german_one(TextLanguage device, string yes)
    {
        var m = new LanguageManager(NamedTable(1), device, new LogCapture().Log);
        var answers = new Dictionary<string, bool>
        {
            ["Cn"] = m.IsCn(), ["Korean"] = m.IsKorean(), ["Portuguese"] = m.IsPortuguese(),
            ["Spanish"] = m.IsSpanish(), ["Traditional"] = m.IsTraditional(), ["RU"] = m.IsRu(), ["DE"] = m.IsDe(),
        };
        foreach (var (name, answer) in answers) Assert.Equal(name == yes, answer);
    }

    [Fact]
    public void Lookup_is_by_position_and_ids_outside_the_table_read_empty_in_every_language()
    {
        var table = NamedTable(5);
        table[0].ID = 42; // the row's own id is not consulted
        // The expected text is built from the enum member's name, which therefore has to equal the
        // column's name. Language built directly does read the RU and DE columns; the redirection
        // of those devices to English happens in LanguageManager.
        foreach (var kind in AllKinds)
        {
            var language = new Language(table, kind);
            Assert.Equal(kind + "#1", language.GetTxt(1));
            Assert.Equal(kind + "#5", language.GetTxt(5));
            // With five rows the valid ids are 1 to 5, so 6, 0 and -1 probe both sides of the
            // range and must give an empty string rather than throw.
            Assert.Equal("", language.GetTxt(6));
            Assert.Equal("", language.GetTxt(0));
            Assert.Equal("", language.GetTxt(-1));
        }
    }

    [Fact]
    public void A_missing_translation_falls_back_to_English_and_a_missing_cell_is_never_null()
    {
        // The rows step through null, empty and blank Chinese cells, which must all read the
        // English one, then a row with no English either and a null row, where nothing is left to
        // fall back on and the result is empty.
        var table = new[]
        {
            new LanguageStruct { ID = 1, En = "Hello", Cn = null },
            new LanguageStruct { ID = 2, En = "Bye", Cn = "" },
            new LanguageStruct { ID = 3, En = "Go", Cn = "  " },
            new LanguageStruct { ID = 4 },
            null,
        };
        var cn = new Language(table, TextLanguage.Cn);
        Assert.Equal("Hello", cn.GetTxt(1));
        Assert.Equal("Bye", cn.GetTxt(2));
        Assert.Equal("Go", cn.GetTxt(3));
        Assert.Equal("", cn.GetTxt(4));
        Assert.Equal("", cn.GetTxt(5));
        Assert.Equal("", new Language(null, TextLanguage.En).GetTxt(1));
    }

    [Fact]
    public void A_row_out_of_place_or_a_missing_table_is_logged()
    {
        var table = NamedTable(3);
        // The second row should carry ID 2, so the log must name both its position and the ID
        // found there. Exactly one message may match, though other messages are allowed.
        table[1].ID = 7;
        var log = new LogCapture();
        _ = new LanguageManager(table, "En", log.Log);
        Assert.Single(log.Messages, l => l.Contains("row 2") && l.Contains("ID 7"));

        var log2 = new LogCapture();
        var m = new LanguageManager(null, "Cn", log2.Log);
        // Counted before Init runs, so the single line must come from constructing the manager
        // with no table. Init must still work afterwards and give empty texts.
        Assert.Single(log2.Lines);
        var texts = new GameTexts();
        m.Init(texts);
        Assert.Equal("", texts.OK);
    }

    [Fact]
    public void Init_fills_from_the_chosen_column_and_leaves_the_seven_built_in_fields()
    {
        var texts = new GameTexts();
        // A second, untouched instance supplies the expected built-in values for the fields that
        // Init must not overwrite.
        var defaults = new GameTexts();
        // 170 rows are needed because NoConnectionDetail reads id 170; with fewer it would come
        // back empty.
        new LanguageManager(NamedTable(170), "Korean", new LogCapture().Log).Init(texts);

        Assert.Equal("Korean#44", texts.MAX);
        Assert.Equal("Korean#1", texts.RESULT_TITLE);
        Assert.Equal("Korean#170", texts.NoConnectionDetail);
        Assert.Equal("Korean#167", texts.story);
        // Range takes a start and a count, so TIPS covers ids 22 to 30 and TASK_TITLE ids 32 to
        // 39. The constellation names run from 143 to 154 and then jump to 162 for the thirteenth.
        Assert.Equal(Enumerable.Range(22, 9).Select(i => "Korean#" + i), texts.TIPS);
        Assert.Equal(Enumerable.Range(32, 8).Select(i => "Korean#" + i), texts.TASK_TITLE);
        Assert.Equal(new[] { "Korean#13", "Korean#14" }, texts.WEAPON_PROPTERY_NAMES[3]);
        Assert.Equal(Enumerable.Range(143, 12).Select(i => "Korean#" + i).Append("Korean#162"), texts.constellation_names);

        Assert.Equal(defaults.ShareTips, texts.ShareTips);
        Assert.Equal(defaults.IOS_MEMBER_TIPS, texts.IOS_MEMBER_TIPS);
        Assert.Equal(defaults.ANDROID_MEMBER_TIPS, texts.ANDROID_MEMBER_TIPS);
        Assert.Equal(defaults.BUFF_PROPS, texts.BUFF_PROPS);
        Assert.Equal(defaults.BUY_SUCCESS, texts.BUY_SUCCESS);
        Assert.Equal(defaults.dialog_content, texts.dialog_content);
        Assert.Equal(defaults.npcName, texts.npcName);
    }

    [Fact]
    public void The_privileges_are_filled_in_place_while_the_other_arrays_are_replaced()
    {
        var texts = new GameTexts();
        // These references are taken before Init so that the identity checks below can tell an
        // array written in place from one swapped for a new array.
        var stars = texts.STARS_STRINGS;
        var tips = texts.TIPS;
        var tasks = texts.TASK_TITLE;
        var pairs = texts.WEAPON_PROPTERY_NAMES;
        var firstPair = pairs[0];
        var names = texts.constellation_names;
        new LanguageManager(NamedTable(170), "Spanish", new LogCapture().Log).Init(texts);

        Assert.Same(stars, texts.STARS_STRINGS);
        // Read through the old reference, so code that kept this array from before Init sees the
        // new texts.
        Assert.Equal(new[] { "Spanish#60", "Spanish#61", "Spanish#62", "Spanish#63" }, stars);
        Assert.NotSame(tips, texts.TIPS);
        Assert.NotSame(tasks, texts.TASK_TITLE);
        Assert.NotSame(pairs, texts.WEAPON_PROPTERY_NAMES);
        Assert.NotSame(firstPair, texts.WEAPON_PROPTERY_NAMES[0]);
        Assert.NotSame(names, texts.constellation_names);
        // The old inner array still holds its built-in text, which shows that Init built new pairs
        // instead of writing into the existing ones.
        Assert.Equal("Range", firstPair[0]);
    }

    [Fact]
    public void A_short_table_leaves_the_fields_past_it_empty_not_null()
    {
        var texts = new GameTexts();
        // Id 20 is the last row, so FINAL_WAVE is filled while TIPS, starting at id 22, and the
        // stars, at ids 60 to 63, fall past the end.
        new LanguageManager(NamedTable(20), "En", new LogCapture().Log).Init(texts);
        Assert.Equal("En#20", texts.FINAL_WAVE);
        Assert.Equal("", texts.OK);
        Assert.Equal("", texts.TIPS[0]);
        Assert.Equal(new[] { "", "", "", "" }, texts.STARS_STRINGS);
        foreach (var text in AllTexts(texts)) Assert.NotNull(text);
    }

    [Fact]
    public void GameTexts_holds_the_114_fields_each_with_a_built_in_text()
    {
        var fields = typeof(GameTexts).GetFields(BindingFlags.Public | BindingFlags.Instance);
        // Adding or removing a public field changes this count, so the number has to be updated
        // together with GameTexts.
        Assert.Equal(114, fields.Length);
        var texts = new GameTexts();
        foreach (var text in AllTexts(texts)) Assert.NotNull(text);
        Assert.Equal(13, texts.constellation_names.Length);
        Assert.Equal(4, texts.STARS_STRINGS.Length);
    }

    /// <summary>
    /// Yields lazily, so it reads the fields as they stand while being enumerated. Null elements
    /// inside an array are passed on as null for the callers to detect.
    /// </summary>
    internal static IEnumerable<string?> AllTexts(GameTexts texts)
    {
        foreach (var field in typeof(GameTexts).GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            switch (field.GetValue(texts))
            {
                case string s:
                    yield return s;
                    break;
                case string[] a:
                    foreach (var s in a) yield return s;
                    break;
                case string[][] aa:
                    foreach (var a in aa) foreach (var s in a) yield return s;
                    break;
                // A null field matches none of the type patterns and lands here, as does a field
                // of any other type. Both yield null, so the callers' NotNull checks fail instead
                // of skipping the field.
                default:
                    yield return null;
                    break;
            }
        }
    }
}
