/*
 * Tests the developer test screen from typed text to its effect on the game. Every test builds a
 * Rig, which starts a wired game with the test switch on, replaces the hooks with a recorder and
 * offers short helpers to click, type and read by widget path. Most tests open a panel from the
 * main one, type into its fields and press the panel's enter button, which applies the values and
 * returns to the main panel. Results are read from the global data, the tables, the notes sent and
 * the recorded hook calls.
 */
using Airship.Engine;
using Airship.Engine.Mvc;
using Airship.Engine.Ui;
using Airship.Game.App;
using Airship.Game.Data;
using Airship.Game.Screens.Background;
using Airship.Game.Screens.Main;
using Airship.Game.Screens.Test;
using Airship.Game.Tests.App;

namespace Airship.Game.Tests.Screens;

/// <summary>The developer test screen: its widgets, its panels, and what typed values do to the game.</summary>
public class TestViewTests
{
    /// <summary>
    /// Turns each call into one string, so a single comparison covers which hooks ran, in what
    /// order and with what arguments.
    /// </summary>
    private sealed class RecordingHooks : ITestHooks
    {
        public readonly List<string> Calls = new();
        public void ReEquipShip() => Calls.Add("reequip");
        public void TrialEquip(int weaponId) => Calls.Add("trial " + weaponId);
        /// <summary>
        /// Invariant formatting keeps the recorded text the same under every system culture.
        /// </summary>
        public void SetShipSpeedScale(float scale) => Calls.Add("speed " + scale.ToString(System.Globalization.CultureInfo.InvariantCulture));
        public void SetBattleItemCount(int itemId, int count) => Calls.Add("item " + itemId + "x" + count);
        public void Purchase(string productId, string itemType) => Calls.Add("buy " + productId + " " + itemType);
    }

    /// <summary>A game started with the developer switch: the test screen is up, the hooks record.</summary>
    private sealed class Rig : IDisposable
    {
        private readonly TempFolder _folder = new();

        public Rig()
        {
            Game = new WiredGame(_folder.Path, new GameOptions { IsTest = true });
            // No ShowView is needed: the test switch has already brought the screen up during the
            // start.
            View = Game.Views.GetView<TestView>(ViewNames.TEST_VIEW)!;
            // Property initialisers run before the constructor body, so Hooks and Bodies already
            // exist here. The hooks go in after the start, and only later calls are recorded.
            Game.Test.Context.Get<TestDataManager>().Hooks = Hooks;
            Game.Boot.Facade.RegisterMediator(Bodies);
        }

        public WiredGame Game { get; }
        public TestView View { get; }
        public RecordingHooks Hooks { get; } = new();
        public NoteRecorder Bodies { get; } = new(BackgroundNotes.BG_CHANGE_TEST);
        public GameGlobalData G => Game.Global;

        /// <summary>
        /// A wrong path fails with its name in the message and not with a null reference further
        /// on.
        /// </summary>
        public SceneNode Node(string path) => View.Root!.Find(path) ?? throw new InvalidOperationException("no widget " + path);
        /// <summary>
        /// Invokes the button's handler directly, without the pointer, so the button's position and
        /// anything covering it play no part.
        /// </summary>
        public void Click(string path) => Node(path).GetComponent<Button>()!.OnClick.Invoke();
        public InputField Field(string path) => Node(path).GetComponent<InputField>()!;
        public void Type(string path, string text) => Field(path).Text = text;
        public string Text(string path) => Field(path).Text;

        /// <summary>
        /// For a panel P and i = 3 this gives P/TranInputField/InputField_3; the numbering starts
        /// at 0.
        /// </summary>
        public static string In(string panel, int i) => panel + "/TranInputField/InputField_" + i;

        public void Dispose()
        {
            // The game goes first, because it works on the folder that is deleted next.
            Game.Dispose();
            _folder.Dispose();
        }
    }

    // ---------------------------------------------------------------- the screen and its widgets

