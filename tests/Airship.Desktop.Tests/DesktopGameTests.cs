/*
 * Drives the desktop game frame by frame on a headless host, from the command line through startup
 * and a first level to the settings file left after quitting. Each test starts the game through a
 * shared helper, steps the host by hand and reads the game's services directly, so progress
 * depends on the number of steps asked for. A separate class measures allocations, in a collection
 * of its own, because other work would disturb the count.
 */
using System.Numerics;
using System.Text.Json;
using Airship.Desktop.Tests.Support;
using Airship.Engine.Core;
using Airship.Engine.Device;
using Airship.Engine.Hosting;
using Airship.Game.App;
using Airship.Game.Art;
using Airship.Game.Battle;
using Airship.Game.Data;
using Airship.Game.Services;
using Airship.Services.Desktop;

namespace Airship.Desktop.Tests;

/// <summary>The real game as the desktop program sets it up, on the headless host (no window needed).</summary>
public sealed class DesktopGameTests : IDisposable
{
    /// <summary>
    /// The test framework builds a new instance of the class for each test case, so each one gets
    /// its own desktop, folder and log lines.
    /// </summary>
    private readonly HeadlessDesktop _desktop = new();
    private readonly string _folder;
    private readonly HeadlessHost _host;
    private readonly List<(LogLevel Level, string Message)> _lines;

    public DesktopGameTests()
    {
        _folder = _desktop.Folder;
        _host = _desktop.Host;
        _lines = _desktop.Lines;
    }

    public void Dispose() => _desktop.Dispose();

    private DesktopGame Start(string args) => _desktop.Start(args);

    // reachable: 1 counts as reachable, 0 as unreachable, -1 asks the machine
    [Theory]
    [InlineData("", 1, null, false, false, "", "", true)]
    [InlineData("--offline --lang ko --test --ads=none", 0, GameLanguage.Korean, true, false, "", "", false)]
    [InlineData("--network auto --lang zh-Hant --dev --remote-values https://example.org/v.txt --game-service play.example.org:8443",
        -1, GameLanguage.Traditional, false, true, "https://example.org/v.txt", "play.example.org:8443", true)]
    public void The_command_line_reaches_the_game_its_device_and_the_simulated_services(string args, int reachable,
        GameLanguage? language, bool test, bool dev, string remote, string service, bool rewardedFill)
    {
        // Disposed when the method ends, so before the headless desktop that Dispose lets go
        // afterwards.
        using var desktop = Start(args);
        var game = desktop.Game;

        Assert.Equal(test, game.Options.IsTest);
        Assert.Equal(dev, game.Options.Developer);
        Assert.Equal(remote, game.Options.RemoteValuesUrl);
        Assert.Equal(service, game.Options.GameServiceHost);
        Assert.Equal(_folder, game.Options.DataFolder);
        // Forced has three states: 1 gives true, 0 gives false, and -1 gives null, which leaves
        // the answer to the machine.
        Assert.Equal(reachable < 0 ? null : reachable == 1, ((Reachability)game.Device.Reachability).Forced);
        // A row without a language skips this check, since its command line names none to compare
        // with.
        if (language is { } l) Assert.Equal(l, game.Device.Language);
        Assert.Same(_host, game.App);
        Assert.Same(desktop.Services.Ads, game.Get<ServicePlatform>().Ads);
        Assert.Equal(rewardedFill, desktop.Services.Options.RewardedFill);
        // Test mode keeps its settings in a subfolder of the data folder, so the expected path
        // changes with the flag.
        var settingsFolder = test ? Path.Combine(_folder, Airship.Game.Data.PlayerDataStore.TestModeFolderName) : _folder;
        Assert.Equal(Path.Combine(settingsFolder, "settings.json"), game.Settings.FilePath);
    }

