using System.Numerics;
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

    /// <summary>The main screen's start area (and, held there, the ship's drag).</summary>
    protected static readonly Vector2 StartArea = new(540f, 700f);

    /// <summary>Where a tap reaches the story line's box.</summary>
    protected static readonly Vector2 Dialogue = new(540f, 300f);

    /// <summary>
    /// Steps 40 to 204 of a fresh player's first level: presses the start area and lets go, taps the story line
    /// away (twice, in case it was still typing at the first tap) and confirms the how-to-play panel under it.
    /// </summary>
    protected void OpenFirstLevel(int step)
    {
        var p = Scene.Pointer;
        switch (step)
        {
            case 40: p.FeedPress(StartArea); break;
            case 46: p.FeedRelease(StartArea); break;
            case 110: p.FeedPress(Dialogue); break;
            case 114: p.FeedRelease(Dialogue); break;
            case 170: p.FeedPress(Dialogue); break;
            case 174: p.FeedRelease(Dialogue); break;
            case 200 when HowToPlayConfirm() is { } ok: p.FeedPress(ok); break;
            case 204: p.FeedRelease(p.RawPosition); break;
        }
    }

    // where the how-to-play panel's confirm is, while it shows
    private Vector2? HowToPlayConfirm()
    {
        var views = GameContext.Of(Scene).Get<ViewManager>();
        var ok = views.GetView<Game.Screens.Tutorial.TutorialView>(ViewNames.TUTORIAL_VIEW)?.btnComfirn;
        if (ok is null || !ok.Node.ActiveInHierarchy || ok.Transform is not Engine.Ui.RectTransform rt) return null;
        var c = rt.WorldPointAt(new Vector2(0.5f, 0.5f));
        return Engine.Rendering.ViewMetrics.WorldToScreen(new Vector2(c.X, c.Y));
    }

    protected override void Awake()
    {
        // the opening story over the main screen was told on an earlier start: the plays begin at the main screen
        GameContext.Of(this).Settings.SetInt(Game.Data.FirstNpcManager.KeyShowFirstNpc, 1);
    }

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
