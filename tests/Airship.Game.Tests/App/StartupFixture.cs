/*
 * Gives start-up tests a controlled game: RecordingSteps stands in for the real start-up work, and
 * StartedGame boots a TestGame with it. While the game steps, the bootstrap calls the overridden
 * steps, which note their name and frame and answer from properties the test has set. StartedGame
 * also collects notifications and shown view names. A test configures the steps through the
 * constructor, drives the game with RunToEnd or RunUntil, and then reads Calls, Notes and Shown.
 */
using Airship.Engine.Device;
using Airship.Engine.Mvc;
using Airship.Game.App;
using Airship.Game.Tests.Support;

namespace Airship.Game.Tests.App;

/// <summary>Start-up steps that record each call with the frame it ran in, and answer as a test sets them.</summary>
internal sealed class RecordingSteps : StartupSteps
{
    /// <summary>
    /// Asked anew at each record, since the frame number moves on while the steps object stays the
    /// same.
    /// </summary>
    private readonly Func<long> _frame;

    public RecordingSteps(Func<long> frame) => _frame = frame;

    public List<(string Step, long Frame)> Calls { get; } = new();
    public int TestState { get; set; }
    public bool MusicOn { get; set; } = true;
    public bool TutorialNew { get; set; }
    public int Tutorial { get; set; }
    /// <summary>
    /// Null until InitTables is called, so a test can tell "not reached" from a variant number.
    /// </summary>
    public int? TablesVariant { get; private set; }
    public float? SavedDifficulty { get; private set; }
    public string? UpdateUrl { get; private set; }

    public List<string> Steps => Calls.ConvertAll(c => c.Step);
    /// <summary>
    /// Answers for the first call of that step. Find returns a default tuple when nothing matches,
    /// so a step that was not recorded reads as frame 0; check Steps first where that matters.
    /// </summary>
    public long FrameOf(string step) => Calls.Find(c => c.Step == step).Frame;

    /// <summary>Steps that throw when called (after being recorded).</summary>
    public HashSet<string> Failing { get; } = new();

    /// <summary>
    /// The call is added before the throw, so a failing step still shows up in Calls.
    /// </summary>
    private void Record(string step)
    {
        Calls.Add((step, _frame()));
        if (Failing.Contains(step)) throw new InvalidOperationException(step + " broke");
    }

    public override void InitGlobals(long startTimeMs, GameOptions options) => Record("globals");
    public override void InitAnalytics() => Record("analytics");
    /// <summary>
    /// The argument is stored before Record, so it can be read even when the step is set to fail.
    /// </summary>
    public override void InitTables(int weaponJsonId) { TablesVariant = weaponJsonId; Record("tables"); }
    public override void InitPlayerPrefs() => Record("prefs");
    public override void SaveDifficulty(float difficulty) { SavedDifficulty = difficulty; Record("difficulty"); }
    public override void GetReloadData() => Record("reload-get");
    /// <summary>
    /// The queries GameTest, IsMusicOn, IsTutorialNew and TutorialState only answer and are not
    /// recorded, so Calls holds no trace of them.
    /// </summary>
    public override int GameTest => TestState;
    public override void ApplyTestData() => Record("test-data");
    public override void InitEffects() => Record("effects");
    public override void StoreUpdateUrl(string url) { UpdateUrl = url; Record("update-url"); }
    public override bool IsMusicOn => MusicOn;
    public override void InitTestTables() => Record("test-tables");
    public override bool IsTutorialNew() => TutorialNew;
    public override int TutorialState => Tutorial;
    public override void SetReloadData() => Record("reload-set");
}

/// <summary>A test game with the frame started in it: recording steps, a notification recorder and shown views.</summary>
internal sealed class StartedGame : IDisposable
{
    public StartedGame(GameOptions? options = null, bool reachable = true, Action<RecordingSteps>? configure = null,
        IWebClient? web = null, bool iPhone = false)
    {
        Test = new TestGame(options: options, reachable: reachable, web: web, iPhone: iPhone);
        Steps = new RecordingSteps(() => Test.Host.Scene.Clock.FrameCount);
        // Must run before Start, because the bootstrap may ask the steps for their answers from
        // then on.
        configure?.Invoke(Steps);
        Boot = GameBootstrap.Start(Test.Context, Steps);
        // The recorder and the ViewShown hook are attached after Start returns, so they hear what
        // happens during later steps and nothing sent inside Start itself.
        Notes = new NoteRecorder(NotificationNames.GAME_MAIN, NotificationNames.BG_INIT,
            NotificationNames.DIALOG_DOWNLOAD, NotificationNames.TUTORIAL_SET_STEP);
        Boot.Facade.RegisterMediator(Notes);
        Views.ViewShown = name => Shown.Add(name);
    }

    public TestGame Test { get; }
    public RecordingSteps Steps { get; }
    public GameBootstrap Boot { get; }
    public NoteRecorder Notes { get; }
    public List<string> Shown { get; } = new();
    public GameManager Manager => Boot.Manager;
    public ViewManager Views => Test.Context.Get<ViewManager>();
    public long Frame => Test.Host.Scene.Clock.FrameCount;

    /// <summary>Steps until start-up is done (web answers are waited for between steps).</summary>
    public void RunToEnd() => RunUntil(() => Manager.Phase == StartupPhase.Done);

    /// <summary>
    /// The message is put together after stepping has ended, so it names the phase in which
    /// start-up stuck.
    /// </summary>
    public void RunUntil(Func<bool> condition) =>
        Assert.True(Test.StepUntil(condition), "start-up did not get there in " + TestGame.StartupStepLimit + " steps; phase " + Manager.Phase);

    public void Dispose() => Test.Dispose();
}
