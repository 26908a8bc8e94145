/*
 * Drives the start-up of the game frame by frame and checks what each phase does, which views are
 * registered and shown, and how remote values, settings and the game service's answer change the
 * result. Tests build a StartedGame, advance it with Host.Step or RunToEnd, and read its records:
 * Steps for the start-up work, Notes for notifications and Shown for opened views. Options and
 * settings go in through the constructor, because the first frames already depend on them. Network
 * cases use a local HTTP server or a web client that answers inside the call.
 */
using System.Numerics;
using Airship.Engine.Core;
using Airship.Engine.Device;
using Airship.Game.App;
using Airship.Game.Screens.Background;
using Airship.Game.Screens.Test;
using Airship.Game.Screens.Tutorial;
using Airship.Game.Tests.Support;

namespace Airship.Game.Tests.App;

public class GameManagerTests
{
    /// <summary>
    /// The 20 views registered in a default start, which is why ViewCount is compared with 20.
    /// TUTORIAL_VIEW and TEST_VIEW are left out because they depend on a setting or an option.
    /// </summary>
    private static readonly string[] AllViews =
    {
        "BACKGROUND_VIEW", "MAIN_VIEW", "BATTLE_VIEW", "RESULT_VIEW", "PROPERTY_VIEW", "DIALOG_VIEW", "GRADE_VIEW",
        "TASK_VIEW", "TIP_VIEW", "CONVERSION_VIEW", "SHOP_VIEW", "VIP_VIEW", "SHOP_BEST_ORDER", "LUCKYBOX_VIEW",
        "PROPSHOP_VIEW", "LUCK_BOX_DRAW_VIEW", "DIALOGUE_VIEW", "LEVEL_VIEW", "STORY_VIEW", "NETWORK_VIEW",
    };

    [Fact]
    public void The_steps_run_in_order_with_a_frame_between_them()
    {
        using var g = new StartedGame();
        Assert.Equal(StartupPhase.NotStarted, g.Manager.Phase);

        // The first frame stops after the request is made. The tables must wait for a later frame,
        // because the weapon variant they load can come from the remote answer.
        g.Test.Host.Step();
        Assert.Equal(StartupPhase.Requesting, g.Manager.Phase);
        Assert.Equal(new[] { "globals", "analytics" }, g.Steps.Steps);
        // no address set is the usual case: one line at info level, no failure
        lock (g.Test.Lines)
        {
            Assert.Equal(LogLevel.Info, Assert.Single(g.Test.Lines, l => l.Message == GameManager.RemoteValuesNotSet).Level);
            Assert.DoesNotContain(g.Test.Lines, l => l.Message.Contains("Download failed", StringComparison.Ordinal));
        }

        // The second frame does the whole set-up but sends no notification and shows no view, so
        // the screens exist before anything asks for them.
        g.Test.Host.Step();
        Assert.Equal(StartupPhase.SetUp, g.Manager.Phase);
        Assert.Equal(new[] { "globals", "analytics", "tables", "prefs", "difficulty", "reload-get", "effects" }, g.Steps.Steps);
        Assert.Equal(20, g.Views.ViewCount);
        Assert.True(g.Views.IsInitialised);
        Assert.Equal(5, g.Test.Context.Get<AudioManager>().EffectSourceCount);
        Assert.NotNull(g.Test.Context.Language);
        Assert.Empty(g.Notes.Names);
        Assert.Empty(g.Shown);

        g.Test.Host.Step();
        Assert.Equal(StartupPhase.FirstScreens, g.Manager.Phase);
        // BG_INIT has to go out before GAME_MAIN, so the background is the first view in the shown
        // list.
        Assert.Equal(new[] { NotificationNames.BG_INIT, NotificationNames.GAME_MAIN }, g.Notes.Names);
        // the first "GAME_MAIN" then spawns the ship and opens the battle display, the first story, the main screen
        // and the upgrade tabs on it
        Assert.Equal(new[] { ViewNames.BACKGROUND_VIEW, ViewNames.TIP_VIEW, ViewNames.BATTLE_VIEW, ViewNames.STORY_VIEW, ViewNames.MAIN_VIEW,
            ViewNames.PROPERTY_VIEW }, g.Shown);
        // The index [^1] takes the last recorded step: "reload-get" ran during set-up, and
        // "reload-set" comes only after the first screens were asked for.
        Assert.Equal("reload-set", g.Steps.Steps[^1]);
        Assert.True(g.Test.Context.Get<AudioManager>().GetBgmSourceAt(0).IsPlaying);

        // The fourth step only has to bring the phase to Done. The recorded frames count from 1,
        // so globals, tables and reload-set fall in frames 1, 2 and 3.
        g.Test.Host.Step();
        Assert.Equal(StartupPhase.Done, g.Manager.Phase);
        Assert.Equal(1, g.Steps.FrameOf("globals"));
        Assert.Equal(2, g.Steps.FrameOf("tables"));
        Assert.Equal(3, g.Steps.FrameOf("reload-set"));
        Assert.Equal(RemoteValues.DefaultWeaponJsonId, g.Steps.TablesVariant);
        Assert.Equal(RemoteValues.DefaultDifficulty, g.Steps.SavedDifficulty);
    }

