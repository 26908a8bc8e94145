/*
 * Covers the smaller records of the player: story ids, the progress record passed around as text,
 * and the flags of the first story and upgrade guides. Persistence is tested by writing, calling
 * Restart and reading from the new game, while bad stored data is planted through beforeLoad. The
 * progress record instead travels between two separate games, from SetData in one to RecoveryData
 * in the other.
 */
using System.Text.Json;
using Airship.Game.Data;

namespace Airship.Game.Tests.Data;

public class StoryAndProgressRecordTests
{
    [Fact]
    public void A_story_id_recorded_twice_is_stored_once_as_a_json_array()
    {
        using var first = new PlayerStateGame();
        var npc = first.Global.NpcData;
        npc.SaveNpcLevelID(3);
        npc.SaveNpcLevelID(7);
        // The repeat neither adds an entry nor moves the old one, so the order stays that of first
        // recording.
        npc.SaveNpcLevelID(3);
        Assert.Equal("[3,7]", first.Settings.GetString(NpcLevelData.KeyNpcLevelID));
        using var second = first.Restart();
        Assert.Equal(new[] { 3, 7 }, second.Global.NpcData.Ids);
        Assert.True(second.Global.NpcData.Contains(7));
        Assert.False(second.Global.NpcData.Contains(4));
    }

    /// <summary>
    /// The list is taken whole or not at all: one wrong element discards valid neighbours too, as
    /// the 1 in [1,"a"] shows. Repeats are dropped quietly, giving 5,2 for [5,5,2], and a number
    /// too large for an int counts as a bad list.
    /// </summary>
    [Theory]
    [InlineData("", "", false)]
    [InlineData("[]", "", false)]
    [InlineData("[5,5,2]", "5,2", false)]
    [InlineData("[1,\"a\"]", "", true)]
    [InlineData("{\"a\":1}", "", true)]
    [InlineData("[1,[2]]", "", true)]
    [InlineData("[1] x", "", true)]
    [InlineData("[99999999999]", "", true)]
    public void The_stored_story_list_is_read_safely(string stored, string ids, bool logged)
    {
        using var game = new PlayerStateGame(beforeLoad: g => g.Settings.SetString(NpcLevelData.KeyNpcLevelID, stored));
        Assert.Equal(ids, string.Join(",", game.Global.NpcData.Ids));
        Assert.Equal(logged, game.Logged("is not a list of ids"));
        // Loading leaves the stored text as it was, even when it was refused or held repeats.
        Assert.Equal(stored, game.Settings.GetString(NpcLevelData.KeyNpcLevelID));
    }

    [Fact]
    public void The_progress_record_restores_what_it_was_built_from()
    {
        using var game = new PlayerStateGame();
        var g = game.Global;
        g.SetCurCoin(1500f);
        g.SetCurDiamond(42f);
        g.SetFirePower(6);
        g.SetFireSpeed(4);
        g.SetCoinCountLevel(3);
        g.SetCoinOffLineLevel(2);
        g.SetWeaponID(1);
        g.SetWeaponLevel(5, 1, 1);
        g.SetCurLevel(12);
        g.SetOpenWeaponCount(2);
        var reload = game.Get<ReloadDataManager>();
        string text = reload.SetData();
        using (var doc = JsonDocument.Parse(text))
        {
            var names = doc.RootElement.EnumerateObject().Select(p => p.Name).ToArray();
            // Names are compared in sequence, so renaming, adding or reordering a member of the
            // record fails here.
            Assert.Equal(new[] { "lv", "coin", "diamond", "mainSpeedLv", "mainFireLv", "weapon1_1", "weapon1_2", "weapon2_1",
                "weapon2_2", "weapon3_1", "weapon3_2", "weapon4_1", "weapon4_2", "weapon5_1", "weapon5_2", "coinLv",
                "offlinecoinlv", "weaponID", "openWeaponCount" }, names);
            // Coins are written as shortened text, 1500 becoming 1.5K, and the restore has to turn
            // that back into the same amount.
            Assert.Equal("1.5K", doc.RootElement.GetProperty("coin").GetString());
        }
        var before = g.playerData.TakeSnapshot();

        using var other = new PlayerStateGame();
        Assert.True(other.Get<ReloadDataManager>().RecoveryData(text));
        var after = other.Global.playerData.TakeSnapshot();
        Assert.Equal(before.CurLevel, after.CurLevel);
        Assert.Equal(before.CurCoin, after.CurCoin);
        // Fire power is checked in the live global data and again in the snapshot, as both must
        // carry the restored level.
        Assert.Equal(before.FirePowerLevel, other.Global.FirePowerLevel);
        Assert.Equal(before.FirePowerLevel, after.FirePowerLevel);
        Assert.Equal(before.WeaponID, after.WeaponID);
        // The level was set with weapon 1 and part 1, both counted from zero. With two levels per
        // weapon, the index is 1 * 2 + 1 = 3.
        Assert.Equal(5, after.WeaponLevels[3]);
        // Restoring must also reach the disk, so the saved file is compared with the state in
        // memory.
        Assert.Equal(after, other.SavedRecord());
    }

