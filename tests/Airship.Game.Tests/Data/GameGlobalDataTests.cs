/*
 * Checks GameGlobalData, which holds the player's state in its own fields, in the playerData
 * record saved to a data file, and in single settings keys. The tests call a setter, then compare
 * the field, the record, the file and a second game started from the same storage, since a value
 * may be right in one place and lost in another. Read and the two ReadValue methods turn values
 * into culture-free text so that one theory can cover many of them. Further tests cover refused
 * input, table lookups at their limits, offline earnings, the interstitial wait and the rule that
 * loading comes before saving.
 */
using System.Globalization;
using Airship.Engine.Core;
using Airship.Game.App;
using Airship.Game.Data;

namespace Airship.Game.Tests.Data;

public class GameGlobalDataTests
{
    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    [Fact]
    public void A_first_start_has_the_first_start_values_and_writes_no_data_file()
    {
        using var game = new PlayerStateGame();
        var g = game.Global;
        Assert.Equal(0, g.CurLevel);
        Assert.Equal(0f, g.CurCoin);
        Assert.Equal(0f, g.CurDiamond);
        Assert.Equal(-1, g.WeaponID);
        Assert.Equal(-1, g.PreWeaponID);
        Assert.All(g.WeaponLevels, l => Assert.Equal(0, l));
        Assert.True(g.IsMusice);
        Assert.Equal(1, g.CurHeart);
        Assert.Equal(-1, g.ActualLevelReject);
        Assert.Equal(new[] { 1, 1, 1, 1, 1 }, g.WeaponMaxLevelFree);
        Assert.Equal(-1, g.playerData.WeaponID);
        // The data file comes with the first save, so a load that finds none must leave the folder
        // without one.
        Assert.False(File.Exists(g.DataStore!.FilePath));
        Assert.NotNull(g.ShopData);
        Assert.NotNull(g.NpcData);
        Assert.Equal(17, g.GoogleSkuIdDic.Count);
        Assert.Equal(new[] { "LoadBattleItems", "LoadWeaponTrialCount" }, game.Seams.Calls.Where(c => c.StartsWith("Load")).ToArray());
    }

    // Each stored key written by its setter reads back in a new game.
    [Theory]
    [InlineData("IsMusice")]
    [InlineData("CurHeart")]
    [InlineData("PlayerType")]
    [InlineData("TutorialState")]
    [InlineData("ShakeFlag")]
    [InlineData("ActualLevelReject")]
    [InlineData("IsEvaluate")]
    [InlineData("GradeState")]
    [InlineData("TaskLock")]
    [InlineData("TaskFirePowerCost")]
    [InlineData("TaskRefresh")]
    [InlineData("TaskTime")]
    [InlineData("RefreshTime")]
    [InlineData("ShowVideoTimes")]
    [InlineData("UpGradeCounts")]
    [InlineData("WeaponMaxLevelFree_3")]
    [InlineData("OfflineTimeRecord")]
    [InlineData("SlotProgress")]
    [InlineData("ShareDateTime")]
    public void A_stored_key_reads_back_in_a_new_game(string key)
    {
        using var first = new PlayerStateGame();
        var g = first.Global;
        string expected;
        // Each case changes one value and gives the text that Read must return in the next game. A
        // new case should use a value other than the key's default, or it would pass with nothing
        // stored.
        switch (key)
        {
            case "IsMusice": g.SetIsMusice(false); expected = "False"; break;
            case "CurHeart": g.SetCurHeartCount(4); expected = "4"; break;
            case "PlayerType": g.SetTutorial(); expected = "1"; break;
            case "TutorialState": g.SetTutorialStat(3); expected = "3"; break;
            case "ShakeFlag": g.SetShake(); expected = "1"; break;
            // SetActualLevelReject takes no argument and stores what the field holds, so the field
            // is assigned first; SetIsEvaluate works the same way.
            case "ActualLevelReject": g.ActualLevelReject = 11; g.SetActualLevelReject(); expected = "11"; break;
            case "IsEvaluate": g.IsEvaluate = 1; g.SetIsEvaluate(); expected = "1"; break;
            case "GradeState": g.SetGradeState(1); expected = "1"; break;
            case "TaskLock": g.SetTaskLock(1); expected = "1"; break;
            case "TaskFirePowerCost": g.SetTaskFirePowerCost("12.3K"); expected = "12.3K"; break;
            case "TaskRefresh": g.SetTaskRefresh(1); expected = "1"; break;
            case "TaskTime": g.SetTaskTime(638_000_000_000_000_000); expected = "638000000000000000"; break;
            case "RefreshTime": g.SetRefreshTime(1_781_000_000_123); expected = "1781000000123"; break;
            case "ShowVideoTimes": g.SetShowVideoTimes(14); expected = "14"; break;
            case "UpGradeCounts": g.SetUpGradeFireSpeedCount(2); g.AddUpGradeFirePowerCount(3); g.AddUpGradeOfflineCount(4); expected = "2,3,4"; break;
            // Field and key are both written by hand here, so this case checks how the load reads
            // the key and not a setter.
            case "WeaponMaxLevelFree_3": g.WeaponMaxLevelFree[3] = 0; first.Settings.SetInt("WeaponMaxLevelFree_3", 0); expected = "1,1,1,0,1"; break;
            case "OfflineTimeRecord": g.ResetOfflineTimeRecord(); expected = first.Clock.UtcNowMs.ToString(Inv); break;
            // Slot progress stops at 5, so 7 reads back as 5.
            case "SlotProgress": g.SetSlotProgress(7); expected = "5"; break;
            case "ShareDateTime": g.ShareDataTime = 1_781_000_000_999; expected = "1781000000999"; break;
            default: throw new ArgumentException(key);
        }
        using var second = first.Restart();
        Assert.Equal(expected, Read(second.Global, key));
    }