    [Fact]
    public void A_loading_frame_fills_the_window_from_the_first_frame_until_the_background_shows()
    {
        using var g = new StartedGame();
        var scene = g.Test.Host.Scene;

        g.Test.Host.Step();
        Assert.Equal(StartupPhase.Requesting, g.Manager.Phase);
        // Being in the scene is not enough for the player to see the frame, so the test also asks
        // for an active node and a picture with alpha above zero.
        var frame = scene.Find(GameManager.LoadingFrameName);
        Assert.NotNull(frame);
        Assert.True(frame.ActiveInHierarchy);
        var picture = frame.GetComponent<Airship.Engine.Ui.RawImage>();
        Assert.NotNull(picture);
        Assert.True(picture.Color.A > 0);
        var rect = Assert.IsType<Airship.Engine.Ui.RectTransform>(frame.Transform);
        // Anchors at (0,0) and (1,1) tie the rectangle to opposite corners of its parent, so it
        // follows the window size.
        Assert.Equal(Vector2.Zero, rect.AnchorMin);
        Assert.Equal(Vector2.One, rect.AnchorMax);

        // The frame survives the set-up step and goes in the same step that shows the background,
        // which leaves no empty frame between the two.
        g.Test.Host.Step();
        Assert.NotNull(scene.Find(GameManager.LoadingFrameName));
        g.Test.Host.Step();
        Assert.Equal(StartupPhase.FirstScreens, g.Manager.Phase);
        Assert.Contains(ViewNames.BACKGROUND_VIEW, g.Shown);
        Assert.Null(scene.Find(GameManager.LoadingFrameName));
    }

