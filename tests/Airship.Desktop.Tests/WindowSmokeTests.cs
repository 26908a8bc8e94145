using System.Diagnostics;
using System.Numerics;
using Airship.Desktop.Check;
using Airship.Desktop.Tests.Support;
using Airship.Engine.Core;
using Airship.Engine.Raylib;
using Airship.Engine.Rendering;
using Airship.Engine.Ui;
using Airship.Game.App;
using Airship.Game.Battle;
using Airship.Game.Data;

namespace Airship.Desktop.Tests;

[Collection(WindowCollection.Name)]
public class WindowSmokeTests : IDisposable
{
    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    // the colour behind the game's screens
    private static readonly (int R, int G, int B) Backdrop = (12, 18, 40);

    private readonly RenderThreadFixture _render;

    public WindowSmokeTests(RenderThreadFixture render) => _render = render;

    [DisplayFact]
    public void The_real_game_starts_in_the_window_on_its_main_screen_with_the_airship_at_its_place()
    {
        var run = RunGame("--screenshot", "{shot}", "--frames", "30");

        Assert.True(run.Code == 0, "exit " + run.Code + ": " + run.Errors);
        Assert.NotNull(run.Game);
        var game = run.Game!.Game;
        Assert.Equal(StartupPhase.Done, run.Game.Bootstrap.Manager.Phase);
        Assert.Equal(GameState.Main, game.Get<GameGlobalData>().GameState);
        Assert.True(Shown(game, ViewNames.MAIN_VIEW) && Shown(game, ViewNames.BACKGROUND_VIEW), "the main screen is not up");
        var font = Assert.IsType<RaylibFont>(run.Scene!.DefaultFont);
        Assert.False(font.IsFallback, "the game font did not load");
        Assert.True(font.GlyphCount > 300, font.GlyphCount + " glyphs");
        Assert.Empty(run.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message));
        var ship = game.Get<PlayerManager>().GetLeaderObj();
        Assert.NotNull(ship);