    // A stored text that does not read falls back to the key's default, with one log line naming the key.
    [Theory]
    [InlineData("TaskTime", "tomorrow", "0")]
    [InlineData("RefreshTime", "1.5e12", "0")]
    [InlineData("OfflineTimeRecord", "", "0")]
    [InlineData("ShareDateTime", "--1", "-1")]
    [InlineData("CurHeart", "three", "1")]
    [InlineData("ActualLevelReject", "x", "-1")]
    [InlineData("SlotProgress", "@", "0")]
    public void Bad_stored_text_falls_back_to_the_default_and_logs(string key, string stored, string expected)
    {
        // The bad text is put in before the load, since the load is what parses it. Even 1.5e12
        // counts as bad, because the key holds a whole number.
        using var game = new PlayerStateGame(beforeLoad: g => g.Settings.SetString(key, stored));
        Assert.Equal(expected, Read(game.Global, key));
        Assert.True(game.Lines.Any(l => l.Message.Contains(key, StringComparison.Ordinal) && l.Level == LogLevel.Warning),
            string.Join("\n", game.Lines));
    }

    [Fact]
    public void A_number_stored_as_text_still_reads()
    {
        using var game = new PlayerStateGame(beforeLoad: g =>
        {
            // CurHeart is normally an integer entry and TaskTime a text entry. Each is stored here
            // as the other kind, and the load must accept both.
            g.Settings.SetString("CurHeart", "3");
            g.Settings.SetInt("TaskTime", 42);
        });
        Assert.Equal(3, game.Global.CurHeart);
        Assert.Equal(42, game.Global.TaskTime);
    }

    /// <summary>
    /// Gives the value behind a settings key as text, so numbers, flags and lists compare alike;
    /// the three upgrade counts are joined as "2,3,4". A key without a case throws, so a misspelt
    /// row fails at once instead of comparing the wrong value.
    /// </summary>
    private static string Read(GameGlobalData g, string key) => key switch
    {
        "IsMusice" => g.IsMusice.ToString(),
        "CurHeart" => S(g.CurHeart),
        "PlayerType" => S(g.PlayerType),
        "TutorialState" => S(g.TutorialState),
        "ShakeFlag" => S(g.ShakeFlag),
        "ActualLevelReject" => S(g.ActualLevelReject),
        "IsEvaluate" => S(g.IsEvaluate),
        "GradeState" => S(g.GradeState),
        "TaskLock" => S(g.TaskLock),
        "TaskFirePowerCost" => g.TaskFirePowerCost,
        "TaskRefresh" => S(g.TaskRefresh),
        "TaskTime" => g.TaskTime.ToString(Inv),
        "RefreshTime" => g.RefreshTime.ToString(Inv),
        "ShowVideoTimes" => S(g.ShowVideoTimes),
        "UpGradeCounts" => S(g.UpGradeFireSpeedCount) + "," + S(g.UpGradeFirePowerCount) + "," + S(g.UpGradeOfflineCount),
        "WeaponMaxLevelFree_3" => string.Join(",", g.WeaponMaxLevelFree),
        "OfflineTimeRecord" => g.OfflineTimeRecord.ToString(Inv),
        "SlotProgress" => S(g.SlotProgress),
        "ShareDateTime" => g.ShareDataTime.ToString(Inv),
        _ => throw new ArgumentException(key),
    };

    private static string S(int v) => v.ToString(Inv);