    [Theory]
    [InlineData(TestView.TranVenomAngle, 8, "TranInputProperty/InputField_0", "DropdownVenom")]
    [InlineData(TestView.TranWeapon, 8, null, null)]
    [InlineData(TestView.TranLevel, 1, "TranGold/InputField_0", null)]
    [InlineData(TestView.TranChangeWeapon, 1, null, null)]
    [InlineData(TestView.TranBG, 1, null, null)]
    [InlineData(TestView.TranPlayer, 4, null, null)]
    [InlineData(TestView.TranItem, 0, "TranInputProperty/InputField_0", "DropItem")]
    public void Every_panel_has_its_named_fields_and_an_enter_button(string panel, int fields, string? extraField, string? dropdown)
    {
        using var r = new Rig();
        Assert.NotNull(r.Node(panel + "/BtnEnter").GetComponent<Button>());
        for (int i = 0; i < fields; i++) Assert.NotNull(r.Node(Rig.In(panel, i)).GetComponent<InputField>());
        // The name one past the last must be absent, which makes the count exact; for the item
        // panel, with 0 fields, it is InputField_0 that must not exist.
        Assert.Null(r.View.Root!.Find(Rig.In(panel, fields)));
        if (extraField != null) Assert.NotNull(r.Node(panel + "/" + extraField).GetComponent<InputField>());
        if (dropdown != null) Assert.NotNull(r.Node(panel + "/" + dropdown).GetComponent<TestDropdown>());
    }

    [Fact]
    public void The_test_screen_finds_every_widget_it_looks_for()
    {
        using var rig = new Rig();
        Assert.DoesNotContain(rig.Game.Test.Lines, l => l.Message.StartsWith("TestView: the template has no", StringComparison.Ordinal));
    }

    [Fact]
    public void The_screen_sits_on_layer_90_with_its_main_panel_up()
    {
        using var r = new Rig();
        Assert.True(r.View.IsShow);
        // Compares the parent node itself, so a screen placed on another layer fails even if it
        // looks the same.
        Assert.Same(r.Game.Views.GetLayerTran(ViewManager.LAYER_SHORTEST).Node, r.View.Root!.Parent);
        Assert.Equal(TestView.TranMain, r.View.OpenPanel);
        Assert.Equal("v1.0", r.Node("TxtVersions").GetComponent<Label>()!.Text);
        Assert.NotNull(r.Node("TranMain/TxtGaId").GetComponent<Label>());
        Assert.NotNull(r.Node("BtnEnter").GetComponent<Button>());
        Assert.True(r.G.IsGameManagerTest);
        Assert.True(r.Game.Tables.TestWeaponJson.Length > 1);
    }

    [Theory]
    [InlineData("BtnVenomAngle", TestView.TranVenomAngle)]
    [InlineData("BtnWeapon", TestView.TranWeapon)]
    [InlineData("BtnLevel", TestView.TranLevel)]
    [InlineData("BtnChangeWeapon", TestView.TranChangeWeapon)]
    [InlineData("BtnChangeBG", TestView.TranBG)]
    [InlineData("BtnChangePlayer", TestView.TranPlayer)]
    [InlineData("BtnDropItem", TestView.TranItem)]
    public void Each_main_button_opens_its_panel_and_enter_returns_to_the_main_panel(string button, string panel)
    {
        using var r = new Rig();
        r.Click("TranMain/" + button);
        Assert.Equal(panel, r.View.OpenPanel);
        // Only the main panel's own state is read here: opening another panel has to switch it
        // off.
        Assert.False(r.Node(TestView.TranMain).ActiveSelf);
        r.Click(panel + "/BtnEnter");
        Assert.Equal(TestView.TranMain, r.View.OpenPanel);
    }

