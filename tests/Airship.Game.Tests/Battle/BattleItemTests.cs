/*
 * Runs the battle items through BattleItemManager on a stepped game and checks what a use changes,
 * how long it lasts and when it is refused. The tests start from Playing, grant stock with
 * SetBattleItemNumber, consume it, then step the host clock around the item's ItemTime. Results
 * are read back from the manager's counts and use list, from BattleItemData, or from the shared
 * game data and the ship. Stock has to be granted before a use, because ConsumeItem returns false
 * when none is owned.
 */
using Airship.Game.App;
using Airship.Game.Battle;
using Airship.Game.Battle.Effects;
using Airship.Game.Data;
using Airship.Game.Screens.Main;

namespace Airship.Game.Tests.Battle;

public sealed class BattleItemTests
{
    /// <summary>
    /// The state is forced to Gaming after GAME_MAIN is sent, since ConsumeItem refuses a use in
    /// GameState.Main. The caller owns the fixture and disposes it.
    /// </summary>
    private static BattleFixture Playing()
    {
        var f = new BattleFixture();
        f.Send(NotificationNames.GAME_MAIN);
        f.G.GameState = GameState.Gaming;
        f.Game.Scene.Clock.TimeScale = 1f;
        f.Game.Get<BattleItemData>().InitLoadData();
        return f;
    }

    // id, what is read, on, off
    public static TheoryData<int, string, float, float> Effects => new()
    {
        { 1, "damage", 2f, 1f },
        { 2, "firerate", 50f, 0f },
        { 3, "weaken", 0.2f, 1f },
        { 4, "shield", 1f, 0f },
    };

    /// <summary>
    /// Reduces an item's effect to one number for the Effects rows. For "damage" the flag is folded
    /// in: enhanced gives the factor itself, otherwise 2 minus the factor. A reverted factor of 1
    /// reads 2 - 1 = 1, while a factor left at 2 with the flag cleared would read 0 and fail. The
    /// shield reads 1 only when both the IsHurt flag and the visible shield are on.
    /// </summary>
    private static float Read(BattleFixture f, string what)
    {
        var d = f.Game.Get<BattleItemData>();
        return what switch
        {
            "damage" => d.BattleIsPlayerBulletEnhanced ? d.BattleEnhanceBulletDamageFactor : -d.BattleEnhanceBulletDamageFactor + 2f,
            "firerate" => d.BattleItemAddfirespeed,
            "weaken" => d.BattleItemWeakenVenomSpeedFactor,
            _ => f.G.IsHurt && f.Ship!.ShieldVisible ? 1f : 0f,
        };
    }

    [Theory]
    [MemberData(nameof(Effects))]
    public void Each_item_runs_for_its_rows_time_then_reverts_and_is_ready_again(int id, string what, float on, float off)
    {
        using var f = Playing();
        var items = f.Game.Get<BattleItemManager>();
        items.SetBattleItemNumber(id, 1, true);
        var item = items.GetItem(id)!;
        Assert.True(items.ConsumeItem(id));
        Assert.Equal(0, items.GetOwnBattleItem(id));
        Assert.Equal(BattleItemState.InUse, item.CurrentBattleItemState);
        // Samples 0.2 s before the end, then 0.3 s later, so the revert has to fall within the
        // last 0.2 s or the first 0.1 s after ItemTime.
        f.Host.StepSeconds(item.ItemTime - 0.2f);
        Assert.Equal(on, Read(f, what), 3);
        f.Host.StepSeconds(0.3f);
        Assert.Equal(off, Read(f, what), 3);
        Assert.Equal(BattleItemState.Ready, item.CurrentBattleItemState);
        // The record of the use outlasts the effect; it is still in slot 0 after the item is ready
        // again.
        Assert.Equal(id, items.GetUseItem(0));
    }

    [Fact]
    public void An_item_in_use_or_not_owned_or_used_outside_play_is_refused_and_counts_stay()
    {
        using var f = Playing();
        var items = f.Game.Get<BattleItemManager>();
        Assert.False(items.ConsumeItem(3));
        items.SetBattleItemNumber(3, 2, true);
        Assert.True(items.ConsumeItem(3));
        // One is still owned here, so this refusal comes from the item being in use, and it must
        // not take from the stock.
        Assert.False(items.ConsumeItem(3));
        Assert.Equal(1, items.GetOwnBattleItem(3));
        // With one left in stock and the running time stepped past, the next refusal is not for
        // want of an item.
        f.G.GameState = GameState.Main;
        f.Host.StepSeconds(items.GetItem(3)!.ItemTime + 0.1f);
        Assert.False(items.ConsumeItem(3));
        Assert.Equal(1, items.GetOwnBattleItem(3));
        Assert.False(items.ConsumeItem(9));
    }

