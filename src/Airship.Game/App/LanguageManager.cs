using Airship.Engine.Core;

namespace Airship.Game.App;

/// <summary>
/// Chooses the display language once, from the device language it is given, and fills the game's
/// <see cref="GameTexts"/> from the language table. A later change of the device language takes effect at
/// the next start only.
/// </summary>
public sealed class LanguageManager
{
    /// <summary>Row of the answer a video button gives when no video can be shown.</summary>
    public const int NoVideoRow = 176;

    private readonly Language _language;

    public LanguageManager(IReadOnlyList<LanguageStruct?>? table, TextLanguage deviceLanguage, Log log)
    {
        DeviceLanguage = deviceLanguage;
        var rows = table ?? Array.Empty<LanguageStruct?>();
        if (table == null) log.Warn("Language table is missing: every text reads empty");
        CheckRows(rows, log);
        _language = new Language(rows, Choose());
    }

    /// <param name="deviceLanguage">
    /// A column name ("En", "Cn", "Traditional", "Korean", "Portuguese", "Spanish"), a culture name ("zh-TW",
    /// "pt-BR") or a locale variable's value ("ko_KR.UTF-8"); anything else is English.
    /// </param>
    public LanguageManager(IReadOnlyList<LanguageStruct?>? table, string? deviceLanguage, Log log)
        : this(table, ParseDeviceLanguage(deviceLanguage), log)
    {
    }

    /// <summary>The device language as given at start; RU and DE are kept here but never displayed.</summary>
    public TextLanguage DeviceLanguage { get; }

    public bool IsCn() => DeviceLanguage == TextLanguage.Cn;
    public bool IsKorean() => DeviceLanguage == TextLanguage.Korean;
    public bool IsPortuguese() => DeviceLanguage == TextLanguage.Portuguese;
    public bool IsSpanish() => DeviceLanguage == TextLanguage.Spanish;
    public bool IsTraditional() => DeviceLanguage == TextLanguage.Traditional;

    // The table has these columns, but they are never chosen: such devices read English.
    public bool IsRu() => false;
    public bool IsDe() => false;

    /// <summary>The language chosen at start. It holds no state, so one instance serves every caller.</summary>
    public Language GetLanguage() => _language;

    private TextLanguage Choose()
    {
        if (IsCn()) return TextLanguage.Cn;
        if (IsKorean()) return TextLanguage.Korean;
        if (IsPortuguese()) return TextLanguage.Portuguese;
        if (IsSpanish()) return TextLanguage.Spanish;
        if (IsTraditional()) return TextLanguage.Traditional;
        return TextLanguage.En;
    }

    private static void CheckRows(IReadOnlyList<LanguageStruct?> rows, Log log)
    {
        // Texts are looked up by position, so a row out of place shows the wrong text under its id.
        for (int i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            if (row == null)
            {
                log.Warn("Language row " + (i + 1) + " is empty");
                return;
            }
            if (row.ID != i + 1)
            {
                log.Warn("Language row " + (i + 1) + " has ID " + row.ID + ": texts are read by position");
                return;
            }
        }
    }

    /// <summary>Maps a language name, culture name or locale value to a table column; unknown is English.</summary>
    public static TextLanguage ParseDeviceLanguage(string? value)
    {
        var s = (value ?? "").Trim();
        int cut = s.IndexOfAny(new[] { '.', '@' });
        if (cut >= 0) s = s[..cut];
        s = s.Replace('_', '-').ToLowerInvariant();
        switch (s)
        {
            case "cn":
            case "chinese":
            case "chinesesimplified":
                return TextLanguage.Cn;
            case "traditional":
            case "chinesetraditional":
                return TextLanguage.Traditional;
            case "korean":
                return TextLanguage.Korean;
            case "portuguese":
                return TextLanguage.Portuguese;
            case "spanish":
                return TextLanguage.Spanish;
            case "russian":
                return TextLanguage.RU;
            case "german":
                return TextLanguage.DE;
        }
        var parts = s.Split('-');
        switch (parts[0])
        {
            case "zh":
                for (int i = 1; i < parts.Length; i++)
                {
                    if (parts[i] == "hant" || parts[i] == "tw" || parts[i] == "hk" || parts[i] == "mo") return TextLanguage.Traditional;
                    if (parts[i] == "hans") return TextLanguage.Cn;
                }
                return TextLanguage.Cn;
            case "ko": return TextLanguage.Korean;
            case "pt": return TextLanguage.Portuguese;
            case "es": return TextLanguage.Spanish;
            case "ru": return TextLanguage.RU;
            case "de": return TextLanguage.DE;
            default: return TextLanguage.En;
        }
    }

