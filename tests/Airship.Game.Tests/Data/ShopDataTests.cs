/*
 * Exercises the time-limited gifts of the shop: when a deadline starts, when a gift is listed,
 * what buying it stores and how bad input reads. Tests reach a level either through LoadedAt,
 * where loading a saved game starts the timer, or by setting CurLevel and calling CheckGiftLevel
 * themselves. Deadlines are ticks of the fake clock, with -1 for a gift whose timer has not
 * started. Gift IDs and unlock levels come from the shipped tables, so the tests follow changes
 * there.
 */
using Airship.Game.Data;

namespace Airship.Game.Tests.Data;

public class ShopDataTests
{
    /// <summary>
    /// Has no fraction of a second, so adding whole days gives the exact deadline even though
    /// deadlines are cut to whole seconds.
    /// </summary>
    private static readonly DateTime Noon = new(2026, 6, 15, 12, 0, 0);

    /// <summary>A game that loads a data file at level number <paramref name="levelNumber"/>.</summary>
    private static PlayerStateGame LoadedAt(int levelNumber)
    {
        using var first = new PlayerStateGame(localNow: Noon);
        // The stored level counts from zero: level number 3 is saved as 2.
        first.Global.SetCurLevel(levelNumber - 1);
        return first.Restart();
    }

    private static int TableUnlock()
    {
        // A short-lived game is opened only to read the first gift's row. The unlock level must be
        // at least 2 because one test loads the level just below it, and level number 1 is the
        // lowest that can be stored without going negative.
        using var game = new PlayerStateGame();
        int unlock = game.Tables.TimeGiftJson[0].UnLockLevel;
        Assert.True(unlock >= 2);
        return unlock;
    }

    [Fact]
    public void At_the_unlock_level_the_timer_starts_but_the_gift_is_listed_from_the_next_level()
    {
        using var game = LoadedAt(TableUnlock());
        var gift = game.Tables.TimeGiftJson[0];
        var shop = game.Global.ShopData;
        long expected = Noon.AddDays(gift.Time).Ticks;
        Assert.Equal(expected, shop.GetTimeLimitGiftTime(gift.ID));
        Assert.Equal(expected.ToString(), game.Settings.GetString(ShopData.KeyTimeLimitGiftTime + gift.ID));
        // With an unlock level of 3, the loaded game holds 2 in CurLevel: enough to start the
        // timer, not enough to list the gift. Adding one level makes it 3 and the gift appears.
        Assert.DoesNotContain(gift, shop.CheckGiftJson());

        game.Global.AddCurLevel(1);
        Assert.Contains(gift, shop.CheckGiftJson());
        // Repeated calls with nothing changed return the same list object instead of building a
        // new one.
        Assert.Same(shop.CheckGiftJson(), shop.CheckGiftJson());
        // The clock now stands exactly on the deadline, which already counts as over. The check
        // that follows must leave the expired timer alone rather than start a new one.
        game.Clock.Advance(TimeSpan.FromDays(gift.Time));
        shop.CheckGiftLevel();
        Assert.Equal(expected, shop.GetTimeLimitGiftTime(gift.ID));
        Assert.DoesNotContain(gift, shop.CheckGiftJson());
    }

    [Fact]
    public void Below_the_unlock_level_the_timer_waits()
    {
        using var game = LoadedAt(TableUnlock() - 1);
        Assert.Equal(-1, game.Global.ShopData.GetTimeLimitGiftTime(game.Tables.TimeGiftJson[0].ID));
    }

    /// <summary>
    /// The cases place the cut above 500 ticks and no higher than 1,000, one tick being 100
    /// nanoseconds.
    /// </summary>
    [Theory]
    [InlineData(10_000, true)]   // 1 ms ahead
    [InlineData(1_000, true)]    // 0.1 ms ahead
    [InlineData(500, false)]     // 0.05 ms ahead
    public void A_gift_is_listed_while_its_deadline_is_a_tenth_of_a_millisecond_ahead(long ticksAhead, bool listed)
    {
        using var game = new PlayerStateGame(localNow: Noon);
        var gift = game.Tables.TimeGiftJson[0];
        // Well past the unlock level, so the deadline alone decides whether the gift is listed.
        game.Global.CurLevel = gift.UnLockLevel + 5;
        var shop = game.Global.ShopData;
        shop.SaveTimeLimitGiftTime(gift.ID, Noon.Ticks + ticksAhead);
        Assert.Equal(listed, shop.CheckGiftJson().Contains(gift));
    }