    [Fact]
    public void Close_hides_the_panels_and_the_screens_enter_brings_the_main_panel_back()
    {
        using var r = new Rig();
        r.Click("TranMain/BtnClose");
        Assert.Null(r.View.OpenPanel);
        // This button sits at the root of the screen and is not one of the panels' enter buttons,
        // so it is still there when all panels are closed.
        r.Click("BtnEnter");
        Assert.Equal(TestView.TranMain, r.View.OpenPanel);
        Assert.Contains(MainNotes.PROPERTY_HIDE_VIEW, r.Game.Notes.Names);
    }

    [Fact]
    public void The_purchase_test_asks_the_store_bridge_for_the_membership()
    {
        using var r = new Rig();
        r.Click("TranMain/BtnTestGooglePay");
        Assert.True(r.Game.Test.Logged("[TestView]OnClickGoogleClick"));
        // The whole list is compared, so exactly one purchase call is allowed, with the product id
        // followed by its type.
        Assert.Equal(new[] { "buy diamond_membership subs" }, r.Hooks.Calls);
    }

    // ---------------------------------------------------------------- weapons

    private static void SetUpWeapons(Rig r)
    {
        // The arguments of SetWeaponLevel are level, weapon and property, and weapon w keeps its
        // two levels at 2w and 2w + 1. Weapon 1 therefore gets 3 at index 2 and 8 at index 3. All
        // seven values differ, so two swapped fields cannot go unnoticed.
        var g = r.G;
        g.SetFireSpeed(4);
        g.SetFirePower(6);
        g.SetWeaponID(1);
        g.SetWeaponLevel(3, 1, 0);
        g.SetWeaponLevel(8, 1, 1);
        g.SetCoinCountLevel(2);
        g.SetCoinOffLineLevel(5);
    }

    [Fact]
    public void The_weapon_panel_shows_each_value_plus_one_and_an_unedited_enter_changes_nothing()
    {
        using var r = new Rig();
        SetUpWeapons(r);
        double common = r.Game.Tables.CommonJson[0].Value;
        // Clears the notes of the start-up, so the GAME_MAIN found at the end must come from the
        // enter button.
        r.Game.Notes.Clear();
        r.Click("TranMain/BtnWeapon");

        string[] shown = new string[8];
        for (int i = 0; i < 8; i++) shown[i] = r.Text(Rig.In(TestView.TranWeapon, i));
        // In field order: fire speed 4, fire power 6, weapon 1, its levels 3 and 8, coin level 2
        // and offline coin level 5, each shown one higher, then the first common table value plus
        // one.
        Assert.Equal(new[] { "5", "7", "2", "4", "9", "3", "6", TestInput.Show(common + 1) }, shown);

        r.Click(TestView.TranWeapon + "/BtnEnter");

        var g = r.G;
        Assert.Equal((4, 6, 1, 3, 8, 2, 5), (g.FireSpeedLevel, g.FirePowerLevel, g.WeaponID, g.WeaponLevels[2], g.WeaponLevels[3],
            g.CoinCountLevel, g.CoinOffLineLevel));
        // Compared to six decimals, since the value has been through one addition, a text and one
        // subtraction.
        Assert.Equal(common, r.Game.Tables.CommonJson[0].Value, 6);
        // the way back marks the level over, so the game flow cleans up and returns to the main screen
        Assert.Equal(GameState.Main, g.GameState);
        Assert.Contains(NotificationNames.GAME_MAIN, r.Game.Notes.Names);
        Assert.Equal(new[] { "reequip" }, r.Hooks.Calls);
    }

    /// <summary>
    /// A readable number is lowered by one and kept between 0 and the last row, so 10 gives 9 and
    /// -3 gives 0. Unreadable text leaves the 4 that SetUpWeapons stored.
    /// </summary>
    [Theory]
    [InlineData("10", 9)]
    [InlineData("1", 0)]
    [InlineData("0", 0)]
    [InlineData("-3", 0)]
    [InlineData("100000", 215)]      // the fire-rate table's last row
    [InlineData("1.5", 4)]           // not a whole number: ignored
    [InlineData("-", 4)]
    [InlineData(".", 4)]
    [InlineData("", 4)]
    [InlineData("99999999999", 4)]   // beyond an int
    public void A_typed_fire_rate_level_is_read_one_below_within_the_table_and_bad_text_is_ignored(string typed, int level)
    {
        using var r = new Rig();
        SetUpWeapons(r);
        r.Click("TranMain/BtnWeapon");
        r.Type(Rig.In(TestView.TranWeapon, 0), typed);
        r.Click(TestView.TranWeapon + "/BtnEnter");
        Assert.Equal(level, r.G.FireSpeedLevel);
        // The level is held both in the global data and in the player's record, and the two must
        // agree.
        Assert.Equal(level, r.G.playerData.FireSpeedLevel);
    }

