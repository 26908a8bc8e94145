using Airship.Engine;
using Airship.Engine.Raylib;
using Airship.Game.App;

namespace Airship.Desktop.Tests;

/// <summary>
/// A scripted play in the window, counted in game steps: a drawn frame may run up to five steps (or none), so a
/// play bounded by frames ends at a different point of the game on a slow machine. After its last step the script
/// freezes the game, has the next drawn frame saved to <see cref="ScreenshotPath"/> and quits once it is drawn.
/// </summary>
public abstract class ScriptedPlay : Behaviour
{
    private int _step;
    private long _shotFrame = -1;
    private RaylibWindowHost? _host;
    private Action<float>? _waitForShot;

    protected ScriptedPlay(int lastStep) => LastStep = lastStep;

    /// <summary>The step after which nothing moves any more.</summary>
    public int LastStep { get; }

    /// <summary>Where the last frame goes (a .png path).</summary>
    public string ScreenshotPath { get; set; } = "";

    /// <summary>Whether the play ran to its last step.</summary>
    public bool Ended { get; private set; }

    /// <summary>What the finger does at <paramref name="step"/> (1 on the script's first step).</summary>
    protected abstract void Act(int step);

    protected override void Update()
    {
        if (Ended) return;
        Act(++_step);
        if (_step >= LastStep) End();
    }

    private void End()
    {
        Ended = true;
        Scene.Frozen = true;
        _host = (RaylibWindowHost)GameContext.Of(this).App;
        _host.RequestScreenshot(ScreenshotPath);
        _shotFrame = _host.FramesDrawn;
        // the overlay tick runs on frozen steps too: the first one after the frame was drawn ends the run
        _waitForShot = _ =>
        {
            if (_host.FramesDrawn > _shotFrame) _host.Quit();
        };
        Scene.OverlayTick += _waitForShot;
    }
}