    // ---------------------------------------------------------------- saving setters

    // Each saving setter changes what the caller reads, in this game and in the next one started from the data file
    // as it stands right after the call (no close-time save in between), keeps record and field together, and
    // sends its notifications. The game starts with 100 coins and nothing else.
    [Theory]
    [InlineData("AddCurCoin", "CurCoin", "123.5", "SET_COIN,PROPERTY_GOLD_REFRESH_GUIDE")]
    [InlineData("SetCurCoin", "CurCoin", "7", "SET_COIN,PROPERTY_GOLD_REFRESH_GUIDE")]
    [InlineData("SetCurDiamond", "CurDiamond", "9", "SET_DIAMOND")]
    [InlineData("SetFirePower", "FirePowerLevel", "2", "")]
    [InlineData("SetFireSpeed", "FireSpeedLevel", "3", "")]
    [InlineData("SetCoinCountLevel", "CoinCountLevel", "4", "")]
    [InlineData("SetCoinOffLineLevel", "CoinOffLineLevel", "5", "")]
    [InlineData("AddFailCount", "FailCount", "1", "")]
    [InlineData("SetWeaponID", "WeaponID", "3", "")]
    [InlineData("SetWeaponLevel", "WeaponLevel_3_1", "1", "")]
    [InlineData("ShowRewarded", "RewardedCount", "1", "")]
    [InlineData("Engaged", "Engaged", "True", "")]
    public void A_saving_setter_changes_what_reads_back_after_a_reload_and_notifies(string op, string value,
        string expected, string notes)
    {
        using var game = new PlayerStateGame();
        var g = game.Global;
        // This first save makes sure that a data file exists for SavedRecord to read. The notices
        // it sends are cleared before the operation runs.
        g.SetCurCoin(100f);
        var before = game.SavedRecord();
        game.Notes.Notes.Clear();
        switch (op)
        {
            case "AddCurCoin": g.AddCurCoin(23.5f); break;
            case "SetCurCoin": g.SetCurCoin(7f); break;
            case "SetCurDiamond": g.SetCurDiamond(9f); break;
            case "SetFirePower": g.SetFirePower(2); break;
            case "SetFireSpeed": g.SetFireSpeed(3); break;
            case "SetCoinCountLevel": g.SetCoinCountLevel(4); break;
            case "SetCoinOffLineLevel": g.SetCoinOffLineLevel(5); break;
            case "AddFailCount": g.AddFailCount(1); break;
            case "SetWeaponID": g.SetWeaponID(3); break;
            case "SetWeaponLevel": g.SetWeaponLevel(1, 3, 1); break;
            case "ShowRewarded": g.ShowRewarded(); break;
            // The row expects True after assigning false: an assignment of either value leaves
            // Engaged true.
            case "Engaged": g.Engaged = false; break;
        }
        Assert.Equal(notes, string.Join(",", game.Notes.Names));
        Assert.Equal(expected, ReadValue(g, value));
        Assert.NotEqual(expected, ReadValue(before, value));

        var saved = game.SavedRecord();
        // The record in memory and the one in the file are compared whole, so an operation that
        // changes the record without saving it fails here.
        Assert.Equal(g.playerData.TakeSnapshot(), saved);
        Assert.Equal(expected, ReadValue(saved, value));
        // This game opens the same folder while the first is still open, so it sees only what the
        // operation itself wrote.
        using var next = new PlayerStateGame(game.Folder);
        Assert.Equal(expected, ReadValue(next.Global, value));
    }

    /// <summary>
    /// The first argument of GetWeaponLevel is the weapon's first slot, twice its id, and the
    /// second is the property. SetWeaponLevel takes the plain weapon id instead, so the two calls
    /// must not be written alike.
    /// </summary>
    private static string ReadValue(GameGlobalData g, string value) => value switch
    {
        "CurCoin" => g.CurCoin.ToString(Inv),
        "CurDiamond" => g.CurDiamond.ToString(Inv),
        "FirePowerLevel" => S(g.FirePowerLevel),
        "FireSpeedLevel" => S(g.FireSpeedLevel),
        "CoinCountLevel" => S(g.CoinCountLevel),
        "CoinOffLineLevel" => S(g.CoinOffLineLevel),
        "FailCount" => S(g.FailCount),
        "WeaponID" => S(g.WeaponID),
        "WeaponLevel_3_1" => S(g.GetWeaponLevel(2 * 3, 1)),
        "RewardedCount" => S(g.playerData.RewardedCount),
        "Engaged" => g.Engaged.ToString(),
        _ => throw new ArgumentException(value),
    };

