using Airship.Engine;
using Airship.Engine.Device;
using Airship.Engine.Timing;
using Airship.Engine.Ui;
using Airship.Game.Data;
using Airship.Game.Screens;
using Airship.Game.Screens.Background;
using Airship.Game.Screens.Battle;
using Airship.Game.Screens.Conversion;
using Airship.Game.Screens.DailyTask;
using Airship.Game.Screens.Dialog;
using Airship.Game.Screens.Dialogue;
using Airship.Game.Screens.Grade;
using Airship.Game.Screens.Level;
using Airship.Game.Screens.LuckyBox;
using Airship.Game.Screens.LuckyDrawBox;
using Airship.Game.Screens.Main;
using Airship.Game.Screens.NoConnection;
using Airship.Game.Screens.Property;
using Airship.Game.Screens.PropShop;
using Airship.Game.Screens.Result;
using Airship.Game.Screens.Shop;
using Airship.Game.Screens.Story;
using Airship.Game.Screens.Test;
using Airship.Game.Screens.Tip;
using Airship.Game.Screens.Tutorial;
using Airship.Game.Screens.Vip;
using Airship.Game.Services;

namespace Airship.Game.App;

/// <summary>
/// The one start-up object. On its first frame it runs the start-up routine:
/// step 1 prepares the globals, puts up the loading frame and asks for the remote value file; once that request has finished (answered, failed
/// or timed out), step 2 loads tables, texts and player state, asks the game service for its configuration,
/// registers every screen, builds the layers and sets up sound and effects; one frame later step 3 shows the first
/// screens and sends "GAME_MAIN"; one more frame and the routine ends. It has no per-frame work of its own.
/// </summary>
public sealed class GameManager : Behaviour
{
    /// <summary>
    /// How long the remote value file may take before start-up goes on with the defaults: the file is small, and
    /// the player looks at the loading frame meanwhile.
    /// </summary>
    public const float DefaultRemoteTimeoutSeconds = 2f;

    /// <summary>The node of the loading frame, drawn from the first frame until the first screens show.</summary>
    public const string LoadingFrameName = "loading_frame";

    private StartupSteps _steps = new();
    private bool _remoteDone;
    private bool _viewsReady;
    private string? _pendingUpdateUrl;
    private SceneNode? _loadingFrame;

    // the settings of the start-up object, read once from the game's options
    public UrlController? urlController;
    public bool isTest;
    public bool withOutSDK;
    public int testState;

    /// <summary>The weapon-table variant the tables are loaded with; the remote value file may change it.</summary>
    public int weaponJsonId = RemoteValues.DefaultWeaponJsonId;

    /// <summary>The difficulty factor saved into the player data at step 2.</summary>
    public float Difficulty { get; private set; } = RemoteValues.DefaultDifficulty;

    public float RemoteTimeoutSeconds { get; set; } = DefaultRemoteTimeoutSeconds;

    public StartupPhase Phase { get; private set; }

    /// <summary>The calls into the player state, the tables and the services; set before the first frame.</summary>
    public StartupSteps Steps
    {
        get => _steps;
        set => _steps = value ?? throw new ArgumentNullException(nameof(value));
    }

    private GameContext Game => GameContext.Of(this);

    protected override void Awake()
    {
        var options = Game.Options;
        isTest = options.IsTest;
        withOutSDK = options.WithOutSDK;
        testState = options.TestState;
    }

    protected override void Start()
    {
        _steps.Attach(Game);
        StartRoutine(Run());
    }

    private IEnumerator<Wait> Run()
    {
        Step1();
        // at least one frame, answered or not: the request finishes on a later frame
        do yield return Wait.Frame;
        while (!_remoteDone);
        Step2();
        yield return Wait.Frame;
        Step3();
        yield return Wait.Frame;
        Phase = StartupPhase.Done;
    }

    private void Step1()
    {
        var game = Game;
        Phase = StartupPhase.Requesting;
        Guard("globals", () => _steps.InitGlobals(Scene.WallClock.UtcNowMs, game.Options));
        // the host already runs at a fixed 60 steps a second and the pointer is one finger
        Guard("analytics", _steps.InitAnalytics);
        Guard("loading frame", ShowLoadingFrame);
        Difficulty = RemoteValues.DefaultDifficulty;
        RequestRemoteValues(game);
    }

    /// <summary>The one line a start with no remote value address logs.</summary>
    public const string RemoteValuesNotSet = "remote values: no address is set; the built-in values stay";