    /// <summary>
    /// In the first row 3 selects weapon 2, and its levels at indexes 4 and 5 become 7 - 1 = 6 and
    /// 1000 - 1 = 999. In the fourth row 50 would give 49 but is cut to 39. In the last row nothing
    /// can be read, so weapon 1 keeps its 3 and 8.
    /// </summary>
    [Theory]
    [InlineData("3", "7", "1000", 2, 6, 999)]
    [InlineData("5", "2", "2", 4, 1, 1)]
    [InlineData("9", "2", "2", 4, 1, 1)]       // past the last weapon: the last one
    [InlineData("0", "50", "2", 1, 39, 1)]     // no weapon typed: the one in use keeps it; its first property stops at its last level
    [InlineData("-", "x", "-", 1, 3, 8)]
    public void A_typed_weapon_takes_its_two_levels_within_its_own_tables(string id, string first, string second,
        int weapon, int firstLevel, int secondLevel)
    {
        using var r = new Rig();
        SetUpWeapons(r);
        r.Click("TranMain/BtnWeapon");
        r.Type(Rig.In(TestView.TranWeapon, 2), id);
        r.Type(Rig.In(TestView.TranWeapon, 3), first);
        r.Type(Rig.In(TestView.TranWeapon, 4), second);
        r.Click(TestView.TranWeapon + "/BtnEnter");

        var g = r.G;
        Assert.Equal(weapon, g.WeaponID);
        Assert.Equal((firstLevel, secondLevel), (g.WeaponLevels[2 * weapon], g.WeaponLevels[2 * weapon + 1]));
        Assert.Equal(secondLevel, g.playerData.GetWeaponLevel(2 * weapon + 1));
    }

    // ---------------------------------------------------------------- levels

    [Theory]
    [InlineData("5", "500", 4, 500f)]
    [InlineData("1", "0", 0, 0f)]
    [InlineData("0", "-5", 0, 100f)]         // level numbers start at 1; no negative coins
    [InlineData("-4", ".", 0, 100f)]
    [InlineData("100000", "7", 149, 7f)]     // the last level
    [InlineData("-", "", 2, 100f)]           // nothing readable: the level in use
    public void The_level_panel_sets_the_level_and_coins_and_the_levels_of_its_test_row(string level, string coins,
        int index, float coinsAfter)
    {
        using var r = new Rig();
        var g = r.G;
        // Level 2 and 100 coins are what the rows with unreadable or negative input fall back to.
        // The panel shows the level as 3 but the coins unchanged, as only the level is counted
        // from one.
        g.SetCurLevel(2);
        g.SetCurCoin(100f);
        r.Click("TranMain/BtnLevel");
        Assert.Equal(("3", "100"), (r.Text(Rig.In(TestView.TranLevel, 0)), r.Text(TestView.TranLevel + "/TranGold/InputField_0")));
        r.Type(Rig.In(TestView.TranLevel, 0), level);
        r.Type(TestView.TranLevel + "/TranGold/InputField_0", coins);
        r.Game.Notes.Clear();
        r.Click(TestView.TranLevel + "/BtnEnter");

        // The chosen level also brings a row of the test table, whose numbers start at 1, so each
        // is lowered by one. The weapon becomes 0; its first level is capped at 39 and its second
        // is taken from the row's Power.
        var row = r.Game.Tables.GetTestWeapon(index);
        Assert.Equal((index, coinsAfter, 0), (g.CurLevel, g.CurCoin, g.WeaponID));
        Assert.Equal((row.Speed - 1, row.Power - 1, row.Coin - 1), (g.FireSpeedLevel, g.FirePowerLevel, g.CoinCountLevel));
        Assert.Equal((Math.Min(row.WeaponLevel - 1, 39), row.Power - 1), (g.WeaponLevels[0], g.WeaponLevels[1]));
        // The weapon panel is closed, yet its field must already show the new fire speed level.
        Assert.Equal(TestInput.Show(g.FireSpeedLevel + 1), r.Text(Rig.In(TestView.TranWeapon, 0)));
        // the way back marks the level over, so the game flow cleans up and returns to the main screen
        Assert.Equal(GameState.Main, g.GameState);
        Assert.Contains(NotificationNames.GAME_MAIN, r.Game.Notes.Names);
        // Reads the record back after a save, to prove that the level reaches storage and not just
        // memory.
        Assert.Equal(index, WiredGame.ReadRecordAfterSave(g).CurLevel);
    }

