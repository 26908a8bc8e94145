using Airship.Desktop.Tests.Support;
using Airship.Engine.Raylib;
using Airship.Game.Screens.Battle;

namespace Airship.Desktop.Tests;

[Collection(WindowCollection.Name)]
public sealed class ItemPanelWindowTests : IDisposable
{
    private readonly TempFolder _temp = new();
    private readonly RenderThreadFixture _render;

    public ItemPanelWindowTests(RenderThreadFixture render) => _render = render;

    public void Dispose() => _temp.Dispose();

    [DisplayTheory]
    [InlineData("en")]
    [InlineData("zh-Hans")]
    public void Lifting_the_finger_at_level_twenty_shows_the_item_panel_in_the_window(string lang)
    {
        var shot = _temp.FreshFile("items.png");
        var data = Path.Combine(Path.GetDirectoryName(shot)!, "data");
        var args = new List<string> { "--data-dir", data, "--mute", "--lang", lang };
        Assert.True(DesktopOptions.TryParse(args, Environment.GetEnvironmentVariable, out var options, out var error), error);
        DesktopGame? game = null;
        ScriptedItemPanel? script = null;
        var errors = new StringWriter();
        int code = _render.Run(() => DesktopApp.Run(options, new StringWriter(), errors, Environment.GetEnvironmentVariable,
            (_, _, _) => { }, g =>
            {
                game = g;
                ((RaylibWindowHost)g.Game.App).Input.PointerEnabled = false;
                script = g.Game.Scene.CreateNode("script").AddComponent(new ScriptedItemPanel { ScreenshotPath = shot });
            }, SharedArt.GameArtFor));

        Assert.True(code == 0, "exit " + code + ": " + errors);
        Assert.True(script!.Ended);
        var view = game!.Game.Get<Game.App.ViewManager>().GetView<BattleView>(Game.App.ViewNames.BATTLE_VIEW)!;
        Assert.True(view.Mediator!.IsItemPanelOpen, "the item panel is not open after the lift");
        for (int i = 0; i < 3; i++) Assert.True(view.BattleItemButtons[i]!.Node.ActiveInHierarchy, "item button " + i + " hidden");
        var look = Environment.GetEnvironmentVariable("AIRSHIP_LOOK_DIR");
        if (!string.IsNullOrEmpty(look)) File.Copy(shot, Path.Combine(look, "items-" + lang + ".png"), true);
        var png = _render.Run(() => Png.Load(shot));
        Assert.True(png.DistinctColours() >= 64);
    }
}
