/*
 * Tests buying upgrades through UpGradeProxy, with coins or with a free offer, for the main gun,
 * the coin levels and the weapon slots. A selector of 0 or 1 picks one of two properties in each
 * family. A successful purchase changes the balance and one level, saves both, sends TASK_UPGRADE
 * and calls the platform seams, whose recorded calls are compared as text. A refusal has to leave
 * balance, levels and the offer alone, so those tests compare the state before and after.
 */
using Airship.Game.App;
using Airship.Game.Data;

namespace Airship.Game.Tests.Data;

public class UpGradeProxyTests
{
    /// <summary>
    /// Registers the proxy with the game's facade before use and checks that it can be found under
    /// its name. Call it once per game, as it asserts that the registration succeeds.
    /// </summary>
    private static UpGradeProxy Proxy(PlayerStateGame game)
    {
        var proxy = new UpGradeProxy(game.Context);
        Assert.True(game.Facade.RegisterProxy(proxy));
        Assert.Same(proxy, game.Facade.RetrieveProxy(UpGradeProxy.NAME));
        return proxy;
    }

    [Fact]
    public void The_main_gun_is_charged_the_price_it_shows()
    {
        using var game = new PlayerStateGame();
        var g = game.Global;
        g.CurLevel = 0; // difficulty 1
        // Changes the loaded row directly, and at level 0 the next upgrade is priced from this
        // row.
        game.Tables.FirePowerJson[0].Cost = "12345";
        g.SetCurCoin(20000f);
        Assert.True(Proxy(game).MainUpGradeByCoin(1));
        // The price 12345 is charged as 12300, so 20000 leaves 7700. Charging the raw table value
        // would leave 7655 and disagree with the price on show.
        Assert.Equal(20000f - 12300f, g.CurCoin);
        Assert.Equal(1, g.FirePowerLevel);
        var saved = game.SavedRecord();
        Assert.Equal(1, saved.FirePowerLevel);
        Assert.Equal(7700f, saved.CurCoin);
        Assert.Equal(1, game.Notes.Count(NotificationNames.TASK_UPGRADE));
        Assert.Contains("PlaySound levelGrade", game.Seams.Calls);
        Assert.Contains("EffectAtShip 3.5", game.Seams.Calls);
        Assert.Contains("CostGold -12300 mainfire", game.Seams.Calls);
        // The event and the CostGold call report the rounded price too, so the statistics agree
        // with the balance.
        Assert.Contains("event Grownup type@火力|cost@12300", game.Seams.Calls);
        Assert.Contains("SendUpgrade FirePower False 0", game.Seams.Calls);
    }

    // Each family and selector raises its own level by one, paid with coins, and the file holds it at once.
    [Theory]
    [InlineData("main", 0)]
    [InlineData("main", 1)]
    [InlineData("coin", 0)]
    [InlineData("coin", 1)]
    [InlineData("weapon", 0)]
    [InlineData("weapon", 1)]
    public void A_coin_upgrade_takes_its_price_raises_one_level_and_is_saved(string family, int selector)
    {
        using var game = new PlayerStateGame();
        var g = game.Global;
        // Weapon 3 owns slots 6 and 7, which is where the saved levels are looked up below. The
        // main and coin families do not depend on it.
        g.SetWeaponID(3);
        g.SetCurCoin(1e9f);
        var proxy = Proxy(game);
        // Read before the purchase, because afterwards the proxy would quote the price of the next
        // level.
        float price = family switch
        {
            "main" => proxy.GetMainUpGradeVO(selector).cost,
            "coin" => proxy.CoinUpGrade(selector).cost,
            _ => proxy.WeaponUpgrade(selector).cost,
        };
        Assert.True(price > 0f);
        bool done = family switch
        {
            "main" => proxy.MainUpGradeByCoin(selector),
            "coin" => proxy.CoinUpGradeByCoin(selector),
            _ => proxy.WeaponUpGradeByCoin(selector),
        };
        Assert.True(done);
        Assert.Equal(1e9f - price, g.CurCoin);
        // Reads the stored record and not the live state, so a purchase that was made but not
        // saved fails here.
        var saved = game.SavedRecord();
        int level = (family, selector) switch
        {
            ("main", 0) => saved.FireSpeedLevel,
            ("main", 1) => saved.FirePowerLevel,
            ("coin", 0) => saved.CoinCountLevel,
            ("coin", 1) => saved.CoinOffLineLevel,
            _ => saved.WeaponLevels[6 + selector],
        };
        Assert.Equal(1, level);
        Assert.Equal(1e9f - price, saved.CurCoin);
        Assert.Equal(1, game.Notes.Count(NotificationNames.TASK_UPGRADE));
    }