    [Fact]
    public void Only_the_first_two_uses_of_a_level_are_recorded()
    {
        using var f = Playing();
        var items = f.Game.Get<BattleItemManager>();
        // Three different items are used so that none is refused for being in use. The third use
        // succeeds but is not added to the list.
        for (int id = 1; id <= 3; id++)
        {
            items.SetBattleItemNumber(id, 1, true);
            Assert.True(items.ConsumeItem(id));
        }
        Assert.Equal(new[] { 1, 2 }, items.GetUseItems());
    }

    [Fact]
    public void The_fire_rate_item_ending_while_the_fire_rate_pickup_runs_keeps_the_boosted_gun()
    {
        using var f = Playing();
        var items = f.Game.Get<BattleItemManager>();
        items.SetBattleItemNumber(2, 1, true);
        Assert.True(items.ConsumeItem(2));
        // The pickup keeps its value in the shared game data, apart from the item's
        // BattleItemAddfirespeed. When the item ends, the 50 still standing here must keep the
        // boosted shooter in place.
        f.G.Addfirespeed = 50;
        f.Host.StepSeconds(items.GetItem(2)!.ItemTime + 0.1f);
        Assert.IsType<BoostedSmallBulletShooter>(f.Ship!.CurrentShooter);
        f.G.Addfirespeed = 0;
    }

    [Fact]
    public void The_shield_item_and_the_continue_protection_are_kept_apart()
    {
        using var f = Playing();
        var items = f.Game.Get<BattleItemManager>();
        items.SetBattleItemNumber(4, 1, true);
        f.Ship!.Enabled = true;
        f.Ship.Protect();
        Assert.True(items.ConsumeItem(4));
        // the protection ends after 4.6 s; the shield item keeps the ship safe for the rest of its time
        f.Host.StepSeconds(5f);
        Assert.True(f.G.IsHurt);
        Assert.True(f.Ship.ShieldVisible);
        // Adds a full ItemTime to the 5 s already gone, which is past the item's end whatever its
        // length.
        f.Host.StepSeconds(items.GetItem(4)!.ItemTime);
        Assert.False(f.G.IsHurt);
        Assert.False(f.Ship.ShieldVisible);
    }

    [Fact]
    public void The_relive_item_sends_an_impact_wave_from_the_ship()
    {
        using var f = Playing();
        var items = f.Game.Get<BattleItemManager>();
        items.SetBattleItemNumber(5, 1, true);
        Assert.True(items.ConsumeItem(5));
        // Item 5 has no row in Effects because its result is a wave at the ship's height plus
        // Lift, not a value that is on for a time.
        var wave = f.Game.Get<EffectManager>().ImpactWave.Last!;
        Assert.Equal(f.Ship!.Transform.LocalPosition.Y + ImpactWaveEffect.Lift, wave.tran.LocalPosition.Y, 3);
    }

    [Fact]
    public void A_gift_of_an_unknown_item_lights_no_shop_mark()
    {
        using var f = Playing();
        int tips = 0;
        var recorder = new Airship.TestSupport.NoteRecorder(new[] { MainNotes.MAIN_PROPSHOP_TIP });
        f.Game.Facade.RegisterMediator(recorder);
        var items = f.Game.Get<BattleItemManager>();
        items.SetBattleItemNumber(42, 2, false);
        tips = recorder.Count(MainNotes.MAIN_PROPSHOP_TIP);
        Assert.Equal(0, tips);
        // The count covers both grants, so exactly 1 shows that the known item raised the tip and
        // item 42 raised none.
        items.SetBattleItemNumber(1, 2, false);
        Assert.Equal(1, recorder.Count(MainNotes.MAIN_PROPSHOP_TIP));
    }

    [Fact]
    public void A_use_from_the_panel_lets_the_game_run_on_at_full_speed_by_itself()
    {
        using var f = Playing();
        var items = f.Game.Get<BattleItemManager>();
        // Starts from slow time, so a refused use can be seen to leave the speed alone and a
        // successful one to restore it.
        f.Game.Scene.Clock.TimeScale = GameGlobalData.GAME_TIMESCALE_SLOW;
        Assert.False(items.UseFromPanel(1));
        Assert.Equal(GameGlobalData.GAME_TIMESCALE_SLOW, f.Game.Scene.Clock.TimeScale);
        items.SetBattleItemNumber(1, 1, true);
        Assert.True(items.UseFromPanel(1));
        Assert.True(f.G.IsGameAuto);
        Assert.Equal(GameGlobalData.GAME_TIMESCALE, f.Game.Scene.Clock.TimeScale);
        Assert.Equal(false, f.Recorder.Notes.Last(n => n.Name == BattleNotes.BATTLE_MARK).Body);
    }
}