    // ---------------------------------------------------------------- try a weapon, background, player, pickups

    [Theory]
    [InlineData("1", "trial 0")]
    [InlineData("3", "trial 2")]
    [InlineData("9", "trial 4")]
    [InlineData("0", null)]
    [InlineData("-1", null)]
    [InlineData("-", null)]
    public void Trying_a_weapon_goes_to_the_ship_one_below_and_saves_nothing(string typed, string? call)
    {
        using var r = new Rig();
        // The sequence number stands for the saves made so far; finding it unchanged at the end
        // proves that the trial wrote nothing.
        long saves = r.G.DataStore!.SavedSequence;
        r.Click("TranMain/BtnChangeWeapon");
        Assert.Equal("0", r.Text(Rig.In(TestView.TranChangeWeapon, 0)));
        r.Type(Rig.In(TestView.TranChangeWeapon, 0), typed);
        r.Click(TestView.TranChangeWeapon + "/BtnEnter");
        // A number past the last weapon is cut to it, so 9 tries weapon 4, but zero, negative or
        // unreadable input makes no call at all.
        Assert.Equal(call is null ? Array.Empty<string>() : new[] { call }, r.Hooks.Calls);
        // The weapon id is still -1, its value before any weapon is set, so the trial leaves the
        // player's own choice alone.
        Assert.Equal((-1, saves), (r.G.WeaponID, r.G.DataStore.SavedSequence));
    }

    /// <summary>
    /// Numbers 1 to 7 are sent as 0 to 6. Outside that range nothing is sent; unlike the weapon
    /// levels, 8 is not cut down to the last valid number.
    /// </summary>
    [Theory]
    [InlineData("3", 2)]
    [InlineData("1", 0)]
    [InlineData("7", 6)]
    [InlineData("8", null)]
    [InlineData("0", null)]
    [InlineData("-", null)]
    public void A_background_number_is_sent_one_below_when_it_names_a_background(string typed, int? index)
    {
        using var r = new Rig();
        r.Click("TranMain/BtnChangeBG");
        r.Type(Rig.In(TestView.TranBG, 0), typed);
        r.Click(TestView.TranBG + "/BtnEnter");
        // Assert.Single demands exactly one note. The var pattern matches whatever it returns and
        // only gives it a name, so its two parts can be compared in the same expression.
        if (index is null) Assert.Empty(r.Bodies.Notes);
        else Assert.Equal((BackgroundNotes.BG_CHANGE_TEST, (object?)index.Value), Assert.Single(r.Bodies.Notes) is var n ? (n.Name, n.Body) : default);
    }