    [Fact]
    public void A_free_upgrade_takes_no_coins_and_uses_up_the_offer()
    {
        using var game = new PlayerStateGame();
        var g = game.Global;
        g.SetCurCoin(5f);
        // An offer is open while the index is not -1.
        g.FreeUpGradeIndex = 3;
        var proxy = Proxy(game);
        // The place where the effect is shown, expected again in the recorded call "Effect 1.5,-2
        // 2".
        proxy.upgradeCoinEffPos = new System.Numerics.Vector2(1.5f, -2f);
        Assert.True(proxy.CoinUpGradeByFree(0));
        Assert.Equal(5f, g.CurCoin);
        Assert.Equal(1, g.CoinCountLevel);
        // Using the offer closes it and leaves the count at 2, the same end state as
        // SetFreeUpGrade gives for a failed offer.
        Assert.Equal(-1, g.FreeUpGradeIndex);
        Assert.Equal(2, g.FreeUpGradeCount);
        Assert.Contains("event ADSVideoReward type@金币系统升级", game.Seams.Calls);
        Assert.Contains("SendShowVedio goldup1", game.Seams.Calls);
        // The second word tells free from paid: True here, False for the main gun bought with
        // coins.
        Assert.Contains("SendUpgrade Gold True 0", game.Seams.Calls);
        Assert.Contains("Effect 1.5,-2 2", game.Seams.Calls);
        Assert.DoesNotContain(game.Seams.Calls, c => c.StartsWith("CostGold"));
    }

    // A price above the balance is refused whole: no coins, no level, no notification.
    [Theory]
    [InlineData("main", 1)]
    [InlineData("coin", 1)]
    [InlineData("weapon", 1)]
    public void An_upgrade_the_player_cannot_pay_is_refused(string family, int selector)
    {
        using var game = new PlayerStateGame();
        var g = game.Global;
        // A weapon is needed, or the weapon case would be refused for lack of a slot and not for
        // its price.
        g.SetWeaponID(0);
        var proxy = Proxy(game);
        float price = family == "main" ? proxy.GetMainUpGradeVO(selector).cost
            : family == "coin" ? proxy.CoinUpGrade(selector).cost : proxy.WeaponUpgrade(selector).cost;
        // One coin short is the tightest refusal. It works while the price stays below about 16.7
        // million, since above that a float can no longer hold every whole number and price - 1
        // may round back to price.
        g.SetCurCoin(price - 1f);
        // Taken after the balance is set, so the refused purchase is the only thing between the
        // two snapshots.
        var before = g.playerData.TakeSnapshot();
        bool done = family == "main" ? proxy.MainUpGradeByCoin(selector)
            : family == "coin" ? proxy.CoinUpGradeByCoin(selector) : proxy.WeaponUpGradeByCoin(selector);
        Assert.False(done);
        Assert.Equal(before, g.playerData.TakeSnapshot());
        Assert.Equal(price - 1f, g.CurCoin);
        Assert.Equal(0, game.Notes.Count(NotificationNames.TASK_UPGRADE));
    }

