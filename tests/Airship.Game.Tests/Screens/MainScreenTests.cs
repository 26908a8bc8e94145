using System.Numerics;
using Airship.Game.App;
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
        Assert.True(g.Global.CoinRecoverTopLeftPos.X < 0f && g.Global.CoinRecoverTopLeftPos.Y > 8f);
        Assert.True(g.Global.DiamondRecoverTopLeftPos.X > 0f && g.Global.DiamondRecoverTopLeftPos.Y > 8f);
    }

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
        Assert.Equal(false, g.Notes.Heard[1].Body);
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
        g.Send(MainNotes.MAIN_START_GAME);
        Assert.Equal(1, g.Notes.Count("GAME_START"));
        g.Seconds(0.35f);
        Assert.False(g.Main.Root!.ActiveSelf);
    }
}
