/*
 * Drives the main screen through a running ScreensGame, by clicks, notes and stepped time, and
 * reads the result from the view's widgets, the global data and the recorded notes. The level
 * handed to ScreensGame is an index, one below the level number a player sees. Starting a level
 * hides the screen over a short time, while a main init shows it again and refreshes what it
 * offers, so many checks first let a set span of game time pass.
 */
using System.Numerics;
using Airship.Game.App;
using Airship.Game.Battle;
using Airship.Game.Data;
using Airship.Game.Screens.Main;

namespace Airship.Game.Tests.Screens;

public class MainScreenTests
{
    [Fact]
    public void Shows_after_the_first_game_main_with_the_counters_and_the_level_code()
    {
        using var g = new ScreensGame(level: 0, configure: d =>
        {
            d.CurCoin = 1234f;
            d.CurDiamond = 56f;
        });
        var main = g.Main;
        Assert.True(main.IsShow);
        Assert.True(main.Root!.ActiveInHierarchy);
        Assert.True(g.Facade.HasMediator(MainMediator.NAME));
        Assert.Equal("1.2K", main.txtCoin!.Text);
        Assert.Equal("56", main.txtDiamond!.Text);
        Assert.Equal("ARI", main.txtLevelName!.Text);
        Assert.Equal("Collect", main.txtCollect!.Text);
        // the battle flies coins and diamonds to the counters' icons, where they rest once the screen is in
        g.Seconds(0.5f);
        Assert.Equal(new Vector2(main.traIcon!.Position.X, main.traIcon.Position.Y), g.Global.CoinRecoverTopLeftPos);
        // Zero lies between the two icons horizontally: coins at the left, diamonds at the right,
        // both above 8.
        Assert.True(g.Global.CoinRecoverTopLeftPos.X < 0f && g.Global.CoinRecoverTopLeftPos.Y > 8f);
        Assert.True(g.Global.DiamondRecoverTopLeftPos.X > 0f && g.Global.DiamondRecoverTopLeftPos.Y > 8f);
    }

    /// <summary>
    /// One decimal is cut and not rounded, so 12,999 gives 12.9K and not 13K; a zero decimal is
    /// dropped, so 1000 gives 1K.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, "0", "0")]
    [InlineData(999f, 7f, "999", "7")]
    [InlineData(1500f, 1000f, "1.5K", "1K")]
    [InlineData(2_345_678f, 12_999f, "2.3M", "12.9K")]
    public void Counters_follow_every_coin_and_diamond_change(float coins, float diamonds, string coinText, string diamondText)
    {
        using var g = new ScreensGame();
        g.Global.SetCurCoin(coins);
        g.Global.SetCurDiamond(diamonds);
        // The texts are read with no step between, so the counters must update within the setter
        // call.
        Assert.Equal(coinText, g.Main.txtCoin!.Text);
        Assert.Equal(diamondText, g.Main.txtDiamond!.Text);
    }

    [Fact]
    public void A_press_on_the_start_area_starts_the_level_once_and_goes_on_as_the_ships_drag()
    {
        using var g = new ScreensGame();
        var press = new Vector2(540f, 700f);
        g.Host.Press(press);
        g.Host.Step();
        var pointer = g.Scene.Pointer;
        Assert.Equal(new[] { "GAME_START", "BG_ZOOM", "BATTLE_START_GAME" }, g.Notes.Names);
        Assert.Equal(false, g.Notes.Notes[1].Body);
        Assert.Equal(new Vector3(540f, 700f, 0f), g.Global.ClickStartPos);
        // the interface took the press edge, but the finger stays visible to the game
        Assert.True(pointer.Down && pointer.DownConsumed && pointer.Held);
        g.Host.DragTo(new Vector2(600f, 760f), 5);
        Assert.True(pointer.Held);
        Assert.Equal(new Vector2(600f, 760f), pointer.Position);
        g.Host.Release();
        g.Host.Step();

        // hidden at once by the flow's hide, the area takes no second start
        Assert.False(g.Main.eventStart!.Node.ActiveSelf);
        // Sent straight to the screen, a second start must be refused too, not just a second
        // press.
        g.Send(MainNotes.MAIN_START_GAME);
        Assert.Equal(1, g.Notes.Count("GAME_START"));
        // The root goes inactive only when the hide has run its course, which 0.35 s covers.
        g.Seconds(0.35f);
        Assert.False(g.Main.Root!.ActiveSelf);
    }

