/*
 * Drives the developer panels for editing battle values in a running game. OnInit finds the
 * widgets by path and wires each button; Open then shows one panel and fills its fields from the
 * current values, and the panel's Apply method reads them back into GameGlobalData, the loaded
 * tables or the test hooks. Panels are addressed by their index in PanelNames, which the lookups,
 * Open and the OK wiring share. The weapon and level panels also save the player data and send the
 * game back to its main state, while the others just return to the main panel.
 */
using Airship.Engine;
using Airship.Engine.Core;
using Airship.Engine.Ui;
using Airship.Game.App;
using Airship.Game.Data;
using Airship.Game.Screens.Background;
using Airship.Game.Screens.Main;
using Airship.Game.Services;

namespace Airship.Game.Screens.Test;

/// <summary>
/// View of the developer test screen, known as "TEST_VIEW" (shown at start-up with the developer switch): a main
/// panel of buttons, each opening a panel of fields that edit battle values while the game runs. A panel's OK
/// applies what reads as a value and returns to the main panel; a field that does not read as a number is left
/// out, and levels stay within the tables. Everything it saves goes to the test data folder.
/// </summary>
public sealed class TestView : BaseView
{
    public const string TranMain = "TranMain";
    public const string TranVenomAngle = "TranVenomAngle";
    public const string TranWeapon = "TranWeapon";
    public const string TranLevel = "TranLevel";
    public const string TranChangeWeapon = "TranChangeWeapon";
    public const string TranBG = "TranBG";
    public const string TranPlayer = "TranPlayer";
    public const string TranItem = "TranItem";


    /// <summary>Backgrounds there are; "BG_CHANGE_TEST" carries an index below this.</summary>
    public const int BackgroundCount = 7;

    /// <summary>Pickups a level drops once a kind is chosen in the drop-item panel.</summary>
    public const int DropItemCount = 10;

    /// <summary>The eight pickup kinds of the drop-item panel, in kind order.</summary>
    public static IReadOnlyList<string> DropItemNames { get; } =
        Array.AsReadOnly(new[] { "病毒减速", "射速", "火力", "金币", "飞机减速", "病毒加速", "病毒放大", "僚机" });

    /// <summary>
    /// The order matters: Open, its switch and the OK wiring in OnInit use these positions, with
    /// the main panel at 0. A new panel goes at the end, with its own case and Apply method.
    /// </summary>
    private static readonly string[] PanelNames =
        { TranMain, TranVenomAngle, TranWeapon, TranLevel, TranChangeWeapon, TranBG, TranPlayer, TranItem };

    /// <summary>
    /// Runs parallel to PanelNames; an entry stays null when the panel's node is not found.
    /// </summary>
    private readonly SceneNode?[] _panels = new SceneNode?[PanelNames.Length];
    /// <summary>
    /// Four min and max pairs, in the order that FillAngles writes and ApplyAngles reads: back,
    /// init, divide, green ball.
    /// </summary>
    private readonly InputField?[] _angleFields = new InputField?[8];
    private readonly InputField?[] _weaponFields = new InputField?[8];
    private readonly InputField?[] _playerFields = new InputField?[4];
    private InputField? _angleSpeed, _levelField, _goldField, _changeWeaponField, _bgField, _itemCountField;
    private TestDropdown? _venomDrop, _itemDrop;
    private TestMediator? _mediator;

    private GameGlobalData Global => Game.Global;
    private JsonTableManager Tables => Game.Get<JsonTableManager>();
    private ITestHooks Hooks => Game.Get<TestDataManager>().Hooks;

    /// <summary>The panel shown now (one of the Tran… names), or null when the screen shows only its button.</summary>
    public string? OpenPanel
    {
        get
        {
            for (int i = 0; i < _panels.Length; i++)
                if (_panels[i] is { ActiveSelf: true })
                    return PanelNames[i];
            return null;
        }
    }