    /// <summary>
    /// The fields are applied in the order speed, diamonds, item, and a negative speed or diamond
    /// count ends the edit there. What came before stays: with 2 and -5 the speed is set, but the
    /// diamonds remain 0 and no item is added. An item needs both its number and its count, so a 0
    /// or an unreadable half leaves it out.
    /// </summary>
    [Theory]
    [InlineData("2", "50", "3", "4", "speed 2|item 3x4", 50f)]
    [InlineData("-1", "50", "3", "4", "", 0f)]           // a negative speed scale ends the edit
    [InlineData("2", "-5", "3", "4", "speed 2", 0f)]     // and so does a negative diamond count
    [InlineData("2", "50", "0", "4", "speed 2", 50f)]
    [InlineData("2", "50", "3", "-", "speed 2", 50f)]
    [InlineData("-", "50", "3", "4", "item 3x4", 50f)]   // an unreadable field is only left out
    public void The_player_panel_sets_speed_diamonds_and_a_battle_item_and_stops_at_a_negative(string speed, string diamonds,
        string item, string count, string calls, float diamondsAfter)
    {
        using var r = new Rig();
        long saves = r.G.DataStore!.SavedSequence;
        r.Click("TranMain/BtnChangePlayer");
        string[] typed = { speed, diamonds, item, count };
        for (int i = 0; i < typed.Length; i++) r.Type(Rig.In(TestView.TranPlayer, i), typed[i]);
        r.Game.Notes.Clear();
        r.Click(TestView.TranPlayer + "/BtnEnter");

        Assert.Equal(calls, string.Join("|", r.Hooks.Calls));
        Assert.Equal((diamondsAfter, diamondsAfter), (r.G.CurDiamond, r.G.playerData.CurDiamond));
        // The diamond note is expected only where the edit got as far as the diamonds; the rig
        // starts with none, so 0 afterwards means they were not reached.
        Assert.Equal(diamondsAfter > 0f, r.Game.Notes.Names.Contains(GameGlobalData.SET_DIAMOND));
        Assert.Equal(saves, r.G.DataStore.SavedSequence); // in memory only
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(7)]
    public void A_chosen_pickup_kind_is_the_only_one_the_current_level_drops(int kind)
    {
        using var r = new Rig();
        r.G.SetCurLevel(5);
        r.Click("TranMain/BtnDropItem");
        var drop = r.Node(TestView.TranItem + "/DropItem").GetComponent<TestDropdown>()!;
        Assert.Equal(TestView.DropItemNames, drop.Options);
        // The order is part of the check: a name's position in the list is the index of its weight
        // in ItemsDropWeight.
        Assert.Equal(new[] { "病毒减速", "射速", "火力", "金币", "飞机减速", "病毒加速", "病毒放大", "僚机" }, drop.Options);
        // Picks the entry through its own button, as a user would, so the label and the chosen
        // index are both exercised.
        drop.ItemButton(kind)!.OnClick.Invoke();
        Assert.Equal(TestView.DropItemNames[kind], r.Node(TestView.TranItem + "/DropItem/Label").GetComponent<Label>()!.Text);
        r.Click(TestView.TranItem + "/BtnEnter");

        var level = r.Game.Tables.GetLevel(5);
        // The test types no number, so the 10 is the panel's own value, which the field still
        // shows below.
        Assert.Equal(10, level.ItemsDropNum[0]);
        // For kind 3 the weights become 0, 0, 0, 100, 0, 0, 0, 0, leaving a single kind that can
        // be drawn.
        for (int k = 0; k < 8; k++) Assert.Equal(k == kind ? 100 : 0, level.ItemsDropWeight[k]);
        Assert.Equal("10", r.Text(TestView.TranItem + "/TranInputProperty/InputField_0"));
        // The next level's row must keep its own number, since the edit belongs to the current
        // level alone.
        Assert.NotEqual(10, r.Game.Tables.GetLevel(6).ItemsDropNum[0]);
    }