    [Fact]
    public void Every_screen_is_registered_under_its_view_name_and_the_first_screens_show()
    {
        using var g = new StartedGame();
        g.RunToEnd();
        foreach (var name in AllViews) Assert.True(g.Views.HasView(name), name);
        // The tutorial is not pending in a default start, so its view must be absent.
        Assert.False(g.Views.HasView(ViewNames.TUTORIAL_VIEW));
        var background = g.Views.GetView<OldBackgroundView>(ViewNames.BACKGROUND_VIEW)!;
        Assert.True(background.IsShow);
        Assert.NotNull(background.Root!.Find("TranBg0"));
        // Screens are parented to the node of their layer: the background under layer 1, the tips
        // under layer 130.
        Assert.Same(g.Views.GetLayerTran(1).Node, background.Root.Parent);
        var tips = g.Views.GetView<Airship.Game.Screens.Tip.TipView>(ViewNames.TIP_VIEW)!;
        Assert.True(tips.IsShow);
        Assert.Same(g.Views.GetLayerTran(130).Node, tips.Root!.Parent);
        Assert.DoesNotContain(g.Test.Lines, l => l.Message.StartsWith("OldBackgroundView: this screen is not built yet", StringComparison.Ordinal));
        Assert.DoesNotContain(g.Test.Lines, l => l.Message.StartsWith("TipView: this screen is not built yet", StringComparison.Ordinal));
        // The view manager logs this when asked for a view that is not registered, so its absence
        // confirms that registration came before the first show.
        Assert.DoesNotContain(g.Test.Lines, l => l.Message.StartsWith("ShowView is null:", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(false, typeof(OldBackgroundView))]
    [InlineData(true, typeof(BackgroundView))]
    public void The_background_view_follows_the_platform(bool iPhone, Type expected)
    {
        using var g = new StartedGame(iPhone: iPhone);
        g.RunToEnd();
        // IsType accepts the exact class only, so one background class cannot pass for the other
        // through inheritance.
        Assert.IsType(expected, g.Views.GetView<BaseView>(ViewNames.BACKGROUND_VIEW));
    }

    [Theory]
    [InlineData("/good", 200, "3|2.5", 3, 2.5f, null)]
    [InlineData("/empty", 200, "", 2, 1.5f, null)]
    [InlineData("/four", 200, "4", 4, 1.5f, null)]
    [InlineData("/half", 200, "x|1.25", 2, 1.25f, null)]
    [InlineData("/error", 500, "3|2.5", 2, 1.5f, "Download failed  HTTP 500")]
    [InlineData("/slow", 0, "", 2, 1.5f, "Download failed  timed out")]
    public void The_remote_value_file_sets_the_variant_and_difficulty_or_the_defaults_stay(
        string path, int status, string body, int variant, float difficulty, string? failure)
    {
        // The body is "variant|difficulty" and each half is read by itself: "4" sets the variant
        // and leaves 1.5, while "x|1.25" keeps variant 2 and takes 1.25. An empty body with status
        // 200 is no failure, but a 500 drops a body that could have been read.
        using var server = new LocalHttpServer();
        // Status 0 marks the row in which the server accepts the request and never answers, so the
        // time-out has to end the wait.
        if (status == 0) server.Hang(path);
        else server.Answer(path, status, body);
        using var g = new StartedGame(new GameOptions { RemoteValuesUrl = server.Url(path) });
        // only the hanging server should trip the time-out, even on a busy machine
        g.Manager.RemoteTimeoutSeconds = status == 0 ? 1f : 10f;
        g.RunToEnd();

        Assert.Equal(variant, g.Steps.TablesVariant);
        Assert.Equal(difficulty, g.Steps.SavedDifficulty);
        if (failure is null) Assert.False(g.Test.Logged("Download failed"));
        else Assert.True(g.Test.Logged(failure));
        // Checked for each row, because a failed download must not hold back the views or the main
        // screen.
        Assert.Equal(20, g.Views.ViewCount);
        Assert.Contains(NotificationNames.GAME_MAIN, g.Notes.Names);
    }

    [Theory]
    [InlineData("3|2.5", 3, false)]
    [InlineData("4", 2, true)]
    [InlineData("-1|1.2", 2, true)]
    public void The_tables_load_the_remote_weapon_variant_or_fall_back_to_2(string body, int loaded, bool fellBack)
    {
        using var server = new LocalHttpServer().Answer("/values", 200, body);
        // This game is started by GameBootstrap and loads through JsonTableManager, so the variant
        // is checked against the tables themselves. Variants 4 and -1 end at 2 with a log line
        // that names Weapon2.
        using var test = new TestGame(options: new GameOptions { RemoteValuesUrl = server.Url("/values") });
        var boot = GameBootstrap.Start(test.Context);
        // The local server answers in real time, so the number of frames is not fixed and the test
        // steps until the phase is Done.
        test.StepUntil(() => boot.Manager.Phase == StartupPhase.Done);
        Assert.Equal(StartupPhase.Done, boot.Manager.Phase);
        Assert.Equal(loaded, test.Context.Get<Airship.Game.Data.JsonTableManager>().WeaponVariant);
        Assert.Equal(fellBack, test.Logged("Weapon2"));
        Assert.Equal("Max", test.Context.Texts.MAX);
        Assert.NotNull(test.Context.Language);
    }

    [Theory]
    [InlineData(0, true, false)]
    [InlineData(1, false, true)]
    [InlineData(2, false, true)]
    public void Music_waits_out_the_test_states_and_test_data_come_before_the_effects(int testState, bool music, bool testData)
    {
        using var g = new StartedGame(configure: s => s.TestState = testState);
        g.RunToEnd();
        Assert.Equal(music, g.Test.Context.Get<AudioManager>().GetBgmSourceAt(0).IsPlaying);
        var steps = g.Steps.Steps;
        Assert.Equal(testData, steps.Contains("test-data"));
        // The step must come directly before the effects, not just earlier: its index is that of
        // "effects" less one.
        if (testData) Assert.Equal(steps.IndexOf("effects") - 1, steps.IndexOf("test-data"));
    }

    [Fact]
    public void Music_switched_off_mutes_music_and_sounds()
    {
        using var g = new StartedGame(configure: s => s.MusicOn = false);
        g.RunToEnd();
        var audio = g.Test.Context.Get<AudioManager>();
        // The one music setting silences both volumes, and the source that plays the music must
        // follow it.
        Assert.Equal((0f, 0f), (audio.VolumeBgm, audio.VolumeSound));
        Assert.Equal(0f, audio.GetBgmSourceAt(0).Volume);
    }

    [Theory]
    [InlineData(false, 1, false, false)]
    [InlineData(true, 1, true, true)]
    [InlineData(true, 2, true, false)]
    public void The_tutorial_screen_is_registered_only_while_pending_and_stepped_only_at_state_1(
        bool pending, int state, bool registered, bool stepped)
    {
        // Two settings decide separate things: TutorialNew decides whether the view is registered,
        // and state 1 whether it is stepped. The first row shows that state 1 alone does nothing,
        // the last that a pending tutorial at state 2 is registered but not stepped.
        using var g = new StartedGame(configure: s => { s.TutorialNew = pending; s.Tutorial = state; });
        g.RunToEnd();
        // The pattern is false for null as well, so an unregistered view needs no check of its
        // own.
        Assert.Equal(registered, g.Views.GetView<BaseView>(ViewNames.TUTORIAL_VIEW) is TutorialView);
        Assert.Equal(stepped, g.Notes.Names.Contains(NotificationNames.TUTORIAL_SET_STEP));
    }

    [Fact]
    public void The_developer_switch_loads_the_test_tables_and_shows_the_test_screen()
    {
        using var g = new StartedGame(new GameOptions { IsTest = true });
        g.RunToEnd();
        Assert.Contains("test-tables", g.Steps.Steps);
        Assert.True(g.Views.GetView<TestView>(ViewNames.TEST_VIEW)!.IsShow);
        Assert.Contains(ViewNames.TEST_VIEW, g.Shown);
    }

    [Fact]
    public void A_failing_step_is_logged_and_start_up_goes_on()
    {
        // Makes the tables step fail, early enough that the log line and the later GAME_MAIN
        // together show the failure was caught.
        using var g = new StartedGame(configure: s => s.Failing.Add("tables"));
        g.RunToEnd();
        Assert.True(g.Test.Logged("start-up: tables failed; start-up goes on:"));
        Assert.Contains(NotificationNames.GAME_MAIN, g.Notes.Names);
    }

    [Fact]
    public void An_unreachable_network_opens_the_no_connection_screen_with_the_first_game_flow_notification()
    {
        using var g = new StartedGame(reachable: false);
        g.RunToEnd();
        Assert.Contains(ViewNames.NETWORK_VIEW, g.Shown);
    }

    // ---------------- the game service's answer ----------------

    [Theory]
    [InlineData("https://example.org/app", "https://example.org/app")]
    [InlineData("  http://example.org/new?v=2 \r\n", "http://example.org/new?v=2")]
    [InlineData("\uFEFFhttps://example.org/a", "https://example.org/a")]
    [InlineData("", null)]
    [InlineData("   ", null)]
    [InlineData("null", null)]
    [InlineData("{}", null)]
    [InlineData("<html><head><title>Log in</title></head></html>", null)]
    [InlineData("example.org/app", null)]
    [InlineData("ftp://example.org/app", null)]
    [InlineData("file:///etc/passwd", null)]
    [InlineData("javascript:alert(1)", null)]
    [InlineData("https://exa mple.org/app", null)]
    [InlineData("https://example.org/a\nhttps://evil.example/b", null)]
    public void TestAction_offers_the_update_only_for_an_http_address(string answer, string? stored)
    {
        using var g = new StartedGame();
        g.RunToEnd();
        // Start-up has already filled the list, so it is emptied to make sure a DIALOG_VIEW found
        // later comes from this answer.
        g.Shown.Clear();
        // Blanks, line breaks and a byte order mark around the address are stripped before it is
        // judged. What remains must be one absolute http or https address: a blank inside it, or a
        // second address on a new line, refuses the whole answer.
        g.Manager.TestAction(answer);
        Assert.Equal(stored, g.Steps.UpdateUrl);
        // The stored address, the dialog view and the notification must agree; a refused answer
        // leaves the address null and produces neither of the others.
        bool offered = stored != null;
        Assert.Equal(offered, g.Shown.Contains(ViewNames.DIALOG_VIEW));
        Assert.Equal(offered, g.Notes.Names.Contains(NotificationNames.DIALOG_DOWNLOAD));
    }

    [Theory]
    [InlineData(200, "https://example.org/new", true, null)]
    [InlineData(200, "", false, null)]
    [InlineData(500, "https://example.org/new", false, "[UrlController]request.responseCode = HTTP 500")]
    public void The_game_service_is_asked_with_the_package_and_its_answer_reaches_the_dialog(
        int status, string body, bool offered, string? logged)
    {
        using var server = new LocalHttpServer().Answer("/api/v1/getConfig", status, body);
        using var g = new StartedGame(new GameOptions { GameServiceHost = server.Root, PackageName = "com.test.pkg" });
        g.RunToEnd();
        // Waits until the request was posted, the web client has nothing pending and the main
        // thread has run its queue. Without this, the rows that expect no dialog would pass simply
        // because the answer had not arrived.
        g.RunUntil(() => server.Posted.Count == 1 && g.Test.Host.Scene.MainThread.Pending == 0
            && ((WebClient)g.Test.Context.Web).Pending == 0);
        Assert.Equal("/api/v1/getConfig|pkg_name=com.test.pkg&ver_code=1&ver_name=1&os=android", server.Posted[0]);
        // In the third row the body holds a good address but the status is 500, so the status
        // decides before the body is looked at.
        Assert.Equal(offered, g.Notes.Names.Contains(NotificationNames.DIALOG_DOWNLOAD));
        if (logged != null) Assert.True(g.Test.Logged(logged));
    }

    [Fact]
    public void Without_a_game_service_host_nothing_is_asked()
    {
        using var g = new StartedGame();
        g.RunToEnd();
        // A missing host is reported under the same log prefix as a failed request, so the log
        // shows why no update was offered.
        Assert.True(g.Test.Logged("[UrlController]request.responseCode = no game-service host is set"));
        Assert.DoesNotContain(NotificationNames.DIALOG_DOWNLOAD, g.Notes.Names);
    }

    /// <summary>A web that answers inside the call, against its contract, as a careless stand-in might.</summary>
    private sealed class AnswerAtOnceWeb : IWebClient
    {
        /// <summary>
        /// Completes before Get returns. The body "3|2" stands for variant 3 and difficulty 2.
        /// </summary>
        public void Get(string url, float timeoutSeconds, Action<WebResponse> onComplete) =>
            onComplete(new WebResponse(200, "", "3|2"));

        public void PostForm(string url, IReadOnlyList<KeyValuePair<string, string>> fields, float timeoutSeconds,
            Action<WebResponse> onComplete) => onComplete(new WebResponse(200, "", "https://example.org/new"));
    }

    [Fact]
    public void An_answer_that_beats_the_screens_is_offered_once_they_exist()
    {
        // Both answers arrive inside the request calls, before the views are registered, so the
        // update address has to be held until the dialog exists.
        using var g = new StartedGame(new GameOptions { RemoteValuesUrl = "http://values.test/v", GameServiceHost = "http://service.test" },
            web: new AnswerAtOnceWeb());
        g.RunToEnd();
        Assert.Equal(3, g.Steps.TablesVariant);
        Assert.Equal("https://example.org/new", g.Steps.UpdateUrl);
        Assert.Contains(ViewNames.DIALOG_VIEW, g.Shown);
        // Offering the update at once would have asked for a view not yet registered and left this
        // line in the log.
        Assert.DoesNotContain(g.Test.Lines, l => l.Message.StartsWith("ShowView is null:", StringComparison.Ordinal));
    }
}