    /// <summary>
    /// The same names read from a snapshot, where the levels are one flat list: slot 2 x 3 + 1 = 7
    /// is weapon 3, property 1. A name added to one ReadValue has to be added to the other, because
    /// the test uses both for each row.
    /// </summary>
    private static string ReadValue(PlayerDataSnapshot s, string value) => value switch
    {
        "CurCoin" => s.CurCoin.ToString(Inv),
        "CurDiamond" => s.CurDiamond.ToString(Inv),
        "FirePowerLevel" => S(s.FirePowerLevel),
        "FireSpeedLevel" => S(s.FireSpeedLevel),
        "CoinCountLevel" => S(s.CoinCountLevel),
        "CoinOffLineLevel" => S(s.CoinOffLineLevel),
        "FailCount" => S(s.FailCount),
        "WeaponID" => S(s.WeaponID),
        "WeaponLevel_3_1" => S(s.WeaponLevels[2 * 3 + 1]),
        "RewardedCount" => S(s.RewardedCount),
        "Engaged" => s.Engaged.ToString(),
        _ => throw new ArgumentException(value),
    };

    [Fact]
    public void Setting_the_coins_of_the_record_alone_keeps_the_field_equal_and_notifies()
    {
        using var game = new PlayerStateGame();
        game.Global.SetCurCoinPlayerPres(55f);
        Assert.Equal(55f, game.Global.CurCoin);
        Assert.Equal(55f, game.Global.playerData.CurCoin);
        Assert.Equal(new[] { "SET_COIN", "PROPERTY_GOLD_REFRESH_GUIDE" }, game.Notes.Names);
    }

    // Spending beyond the balance is refused: nothing changes, nothing is sent, the balance never goes negative.
    [Theory]
    [InlineData(100f, -100f, true, 0f)]
    [InlineData(100f, -100.01f, false, 100f)]
    [InlineData(0f, -1f, false, 0f)]
    [InlineData(5f, float.NaN, false, 5f)]
    [InlineData(5f, float.PositiveInfinity, false, 5f)]
    public void Spending_more_coins_than_held_is_refused(float balance, float change, bool accepted, float after)
    {
        using var game = new PlayerStateGame();
        game.Global.SetCurCoin(balance);
        game.Notes.Notes.Clear();
        // Spending exactly the balance is allowed and leaves 0, while 100.01 of 100 is refused.
        // Infinity is refused too, although adding it would not make the balance negative.
        Assert.Equal(accepted, game.Global.AddCurCoin(change));
        Assert.Equal(after, game.Global.CurCoin);
        Assert.Equal(after, game.Global.playerData.CurCoin);
        Assert.Equal(accepted ? 2 : 0, game.Notes.Notes.Count);
    }

    [Theory]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void A_negative_or_non_finite_balance_is_refused(float value)
    {
        using var game = new PlayerStateGame();
        game.Global.SetCurDiamond(3f);
        // NaN needs a check of its own, because an ordering comparison with it is false: a plain
        // test for value < 0 would let it through.
        Assert.False(game.Global.SetCurDiamond(value));
        Assert.False(game.Global.SetCurCoin(value));
        Assert.Equal(3f, game.Global.CurDiamond);
        Assert.Equal(0f, game.Global.CurCoin);
    }

    // Only weapons 0..4 with properties 0 and 1 have level slots.
    [Theory]
    [InlineData(-1, 0)]
    [InlineData(5, 0)]
    [InlineData(4, 2)]
    [InlineData(0, -1)]
    public void A_weapon_level_outside_the_slots_is_refused(int weapon, int property)
    {
        using var game = new PlayerStateGame();
        // Slots are numbered 2 x weapon + property, so weapon 4 with property 2 would be slot 10,
        // one past the last. The field array and the record are both checked below, as a refused
        // call must leave both alone.
        Assert.False(game.Global.SetWeaponLevel(1, weapon, property));
        Assert.All(game.Global.WeaponLevels, l => Assert.Equal(0, l));
        for (int i = 0; i < PlayerData.WeaponSlotCount; i++) Assert.Equal(0, game.Global.playerData.GetWeaponLevel(i));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(5)]
    public void A_free_trial_mark_for_no_weapon_is_refused(int weapon)
    {
        using var game = new PlayerStateGame();
        // With slot 0 at 0 and the rest at 1, the array has a known pattern that a refused id must
        // leave as it is.
        game.Global.WeaponMaxLevelFree[0] = 0;
        game.Global.SetWeaponMaxLevelFree(weapon);
        Assert.Equal(new[] { 0, 1, 1, 1, 1 }, game.Global.WeaponMaxLevelFree);
        Assert.True(game.Logged("no free trial for weapon id"));
    }

