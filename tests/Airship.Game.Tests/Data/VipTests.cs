/*
 * Tests VipManager: how long VIP lasts, the daily gift of 100 diamonds and the one-time free
 * trial. VIP and trial state live in the settings and diamonds in the player record, so several
 * tests restart the game on the same folder to see what was really stored. The clock is set by the
 * tests. Diamonds are credited when their fly-in lands, which happens at once unless HoldFlyIns
 * keeps them in the air until Land is called.
 */
using System.Numerics;
using Airship.Game.Data;

namespace Airship.Game.Tests.Data;

public class VipTests
{
    /// <summary>
    /// Midday leaves room on both sides, so moving by seconds does not change the calendar day.
    /// </summary>
    private static readonly DateTime Noon = new(2026, 6, 15, 12, 0, 0);

    [Theory]
    [InlineData(-1, false)]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void Vip_holds_while_the_stored_end_lies_after_the_load(int secondsFromLoad, bool vip)
    {
        // Goes through the game's own date format, which has whole seconds; one second is thus the
        // smallest step around the limit. An end equal to the load time already counts as over.
        string end = StoredSettings.FormatDate(DateTime.SpecifyKind(Noon.AddSeconds(secondsFromLoad), DateTimeKind.Local));
        using var game = new PlayerStateGame(localNow: Noon, beforeLoad: g => g.Settings.SetString(GameGlobalData.KeyVipDate, end));
        Assert.Equal(vip, game.Get<VipManager>().VipStatus);
        // The stored date is still reported after it has expired.
        Assert.Equal(end, game.Get<VipManager>().VipDate);
    }

    [Theory]
    [InlineData("")]
    [InlineData("next tuesday")]
    public void An_empty_or_unreadable_end_date_means_not_vip(string stored)
    {
        using var game = new PlayerStateGame(beforeLoad: g => g.Settings.SetString(GameGlobalData.KeyVipDate, stored));
        Assert.False(game.Get<VipManager>().VipStatus);
        // An empty date is the normal case of a player who never subscribed and is not logged.
        // Text that cannot be read as a date is logged under its key.
        Assert.Equal(stored.Length > 0, game.Logged(GameGlobalData.KeyVipDate));
    }

    [Fact]
    public void The_claim_date_is_stored_with_the_credit_when_the_diamonds_land()
    {
        using var first = new PlayerStateGame(localNow: Noon);
        first.Seams.HoldFlyIns = true;
        var vip = first.Get<VipManager>();
        vip.GetFreeDiamond();
        Assert.True(vip.IsGotFreeDiamond);
        // A second claim while the first is in the air is ignored, so one fly-in is held and the
        // diamonds cannot be doubled.
        vip.GetFreeDiamond();
        Assert.Single(first.Seams.HeldFlyIns);
        Assert.Equal(0f, first.Global.CurDiamond);
        // Had the date been stored at the claim, quitting now would lose the gift for that day.
        Assert.False(first.Settings.HasKey(VipManager.KeyGotFreeDiamondDate));

        // quitting while they fly loses neither half alone: the claim is still open after a restart
        using (var quit = first.Restart())
        {
            Assert.False(quit.Get<VipManager>().IsGotFreeDiamond);
            Assert.Equal(0f, quit.Global.CurDiamond);
            quit.Close();
        }

        // Same folder and same day, so the claim can succeed only because the interrupted one left
        // no date behind.
        using var second = new PlayerStateGame(first.Folder, Noon);
        second.Seams.HoldFlyIns = true;
        var again = second.Get<VipManager>();
        again.GetFreeDiamond();
        second.Seams.Land();
        Assert.Equal(100f, second.Global.CurDiamond);
        Assert.True(second.Settings.HasKey(VipManager.KeyGotFreeDiamondDate));
        Assert.True(again.IsGotFreeDiamond);
        using var third = second.Restart();
        Assert.True(third.Get<VipManager>().IsGotFreeDiamond);
        Assert.Equal(100f, third.Global.CurDiamond);
    }

    // The claim goes by the calendar day: 23:59 and 00:01 are two days.
    [Theory]
    [InlineData(23, 59, 0, 1, 200f)]
    [InlineData(0, 1, 23, 59, 100f)]
    public void One_claim_per_calendar_day(int firstHour, int firstMinute, int secondHour, int secondMinute, float diamonds)
    {
        var firstClaim = new DateTime(2026, 6, 15, firstHour, firstMinute, 0);
        // An earlier second hour means the next day. 23:59 to 00:01 is two minutes but two claims,
        // 200 diamonds; 00:01 to 23:59 is almost a full day but one claim, 100.
        var secondClaim = new DateTime(2026, 6, secondHour < firstHour ? 16 : 15, secondHour, secondMinute, 0);
        using var game = new PlayerStateGame(localNow: firstClaim);
        var vip = game.Get<VipManager>();
        vip.GetFreeDiamond();
        game.Clock.LocalNow = secondClaim;
        vip.GetFreeDiamond();
        Assert.Equal(diamonds, game.Global.CurDiamond);
    }

    [Fact]
    public void The_diamonds_fly_to_the_shop_counter_or_a_fixed_place_without_the_shop()
    {
        using var game = new PlayerStateGame(localNow: Noon);
        var vip = game.Get<VipManager>();
        vip.GetFreeDiamond();
        Assert.Equal(VipManager.FallbackDiamondTarget, game.Seams.FlyIns.Single().To);
        // A new day is needed for the second claim to be accepted.
        game.Clock.LocalNow = Noon.AddDays(1);
        game.Seams.ShopDiamondTarget = new Vector2(2f, 7f);
        vip.GetFreeDiamond();
        Assert.Equal(new Vector2(2f, 7f), game.Seams.FlyIns[1].To);
        Assert.Equal(20, game.Seams.FlyIns[1].Count);
        Assert.Contains("PlaySound coin x4", game.Seams.Calls);
    }

    [Fact]
    public void The_free_trial_closes_once_and_for_all()
    {
        using var first = new PlayerStateGame();
        var vip = first.Get<VipManager>();
        Assert.True(vip.VipCanFree);
        vip.VipCanFree = false;
        // Setting it back to true is ignored: once closed, the trial cannot be opened again.
        vip.VipCanFree = true;
        Assert.False(vip.VipCanFree);
        // The default of 1 would be returned if nothing had been stored, so 0 proves that the
        // closing was written.
        Assert.Equal(0, first.Settings.GetInt(VipManager.KeyIsCanFree, 1));
        using var second = first.Restart();
        Assert.False(second.Get<VipManager>().VipCanFree);
    }

    [Fact]
    public void A_subscription_makes_the_player_vip_and_survives_a_restart()
    {
        using var first = new PlayerStateGame(localNow: Noon);
        var vip = first.Get<VipManager>();
        vip.OnVipSubscribed("2026-06-22 12:00:00");
        Assert.True(vip.VipStatus);
        // Subscribing closes the free trial as well.
        Assert.False(vip.VipCanFree);
        Assert.Equal("2026-06-22 12:00:00", vip.VipDate);
        // Three days on is 18 June, before the end on the 22nd. Eight days on is the 23rd, when
        // the stored date has passed and VIP is gone without any further call.
        using var second = first.Restart(Noon.AddDays(3));
        Assert.True(second.Get<VipManager>().VipStatus);
        using var third = second.Restart(Noon.AddDays(8));
        Assert.False(third.Get<VipManager>().VipStatus);
    }
}
