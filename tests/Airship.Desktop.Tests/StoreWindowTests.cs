/*
 * Runs the desktop game in a real window, lets a script ask the store for a product, and checks
 * the dialog that comes up, once for English and once for Chinese. The game runs on the fixture's
 * render thread while the test thread waits, and a script attached at start-up ends the run after
 * its screenshot. What is asserted afterwards comes from three places: the script's flags, the
 * overlay's texts and the saved picture.
 */
using Airship.Desktop.Tests.Support;
using Airship.Engine.Core;
using Airship.Engine.Raylib;
using Airship.Game.App;

namespace Airship.Desktop.Tests;

[Collection(WindowCollection.Name)]
public sealed class StoreWindowTests : IDisposable
{
    private readonly RenderThreadFixture _render;
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "airship-store-window-" + Guid.NewGuid().ToString("N"));

    public StoreWindowTests(RenderThreadFixture render) => _render = render;

    public void Dispose()
    {
        // A folder that was never made raises an IOException subclass, so it is swallowed here
        // like a file still in use.
        try { Directory.Delete(_folder, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }

    [DisplayTheory]
    [InlineData("en", "Store (simulated)", "Buy", "Cancel")]
    [InlineData("zh-Hans", "商店（模拟）", "购买", "取消")]
    public void A_purchase_request_brings_the_store_dialog_over_the_frozen_game_in_the_player_s_language(string lang,
        string title, string buy, string cancel)
    {
        Directory.CreateDirectory(_folder);
        string shot = Path.Combine(_folder, "store-" + lang + ".png");
        // the frame limit only ends a run whose script never got to its picture
        var args = new List<string> { "--data-dir", Path.Combine(_folder, "data-" + lang), "--mute", "--lang", lang, "--frames", "1800" };
        Assert.True(DesktopOptions.TryParse(args, Environment.GetEnvironmentVariable, out var options, out var error), error);
        ScriptedPurchase? script = null;
        DesktopGame? game = null;
        var errors = new StringWriter();
        int code = _render.Run(() => DesktopApp.Run(options, new StringWriter(), errors, Environment.GetEnvironmentVariable,
            (_, _, _) => { }, g =>
            {
                // Kept because the overlay is read after the run has returned.
                game = g;
                script = g.Game.Scene.CreateNode("script").AddComponent(
                    new ScriptedPurchase("diamond_3", shot, () => g.Bootstrap.Manager.Phase == StartupPhase.Done));
            }));

        // Checked before the script is touched: a run that failed before the callback leaves it
        // null, and this message carries the error output.
        Assert.True(code == 0, "exit " + code + ": " + errors);
        Assert.True(script!.Requested && script.DialogUp, "the store's dialog did not come up");
        // the run's close took the dialog down; what it showed stays on it
        var overlay = game!.Services.Store.Overlay;
        Assert.Equal((title, "diamond_3", "$9.99", buy, cancel), (overlay.Title, overlay.Product, overlay.Price, overlay.BuyText, overlay.CancelText));
        var font = Assert.IsType<RaylibFont>(game.Game.Scene.DefaultFont);
        foreach (var c in title + buy + cancel) Assert.True(font.TryGetGlyph(c, out _), "no glyph for '" + c + "'");

        var png = _render.Run(() => Png.Load(shot));
        Assert.Equal((540, 960), (png.Width, png.Height));
        // the green "Buy" button (180x70 window pixels) and the dark card (450x380) over the dimmed game
        int green = png.CountNear(64, 178, 89, 6);
        // Both limits sit well under the full areas, leaving room for what is drawn on top: 8250
        // of the button's 12600 pixels, 60000 of the card's 171000.
        int card = png.CountNear(31, 36, 51, 4);
        Assert.True(green > 150 * 55, "the buy button's green on " + green + " pixels");
        Assert.True(card > 300 * 200, "the card on " + card + " pixels");
    }
}