    [Fact]
    public void Passing_the_last_level_keeps_it_but_still_saves_and_logs()
    {
        using var game = new PlayerStateGame();
        var g = game.Global;
        int last = game.Tables.LevelJson.Length - 1;
        g.playerData.CurLevel = last;
        g.CurLevel = last;
        g.AddCurLevel(1);
        // There is no row after the last, so the level stays; the save and the log line still
        // happen, as the next two checks show.
        Assert.Equal(last, g.CurLevel);
        Assert.Equal(last, game.SavedRecord().CurLevel);
        Assert.True(game.Logged("Pass level " + last.ToString(Inv)));
    }

    [Fact]
    public void Passing_a_weapons_unlock_level_reports_the_unlock_once_and_sets_the_tip()
    {
        using var game = new PlayerStateGame();
        var g = game.Global;
        int unlock = game.Tables.WeaponJson.Min(w => w.UnLockLevel);
        g.playerData.CurLevel = unlock - 1;
        g.CurLevel = unlock - 1;
        g.AddCurLevel(1);
        Assert.Equal(1, g.OpenWeaponCount);
        Assert.Equal(1, game.SavedRecord().OpenWeaponCount);
        Assert.Equal(1, game.Settings.GetInt(GameGlobalData.KeyWeaponTip));
        // A second check at the same level finds nothing new, so the recorded calls still hold a
        // single unlock.
        g.SetOpenWeaopon();
        Assert.Equal(new[] { "UnlockWeapon 1" }, game.Seams.Calls.Where(c => c.StartsWith("UnlockWeapon")).ToArray());
    }

    /// <summary>
    /// Each split doubles the pieces, so the count is 2 to the power of divideCount - 1: 1 gives 1,
    /// 3 gives 4 and 5 gives 16. Cleaning takes the same number off again.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(3, 4)]
    [InlineData(5, 16)]
    public void A_virus_adds_its_smallest_pieces_to_the_target(int divideCount, int pieces)
    {
        using var game = new PlayerStateGame();
        game.Global.SetNeedHitCount(divideCount);
        Assert.Equal(pieces, game.Global.NeedHitCount);
        game.Global.SetCleanVenomNeedHitCount(divideCount);
        Assert.Equal(0, game.Global.NeedHitCount);
    }

    /// <summary>
    /// Without a target, a float division by NeedHitCount would give NaN for 0 hits and infinity
    /// for 3, so 0 is returned instead.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0f)]
    [InlineData(3, 0, 0f)]
    [InlineData(3, 12, 0.25f)]
    public void Level_progress_is_zero_before_a_target_is_set(int hits, int need, float progress)
    {
        using var game = new PlayerStateGame();
        game.Global.HitCount = hits;
        game.Global.NeedHitCount = need;
        Assert.Equal(progress, game.Global.GetCurHitCountPro);
    }

    [Theory]
    [InlineData(0, 2)]
    [InlineData(1, 3)]
    [InlineData(9, 5)]
    [InlineData(10, 7)]
    [InlineData(29, 9)]
    [InlineData(30, 12)]
    public void Weapon_miss_allowance_by_level(int level, int expected)
    {
        using var game = new PlayerStateGame();
        game.Global.CurLevel = level;
        Assert.Equal(expected, game.Global.getWeaponHFailCount);
    }

    /// <summary>
    /// Level indexes start at 0, so 4 is the fifth level and still gives 1. From 5 on the stored
    /// value counts, whether below or above 1.
    /// </summary>
    [Theory]
    [InlineData(4, 0.8f, 1f)]
    [InlineData(5, 0.8f, 0.8f)]
    [InlineData(5, 1.5f, 1.5f)]
    public void The_difficulty_is_one_for_the_first_five_levels(int level, float stored, float expected)
    {
        using var game = new PlayerStateGame();
        game.Global.SetDifficulty(stored);
        game.Global.CurLevel = level;
        Assert.Equal(expected, game.Global.Difficulty);
    }

    [Theory]
    [InlineData(1e-45f, 1.5f)]
    [InlineData(0.0000001f, 1.5f)]
    [InlineData(0f, 1.5f)]
    [InlineData(float.NaN, 1.5f)]
    [InlineData(11f, 1.5f)]
    [InlineData(0.1f, 0.1f)]
    [InlineData(10f, 10f)]
    public void A_stored_difficulty_outside_the_usable_range_gives_way_to_the_default(float value, float stored)
    {
        using var game = new PlayerStateGame();
        // A valid 2 goes in first. It shows that a refused value does not leave the old one in
        // place but puts the default 1.5 there. The ends of the range, 0.1 and 10, are accepted.
        game.Global.SetDifficulty(2f);
        game.Global.SetDifficulty(value);
        // The level must be 5 or more here, since below that the property gives 1 and hides the
        // stored value.
        game.Global.CurLevel = 10;
        Assert.Equal(stored, game.Global.Difficulty);
        Assert.Equal(stored != value, game.Logged("refused"));
    }