    [Fact]
    public void With_the_upgrade_panel_open_a_press_only_closes_it()
    {
        using var g = new ScreensGame();
        // The flag is set by hand and decides what a press does: here one PROPERTY_HIDE_VIEW with
        // body false, and no GAME_START.
        g.Views.isPropertyViewShow = true;
        g.Click(g.Main.eventStart!);
        var heard = Assert.Single(g.Notes.Notes);
        Assert.Equal(("PROPERTY_HIDE_VIEW", (object?)false), (heard.Name, heard.Body));
        Assert.True(g.Main.IsShow);

        g.Views.isPropertyViewShow = false;
        g.Click(g.Main.eventStart!);
        Assert.Equal(1, g.Notes.Count("GAME_START"));
    }

    [Fact]
    public void The_level_path_starts_a_level_with_no_press_position()
    {
        using var g = new ScreensGame();
        // A non-zero value first, so that the zero afterwards proves a reset and not an untouched
        // default.
        g.Global.ClickStartPos = new Vector3(1f, 2f, 3f);
        g.Send(MainNotes.MAIN_START_GAME);
        Assert.Equal(new[] { "GAME_START", "BG_ZOOM", "BATTLE_START_GAME" }, g.Notes.Names);
        Assert.Equal(Vector3.Zero, g.Global.ClickStartPos);
    }

    [Fact]
    public void The_start_area_comes_back_one_second_after_each_main_init()
    {
        // a player past the tutorial: a new one's first level starts under the how-to-play panel
        using var g = new ScreensGame(configure: p => p.TutorialState = 3);
        g.Send(MainNotes.MAIN_START_GAME);
        g.Seconds(0.5f);
        Assert.False(g.Main.IsShow);

        g.Send("GAME_MAIN");
        Assert.True(g.Main.Root!.ActiveSelf);
        // 0.9 s and then 0.2 s straddle the one-second delay: the root is up at once, but the area
        // is still off at 0.9 s and on at 1.1 s.
        g.Seconds(0.9f);
        Assert.False(g.Main.eventStart!.Node.ActiveSelf);
        // A raw screen position, because the area itself is inactive; nothing there may start a
        // level, so the count stays at 1.
        g.Host.Click(new Vector2(540f, 900f));
        Assert.Equal(1, g.Notes.Count("GAME_START"));
        g.Seconds(0.2f);
        Assert.True(g.Main.eventStart.Node.ActiveSelf);
        g.Click(g.Main.eventStart);
        Assert.Equal(2, g.Notes.Count("GAME_START"));
    }

    [Fact]
    public void A_show_inside_the_hide_keeps_the_screen_up()
    {
        using var g = new ScreensGame();
        g.Views.HideView(ViewNames.MAIN_VIEW);
        Assert.True(g.Main.IsHiding);
        g.Seconds(0.15f);
        g.Views.ShowView(ViewNames.MAIN_VIEW, BattleNotes.MAIN_INIT);
        // The show came 0.15 s into the hide. A full second runs well past the moment the hide
        // would have ended, so a leftover hide would switch the root off and fail the checks
        // below.
        g.Seconds(1f);
        Assert.True(g.Main.IsShow);
        Assert.True(g.Main.Root!.ActiveSelf);
        Assert.False(g.Main.IsHiding);
    }