    [Fact]
    public void The_angle_panel_writes_the_readable_bounds_and_the_chosen_virus_speed()
    {
        using var r = new Rig();
        var g = r.G;
        r.Click("TranMain/BtnVenomAngle");
        // Angles are shown as they are, without the one that the weapon panel adds.
        Assert.Equal(TestInput.Show(g.BarrierBackAngleMin), r.Text(Rig.In(TestView.TranVenomAngle, 0)));
        var drop = r.Node(TestView.TranVenomAngle + "/DropdownVenom").GetComponent<TestDropdown>()!;
        Assert.Equal(r.Game.Tables.VenomJson.Length, drop.Options.Count);
        // Choosing an entry loads that virus's speed into the field, which the next check reads.
        drop.ItemButton(5)!.OnClick.Invoke();
        string speedField = TestView.TranVenomAngle + "/TranInputProperty/InputField_0";
        Assert.Equal(TestInput.Show(r.Game.Tables.VenomJson[5].MoveSpeed), r.Text(speedField));
        // Kept to show later that the edit wrote row 5 and left its neighbour alone.
        double otherSpeed = r.Game.Tables.VenomJson[4].MoveSpeed;

        // One text per bound, in pairs of minimum and maximum. The dash, the empty text and the
        // number too large for an int leave their bounds at 180, 30 and 40, while -45 is accepted,
        // as angles may be negative.
        string[] typed = { "100", "-", "160", "200", "", "90", "-45", "99999999999" };
        for (int i = 0; i < typed.Length; i++) r.Type(Rig.In(TestView.TranVenomAngle, i), typed[i]);
        r.Type(speedField, "2.5");
        r.Click(TestView.TranVenomAngle + "/BtnEnter");

        Assert.Equal((100, 180, 160, 200, 30, 90, -45, 40),
            (g.BarrierBackAngleMin, g.BarrierBackAngleMax, g.BarrierInitAngleMin, g.BarrierInitAngleMax, g.BarrierDivideAngleMin,
                g.BarrierDivideAngleMax, g.BarrierGreenBallAngleMin, g.BarrierGreenBallAngleMax));
        Assert.Equal((2.5, otherSpeed), (r.Game.Tables.VenomJson[5].MoveSpeed, r.Game.Tables.VenomJson[4].MoveSpeed));

        r.Click("TranMain/BtnVenomAngle");
        // On a second visit an unreadable speed must leave the 2.5 written before, and not reset
        // it to 0.
        r.Type(speedField, "-");
        r.Click(TestView.TranVenomAngle + "/BtnEnter");
        Assert.Equal(2.5, r.Game.Tables.VenomJson[5].MoveSpeed);
    }

    // ---------------------------------------------------------------- reading typed text

    [Theory]
    [InlineData("12", true, 12, true, 12.0)]
    [InlineData(" -7 ", true, -7, true, -7.0)]
    [InlineData("1.5", false, 0, true, 1.5)]
    [InlineData("1,5", false, 0, false, 0.0)]
    [InlineData("1e3", false, 0, true, 1000.0)]
    [InlineData("NaN", false, 0, false, 0.0)]
    [InlineData("Infinity", false, 0, false, 0.0)]
    [InlineData("1e400", false, 0, false, 0.0)]
    [InlineData("-", false, 0, false, 0.0)]
    [InlineData("", false, 0, false, 0.0)]
    [InlineData(null, false, 0, false, 0.0)]
    [InlineData("2147483648", false, 0, true, 2147483648.0)]
    public void Typed_text_reads_as_a_number_only_when_it_is_one(string? text, bool isInt, int intValue, bool isDouble, double doubleValue)
    {
        // Tuple parts are evaluated from left to right, so the call has set i before it is read. A
        // refused text must give 0 as well as false: 2147483648 is one above the largest int and
        // fails here, yet it still reads as a double.
        Assert.Equal((isInt, intValue), (TestInput.TryInt(text, out int i), i));
        // Numbers use a point whatever the culture, so 1.5 is read and 1,5 is refused. 1e3 gives
        // 1000, but 1e400 is beyond the range of a double and is turned down like NaN and
        // Infinity, so no such value can get into the game's data.
        Assert.Equal((isDouble, doubleValue), (TestInput.TryDouble(text, out double d), d));
    }
}