    public TestView() : base(ResPath.TEST_VIEW, ViewManager.LAYER_SHORTEST, TestViewTemplate.Build) { }

    public override void OnInit()
    {
        base.OnInit();
        // Without a root there is nothing to look up, so no button is wired and no mediator is
        // registered; later sends go through a null check.
        if (Root is null) return;
        for (int i = 0; i < PanelNames.Length; i++) _panels[i] = Widget<SceneNode>(PanelNames[i]);

        SetText("TxtVersions", "v" + Game.Get<ServicePlatform>().AppVersion);
        Wire(TestViewTemplate.EnterName, OnClickEnter);
        if (_panels[0] != null)
        {
            SetText(In(TranMain, "TxtGaId"), Global.GetGaid);
            Wire(In(TranMain, "BtnVenomAngle"), () => Open(1));
            Wire(In(TranMain, "BtnWeapon"), () => Open(2));
            Wire(In(TranMain, "BtnLevel"), () => Open(3));
            Wire(In(TranMain, "BtnChangeWeapon"), () => Open(4));
            Wire(In(TranMain, "BtnChangeBG"), () => Open(5));
            Wire(In(TranMain, "BtnChangePlayer"), () => Open(6));
            Wire(In(TranMain, "BtnDropItem"), () => Open(7));
            Wire(In(TranMain, "BtnClose"), CloseAll);
            Wire(In(TranMain, "BtnTestGooglePay"), OnClickGoogle);
        }

        Fields(In(TranVenomAngle, TestViewTemplate.InputFolder), _angleFields);
        _angleSpeed = Widget<InputField>(In(TranVenomAngle, TestViewTemplate.PropertyFolder + "/InputField_0"));
        _venomDrop = Widget<TestDropdown>(In(TranVenomAngle, "DropdownVenom"));
        // Choosing another kind replaces the speed field's text with that kind's speed, so a typed
        // speed has to be confirmed with OK before switching.
        _venomDrop?.OnValueChanged.AddListener(ShowVenomSpeed);
        Fields(In(TranWeapon, TestViewTemplate.InputFolder), _weaponFields);
        _levelField = Widget<InputField>(In(TranLevel, TestViewTemplate.InputFolder + "/InputField_0"));
        _goldField = Widget<InputField>(In(TranLevel, TestViewTemplate.GoldFolder + "/InputField_0"));
        _changeWeaponField = Widget<InputField>(In(TranChangeWeapon, TestViewTemplate.InputFolder + "/InputField_0"));
        _bgField = Widget<InputField>(In(TranBG, TestViewTemplate.InputFolder + "/InputField_0"));
        Fields(In(TranPlayer, TestViewTemplate.InputFolder), _playerFields);
        _itemDrop = Widget<TestDropdown>(In(TranItem, "DropItem"));
        _itemDrop?.SetOptions(DropItemNames);
        _itemCountField = Widget<InputField>(In(TranItem, TestViewTemplate.PropertyFolder + "/InputField_0"));
        // The field displays the drop count; ApplyItem writes the fixed DropItemCount and does not
        // read it.
        if (_itemCountField != null) _itemCountField.Interactable = false;

        // One entry for each panel after the main one, which has no OK button, so enters[i]
        // belongs to panel i + 1: enters[2], ApplyLevel, goes with PanelNames[3], TranLevel.
        Action[] enters = { ApplyAngles, ApplyWeapon, ApplyLevel, ApplyChangeWeapon, ApplyBackground, ApplyPlayer, ApplyItem };
        for (int i = 0; i < enters.Length; i++)
        {
            if (_panels[i + 1] != null) Wire(In(PanelNames[i + 1], TestViewTemplate.EnterName), enters[i]);
        }

        _mediator = new TestMediator(this);
        Game.Facade.RegisterMediator(_mediator);
    }

    public override void OnShow(Action? callback)
    {
        base.OnShow(callback);
        ShowMain();
    }