    [Fact]
    public void A_fire_level_past_the_table_is_lowered_to_the_last_row_by_its_lookup()
    {
        using var game = new PlayerStateGame();
        var g = game.Global;
        g.FireSpeedLevel = 100_000;
        // The lookup writes the lowered level back to the field, so the next check reads the last
        // index and not 100000.
        Assert.Same(game.Tables.FireSpeedJson[^1], g.GetFireSpeedData());
        Assert.Equal(game.Tables.FireSpeedJson.Length - 1, g.FireSpeedLevel);
        Assert.Same(game.Tables.CoinLevelJson[^1], g.GetCoinLevelData(100_000));
        g.WeaponID = 99;
        // An unknown weapon falls back to the first row, not to the last as the level lookups do,
        // and leaves a log line.
        Assert.Same(game.Tables.WeaponJson[0], g.GetWeaponData());
        Assert.True(game.Logged("GetWeaponData is erro: 99"));
    }

    /// <summary>
    /// Weapon ids run from 0 to 4, so 5 is the first id with no column in the row. The four lookups
    /// give 0 or the text "0" for it instead of throwing.
    /// </summary>
    [Fact]
    public void A_secondary_weapon_id_of_five_prices_at_zero()
    {
        using var game = new PlayerStateGame();
        var row = game.Tables.WeaponLevelJson[3];
        Assert.Equal(0f, game.Global.GetWeaponScaleCostTxt(5, row));
        Assert.Equal(0f, game.Global.GetWeaponFireCostTxt(5, row));
        Assert.Equal("0", game.Global.GetWeaponScaleTxt(5, row));
        Assert.Equal("0", game.Global.GetWeaponFireTxt(5, row));
    }

    [Theory]
    [InlineData(0, 1.2, 1.5, "1.8")]
    [InlineData(1, 0.1, 3.0, "0.3")]
    [InlineData(2, 0.7, 0.1, "0.07")]
    [InlineData(3, 2.0, 1.25, "2.5")]
    [InlineData(4, 1.0 / 3.0, 1.0, "0.333333333333333")]
    public void A_weapon_rate_reads_as_a_short_decimal_in_every_culture(int id, double value, double rate, string expected)
    {
        using var game = new PlayerStateGame();
        var r = game.Tables.GetWeaponParamRate();
        // The id picks which column and rate are multiplied. Giving all five the same pair lets
        // one test body serve each id.
        r.FireScale_1 = r.FireDistance_2 = r.FireWide_3 = r.FireScale_4 = r.FireNetScale_5 = rate;
        var row = new WeaponLevelStruct { FireScale_1 = value, FireDistance_2 = value, FireWide_3 = value, FireScale_4 = value, FireNetScale_5 = value };
        var culture = CultureInfo.CurrentCulture;
        // German writes a comma as the decimal sign, so a lookup that followed the current culture
        // would give 1,8 instead of 1.8.
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");
        try
        {
            // The product is rounded to 15 significant digits: 0.1 x 3.0 is 0.30000000000000004 as
            // a double and must read 0.3.
            Assert.Equal(expected, game.Global.GetWeaponScaleTxt(id, row));
        }
        finally
        {
            // The culture is put back even when the check fails, or later code on this thread
            // would format with commas.
            CultureInfo.CurrentCulture = culture;
        }
    }

    // ---------------------------------------------------------------- offline earnings

    [Theory]
    [InlineData(25, 10f, 30)]        // ceil(2.5) payments
    [InlineData(0, 10f, 0)]
    [InlineData(1, 2.5f, 2)]         // 2.5 rounds half to even
    [InlineData(3, 3.5f, 4)]         // 3.5 rounds half to even
    [InlineData(-3600, 10f, 0)]      // the clock was set back an hour
    [InlineData(86400 * 365, 5e6f, int.MaxValue)] // a year away at a huge rate: no wrap-round
    public void Offline_gold_pays_per_started_ten_seconds(int secondsAway, float value, int expected)
    {
        using var game = new PlayerStateGame();
        var g = game.Global;
        g.ResetOfflineTimeRecord();
        game.Clock.Advance(TimeSpan.FromSeconds(secondsAway));
        // Each started ten seconds is one payment, and the product is rounded at the end: 25
        // seconds give 3 x 10 = 30. A year gives 3,153,600 payments of 5 million each, far past
        // the int range, so the result stops at int.MaxValue.
        Assert.Equal(expected, g.GetOutOfflineGold(value));
        // When the clock was set back, the record moves to the new time in the field and in the
        // store. Otherwise nothing would be earned until the clock had passed the old record
        // again.
        if (secondsAway < 0)
        {
            Assert.Equal(game.Clock.UtcNowMs, g.OfflineTimeRecord);
            Assert.Equal(game.Clock.UtcNowMs.ToString(Inv), game.Settings.GetString(GameGlobalData.KeyOfflineTimeRecord));
        }
    }