    /// <summary>
    /// The last two cases parse as JSON but hold half of a surrogate pair, once in a value and once
    /// in a member name, so they fail only when read as text.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("[1,2]")]
    [InlineData("{\"lv\":\"x\"}")]
    [InlineData("{\"coin\":\"\\ud800\"}")]
    [InlineData("{\"\\udc00\":1}")]
    public void A_text_that_is_not_a_progress_record_restores_nothing(string text)
    {
        using var game = new PlayerStateGame();
        // A known amount beforehand shows that a refused text changes nothing.
        game.Global.SetCurCoin(5f);
        Assert.False(game.Get<ReloadDataManager>().RecoveryData(text));
        Assert.Equal(5f, game.Global.CurCoin);
        Assert.True(game.Logged("not a progress record"));
    }

    [Fact]
    public void The_first_story_and_the_upgrade_guides_keep_their_flags()
    {
        using var first = new PlayerStateGame();
        Assert.True(first.Get<FirstNpcManager>().CanShowFirstNpc());
        first.Get<FirstNpcManager>().SetShowFirstNpc();
        // Only the fire speed flag is set, so the checks below also prove that the two guides are
        // stored apart.
        first.Get<UpgradeGuideManager>().SetGuideFireSpeed(true);
        first.Get<ReloadDataManager>().SetReloadData(2);
        using var second = first.Restart();
        Assert.False(second.Get<FirstNpcManager>().CanShowFirstNpc());
        Assert.True(second.Get<UpgradeGuideManager>().FireSpeedGuide);
        Assert.False(second.Get<UpgradeGuideManager>().FirePowerGuide);
        Assert.Equal(2, second.Get<ReloadDataManager>().reloadData);
    }

    // Fire power is guided first; nothing during the tutorial or before a level has ended.
    [Theory]
    [InlineData(3, true, 1e9f, 1)]
    [InlineData(3, false, 1e9f, 0)]
    [InlineData(0, true, 1e9f, 0)]
    [InlineData(3, true, 0f, 0)]
    public void The_upgrade_guide_needs_five_times_the_price_after_a_level(int tutorial, bool afterLevel, float coins, int guide)
    {
        using var game = new PlayerStateGame();
        game.Global.SetTutorialStat(tutorial);
        game.Global.SetCurCoin(coins);
        var guides = game.Get<UpgradeGuideManager>();
        // InitStart marks that a level has ended; without it the answer is 0 however many coins
        // there are.
        if (afterLevel) guides.InitStart();
        Assert.Equal(guide, guides.IsGuideToUpgrade());
        if (guide == 1)
        {
            guides.SetGuideFirePower(true);
            // With the first guide done, the second does not follow at once: the answer stays 0
            // until InitStart is called again, then becomes 2.
            Assert.Equal(0, guides.IsGuideToUpgrade());
            guides.InitStart();
            Assert.Equal(2, guides.IsGuideToUpgrade());
        }
    }
}