    /// <summary>
    /// The panel opens by itself at 8, 16, 20 and 26 but not at 9, so it goes with a level where
    /// something new appears. In the iPhone row the piggy bank and the shop stay hidden, yet level
    /// 16 still opens the panel. A draw already used leaves the lucky draw button up but stops the
    /// opening at 26.
    /// </summary>
    [Theory]
    // level, iPhone, draw used: task, handle, free diamond, piggy bank, item shop, lucky draw, shop, panel opens
    [InlineData(7, false, false, false, false, false, false, false, false, true, false)]
    [InlineData(8, false, false, true, true, true, false, false, false, true, true)]
    [InlineData(9, false, false, true, true, true, false, false, false, true, false)]
    [InlineData(16, false, false, true, true, true, true, false, false, true, true)]
    [InlineData(16, true, false, true, true, true, false, false, false, false, true)]
    [InlineData(20, false, false, true, true, true, true, true, false, true, true)]
    [InlineData(26, false, false, true, true, true, true, true, true, true, true)]
    [InlineData(26, false, true, true, true, true, true, true, true, true, false)]
    public void What_the_main_screen_offers_follows_the_level(int level, bool iPhone, bool drawUsed, bool task, bool handle,
        bool freeDiamond, bool piggy, bool itemShop, bool lucky, bool shop, bool opens)
    {
        // level - 1 turns the row's level number into the index. The used draw goes in through
        // setUp, since the panel and the finger depend on it.
        using var g = new ScreensGame(level: level - 1, iPhone: iPhone,
            setUp: game => game.Get<LuckyDrawManager>().IsLuckyBox = drawUsed ? 1 : 0);
        var m = g.Main;
        Assert.Equal(task, m.btnTask!.Node.ActiveSelf);
        Assert.Equal(handle, m.btnExtend!.Node.ActiveSelf);
        Assert.Equal(freeDiamond, m.tranDiamondOffline!.ActiveSelf);
        Assert.Equal(piggy, m.btnFull!.Node.ActiveSelf);
        Assert.Equal(itemShop, m.btnProp!.Node.ActiveSelf);
        Assert.Equal(lucky, m.btnLuckDrawBox!.Node.ActiveSelf);
        Assert.Equal(shop, m.btnShop!.Node.ActiveSelf);
        Assert.Equal(opens, g.MainMediator.IsExtend);
        // fingers only at the level their feature appears
        Assert.Equal(level == 8, m.tranDiamondOfflineTip!.Node.ActiveSelf);
        Assert.Equal(level == 20, m.tranPropUnlockTip!.Node.ActiveSelf);
        Assert.Equal(level == 26 && !drawUsed, m.tranLuckUnlockTip!.Node.ActiveSelf);
        // One way only: rows where the panel stays closed say nothing about this note.
        if (opens) Assert.Contains("PROPERTY_HIDE_VIEW", g.Notes.Names);
    }

    /// <summary>
    /// The rows sit on the edges of the groups: 5 and 6 part the first two groups of five, 200 and
    /// 201 the named groups from EXT, and 999 and 1000 the last code from no code at all.
    /// </summary>
    [Theory]
    [InlineData(1, "ARI")]
    [InlineData(5, "ARI")]
    [InlineData(6, "TAU")]
    [InlineData(10, "TAU")]
    [InlineData(11, "GEN")]
    [InlineData(180, "AGR")]
    [InlineData(200, "PSC")]
    [InlineData(201, "EXT")]
    [InlineData(999, "EXT")]
    [InlineData(1000, null)]
    public void The_level_button_shows_the_code_of_the_levels_group(int level, string? code)
    {
        Assert.Equal(code, LevelNames.CodeOf(level));
    }

    [Fact]
    public void Above_level_999_the_level_code_stays_as_it_was()
    {
        // Index 998 is level 999, the last one with a code.
        using var g = new ScreensGame(level: 998);
        Assert.Equal("EXT", g.Main.txtLevelName!.Text);
        g.Global.CurLevel = 1500;
        // A main init refreshes the level text; past the last code CodeOf gives null, and the old
        // text must survive that.
        g.Send(BattleNotes.MAIN_INIT);
        Assert.Equal("EXT", g.Main.txtLevelName.Text);
    }