    // ---------------------------------------------------------------- main panel

    private void OnClickEnter()
    {
        ShowMain();
        _mediator?.Send(MainNotes.PROPERTY_HIDE_VIEW);
    }

    private void OnClickGoogle()
    {
        Game.Log.Info("[TestView]OnClickGoogleClick");
        Hooks.Purchase(GameGlobalData.VIP_SUBS, GameGlobalData.ITEM_TYPE_SUBS);
    }

    private void ShowMain() => ShowOnly(0);

    /// <summary>
    /// No panel has index -1, so this hides them all, and OpenPanel then gives null.
    /// </summary>
    private void CloseAll() => ShowOnly(-1);

    private void ShowOnly(int index)
    {
        for (int i = 0; i < _panels.Length; i++) _panels[i]?.SetActive(i == index);
    }

    /// <summary>
    /// Refills the panel from the current values each time it opens, so text left there without
    /// pressing OK is dropped.
    /// </summary>
    private void Open(int index)
    {
        ShowOnly(index);
        switch (index)
        {
            case 1: FillAngles(); break;
            case 2: FillWeapon(); break;
            case 3: FillLevel(); break;
            // The id counts from 0 and the field from 1; ApplyChangeWeapon takes the 1 off again.
            case 4: Put(_changeWeaponField, Global.WeaponID + 1); break;
            case 5: Put(_bgField, Tables.GetLevel(Global.CurLevel).BgID); break;
            case 6: FillPlayer(); break;
            case 7: FillItem(); break;
        }
    }

    // ---------------------------------------------------------------- virus angles

    private void FillAngles()
    {
        var g = Global;
        // This order has to match the case numbers in ApplyAngles, or a bound would be written
        // back to the wrong value.
        int[] bounds =
        {
            g.BarrierBackAngleMin, g.BarrierBackAngleMax, g.BarrierInitAngleMin, g.BarrierInitAngleMax,
            g.BarrierDivideAngleMin, g.BarrierDivideAngleMax, g.BarrierGreenBallAngleMin, g.BarrierGreenBallAngleMax,
        };
        for (int i = 0; i < bounds.Length; i++) Put(_angleFields[i], bounds[i]);
        int kinds = Tables.VenomJson.Length;
        // SetOptions goes back to the first option, so the list is rebuilt only when the number of
        // kinds differs; otherwise the last chosen kind stays selected.
        if (_venomDrop != null && _venomDrop.Options.Count != kinds)
        {
            var names = new string[kinds];
            for (int i = 0; i < kinds; i++) names[i] = TestInput.Show(i);
            _venomDrop.SetOptions(names);
        }
        // Called directly because SetOptions does not raise the event that would otherwise refresh
        // the speed.
        ShowVenomSpeed(_venomDrop?.Value ?? 0);
    }

    private void ShowVenomSpeed(int kind)
    {
        var venoms = Tables.VenomJson;
        if (_angleSpeed != null && (uint)kind < (uint)venoms.Length) _angleSpeed.Text = TestInput.Show(venoms[kind].MoveSpeed);
    }

    private void ApplyAngles()
    {
        var g = Global;
        for (int i = 0; i < _angleFields.Length; i++)
        {
            // Each field stands alone: an empty or unreadable one keeps its old bound while the
            // rest are still applied.
            if (!TestInput.TryInt(_angleFields[i]?.Text, out int v)) continue;
            switch (i)
            {
                case 0: g.BarrierBackAngleMin = v; break;
                case 1: g.BarrierBackAngleMax = v; break;
                case 2: g.BarrierInitAngleMin = v; break;
                case 3: g.BarrierInitAngleMax = v; break;
                case 4: g.BarrierDivideAngleMin = v; break;
                case 5: g.BarrierDivideAngleMax = v; break;
                case 6: g.BarrierGreenBallAngleMin = v; break;
                case 7: g.BarrierGreenBallAngleMax = v; break;
            }
        }
        var venoms = Tables.VenomJson;
        int kind = _venomDrop?.Value ?? 0;
        // The speed goes to the kind chosen in the list, in the loaded table; a negative or
        // unreadable speed leaves the row as it was.
        if ((uint)kind < (uint)venoms.Length && TestInput.TryDouble(_angleSpeed?.Text, out double speed) && speed >= 0)
            venoms[kind].MoveSpeed = speed;
        ShowMain();
    }