    // the window is never blank while start-up waits for the remote values: the first background picture fills
    // it until the background screen takes over
    private void ShowLoadingFrame()
    {
        var scene = Scene;
        var canvas = scene.Find(ViewManager.MainCanvasName);
        if (canvas is null) return;
        var rect = new RectTransform();
        _loadingFrame = scene.CreateNode(LoadingFrameName, canvas, rect);
        rect.FillParent();
        var picture = _loadingFrame.AddComponent<RawImage>();
        picture.RaycastTarget = false;
        picture.Texture = BackgroundPictures.Get(Game, 0);
        picture.Color = picture.Texture is null ? BackgroundPictures.MissingTint : Engine.Rendering.Color.White;
    }

    private void HideLoadingFrame()
    {
        if (_loadingFrame is null) return;
        Scene.Destroy(_loadingFrame);
        _loadingFrame = null;
    }

    private void RequestRemoteValues(GameContext game)
    {
        var url = (game.Options.RemoteValuesUrl ?? "").Trim();
        if (url.Length == 0)
        {
            // no address is the desktop's usual case, not a failure: the built-in values are the ones meant
            game.Log.Once("remote-values.no-address", RemoteValuesNotSet, Airship.Engine.Core.LogLevel.Info);
            _remoteDone = true;
            return;
        }
        try { game.Web.Get(url, RemoteTimeoutSeconds, OnRemoteValues); }
        catch (Exception e)
        {
            game.Log.Error("Download failed  " + e.Message);
            _remoteDone = true;
        }
    }

    private void OnRemoteValues(WebResponse response)
    {
        if (_remoteDone) return;
        _remoteDone = true;
        if (!response.IsSuccess)
        {
            Game.Log.Error("Download failed  " + response.Error);
            return;
        }
        var values = RemoteValues.Parse(response.Body, Game.Log);
        weaponJsonId = values.WeaponJsonId;
        Difficulty = values.Difficulty;
    }

    private void Step2()
    {
        var game = Game;
        Phase = StartupPhase.SetUp;
        Guard("tables", () => _steps.InitTables(weaponJsonId));
        Guard("language", InitLanguage);
        Guard("player state", _steps.InitPlayerPrefs);
        Guard("difficulty", () => _steps.SaveDifficulty(Difficulty));
        Guard("progress record", _steps.GetReloadData);
        Guard("game service", () =>
        {
            urlController ??= game.Get<UrlController>();
            urlController.GetConfig(_steps.PackageName, TestAction);
        });
        Guard("views", RegisterViews);
        Guard("layers", game.Get<ViewManager>().Init);
        _viewsReady = true;
        if (_pendingUpdateUrl is { } pending)
        {
            _pendingUpdateUrl = null;
            OfferUpdate(pending);
        }
        Guard("sound", () => game.Get<AudioManager>().Init(ResPath.AUDIO_CLIPS));
        if (Ask("test state", () => _steps.GameTest, 0) != 0) Guard("test data", _steps.ApplyTestData);
        Guard("effects", InitEff);
    }

    private void Step3()
    {
        var game = Game;
        Phase = StartupPhase.FirstScreens;
        var views = game.Get<ViewManager>();
        var audio = game.Get<AudioManager>();
        Guard("first screens", () =>
        {
            views.ShowView(ViewNames.BACKGROUND_VIEW, NotificationNames.BG_INIT);
            views.ShowView(ViewNames.TIP_VIEW);
        });
        Guard("loading frame", HideLoadingFrame);
        Guard("game flow", () => GameFacade.Of(game).SendNotification(NotificationNames.GAME_MAIN));
        if (Ask("test state", () => _steps.GameTest, 0) == 0) Guard("music", () => audio.PlayBgm(ResPath.BGM_MIAN));
        if (!Ask("music switch", () => _steps.IsMusicOn, true)) audio.SetAllVolume(0f, 0f);
        if (isTest)
        {
            Guard("test screen", () =>
            {
                _steps.InitTestTables();
                views.RegisterView(ViewNames.TEST_VIEW, new TestView());
                views.ShowView(ViewNames.TEST_VIEW);
            });
        }
        Guard("tutorial", () =>
        {
            if (!_steps.IsTutorialNew()) return;
            views.RegisterView(ViewNames.TUTORIAL_VIEW, new TutorialView());
            if (_steps.TutorialState == 1) GameFacade.Of(game).SendNotification(NotificationNames.TUTORIAL_SET_STEP);
        });
        Guard("progress record", _steps.SetReloadData);
    }