    [Theory]
    [InlineData(60, 0, 10f, 60)]
    [InlineData(86400 * 3, 0, 10f, 86400)]          // one day's worth at most
    [InlineData(86400 * 3, 500, 10f, 86400)]
    [InlineData(-60, 7, 10f, 7)]                     // clock set back: nothing earned, nothing lost
    [InlineData(86400 * 3, 0, 300000f, int.MaxValue)] // 8640 x 300000 passes the int range
    public void Offline_gold_is_capped_at_a_day_and_never_negative_or_wrapped(int secondsAway, int waiting, float value, int expected)
    {
        using var game = new PlayerStateGame();
        game.Global.ResetOfflineTimeRecord();
        game.Clock.Advance(TimeSpan.FromSeconds(secondsAway));
        // The cap of 8640 payments, one day of ten-second steps, covers waiting and new gold
        // together: with 500 waiting and three days away the sum is still 8640 x 10 = 86400.
        Assert.Equal(expected, game.Global.MaxGetOutOfflineGold(waiting, value));
    }

    [Fact]
    public void The_offline_record_starts_on_first_use()
    {
        using var game = new PlayerStateGame();
        Assert.Equal(0, game.Global.OfflineTimeRecord);
        // A record of 0 means that none has been made. The first question then answers 0 and sets
        // the record to now, since counting from 0 would give the whole time since the Unix epoch.
        Assert.Equal(0, game.Global.GetOutOfflineTime());
        Assert.Equal(game.Clock.UtcNowMs, game.Global.OfflineTimeRecord);
    }

    // ---------------------------------------------------------------- interstitial timers

    [Theory]
    [InlineData(9, false)]
    [InlineData(10, true)]
    public void The_new_interstitial_rule_needs_level_index_ten(int level, bool expected)
    {
        using var game = new PlayerStateGame();
        var g = game.Global;
        g.isInitADS = true;
        g.remainADSTime = 0;
        g.CurLevel = level;
        Assert.Equal(expected, g.CanShowADSScreenNew());
    }

    [Fact]
    public void The_fifteenth_video_of_a_day_doubles_the_interstitial_wait()
    {
        using var game = new PlayerStateGame();
        var g = game.Global;
        g.CurLevel = 20;
        g.SetShowVideoTimes(14);
        g.SetRemainADSTime();
        Assert.Equal(240000, g.remainADSTime);
        // This video is the fifteenth. It also takes 60000 off the running wait, from 240000 to
        // 180000; the doubled length applies only when the wait is set anew.
        g.UpdateADSTime(isVideo: true);
        Assert.Equal(15, game.Settings.GetInt(GameGlobalData.KeyShowVideoTimes));
        Assert.Equal(180000, g.remainADSTime);
        g.SetRemainADSTime();
        Assert.Equal(480000, g.remainADSTime);
        g.isInitADS = true;
        // 480000 - 1000 would leave 479000, so the argument is not in the unit of remainADSTime.
        // The wait ends at 0 and does not go below it.
        g.ReduceADSTime(1000);
        Assert.Equal(0, g.remainADSTime);
    }

    // ---------------------------------------------------------------- the whole state across a restart