    /// <summary>Does nothing; kept for the older start-up path.</summary>
    public void InitOld()
    {
    }

    /// <summary>
    /// Copies the texts of the chosen language into <paramref name="texts"/>. Fields without an id keep their
    /// built-in values; <see cref="GameTexts.STARS_STRINGS"/> is filled in place, every other array replaced.
    /// </summary>
    public void Init(GameTexts texts)
    {
        var l = _language;
        texts.MAX = l.GetTxt(44);
        texts.DIALOG_OFFLINE = l.GetTxt(74);
        texts.DIALOG_TASK = l.GetTxt(75);
        texts.BATTLE_PROGRESS = l.GetTxt(17);
        texts.UPGRED_LIMITED = l.GetTxt(46);
        texts.MAIN_PROPERTY_1 = l.GetTxt(3);
        texts.MAIN_PROPERTY_2 = l.GetTxt(4);
        texts.COIN_PROPERTY_1 = l.GetTxt(5);
        texts.COIN_PROPERTY_2 = l.GetTxt(6);
        texts.FREE = l.GetTxt(40);
        texts.ADS = l.GetTxt(45);
        texts.UNLOCK = l.GetTxt(76);
        texts.OK = l.GetTxt(168);
        texts.NoConnection = l.GetTxt(169);
        texts.NoConnectionDetail = l.GetTxt(170);
        SetArry(ref texts.TIPS, Range(22, 9));
        texts.StoreTitle = l.GetTxt(171);
        texts.StoreBuy = l.GetTxt(172);
        texts.StoreCancel = l.GetTxt(173);
        texts.VipTrialPrice = l.GetTxt(99);
        texts.VipWeeklyPrice = l.GetTxt(101);
        texts.FaceBookShareTitle = l.GetTxt(47);
        texts.FaceBookShareContext = l.GetTxt(48);
        texts.MessageShareTitle = l.GetTxt(49);
        texts.MessageShareContext = l.GetTxt(50);
        texts.TUTORIAL_UPGARDEVIEW = l.GetTxt(77);
        texts.TUTORIAL_UPGRADE_POWER = l.GetTxt(78);
        SetArry(ref texts.TASK_TITLE, Range(32, 8));
        texts.TASK_COMPLETE = l.GetTxt(51);
        texts.CONVERSION_USE_DIAMOND = l.GetTxt(42);
        texts.CONVERSION_GET_COIN = l.GetTxt(79);
        texts.GOOLGE_PAY_FAIL = l.GetTxt(80);
        texts.DIAMOND_NOT_ENOUGH = l.GetTxt(81);
        texts.REVIVE = l.GetTxt(82);
        texts.NO_THANKS = l.GetTxt(21);
        texts.COLLECT = l.GetTxt(2);
        texts.DIALY_TASK_TITLE = l.GetTxt(31);
        texts.DIALY_TASK_TIME_TITLE = l.GetTxt(83);
        texts.CONVERSION_TITLE = l.GetTxt(41);
        texts.CONVERT = l.GetTxt(43);
        texts.FINAL_WAVE = l.GetTxt(20);
        texts.BOSS_TIP = l.GetTxt(19);
        texts.RESULT_TITLE = l.GetTxt(1);
        texts.RESULT_100_CLEAR = l.GetTxt(18);
        var pairs = new string[5][];
        for (int k = 0; k < pairs.Length; k++) pairs[k] = new[] { l.GetTxt(7 + 2 * k), l.GetTxt(8 + 2 * k) };
        SetArry(ref texts.WEAPON_PROPTERY_NAMES, pairs);
        texts.NO_ADS_IS_BUY = l.GetTxt(89);
        texts.SOLD_OUT = l.GetTxt(59);
        texts.LUCKYBOX_CONTENT = l.GetTxt(73);
        texts.FULL = l.GetTxt(91);
        texts.NOT_ENOUGH_DIAMONDS = l.GetTxt(105);
        texts.NO_HIGHER_THAN_MAIN_WEAPON = l.GetTxt(106);
        texts.Shop_Title = l.GetTxt(52);
        texts.Shop_bestOrder = l.GetTxt(92);
        texts.Shop_bestOrder1_title = l.GetTxt(65);
        texts.Shop_bestOrder2_title = l.GetTxt(66);
        texts.Shop_bestOrder3_title = l.GetTxt(67);
        texts.Shop_bestOrder4_title = l.GetTxt(68);
        texts.Shop_bestOrder5_title = l.GetTxt(69);
        texts.Shop_bestOrder_Item = l.GetTxt(93);
        texts.Shop_bestOrder6_title = l.GetTxt(94);
        texts.Shop_bestOrder7_title = l.GetTxt(95);
        texts.Shop_bestOrder8_title = l.GetTxt(96);
        texts.Shop_recommend = l.GetTxt(53);
        texts.Shop_diamondMembership = l.GetTxt(54);
        texts.Shop_detail = l.GetTxt(56);
        texts.Shop_vip4pri = l.GetTxt(55);
        texts.Shop_moveAds = l.GetTxt(57);
        texts.Shop_diamondTitle = l.GetTxt(58);
        texts.Main_Tip_Shop = l.GetTxt(97);
        texts.BATTLE_ITEM_LIMIT_ITEM_TITLE = l.GetTxt(103);
        texts.BATTLE_ITEM_NO_ITEM_TITLE = l.GetTxt(104);
        texts.LUCKYDRAW = l.GetTxt(107);
        texts.LUCKYDRAW_CONFIRM = l.GetTxt(108);
        texts.ValidUntil = l.GetTxt(72);
        texts.DAILYBENIFIT = l.GetTxt(98);
        texts.CHAIM = l.GetTxt(70);
        texts.HASCHAIM = l.GetTxt(71);
        texts.TRYFORFREE = l.GetTxt(64);
        texts.FREE_LITTLE = l.GetTxt(99);
        texts.PAYBIG = l.GetTxt(100);
        texts.PAYLITTLE = l.GetTxt(101);
        SetVipDetail(texts.STARS_STRINGS, Range(60, 4));
        texts.Share = l.GetTxt(102);
        texts.item_sale_title1 = l.GetTxt(84);
        texts.item_sale_title2 = l.GetTxt(85);
        texts.item_sale_title3 = l.GetTxt(86);
        texts.item_sale_title4 = l.GetTxt(87);
        texts.item_sale_title5 = l.GetTxt(88);
        texts.item_sale_use = l.GetTxt(113);
        texts.item_sale_get = l.GetTxt(112);
        texts.item_sale_owned = l.GetTxt(114);
        texts.item_sale_purchase = l.GetTxt(110);
        texts.item_sale_getmore = l.GetTxt(109);
        texts.shareLink = l.GetTxt(115);
        texts.unlock_content = l.GetTxt(156);
        texts.unlock_success = l.GetTxt(155);
        texts.level_unlock_weapon = l.GetTxt(163);
        texts.level_click_tip = l.GetTxt(164);
        // Twelve signs, then the last group (id 162 sits past them in the table).
        var names = new string[texts.constellation_names.Length];
        for (int i = 0; i < names.Length; i++) names[i] = i == names.Length - 1 ? l.GetTxt(162) : l.GetTxt(143 + i);
        SetArry(ref texts.constellation_names, names);
        texts.level_start_npc = l.GetTxt(165);
        texts.clickAndContinues = l.GetTxt(166);
        texts.story = l.GetTxt(167);
        texts.NO_VIDEO = l.GetTxt(NoVideoRow);
        texts.grade_title = l.GetTxt(Screens.Grade.GradeTextRows.Title);
        texts.grade_feedback = l.GetTxt(Screens.Grade.GradeTextRows.Feedback);
        texts.grade_submit = l.GetTxt(Screens.Grade.GradeTextRows.Submit);
        texts.grade_later = l.GetTxt(Screens.Grade.GradeTextRows.Later);
    }

    private string[] Range(int firstId, int count)
    {
        var texts = new string[count];
        for (int i = 0; i < count; i++) texts[i] = _language.GetTxt(firstId + i);
        return texts;
    }

    /// <summary>The field becomes a new array holding a copy of the texts.</summary>
    public static void SetArry(ref string[] field, string[] texts)
    {
        var copy = new string[texts.Length];
        Array.Copy(texts, copy, texts.Length);
        field = copy;
    }

    /// <summary>The field becomes a new array of new arrays, copied element by element.</summary>
    public static void SetArry(ref string[][] field, string[][] texts)
    {
        var copy = new string[texts.Length][];
        for (int i = 0; i < texts.Length; i++)
        {
            copy[i] = new string[texts[i].Length];
            Array.Copy(texts[i], copy[i], texts[i].Length);
        }
        field = copy;
    }

    /// <summary>Copies the texts into the existing array, as many as it holds; its length stays.</summary>
    public static void SetVipDetail(string[] field, string[] texts)
    {
        int n = Math.Min(field.Length, texts.Length);
        for (int i = 0; i < n; i++) field[i] = texts[i];
    }
}