    private void InitLanguage()
    {
        var game = Game;
        // the tables loaded the language table already; read it here only when they did not
        IReadOnlyList<LanguageStruct?>? table = game.Has<JsonTableManager>() ? game.Get<JsonTableManager>().LanguageJson : null;
        if (table is null || table.Count == 0) table = new GameAssets(game.Log).GetJson<LanguageStruct>(JsonTableManager.LanguageAsset);
        var language = new LanguageManager(table, game.Device.Language.ToString(), game.Log);
        game.Language = language;
        language.Init(game.Texts);
        // the player state reads the same texts (task titles and the like)
        game.Global.Texts = game.Texts;
    }

    private void RegisterViews()
    {
        var views = Game.Get<ViewManager>();
        views.RegisterView(ViewNames.BACKGROUND_VIEW, Game.Device.IsIPhone ? new BackgroundView() : new OldBackgroundView());
        views.RegisterView(ViewNames.MAIN_VIEW, new MainView());
        views.RegisterView(ViewNames.BATTLE_VIEW, new BattleView());
        views.RegisterView(ViewNames.RESULT_VIEW, new ResultView());
        views.RegisterView(ViewNames.PROPERTY_VIEW, new PropertyView());
        views.RegisterView(ViewNames.DIALOG_VIEW, new DialogView());
        views.RegisterView(ViewNames.GRADE_VIEW, new GradeView());
        views.RegisterView(ViewNames.TASK_VIEW, new DailyTaskView());
        views.RegisterView(ViewNames.TIP_VIEW, new TipView());
        views.RegisterView(ViewNames.CONVERSION_VIEW, new ConversionView());
        views.RegisterView(ViewNames.SHOP_VIEW, new ShopView());
        views.RegisterView(ViewNames.VIP_VIEW, new VipView());
        views.RegisterView(ViewNames.SHOP_BEST_ORDER, new BestOrderView());
        views.RegisterView(ViewNames.LUCKYBOX_VIEW, new LuckyBoxView());
        views.RegisterView(ViewNames.PROPSHOP_VIEW, new PropShopView());
        views.RegisterView(ViewNames.LUCK_BOX_DRAW_VIEW, new LuckyDrawBoxView());
        views.RegisterView(ViewNames.DIALOGUE_VIEW, new DialogueView());
        views.RegisterView(ViewNames.LEVEL_VIEW, new LevelView());
        views.RegisterView(ViewNames.STORY_VIEW, new StoryView());
        views.RegisterView(ViewNames.NETWORK_VIEW, new NoConnectionView());
    }

    /// <summary>Registers the seven hit-effect spawners with the effect manager.</summary>
    public void InitEff() => _steps.InitEffects();

    /// <summary>
    /// The game service's answer: the address of a newer version, which is stored and offered in the update
    /// dialog. Only an absolute http or https address is taken; anything else (an empty text, a portal page,
    /// "null", JSON) is logged and ignored, so a bad answer never locks the game behind the dialog.
    /// </summary>
    public void TestAction(string? text)
    {
        if (string.IsNullOrWhiteSpace(text)) return;
        var url = text.Trim().Trim('\uFEFF').Trim();
        if (!UrlPolicy.TryValidate(url, out _, out var reason))
        {
            Game.Log.Warn("GameManager: the game service's answer is not a download address (" + reason + "); ignored");
            return;
        }
        // an answer that beats the screens waits for them
        if (!_viewsReady)
        {
            _pendingUpdateUrl = url;
            return;
        }
        OfferUpdate(url);
    }

    private void OfferUpdate(string url)
    {
        var game = Game;
        _steps.StoreUpdateUrl(url);
        game.Get<ViewManager>().ShowView(ViewNames.DIALOG_VIEW);
        GameFacade.Of(game).SendNotification(NotificationNames.DIALOG_DOWNLOAD);
    }

    private void Guard(string what, Action step)
    {
        try { step(); }
        catch (Exception e) { Game.Log.Error("start-up: " + what + " failed; start-up goes on:", e); }
    }

    private T Ask<T>(string what, Func<T> read, T fallback)
    {
        try { return read(); }
        catch (Exception e)
        {
            Game.Log.Error("start-up: reading the " + what + " failed; " + fallback + " is used:", e);
            return fallback;
        }
    }
}