    [Fact]
    public void Coins_arriving_in_quick_succession_give_one_pulse_of_the_coin_icon()
    {
        using var g = new ScreensGame();
        var icon = g.Main.traIcon!;
        g.Send(BattleNotes.BATTLE_VIEW_GET_COIN_ANI);
        g.Host.Step(2);
        float mid = icon.LocalScale.X;
        Assert.True(mid > 1.1f, "the icon grows at once; scale " + mid);
        // This second note falls inside the running pulse. The scale is back at 1 only 0.1 s
        // later, so the note must not have set off a fresh pulse.
        g.Send(BattleNotes.BATTLE_VIEW_GET_COIN_ANI);
        g.Seconds(0.1f);
        Assert.Equal(1f, icon.LocalScale.X, 3);
        g.Send(BattleNotes.BATTLE_VIEW_GET_COIN_ANI);
        g.Host.Step(2);
        Assert.True(icon.LocalScale.X > 1.1f, "a later coin pulses again");
    }

    [Fact]
    public void The_extend_handle_slides_the_panel_out_and_back()
    {
        using var g = new ScreensGame(level: 9);
        var m = g.Main;
        var handle = (Engine.Ui.RectTransform)m.btnExtend!.Transform;
        Assert.False(g.MainMediator.IsExtend);
        g.Click(m.btnExtend);
        g.Seconds(0.4f);
        Assert.True(g.MainMediator.IsExtend);
        Assert.Equal(MainMediator.ExtendOpenX, handle.AnchoredPosition.X, 2);
        Assert.True(m.btnExtendClose!.Node.ActiveSelf);
        // The list must hold one entry with a null body, unlike a press on the start area, which
        // sends false.
        Assert.Equal(new object?[] { null }, g.Notes.Notes.Where(h => h.Name == "PROPERTY_HIDE_VIEW").Select(h => h.Body));

        // the upgrade screen asks it closed; asked again while closed, nothing happens
        g.Send(MainNotes.MAIN_EXTEND_INACTIVE);
        g.Seconds(0.4f);
        Assert.False(g.MainMediator.IsExtend);
        Assert.Equal(MainMediator.ExtendClosedX, handle.AnchoredPosition.X, 2);
        Assert.False(m.btnExtendClose.Node.ActiveSelf);
        g.Send(MainNotes.MAIN_EXTEND_INACTIVE);
        g.Seconds(0.4f);
        Assert.False(g.MainMediator.IsExtend);

        // a level start closes the open panel first
        g.Click(m.btnExtend);
        g.Seconds(0.4f);
        g.Send(MainNotes.MAIN_START_GAME);
        // No step runs after the note, so IsExtend must change at once and not wait for the slide.
        Assert.False(g.MainMediator.IsExtend);
    }

    [Theory]
    [InlineData("shop", "SHOP_VIEW", "SHOP_INIT")]
    [InlineData("diamond", "SHOP_VIEW", "SHOP_INIT")]
    public void Buttons_to_screens_still_to_be_built_open_them_and_log_one_line(string button, string view, string note)
    {
        using var g = new ScreensGame(level: 10);
        g.Seconds(1f);
        var m = g.Main;
        var target = button switch
        {
            "shop" => m.btnShop!,
            "coin" => m.btnCoinAdd!,
            "diamond" => m.btnDiamondAdd!,
            "level" => m.btnLevel!,
            _ => m.btnTask!,
        };
        // Notes heard so far are dropped, so the names compared next are those of the click alone.
        g.Notes.Notes.Clear();
        g.Click(target);
        Assert.Equal(new[] { note }, g.Notes.Names);
        var shown = g.Views.GetView<BaseView>(view)!;
        Assert.True(shown.IsShow);
        // a screen not built yet says so once; a built one says nothing of the kind
        int expected = shown is Airship.Game.Screens.UnbuiltView ? 1 : 0;
        Assert.Equal(expected, g.Test.Lines.Count(l => l.Message.Contains(view + " is not built yet", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Only the http and https rows open. The others have a different scheme, none, or no text, and
    /// the click must then open nothing.
    /// </summary>
    [Theory]
    [InlineData("https://store.example.com/app?id=1", true)]
    [InlineData("http://store.example.com/app", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("store.example.com\" & rm -rf ~", false)]
    [InlineData("", false)]
    public void The_rate_button_opens_only_a_web_address(string url, bool opened)
    {
        using var g = new ScreensGame(level: 10);
        g.Global.GARDE_URL = url;
        g.Click(g.Main.btnRate!);
        Assert.Equal(opened ? 1 : 0, g.Test.Urls.Opened.Count);
    }
}