    [Fact]
    public void The_game_starts_with_its_art_and_sounds_and_reaches_its_first_screens_without_errors()
    {
        using var desktop = Start("");
        var manager = desktop.Bootstrap.Manager;
        // Stops at the phase wanted or after 20 frames; the assertion that follows tells the two
        // apart.
        for (int i = 0; i < 20 && manager.Phase != StartupPhase.Done; i++) _host.Step();

        Assert.Equal(StartupPhase.Done, manager.Phase);
        var game = desktop.Game;
        var atlases = game.Get<AtlasRegistry>();
        // every painted atlas is registered (the screens add a small one of their own for what the art lacks)
        foreach (var field in typeof(ArtNames.Atlases).GetFields())
            if (field.GetValue(null) is string name) Assert.True(atlases.Has(name), name);
        var audio = game.Get<AudioManager>();
        Assert.Equal(ResPath.AUDIO_CLIPS.Count, audio.ClipCount);
        Assert.True(audio.GetBgmSourceAt(0).IsPlaying, "the music plays from the start");
        Assert.True(game.Get<ViewManager>().IsInitialised);
        // with no addresses set nothing fails: the skipped remote value file is an information line, not an error
        var errors = _lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message).ToList();
        Assert.Empty(errors);
    }

    [Fact]
    public void A_press_on_the_main_screen_starts_level_1_and_a_drag_moves_the_airship()
    {
        using var desktop = Start("");
        // the opening story was told on an earlier start
        desktop.Game.Settings.SetInt(FirstNpcManager.KeyShowFirstNpc, 1);
        var manager = desktop.Bootstrap.Manager;
        Assert.True(_host.StepUntil(() => manager.Phase == StartupPhase.Done, 20));
        _host.Step(30);
        var global = desktop.Game.Get<GameGlobalData>();
        Assert.Equal(GameState.Main, global.GameState);

        // The pointer is held down, not clicked, while up to 60 frames pass for the level to
        // start.
        _host.Press(new Vector2(540f, 700f));
        Assert.True(_host.StepUntil(() => global.GameState == GameState.Gaming, 60), "no level started");
        // level 1 opens with its story line, which holds the battle until it is tapped away
        _host.Release();
        _host.Step(30);
        _host.Click(new Vector2(540f, 300f));
        _host.Step(30);
        // A new press, now that the story line is gone, begins the drag. The position is read 5
        // frames later, so any shift caused by the press itself is not counted as dragging.
        _host.Press(new Vector2(540f, 700f));
        _host.Step(5);
        var ship = desktop.Game.Get<PlayerManager>().GetLeaderObj()!;
        float x = ship.Transform.Position.X;
        _host.DragTo(new Vector2(840f, 700f), 20);
        _host.Step(40);
        // The pointer went 300 to the right, from 540 to 840; a move of more than 1 in the ship's
        // own units is enough, which leaves the exact follow speed free to change.
        Assert.True(ship.Transform.Position.X > x + 1f, "the airship stayed at " + ship.Transform.Position.X);
        _host.Release();
        // Levels are numbered from zero here, so level 1 is 0.
        Assert.Equal(0, global.CurLevel);
    }

    [Fact]
    public void Quitting_writes_the_settings_even_what_a_late_closing_handler_sets()
    {
        // Declared without using, because the game has to be disposed before the settings file is
        // read.
        var desktop = Start("");
        _host.Step(5);
        desktop.Settings.SetInt("probe.before", 7);
        // Set while the scene is closing, so this value reaches the file only if settings are
        // written after the closing handlers have run.
        _host.Scene.Closing += () => desktop.Settings.SetInt("probe.late", 9);

        _host.Quit();
        desktop.Dispose();

        using var doc = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(_folder, "settings.json")));
        var text = doc.RootElement.GetRawText();
        // The raw text keeps the file's own spacing, so the match needs exactly one space after
        // the colon.
        Assert.Contains("\"probe.before\": 7", text);
        Assert.Contains("\"probe.late\": 9", text);
    }
}

/// <summary>Counts bytes, so it runs alone.</summary>
[Collection(AllocationCollection.Name)]
public sealed class DesktopGameAllocationTests
{
    // the developer overlay is left out: its frame-rate line is new text once a second
    [Theory]
    [InlineData("")]
    [InlineData("--offline --ads=none --test")]
    public void Once_started_and_warm_the_game_allocates_nothing_a_frame(string args)
    {
        using var headless = new HeadlessDesktop();
        using var desktop = headless.Start(args);
        // Warm-up: 600 frames let startup and things built on first use do their allocating before
        // the first reading.
        headless.Host.Step(600);

        // The counter covers the current thread only, so the frames must be stepped on the thread
        // that takes both readings.
        long before = GC.GetAllocatedBytesForCurrentThread();
        headless.Host.Step(120);

        // The second reading is taken while the arguments are worked out, before the assertion can
        // allocate anything itself. The limit is exact: a single small object in any of the 120
        // frames fails the test.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