    // ---------------------------------------------------------------- weapons and levels

    // Every level shows one above its index, as the player sees it; what is typed is read back the same way.
    private void FillWeapon()
    {
        var g = Global;
        Put(_weaponFields[0], g.FireSpeedLevel + 1);
        Put(_weaponFields[1], g.FirePowerLevel + 1);
        Put(_weaponFields[2], g.WeaponID + 1);
        int w = g.WeaponID;
        // A weapon's two levels sit next to each other from 2 * w, so weapon 3 has slots 6 and 7.
        // A negative id means there is no weapon to read, and the fields are cleared so that
        // ApplyWeapon finds no number in them.
        if (w >= 0)
        {
            Put(_weaponFields[3], g.GetWeaponLevel(2 * w, 0) + 1);
            Put(_weaponFields[4], g.GetWeaponLevel(2 * w, 1) + 1);
        }
        else
        {
            Clear(_weaponFields[3]);
            Clear(_weaponFields[4]);
        }
        Put(_weaponFields[5], g.CoinCountLevel + 1);
        Put(_weaponFields[6], g.CoinOffLineLevel + 1);
        var common = Tables.CommonJson;
        if (common.Length > 0) Put(_weaponFields[7], common[0].Value + 1);
    }

    private void ApplyWeapon()
    {
        var g = Global;
        if (TestInput.TryInt(_weaponFields[0]?.Text, out int v)) TestDataManager.SetFireSpeedLevel(g, v - 1);
        if (TestInput.TryInt(_weaponFields[1]?.Text, out v)) TestDataManager.SetFirePowerLevel(g, v - 1);
        // Runs before the two slot levels, which belong to whichever weapon is current after this
        // line. Typing 1 picks id 0, 0 or less is ignored, and a number that is too high gives the
        // top id.
        if (TestInput.TryInt(_weaponFields[2]?.Text, out v) && v - 1 >= 0) g.SetWeaponID(Math.Min(v - 1, TopWeaponId()));
        int w = g.WeaponID;
        if (w >= 0)
        {
            if (TestInput.TryInt(_weaponFields[3]?.Text, out v)) SetSlot(g, w, 0, v - 1);
            if (TestInput.TryInt(_weaponFields[4]?.Text, out v)) SetSlot(g, w, 1, v - 1);
        }
        if (TestInput.TryInt(_weaponFields[5]?.Text, out v)) TestDataManager.SetCoinCountLevel(g, v - 1);
        if (TestInput.TryInt(_weaponFields[6]?.Text, out v)) TestDataManager.SetCoinOffLineLevel(g, v - 1);
        var common = Tables.CommonJson;
        // Shown one higher like the levels, but it may be a decimal: 2.5 is stored as 1.5, and
        // anything below 1 becomes 0.
        if (common.Length > 0 && TestInput.TryDouble(_weaponFields[7]?.Text, out double value)) common[0].Value = Math.Max(0d, value - 1);
        // Saved once after all fields are applied; the ship is then equipped again and the game
        // sent back to its main state.
        g.SavePlayerData();
        Hooks.ReEquipShip();
        BackToGame();
    }

    private void FillLevel()
    {
        var g = Global;
        Put(_levelField, g.ActualLevel);
        // The cast picks the decimal form of Show, which writes plain digits without an exponent.
        if (_goldField != null) _goldField.Text = TestInput.Show((double)g.CurCoin);
    }