    // At the top level nothing more can be bought, with coins or for free.
    [Theory]
    [InlineData("main", 0, false)]
    [InlineData("main", 1, true)]
    [InlineData("coin", 0, false)]
    [InlineData("coin", 1, true)]
    [InlineData("weapon", 0, false)]
    [InlineData("weapon", 1, true)]
    public void An_upgrade_at_its_top_level_is_refused(string family, int selector, bool free)
    {
        using var game = new PlayerStateGame();
        var g = game.Global;
        var t = game.Tables;
        g.SetWeaponID(1);
        // Levels are row indexes, so the top one is Length - 1. For a weapon the limit comes from
        // its own LevelMax and not from the table: a LevelMax of 40 makes 39 the top level.
        switch (family, selector)
        {
            case ("main", 0): g.SetFireSpeed(t.FireSpeedJson.Length - 1); break;
            case ("main", 1): g.SetFirePower(t.FirePowerJson.Length - 1); break;
            case ("coin", 0): g.SetCoinCountLevel(t.CoinLevelJson.Length - 1); break;
            case ("coin", 1): g.SetCoinOffLineLevel(t.CoinLevelJson.Length - 1); break;
            default: g.SetWeaponLevel(t.WeaponJson[1].LevelMax[selector] - 1, 1, selector); break;
        }
        // Close to the largest float, so the refusal cannot come from the price.
        g.SetCurCoin(3e38f);
        // An open offer must survive a refused upgrade, or the player would lose it for nothing.
        g.FreeUpGradeIndex = 2;
        var before = g.playerData.TakeSnapshot();
        var proxy = Proxy(game);
        bool done = (family, free) switch
        {
            ("main", false) => proxy.MainUpGradeByCoin(selector),
            ("main", true) => proxy.MainUpGradeByFree(selector),
            ("coin", false) => proxy.CoinUpGradeByCoin(selector),
            ("coin", true) => proxy.CoinUpGradeByFree(selector),
            (_, false) => proxy.WeaponUpGradeByCoin(selector),
            _ => proxy.WeaponUpGradeByFree(selector),
        };
        Assert.False(done);
        Assert.Equal(before, g.playerData.TakeSnapshot());
        Assert.Equal(2, g.FreeUpGradeIndex);
        // The log tells this refusal apart from one for lack of coins.
        Assert.True(game.Logged("top level"));
    }

    // Without a weapon, or with a selector other than the two properties, there is no slot to raise.
    [Theory]
    [InlineData(-1, 0)]
    [InlineData(-1, 1)]
    [InlineData(4, 2)]
    [InlineData(2, -1)]
    public void A_weapon_upgrade_without_a_slot_is_refused(int weapon, int selector)
    {
        using var game = new PlayerStateGame();
        var g = game.Global;
        // Slot numbers are weapon * 2 + selector, so these pairs would miss or hit the wrong slot:
        // weapon 4 with selector 2 gives 10, past the ten slots, and weapon 2 with selector -1
        // gives 3, which belongs to weapon 1.
        g.SetWeaponID(weapon);
        g.SetCurCoin(1e9f);
        var proxy = Proxy(game);
        Assert.False(proxy.WeaponUpGradeByCoin(selector));
        Assert.False(proxy.WeaponUpGradeByFree(selector));
        // Looks at all the slots, since a wrong index would raise another weapon's level and not
        // the chosen one's.
        Assert.All(g.WeaponLevels, l => Assert.Equal(0, l));
        Assert.Equal(1e9f, g.CurCoin);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(-1)]
    public void A_main_or_coin_selector_without_a_setter_changes_nothing(int selector)
    {
        using var game = new PlayerStateGame();
        game.Global.SetCurCoin(1e9f);
        var proxy = Proxy(game);
        // An unknown selector is priced at 0, which any balance covers. The refusal therefore has
        // to come from the selector check and not from the price.
        Assert.Equal(0f, proxy.GetMainUpGradeVO(selector).cost);
        Assert.False(proxy.MainUpGradeByCoin(selector));
        Assert.False(proxy.CoinUpGradeByFree(selector));
        Assert.Equal(1e9f, game.Global.CurCoin);
        Assert.Equal(0, game.Notes.Count(NotificationNames.TASK_UPGRADE));
    }

    [Fact]
    public void A_failed_free_offer_resets_it()
    {
        using var game = new PlayerStateGame();
        game.Global.FreeUpGradeIndex = 4;
        // Closes the offer without an upgrade, so the index returns to -1 and a later offer can be
        // made.
        Proxy(game).SetFreeUpGrade();
        Assert.Equal(-1, game.Global.FreeUpGradeIndex);
        Assert.Equal(2, game.Global.FreeUpGradeCount);
    }
}