    [Fact]
    public void A_full_save_and_a_new_game_keep_every_value()
    {
        using var first = new PlayerStateGame();
        var g = first.Global;
        g.SetCurCoin(123456.5f);
        g.SetCurDiamond(789f);
        g.playerData.CurLevel = 41;
        // AddCurLevel counts on from the record, so 41 becomes 42 although the field was not
        // moved.
        g.AddCurLevel(1);
        g.SetWeaponID(2);
        for (int w = 0; w < 5; w++)
        {
            // Each weapon gets different levels for its two properties, w + 1 and 2w + 3, so
            // swapped slots would show; weapon 2 gets 3 and 7.
            g.SetWeaponLevel(w + 1, w, 0);
            g.SetWeaponLevel(2 * w + 3, w, 1);
        }
        g.SetFirePower(7);
        g.SetFireSpeed(8);
        g.SetCoinCountLevel(9);
        g.SetCoinOffLineLevel(10);
        g.AddFailCount(3);
        g.ShowInter();
        g.ShowRewarded();
        g.SetIsCPE(true);
        g.SetDifficulty(1.6f);
        g.Engaged = true;
        g.SetCurHeartCount(2);
        g.SetSlotProgress(4);
        // These managers keep their numbers under settings keys of their own, so the snapshot
        // comparison does not cover them and they are checked one by one at the end.
        first.Get<DiamondStorageManager>().AddStorageDiamond(123);
        first.Get<LuckyDrawManager>().SetLuckyBoxTime(1);
        first.Get<AdsDiamondManager>().SetRemainAdsTimes(2, 5);
        g.NpcData.SaveNpcLevelID(3);
        var before = g.playerData.TakeSnapshot();

        using var second = first.Restart();
        var h = second.Global;
        // Snapshots compare by value, so this line also covers record fields that have no check of
        // their own below, such as the rewarded count.
        Assert.Equal(before, h.playerData.TakeSnapshot());
        Assert.Equal(42, h.CurLevel);
        Assert.Equal(123456.5f, h.CurCoin);
        Assert.Equal(789f, h.CurDiamond);
        Assert.Equal(2, h.WeaponID);
        Assert.Equal(2, h.PreWeaponID);
        Assert.Equal(g.WeaponLevels, h.WeaponLevels);
        Assert.Equal(7, h.FirePowerLevel);
        Assert.Equal(8, h.FireSpeedLevel);
        Assert.Equal(9, h.CoinCountLevel);
        Assert.Equal(10, h.CoinOffLineLevel);
        Assert.Equal(3, h.FailCount);
        Assert.Equal(g.OpenWeaponCount, h.OpenWeaponCount);
        Assert.Equal(1.6f, h.playerData.Difficulty);
        Assert.True(h.Engaged);
        Assert.Equal(2, h.CurHeart);
        Assert.Equal(4, h.SlotProgress);
        Assert.Equal(123, second.Get<DiamondStorageManager>().TotalDiamond);
        Assert.Equal(1, second.Get<LuckyDrawManager>().IsLuckyBox);
        Assert.Equal(5, second.Get<AdsDiamondManager>().GetShowAdsTimes(2));
        Assert.True(h.NpcData.Contains(3));
    }

    [Fact]
    public void A_stored_level_past_the_level_table_is_brought_back_at_load()
    {
        using var first = new PlayerStateGame();
        // Writing to the record directly goes past the checks of the global setters, which is how
        // an impossible level gets into the file.
        first.Global.playerData.CurLevel = 100_000;
        first.Global.playerData.SetWeaponLevel(0, 100_000);
        first.Global.SavePlayerData();
        using var second = first.Restart();
        Assert.Equal(second.Tables.LevelJson.Length - 1, second.Global.CurLevel);
        // LevelMax is a count and levels start at 0, so the highest level is one less.
        Assert.Equal(second.Tables.WeaponJson[0].LevelMax[0] - 1, second.Global.WeaponLevels[0]);
    }

    [Fact]
    public void The_developer_test_mode_keeps_its_data_file_apart_from_the_players()
    {
        using var player = new PlayerStateGame();
        player.Global.SetCurCoin(10f);
        player.Close();
        using var test = new PlayerStateGame(player.Folder, options: new GameOptions { TestState = (int)GameTestState.Record });
        Assert.Equal(0f, test.Global.CurCoin);
        // A balance this large would show in the player's game below if both modes wrote to one
        // file.
        test.Global.SetCurCoin(1e25f);
        test.Close();
        Assert.Equal(Path.Combine(player.Folder, PlayerDataStore.TestModeFolderName), test.Global.DataStore!.Folder);
        using var again = new PlayerStateGame(player.Folder);
        Assert.Equal(10f, again.Global.CurCoin);
    }

    [Fact]
    public void A_save_before_the_load_is_ignored_and_the_load_runs_once()
    {
        using var game = new PlayerStateGame(load: false);
        // Nothing has been loaded yet, so a save here would put start values over whatever the
        // player had stored.
        game.Global.SavePlayerData();
        Assert.True(game.Logged("save before the load"));
        game.Global.InitPlayerPrefs();
        // A second load would replace values changed since the first, so the call does nothing but
        // log.
        game.Global.InitPlayerPrefs();
        Assert.True(game.Logged("runs once per start"));
    }
}