    private void ApplyLevel()
    {
        var g = Global;
        // level numbers start at 1; the table's last level is as far as it goes
        if (TestInput.TryInt(_levelField?.Text, out int number)) g.SetCurLevel(Math.Max(1, number) - 1);
        // Gives a player without a weapon the first one, so that the slot levels below have a
        // weapon to go to.
        if (g.WeaponID < 0) g.SetWeaponID(0);
        if (TestInput.TryFloat(_goldField?.Text, out float coins) && coins >= 0f) g.SetCurCoin(coins);
        // Read after the level is set, so the row fits the level just chosen. It overwrites the
        // upgrade levels with the table's values, which count from 1 and are stored one lower;
        // Power feeds both the fire power level and the weapon's second slot.
        var row = Tables.GetTestWeapon(g.CurLevel);
        TestDataManager.SetFireSpeedLevel(g, row.Speed - 1);
        TestDataManager.SetFirePowerLevel(g, row.Power - 1);
        int w = g.WeaponID;
        if (w >= 0)
        {
            SetSlot(g, w, 0, row.WeaponLevel - 1);
            SetSlot(g, w, 1, row.Power - 1);
        }
        TestDataManager.SetCoinCountLevel(g, row.Coin - 1);
        g.SavePlayerData();
        // Brings the weapon panel's fields in line with the levels just written.
        FillWeapon();
        BackToGame();
    }

    /// <summary>
    /// Equips through the trial hook and makes no save here. The number counts from 1, so 0 or less
    /// does nothing and one that is too high gives the top weapon.
    /// </summary>
    private void ApplyChangeWeapon()
    {
        if (TestInput.TryInt(_changeWeaponField?.Text, out int number) && number - 1 >= 0)
            Hooks.TrialEquip(Math.Min(number - 1, TopWeaponId()));
        ShowMain();
    }

    /// <summary>
    /// The last id that both the weapon count and the table cover: with a count of 10 and 8 rows it
    /// is 7. An empty table gives 0, not -1.
    /// </summary>
    private int TopWeaponId() => Math.Max(0, Math.Min(GameGlobalData.WeaponCount, Tables.WeaponJson.Length) - 1);

    /// <summary>
    /// Turns weapon and property (0 or 1) into the flat slot index, so weapon 3 with property 1 is
    /// slot 7. The level is held between 0 and that property's top level, which lets callers pass a
    /// typed level of 0, arriving as -1.
    /// </summary>
    private static void SetSlot(GameGlobalData g, int weaponId, int property, int level) =>
        TestDataManager.SetWeaponSlot(g, 2 * weaponId + property, Math.Clamp(level, 0, g.WeaponTopLevel(weaponId, property)));

    private void BackToGame()
    {
        // Set before the notification goes out, so that a listener running during the send already
        // reads Result.
        Global.GameState = GameState.Result;
        _mediator?.Send(NotificationNames.GAME_MAIN);
        ShowMain();
    }

    // ---------------------------------------------------------------- background, player, pickups

    private void ApplyBackground()
    {
        if (TestInput.TryInt(_bgField?.Text, out int number))
        {
            // Typed numbers 1 to 7 become indices 0 to 6; any other number is logged and changes
            // nothing, and text that is not a number is passed over silently.
            int index = number - 1;
            if (index >= 0 && index < BackgroundCount) _mediator?.Send(BackgroundNotes.BG_CHANGE_TEST, index);
            else Game.Log.Warn("[TestView] background " + TestInput.Show(number) + " does not exist");
        }
        ShowMain();
    }

    private void FillPlayer()
    {
        // The speed scale starts at 1, whatever scale was applied before, so pressing OK without
        // touching it sets the scale to 1. The item fields start empty, which leaves battle items
        // alone until both are typed.
        Put(_playerFields[0], 1);
        if (_playerFields[1] != null) _playerFields[1]!.Text = TestInput.Show((double)Global.CurDiamond);
        Clear(_playerFields[2]);
        Clear(_playerFields[3]);
    }

