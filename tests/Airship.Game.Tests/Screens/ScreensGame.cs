/*
 * Starts a headless game through the real bootstrap and steps it until start-up is done, so that
 * tests begin on the main screen. PlayerSteps replaces the step that loads the player state, which
 * lets a test change that state after loading and before the first screens read it. ScreensGame
 * passes the callbacks on, records chosen notifications and offers shortcuts for sending, stepping
 * and clicking.
 */
using System.Numerics;
using Airship.Engine;
using Airship.Engine.Mvc;
using Airship.Engine.Rendering;
using Airship.Engine.Ui;
using Airship.Game.App;
using Airship.Game.Data;
using Airship.Game.Screens.Main;
using Airship.Game.Tests.Support;

namespace Airship.Game.Tests.Screens;

/// <summary>Start-up steps that load the real player state, then let a test set it before the first screens.</summary>
internal sealed class PlayerSteps : StartupSteps
{
    public Action<GameGlobalData>? Configure { get; set; }
    public Action<GameContext>? SetUp { get; set; }

    /// <summary>The opening story has been told already (as for every player past the first start).</summary>
    public bool StoryTold { get; set; } = true;

    /// <summary>
    /// The order matters: the saved state is loaded first so that it cannot overwrite what
    /// Configure and SetUp put in afterwards.
    /// </summary>
    public override void InitPlayerPrefs()
    {
        var global = Game.Get<GameGlobalData>();
        global.InitPlayerPrefs();
        if (StoryTold) Game.Get<FirstNpcManager>().ShowFirstNpc = 1;
        Configure?.Invoke(global);
        SetUp?.Invoke(Game);
    }
}

/// <summary>A headless game started through the real start-up, with the player state loaded and the game flow running.</summary>
internal sealed class ScreensGame : IDisposable
{
    public static readonly string[] Recorded =
    {
        "GAME_START", "BG_ZOOM", "BATTLE_START_GAME", "PROPERTY_HIDE_VIEW", "PROPERTY_REFRESH_VIEW", "LEVEL_VIEW_SHOW",
        "SHOP_INIT", "CONVERSION_INIT", "TASK_INIT", "PROPSHOP_INIT", "LUCK_DRAW_BOX_INIT", "LUCKYBOX_INIT", "DIALOG_OFFLINE",
    };

    /// <summary>
    /// There are three moments to step in: beforeStart runs on the bare context, configure on the
    /// loaded player state, and setUp last with the whole context.
    /// </summary>
    public ScreensGame(int level = 0, bool iPhone = false, bool reachable = true, Action<GameGlobalData>? configure = null,
        DateTime? localNow = null, Action<GameContext>? setUp = null, Action<GameContext>? beforeStart = null, int seed = 1,
        GameOptions? options = null)
    {
        Test = new TestGame(seed: seed, iPhone: iPhone, reachable: reachable, localNow: localNow, options: options);
        beforeStart?.Invoke(Test.Context);
        Steps = new PlayerSteps
        {
            Configure = g =>
            {
                // Set before configure runs, so a test's own callback can still override the
                // level.
                g.CurLevel = level;
                configure?.Invoke(g);
            },
            SetUp = setUp,
        };
        Boot = GameBootstrap.Start(Test.Context, Steps);
        Notes = new NoteRecorder(Recorded);
        // Registered after Start returns but before any step, so notes sent during the stepped
        // start-up are heard.
        Boot.Facade.RegisterMediator(Notes);
        Test.Host.StepUntil(() => Boot.Manager.Phase == StartupPhase.Done, 600);
        // StepUntil's result is dropped; this check fails with the phase reached if 600 steps were
        // not enough.
        Assert.Equal(StartupPhase.Done, Boot.Manager.Phase);
    }

    public TestGame Test { get; }
    public PlayerSteps Steps { get; }
    public GameBootstrap Boot { get; }
    public NoteRecorder Notes { get; }
    public GameContext Game => Test.Context;
    public Engine.Hosting.HeadlessHost Host => Test.Host;
    public Scene Scene => Test.Host.Scene;
    public GameGlobalData Global => Game.Get<GameGlobalData>();
    public ViewManager Views => Game.Get<ViewManager>();
    public GameFacade Facade => Boot.Facade;
    public MainView Main => Views.GetView<MainView>(ViewNames.MAIN_VIEW)!;
    public MainMediator MainMediator => Main.Mediator!;

    public void Send(string name, object? body = null) => Facade.SendNotification(name, body);

    public void Seconds(float seconds) => Host.StepSeconds(seconds);

    /// <summary>The screen point at the middle of a widget.</summary>
    public static Vector2 ScreenOf(Transform widget)
    {
        // A RectTransform's position need not be its middle, so the point at half its width and
        // height is taken instead.
        var world = widget is RectTransform rt
            ? new Vector2(rt.WorldPointAt(new Vector2(0.5f, 0.5f)).X, rt.WorldPointAt(new Vector2(0.5f, 0.5f)).Y)
            : new Vector2(widget.Position.X, widget.Position.Y);
        return ViewMetrics.WorldToScreen(world);
    }

    /// <summary>
    /// Presses the place on screen without checking that the widget is active, so whatever lies
    /// there receives the click.
    /// </summary>
    public void Click(Transform widget) => Host.Click(ScreenOf(widget));

    public void Click(Behaviour widget) => Click(widget.Transform);

    public void Dispose() => Test.Dispose();
}
