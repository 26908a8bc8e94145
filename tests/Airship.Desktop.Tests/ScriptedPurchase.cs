using Airship.Engine;
using Airship.Engine.Raylib;
using Airship.Game.App;
using Airship.Game.Services;

namespace Airship.Desktop.Tests;

/// <summary>
/// For window tests: once the start-up is done (the texts are in the player's language by then), asks the store for one product, as a shop
/// button does; once the store's dialog is up, has the next drawn frame saved to <see cref="ScreenshotPath"/> and
/// quits when it is drawn. The dialog freezes the game, so the picture waits on nothing but the drawing.
/// </summary>
public sealed class ScriptedPurchase : Behaviour
{
    private readonly string _productId;
    private readonly Func<bool> _ready;
    private RaylibWindowHost? _host;
    private long _shotFrame;
    private Action<float>? _waitForShot;

    public ScriptedPurchase(string productId, string screenshotPath, Func<bool> ready)
    {
        _productId = productId;
        _ready = ready;
        ScreenshotPath = screenshotPath;
    }

    public string ScreenshotPath { get; }

    public bool Requested { get; private set; }

    /// <summary>Whether the store's dialog was up when the frame was asked for.</summary>
    public bool DialogUp { get; private set; }

    protected override void Update()
    {
        if (Requested || !_ready()) return;
        var game = GameContext.Of(this);
        Requested = game.Get<PurchaseService>().Request(_productId);
        if (!Requested) return;
        _host = (RaylibWindowHost)game.App;
        DialogUp = Scene.Frozen;
        _host.RequestScreenshot(ScreenshotPath);
        _shotFrame = _host.FramesDrawn;
        // frozen steps still run the overlay tick: the first one after the frame was drawn ends the run
        _waitForShot = _ =>
        {
            if (_host.FramesDrawn > _shotFrame) _host.Quit();
        };
        Scene.OverlayTick += _waitForShot;
    }
}