    private void ApplyPlayer()
    {
        // Kept as a separate method so that its early returns still lead back to the main panel.
        ApplyPlayerValues();
        ShowMain();
    }

    // a negative speed scale or diamond count ends the edit there
    private void ApplyPlayerValues()
    {
        if (TestInput.TryFloat(_playerFields[0]?.Text, out float scale))
        {
            if (scale < 0f) return;
            Hooks.SetShipSpeedScale(scale);
        }
        if (TestInput.TryFloat(_playerFields[1]?.Text, out float diamonds))
        {
            // The speed scale above has already been applied by now; a negative count skips just
            // the diamonds and the battle item.
            if (diamonds < 0f) return;
            var g = Global;
            // in memory only: the record and the field stay one value, and the next save writes them
            g.playerData.CurDiamond = diamonds;
            g.CurDiamond = diamonds;
            // Sent after both copies hold the new count, so listeners can read either one.
            Game.Facade.SendNotification(GameGlobalData.SET_DIAMOND);
        }
        if (TestInput.TryInt(_playerFields[2]?.Text, out int item) && TestInput.TryInt(_playerFields[3]?.Text, out int count)
            && item > 0 && count > 0)
        {
            Hooks.SetBattleItemCount(item, count);
        }
    }

    private void FillItem() => ShowDropCount(Tables.GetLevel(Global.CurLevel));

    private void ApplyItem()
    {
        int kind = _itemDrop?.Value ?? 0;
        if ((uint)kind < (uint)DropItemNames.Count)
        {
            var level = Tables.GetLevel(Global.CurLevel);
            // A missing or too short array is replaced before it is written to; an existing one is
            // changed in place.
            if (level.ItemsDropNum is null || level.ItemsDropNum.Length < 1) level.ItemsDropNum = new int[1];
            level.ItemsDropNum[0] = DropItemCount;
            if (level.ItemsDropWeight is null || level.ItemsDropWeight.Length < DropItemNames.Count)
                level.ItemsDropWeight = new int[DropItemNames.Count];
            // Zeroing the other weights leaves the chosen kind as the only one with any: kind 3
            // gives 0, 0, 0, 100 and then zeros.
            Array.Clear(level.ItemsDropWeight);
            level.ItemsDropWeight[kind] = 100;
            ShowDropCount(level);
        }
        ShowMain();
    }

    private void ShowDropCount(LevelStruct level)
    {
        // A level without drop counts leaves the field's text as it was.
        if (_itemCountField != null && level.ItemsDropNum is { Length: > 0 } drops) _itemCountField.Text = TestInput.Show(drops[0]);
    }

    // ---------------------------------------------------------------- widgets

    private static void Put(InputField? field, int value)
    {
        if (field != null) field.Text = TestInput.Show(value);
    }

    private static void Put(InputField? field, double value)
    {
        if (field != null) field.Text = TestInput.Show(value);
    }

    /// <summary>
    /// Empty text does not read as a number, so the Apply methods skip a cleared field.
    /// </summary>
    private static void Clear(InputField? field)
    {
        if (field != null) field.Text = "";
    }

    private static string In(string panel, string path) => panel + "/" + path;

    /// <summary>
    /// Fills the array from the children InputField_0, InputField_1 and so on, so a field's number
    /// in the template is its index here.
    /// </summary>
    private void Fields(string folder, InputField?[] into)
    {
        for (int i = 0; i < into.Length; i++) into[i] = Widget<InputField>(folder + "/InputField_" + TestInput.Show(i));
    }

    /// <summary>
    /// A button that is not found is skipped, so a template without it still loads.
    /// </summary>
    private void Wire(string path, Action onClick) => Widget<Button>(path)?.OnClick.AddListener(onClick);

    private void SetText(string path, string text) => Widget<Label>(path)?.Text = text;
}