        var png = _render.Run(() => Png.Load(run.Shot));
        AssertWholeOpaqueWindow(png);
        Assert.True(png.DistinctColours() >= 64, "only " + png.DistinctColours() + " colours: a blank or broken frame");
        // the painted sky covers the frame: the colour behind the screens shows nowhere
        int bare = png.CountNear((byte)Backdrop.R, (byte)Backdrop.G, (byte)Backdrop.B);
        Assert.True(bare < png.Width * png.Height / 50, "the backdrop shows on " + bare + " pixels");
        // the window is half the reference size; around the ship's place its light hull stands out of the dark sky
        var world = ship!.Transform.Position;
        var at = ViewMetrics.WorldToDraw(new Vector2(world.X, world.Y)) / 2f;
        int hull = 0, box = 30;
        for (int y = (int)at.Y - box; y < (int)at.Y + box; y++)
            for (int x = (int)at.X - box; x < (int)at.X + box; x++)
                if (x >= 0 && y >= 0 && x < png.Width && y < png.Height && png.At(x, y) is var p && p.R > 180 && p.G > 180 && p.B > 180) hull++;
        Assert.True(hull > 500, "only " + hull + " light pixels around the ship at " + at);
    }

    [DisplayFact]
    public void Offline_the_no_connection_dialog_comes_up_over_the_main_screen()
    {
        var run = RunGame("--offline", "--screenshot", "{shot}", "--frames", "40");

        Assert.True(run.Code == 0, "exit " + run.Code + ": " + run.Errors);
        Assert.True(Shown(run.Game!.Game, ViewNames.NETWORK_VIEW), "the no-connection screen is not up");
        var png = _render.Run(() => Png.Load(run.Shot));
        AssertWholeOpaqueWindow(png);
        // the dialog's blue panel, a gradient from light to deep blue
        int panel = png.Count((r, g, b) => b > 200 && r < 130 && g >= 90 && g <= 210 && b > r + 90);
        Assert.True(panel > 80000, "the blue panel on " + panel + " pixels");
    }

    [DisplayFact]
    public void In_developer_mode_the_log_overlay_writes_the_start_up_over_the_main_screen()
    {
        // the same start without the switch is the background the overlay has to stand out from: the main screen
        // has green buttons and red trims of its own
        var plain = RunGame("--screenshot", "{shot}", "--frames", "30");
        var dev = RunGame("--dev", "--screenshot", "{shot}", "--frames", "30");

        Assert.True(plain.Code == 0, "exit " + plain.Code + ": " + plain.Errors);
        Assert.True(dev.Code == 0, "exit " + dev.Code + ": " + dev.Errors);
        var without = _render.Run(() => Png.Load(plain.Shot));
        var with = _render.Run(() => Png.Load(dev.Shot));
        AssertWholeOpaqueWindow(with);
        // the start-up's lines fill rows of 25 window pixels down from the top-left corner, green, yellow or red
        // by level (the frame rate is left out: it first shows after a second of wall-clock time)
        int lines = Added(with, without, 0, 0, 540, 375, LogInk);
        Assert.True(lines > 200, "log text on " + lines + " pixels the plain start does not have");
        // below the log lines and above the frame rate the overlay draws nothing of its own
        int elsewhere = Added(with, without, 0, 380, 540, 900, LogInk);
        Assert.True(elsewhere < 50, "log colours on " + elsewhere + " pixels outside the overlay");
    }

    // the overlay's pure green, yellow and red
    private static bool LogInk(byte r, byte g, byte b) =>
        b < 110 && ((g > 150 && r < 110) || (r > 150 && g < 90) || (r > 180 && g > 170 && b < 60));

    /// <summary>Pixels of the window box [x0, x1) x [y0, y1) that show <paramref name="ink"/> in one shot and not in the other.</summary>
    private static int Added(Png with, Png without, int x0, int y0, int x1, int y1, Func<byte, byte, byte, bool> ink)
    {
        int n = 0;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
            {
                var a = with.At(x, y);
                var b = without.At(x, y);
                if (ink(a.R, a.G, a.B) && !ink(b.R, b.G, b.B)) n++;
            }
        return n;
    }

    [DisplayFact]
    public void The_window_opens_on_the_check_scene_and_its_screenshot_shows_it()
    {
        var shot = _temp.FreshFile("check.png");
        Assert.True(DesktopOptions.TryParse(new[] { "--check-scene", "--screenshot", shot, "--frames", "12" },
            Environment.GetEnvironmentVariable, out var options, out var error), error);
        var output = new StringWriter();
        var errors = new StringWriter();

        int code = _render.Run(() => DesktopApp.Run(options, output, errors));

        Assert.True(code == 0, "exit " + code + ": " + errors);
        AssertShowsCheckScene(_render.Run(() => Png.Load(shot)));
    }

    [DisplayFact]
    public void The_executable_saves_a_screenshot_of_the_check_scene_and_exits_0()
    {
        var shot = _temp.FreshFile("exe.png");
        var (code, _, stderr) = RunExecutable(null, null, "--check-scene", "--screenshot", shot, "--frames", "8");
        Assert.True(code == 0, "exit " + code + ": " + stderr);
        AssertShowsCheckScene(_render.Run(() => Png.Load(shot)));
    }

    [DisplayFact]
    public void The_executable_plays_the_game_and_keeps_its_settings_in_the_data_folder()
    {
        var shot = _temp.FreshFile("game.png");
        var data = Path.Combine(Path.GetDirectoryName(shot)!, "data");
        var (code, _, stderr) = RunExecutable(null, null, "--data-dir", data, "--screenshot", shot, "--frames", "20");
        Assert.True(code == 0, "exit " + code + ": " + stderr);
        Assert.True(File.Exists(shot));
        foreach (var file in new[] { "settings.json", "PlayerData.data" })
            Assert.True(File.Exists(Path.Combine(data, file)), "no " + file + " written to " + data);
    }

    [DisplayFact]
    public void A_level_started_from_the_main_screen_is_in_play_in_the_window()
    {
        // the finger presses the start area, taps the level's story line away, then holds and sweeps
        ScriptedFinger? script = null;
        var run = RunGame((g, shot) => script = Script(g, new ScriptedFinger(), shot));

        Assert.True(run.Code == 0, "exit " + run.Code + ": " + run.Errors);
        Assert.True(script!.Ended, "the play did not reach its last step");
        var game = run.Game!.Game;
        Assert.Equal(GameState.Gaming, game.Get<GameGlobalData>().GameState);
        var viruses = new List<Game.Battle.Viruses.VenomCommon>();
        game.Get<LevelManager>().GetBarrierTrans(viruses);
        Assert.NotEmpty(viruses);
        Assert.True(game.Get<BattleArt>().UsesGameArt, "the level draws with stand-in art");
        Assert.Empty(run.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message));

        var png = _render.Run(() => Png.Load(run.Shot));
        AssertWholeOpaqueWindow(png);
        Assert.True(png.DistinctColours() >= 64, "only " + png.DistinctColours() + " colours in play");
        // the viruses of the first round are on screen: brightly coloured bodies where the level put them (the
        // night sky around them is dark and muted, and dimmed further while the finger is up)
        int onScreen = 0;
        foreach (var v in viruses)
        {
            var p = v.Transform.Position;
            if (MathF.Abs(p.X) < 5f && p.Y < 9.2f && p.Y > -9f && SaturatedAround(png, p, 20) > 30) onScreen++;
        }
        Assert.True(onScreen > 0, "no virus of the " + viruses.Count + " in play shows on screen");
        // the finger is down, so the main gun streams glowing orange bullets up the column above the ship
        var world = game.Get<PlayerManager>().GetLeaderObj()!.Transform.Position;
        var at = ViewMetrics.WorldToDraw(new Vector2(world.X, world.Y)) / 2f;
        int bullets = 0;
        for (int y = 0; y < (int)at.Y - 50; y++)
            for (int x = (int)at.X - 6; x <= (int)at.X + 6; x++)
                if (x >= 0 && x < png.Width && png.At(x, y) is var c && c.R > 220 && c.G > 100 && c.G < 220 && c.B < 120) bullets++;
        Assert.True(bullets > 60, "bullet orange on " + bullets + " pixels above the ship at " + at);
    }

    // bright patches in the field just under the result screen: one behind the reward panel, one beside it
    private static readonly Vector2 BehindPanel = new(-420f, -120f);
    private static readonly Vector2 BesidePanel = new(460f, 660f);
    private const float PatchSize = 60f;

    [DisplayFact]
    public void A_one_frame_screenshot_shows_the_game_not_an_empty_frame()
    {
        var run = RunGame("--screenshot", "{shot}", "--frames", "1");

        Assert.True(run.Code == 0, "exit " + run.Code + ": " + run.Errors);
        var png = _render.Run(() => Png.Load(run.Shot));
        AssertWholeOpaqueWindow(png);
        int backdrop = png.CountNear((byte)Backdrop.R, (byte)Backdrop.G, (byte)Backdrop.B);
        Assert.True(backdrop < png.Width * png.Height / 2, "the backdrop colour covers " + backdrop + " pixels");
        Assert.True(png.DistinctColours() >= 64, "only " + png.DistinctColours() + " colours in the first frame");
    }

    [DisplayFact]
    public void A_passed_level_leaves_its_reward_panel_on_screen_and_readable_over_the_field()
    {
        ScriptedPass? script = null;
        var run = RunGame((g, shot) =>
        {
            script = Script(g, new ScriptedPass(), shot);
            var field = Canvas.CreateRoot(g.Game.Scene, "BusyField", ViewManager.LAYER_SHORT - 1);
            foreach (var at in new[] { BehindPanel, BesidePanel })
            {
                var patch = Canvas.CreateChild(field.Node, "Patch", new Vector2(PatchSize, PatchSize));
                patch.AnchoredPosition = at;
                var image = patch.Node.AddComponent<Image>();
                image.Color = Color.White;
                image.RaycastTarget = false;
            }
        });

        Assert.True(run.Code == 0, "exit " + run.Code + ": " + run.Errors);
        Assert.True(script!.Ended, "the play did not reach its last step");
        Assert.True(script!.Passed, "level 1 was not in play when the script passed it");
        var game = run.Game!.Game;
        Assert.Equal(GameState.Result, game.Get<GameGlobalData>().GameState);
        Assert.True(Shown(game, ViewNames.RESULT_VIEW), "no result screen");
        var result = game.Get<ViewManager>().GetView<Game.Screens.Result.ResultView>(ViewNames.RESULT_VIEW)!;
        Assert.True(result.btnGetReward.Node.ActiveInHierarchy, "the reward panel's collect button is not up");
        var png = _render.Run(() => Png.Load(run.Shot));
        AssertWholeOpaqueWindow(png);
        Assert.True(png.DistinctColours() >= 64, "only " + png.DistinctColours() + " colours on the reward panel");
        // the collect button is drawn where the panel has it: bright, saturated pixels round its centre
        int button = SaturatedAround(png, result.btnGetReward.Transform.Position, 25);
        Assert.True(button > 200, "the collect button shows on " + button + " pixels");
        // the dimmed field still shows beside the panel, but nothing of it shows through the panel: behind the
        // patch the panel looks as it does at the mirrored place in the same row
        var beside = MeanAround(png, BesidePanel);
        var around = MeanAround(png, BesidePanel + new Vector2(0f, 2f * PatchSize));
        Assert.True(beside.X >= around.X + 3f, "the patch beside the panel does not show: " + beside + " against " + around);
        Assert.True(beside.X < 140f, "the field beside the panel is not dimmed: " + beside);
        var behind = MeanAround(png, BehindPanel);
        var mirror = MeanAround(png, new Vector2(-BehindPanel.X, BehindPanel.Y));
        var gap = Vector3.Abs(behind - mirror);
        float through = MathF.Max(gap.X, MathF.Max(gap.Y, gap.Z));
        Assert.True(through <= 3f, "the field shows through the panel: " + behind + " behind the patch, " + mirror + " beside it");
    }

    /// <summary>The mean colour (red, green, blue) of the patch-sized square round a reference point (pixels from the centre, y up).</summary>
    private static Vector3 MeanAround(Png png, Vector2 reference)
    {
        int cx = (int)((Canvas.ReferenceWidth / 2f + reference.X) / 2f), cy = (int)((Canvas.ReferenceHeight / 2f - reference.Y) / 2f);
        int half = (int)(PatchSize / 4f) - 2;
        var sum = Vector3.Zero;
        int n = 0;
        for (int y = cy - half; y <= cy + half; y++)
            for (int x = cx - half; x <= cx + half; x++)
            {
                var c = png.At(x, y);
                sum += new Vector3(c.R, c.G, c.B);
                n++;
            }
        return sum / n;
    }

    [DisplayFact]
    public void With_the_test_switch_the_developer_test_screen_is_drawn_over_the_game()
    {
        var run = RunGame("--test", "--screenshot", "{shot}", "--frames", "30");

        Assert.True(run.Code == 0, "exit " + run.Code + ": " + run.Errors);
        var png = _render.Run(() => Png.Load(run.Shot));
        AssertWholeOpaqueWindow(png);
        // nine menu buttons of about 210x55 window pixels and the "TEST" button, in the screen's button blue
        int blue = png.CountNear(56, 97, 168, 4);
        Assert.True(blue > 9 * 180 * 45, "button blue on " + blue + " pixels");
        int white = png.Count((r, g, b) => r > 200 && g > 200 && b > 200);
        Assert.True(white > 300, "button text on " + white + " pixels");
        Assert.True(File.Exists(Path.Combine(Path.GetDirectoryName(run.Shot)!, "data", "TestMode", "PlayerData.data")),
            "the test run's data file is not in its own folder");
    }

    /// <summary>
    /// A machine whose only sound output is ALSA's null device (where ALSA is installed) plays the game through the
    /// real backend; without ALSA the game says once that it runs silent. Either way the game runs and nothing fails.
    /// </summary>
    [DisplayFact]
    public void The_game_runs_on_a_sound_device_when_one_is_ready_and_silent_with_one_line_when_none_is()
    {
        var home = Path.GetDirectoryName(_temp.FreshFile("x"))!;
        File.WriteAllText(Path.Combine(home, ".asoundrc"), "pcm.!default { type null }\nctl.!default { type hw card 0 }\n");
        var (code, stdout, stderr) = RunExecutable(null, home, "--dev", "--data-dir", Path.Combine(home, "data"), "--frames", "90");

        Assert.True(code == 0, "exit " + code + ": " + stderr);
        var audio = (stdout + stderr).Split('\n').Where(l => l.Contains("audio:", StringComparison.Ordinal)).ToList();
        Assert.True(audio.Count == 1, "audio lines:\n" + string.Join("\n", audio));
        Assert.True(audio[0].Contains("the sound device is ready") || audio[0].Contains("no sound device is ready"), audio[0]);
        Assert.DoesNotContain("ALSA lib", stderr);
    }

    [DisplayTheory]
    [InlineData("TERM", 143)]
    [InlineData("INT", 130)]
    public void A_signal_closes_the_game_as_its_window_would_with_the_close_time_save(string signal, int expectedCode)
    {
        var data = Path.Combine(Path.GetDirectoryName(_temp.FreshFile("x"))!, "data");
        var psi = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        psi.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Airship.Desktop.dll"));
        foreach (var a in new[] { "--dev", "--mute", "--data-dir", data }) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        // the log is on the error stream; the game is on its main screen once its view is made
        var seen = new System.Text.StringBuilder();
        string? line;
        while ((line = p.StandardError.ReadLine()) != null)
        {
            seen.AppendLine(line);
            if (line.Contains("Create View : GameUI/MainView/ui_mainview", StringComparison.Ordinal)) break;
        }
        Assert.True(line != null, "the game ended before its main screen: " + seen);
        var signalled = DateTime.UtcNow;
        using (var kill = Process.Start("kill", new[] { "-" + signal, p.Id.ToString(System.Globalization.CultureInfo.InvariantCulture) })!) kill.WaitForExit();
        var rest = p.StandardError.ReadToEndAsync();
        // a guard against a hang, not a timing: the close itself takes a frame
        if (!p.WaitForExit(120_000))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException("the program did not end after SIG" + signal);
        }
        p.WaitForExit();

        Assert.True(p.ExitCode == expectedCode, "exit " + p.ExitCode + ": " + rest.Result + stdout.Result);
        Assert.Contains("SIG" + signal + " received", rest.Result);
        // the close writes the settings again: a process ended by the signal itself leaves them as they were
        var written = File.GetLastWriteTimeUtc(Path.Combine(data, "settings.json"));
        Assert.True(written >= signalled, "the settings were last written at " + written.ToString("O") + ", before the signal at " + signalled.ToString("O"));
        Assert.True(File.Exists(Path.Combine(data, "PlayerData.data")), "no data file after the close");
    }

    [Theory]
    [InlineData("", 2, "cannot open its window")]
    [InlineData(":99999", 2, "cannot open the display")]
    [InlineData(null, 1, "unknown option: --bogus")]
    public void Without_a_display_or_with_bad_options_the_executable_exits_with_a_reason(string? display, int expectedCode, string expectedText)
    {
        var args = display is null ? new[] { "--bogus" } : new[] { "--frames", "1" };
        var (code, _, stderr) = RunExecutable(display ?? Environment.GetEnvironmentVariable("DISPLAY") ?? "", null, args);
        Assert.Equal(expectedCode, code);
        Assert.Contains(expectedText, stderr);
    }

    private sealed record GameRun(int Code, string Errors, string Shot, DesktopGame? Game, Engine.Scene? Scene,
        List<(LogLevel Level, string Message)> Lines);

    /// <summary>The real game in this process, on the render thread; "{shot}" in the arguments becomes a fresh PNG path.</summary>
    private GameRun RunGame(params string[] args) => RunGame(null, args);

    private GameRun RunGame(Action<DesktopGame, string>? setup, params string[] args)
    {
        var shot = _temp.FreshFile("game.png");
        var data = Path.Combine(Path.GetDirectoryName(shot)!, "data");
        var list = new List<string> { "--data-dir", data, "--mute" };
        list.AddRange(args.Select(a => a == "{shot}" ? shot : a));
        Assert.True(DesktopOptions.TryParse(list, Environment.GetEnvironmentVariable, out var options, out var error), error);
        var lines = new List<(LogLevel, string)>();
        DesktopGame? game = null;
        var errors = new StringWriter();
        int code = _render.Run(() => DesktopApp.Run(options, new StringWriter(), errors, Environment.GetEnvironmentVariable,
            (m, _, level) => { lock (lines) lines.Add((level, m)); }, g =>
            {
                game = g;
                // the opening story was told on an earlier start; these runs look at what follows it
                g.Game.Settings.SetInt(Airship.Game.Data.FirstNpcManager.KeyShowFirstNpc, 1);
                setup?.Invoke(g, shot);
            }, SharedArt.GameArtFor));
        return new GameRun(code, errors.ToString(), shot, game, game?.Game.Scene, lines);
    }

    /// <summary>
    /// Hands the pointer to <paramref name="script"/> (the window's mouse is no longer fed to it); the script ends
    /// the run after its last step, with the screenshot at <paramref name="shot"/>.
    /// </summary>
    private static T Script<T>(DesktopGame g, T script, string shot) where T : ScriptedPlay
    {
        ((RaylibWindowHost)g.Game.App).Input.PointerEnabled = false;
        script.ScreenshotPath = shot;
        return g.Game.Scene.CreateNode("script").AddComponent(script);
    }

    /// <summary>Strongly coloured pixels in a square of <paramref name="half"/> window pixels round a world point.</summary>
    private static int SaturatedAround(Png png, Vector3 world, int half)
    {
        var at = ViewMetrics.WorldToDraw(new Vector2(world.X, world.Y)) / 2f;
        int n = 0;
        for (int y = (int)at.Y - half; y <= (int)at.Y + half; y++)
            for (int x = (int)at.X - half; x <= (int)at.X + half; x++)
            {
                if (x < 0 || y < 0 || x >= png.Width || y >= png.Height) continue;
                var c = png.At(x, y);
                int max = Math.Max(c.R, Math.Max(c.G, c.B)), min = Math.Min(c.R, Math.Min(c.G, c.B));
                if (max - min > 110 || max > 200) n++;
            }
        return n;
    }

    private static bool Shown(GameContext game, string view)
    {
        var views = game.Get<ViewManager>();
        return views.HasView(view) && views.GetView<BaseView>(view) is { IsShow: true };
    }

    private static void AssertWholeOpaqueWindow(Png png)
    {
        Assert.Equal(540, png.Width);
        Assert.Equal(960, png.Height);
        // every pixel is opaque: translucent drawing must not punch holes in the frame
        for (int i = 3; i < png.Rgba.Length; i += 4) Assert.Equal(255, png.Rgba[i]);
    }

    private static void AssertShowsCheckScene(Png png)
    {
        AssertWholeOpaqueWindow(png);
        Assert.True(png.DistinctColours() >= 24, "only " + png.DistinctColours() + " colours: a blank or broken frame");
        var m = EngineCheckScene.MarkerColor;
        int marker = png.CountNear((byte)(m.R * 255 + 0.5f), (byte)(m.G * 255 + 0.5f), (byte)(m.B * 255 + 0.5f));
        // the 240 px marker square is 120x120 in the half-size window
        Assert.True(marker > 100 * 100, "marker colour on " + marker + " pixels");
    }

    /// <summary>Runs the built program; <paramref name="display"/> null keeps this process's DISPLAY, <paramref name="home"/> null its HOME.</summary>
    private static (int Code, string Stdout, string Stderr) RunExecutable(string? display, string? home, params string[] args)
    {
        var dll = Path.Combine(AppContext.BaseDirectory, "Airship.Desktop.dll");
        var psi = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        psi.ArgumentList.Add(dll);
        foreach (var a in args) psi.ArgumentList.Add(a);
        if (display != null) psi.Environment["DISPLAY"] = display;
        if (home != null)
        {
            psi.Environment["HOME"] = home;
            psi.Environment.Remove("AIRSHIP_AUDIO");
        }
        else psi.Environment["AIRSHIP_AUDIO"] = "0";
        using var p = Process.Start(psi)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(120_000))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException("the program did not exit");
        }
        return (p.ExitCode, stdout.Result, stderr.Result);
    }
}