    [Fact]
    public void A_gift_starts_after_a_level_passes_its_unlock_level_and_is_never_moved()
    {
        // the deadline is cut to whole seconds
        using var game = new PlayerStateGame(localNow: Noon.AddMilliseconds(750));
        var gift = game.Tables.TimeGiftJson[0];
        var shop = game.Global.ShopData;
        Assert.Equal(-1, shop.GetTimeLimitGiftTime(gift.ID));
        game.Global.CurLevel = gift.UnLockLevel;
        shop.CheckGiftLevel();
        long deadline = shop.GetTimeLimitGiftTime(gift.ID);
        Assert.Equal(Noon.AddDays(gift.Time).Ticks, deadline);
        Assert.Equal(deadline.ToString(), game.Settings.GetString(ShopData.KeyTimeLimitGiftTime + gift.ID));
        // A timer started again now would end five hours later, so an equal deadline proves the
        // first one was kept.
        game.Clock.Advance(TimeSpan.FromHours(5));
        shop.CheckGiftLevel();
        Assert.Equal(deadline, shop.GetTimeLimitGiftTime(gift.ID));
    }

    [Fact]
    public void Buying_a_gift_takes_it_off_the_list_and_a_no_ads_entry_removes_ads()
    {
        using var game = new PlayerStateGame(localNow: Noon);
        var shop = game.Global.ShopData;
        var gift = game.Tables.TimeGiftJson.First(t => t.Types.Contains(ShopData.TypeNoAds));
        game.Global.CurLevel = gift.UnLockLevel + 1;
        shop.CheckGiftLevel();
        // Listed before the purchase, so its absence afterwards can only come from buying it.
        Assert.Contains(gift, shop.CheckGiftJson());
        shop.BuyTimeGift(gift);
        Assert.DoesNotContain(gift, shop.CheckGiftJson());
        Assert.True(shop.isNoAds);
        // The stored keys are checked as well as the property, since they are what remains once
        // this game is gone.
        Assert.Equal(1, game.Settings.GetInt(ShopData.KeyNoAdsState));
        Assert.Equal(1, game.Settings.GetInt(ShopData.KeyTimeLimitGiftState + gift.ID));
    }

    [Fact]
    public void A_gift_that_was_not_loaded_reads_its_fallbacks_and_refuses_writes()
    {
        using var game = new PlayerStateGame();
        var shop = game.Global.ShopData;
        // No gift has ID 999. The fallback time is 0, distinct from the -1 of a known gift that
        // has not started.
        Assert.Equal(1, shop.GetTimeLimitGiftState(999));
        Assert.Equal(1, shop.GetTimeLimitGiftViewState(999));
        Assert.Equal(0, shop.GetTimeLimitGiftTime(999));
        shop.SaveTimeLimitGiftState(999, 1);
        shop.SaveTimeLimitGiftViewState(999, 1);
        shop.SaveTimeLimitGiftTime(999, 5);
        Assert.True(game.Logged("TimeLimitGiftState key is nullTimeLimitGiftState999"));
        Assert.True(game.Logged("TimeLimitGiftViewState key is null"));
        Assert.True(game.Logged("TimeLimitGiftTime key is null"));
        // Shows that the write was dropped and not just logged.
        Assert.False(game.Settings.HasKey("TimeLimitGiftState999"));
    }

    [Fact]
    public void An_unreadable_stored_deadline_reads_as_not_started()
    {
        // The text is planted before the load because that is when it is read; the tables are
        // already loaded by then, so the gift's ID can be looked up.
        using var game = new PlayerStateGame(beforeLoad: g => g.Settings.SetString("TimeLimitGiftTime" + g.Tables.TimeGiftJson[0].ID, "soon"));
        Assert.Equal(-1, game.Global.ShopData.GetTimeLimitGiftTime(game.Tables.TimeGiftJson[0].ID));
        Assert.True(game.Logged("TimeLimitGiftTime"));
    }
}
