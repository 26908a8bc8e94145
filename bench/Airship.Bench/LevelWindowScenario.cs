using System.Diagnostics;
using System.Globalization;
using Airship.Desktop;
using Airship.Engine.Raylib;
using Airship.Game.App;
using Airship.Game.Battle;
using Airship.Game.Data;
using Airship.Game.Screens.Main;

namespace Airship.Bench;

/// <summary>
/// The real game in its 540x960 window, composed as the program composes it, playing the heaviest balanced level
/// (see <see cref="HeaviestLevel"/>) started from the main screen by a press on the start area, the autoplayer
/// steering the finger. Each frame runs one fixed step and draws; the frame, its step and its draw are timed.
/// Every <see cref="Chunk"/> frames, the frames just drawn are drawn again by a bare Raylib loop from their
/// recorded draw lists (<see cref="FrameRecording"/>), in the same window, so both sides meet the same load.
/// </summary>
public sealed class LevelWindowScenario : IBenchScenario
{
    public const double TargetRatio = 1.25;
    public const double FrameBudgetMs = 1000.0 / 60.0;
    public const double StepLimitMs = 4.0;
    public const int DefaultFrames = 1200;
    public const int Plays = 3;

    private const int Chunk = 60;
    private const int CommandsPerFrame = 8192;

    // the start-up runs over the first steps: this many frames at most until the main screen is up
    private const int StartFrames = 900;
    private const int WarmUpFrames = 3600;

    // the main screen's start area, in screen space
    private static readonly System.Numerics.Vector2 StartArea = new(540f, 700f);

    public string Name => "level-window";

    public string Description => "the heaviest level played in the 540x960 window: frame and step percentiles against a bare Raylib replay";

    public int Run(BenchSettings settings, TextWriter output, BenchReport report)
    {
        if (!DisplayProbe.TryOpen(out var reason))
        {
            output.WriteLine(Name + ": skipped, " + reason);
            return 2;
        }
        HeaviestLevel heaviest;
        using (var probe = new HeadlessBenchGame(3, new Airship.Engine.Core.Log { Enabled = false }))
            heaviest = HeaviestLevel.Find(probe.Game);
        int frames = settings.FramesGiven ? settings.FramesPerRun : DefaultFrames;
        // one play's worst step is mostly the machine's doing on a shared host (the thread taken away for a few
        // milliseconds); several plays, each in a game of its own, give a median that is the game's
        var plays = new List<PlayFigures>();
        int failed = 0;
        for (int n = 0; n < Plays; n++)
        {
            int code = PlayOnce(heaviest, frames, output, report, n, out var figures);
            if (code != 0) return code;
            if (figures is null) failed++;
            else plays.Add(figures);
        }
        if (plays.Count == 0) return 1;
        Judge(output, report, plays);
        return failed == 0 ? 0 : 1;
    }

    // One game composed as the program composes it, its level played once; prints the play's own figures.
    private int PlayOnce(HeaviestLevel heaviest, int frames, TextWriter output, BenchReport report, int n, out PlayFigures? figures)
    {
        figures = null;
        var folder = Path.Combine(Path.GetTempPath(), "airship-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            var args = new[] { "--data-dir", folder, "--mute" };
            if (!DesktopOptions.TryParse(args, Environment.GetEnvironmentVariable, out var options, out var bad))
            {
                output.WriteLine(Name + ": the program's options were refused: " + bad);
                return 1;
            }
            Play? play = null;
            int errors = 0;
            string? lastError = null;
            var error = new StringWriter();
            int code = DesktopApp.Run(options, TextWriter.Null, error, Environment.GetEnvironmentVariable,
                (message, _, level) =>
                {
                    if (level < Airship.Engine.Core.LogLevel.Error) return;
                    errors++;
                    lastError = message;
                },
                g =>
                {
                    play = new Play(g, heaviest, frames);
                    play.Run();
                    // the program's own loop then ends at once, closing the game as the window's close would
                    g.Game.App.Quit();
                });
            if (code != 0 || play is null)
            {
                output.WriteLine(Name + ": the game did not run (exit " + code.ToString(CultureInfo.InvariantCulture) + "): " + error.ToString().Trim());
                return code == 2 ? 2 : 1;
            }
            figures = play.Print(output, Name + " play " + (n + 1).ToString(CultureInfo.InvariantCulture) + " of " + Plays.ToString(CultureInfo.InvariantCulture), heaviest);
            if (errors > 0) output.WriteLine(FormattableString.Invariant($"  {errors} errors logged, the last: {lastError}"));
            if (play.Failure is not null) figures = null;
            return 0;
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    // The plays' median for the times; the worst play for the picture and for what was allocated, which must hold
    // in every play.
    private void Judge(TextWriter output, BenchReport report, List<PlayFigures> plays)
    {
        var inv = CultureInfo.InvariantCulture;
        var ratio = RunFigures.Of(plays.ConvertAll(p => p.Ratio));
        var frame = RunFigures.Of(plays.ConvertAll(p => p.FrameMedian));
        var step = RunFigures.Of(plays.ConvertAll(p => p.WorstStep));
        var warm = RunFigures.Of(plays.ConvertAll(p => p.WarmAllocated));
        var unlike = plays[0];
        foreach (var p in plays)
            if (p.Likeness.MeanDifference > unlike.Likeness.MeanDifference || p.Likeness.FarShare > unlike.Likeness.FarShare) unlike = p;
        output.WriteLine(string.Format(inv, "{0}: {1} plays: frame median {2:0.000} ms (worst play {3:0.000}), worst step median {4:0.000} ms (worst play {5:0.000}), warm half allocated at most {6:0.0} B per frame",
            Name, plays.Count, frame.Median, frame.Worst, step.Median, step.Worst, warm.Worst));
        FrameRecording.HoldLikeness(output, report, Name, unlike.Likeness);
        report.AtMost(output, Name + " frame median, game / bare Raylib replay (median of plays)", ratio.Median, TargetRatio, "x");
        output.WriteLine("  (the next figure holds only on a machine not loaded by other work)");
        report.AtMost(output, Name + " frame median (median of plays)", frame.Median, FrameBudgetMs, "ms");
        report.AtMost(output, Name + " worst step in the level (median of plays)", step.Median, StepLimitMs, "ms");
        report.AtMost(output, Name + " allocated per frame, second half of the run (worst play)", warm.Worst, 0, "B", "0.0");
    }

    /// <summary>What one play measured, for the verdict over all plays.</summary>
    private sealed record PlayFigures(double Ratio, double FrameMedian, double WorstStep, double WarmAllocated, (double MeanDifference, double FarShare) Likeness);

    /// <summary>One play of the level in the window, and its figures; runs on the window's thread.</summary>
    private sealed class Play
    {
        private readonly DesktopGame _desktop;
        private readonly RaylibWindowHost _host;
        private readonly HeaviestLevel _heaviest;
        private readonly double[] _frame, _step, _draw, _bare;
        // the oldest generation collected during each frame's step, plus one (0: none)
        private readonly byte[] _collected;
        private int _measured, _bareCount, _worstStepFrame, _fontTexture = -1;
        private double _worstStep;
        private long _allocated;
        private long _allocatedWarm;
        private int _warmFrames;
        // the frame the level ended in brings up the result: counted apart, not as a frame of play
        private long _lastAllocated, _endAllocated = -1;
        private bool _lastWarm;
        private FrameRecording? _recording;

        public Play(DesktopGame desktop, HeaviestLevel heaviest, int frames)
        {
            _heaviest = heaviest;
            _desktop = desktop;
            _host = (RaylibWindowHost)desktop.Game.App;
            _frame = new double[frames];
            _step = new double[frames];
            _draw = new double[frames];
            _bare = new double[frames];
            _collected = new byte[frames];
            // the opening story and the tutorial were seen on an earlier start: the play begins at the main screen
            desktop.Game.Settings.SetInt(FirstNpcManager.KeyShowFirstNpc, 1);
            desktop.Game.Settings.SetInt(GameGlobalData.KeyTutorialState, (int)TutorialState.Finish);
            _host.Input.PointerEnabled = false;
        }

        public string? Failure { get; private set; }
        public (double MeanDifference, double FarShare) Likeness { get; private set; }
        public int LevelSteps { get; private set; }
        public int MainScreenFrames { get; private set; }
        public bool WarmedUp { get; private set; }
        public bool LevelEnded { get; private set; }
        public int VirusesMost { get; private set; }
        public int BulletMost { get; private set; }

        public void Run()
        {
            var game = _desktop.Game;
            var scene = game.Scene;
            var g = game.Get<GameGlobalData>();
            float step = scene.Clock.FixedStep;
            var views = game.Get<ViewManager>();
            MainView? main() => views.HasView(ViewNames.MAIN_VIEW) ? views.GetView<MainView>(ViewNames.MAIN_VIEW) : null;
            int up = -1;
            // a player looks at the main screen for a while before the first press: the code warm-up the program starts
            // with the window has its time (up to a minute of main-screen frames on a slow machine)
            var warmUp = _desktop.WarmUp;
            bool More(int i) => up < 0 ? i < StartFrames : i < up + 30 || (warmUp is { IsDone: false } && i < WarmUpFrames);
            for (int i = 0; More(i); i++)
            {
                _host.Advance(step);
                _host.DrawFrame();
                if (up < 0 && main() is { IsShow: true, IsHiding: false }) up = i;
                MainScreenFrames = i + 1;
            }
            WarmedUp = warmUp is null || warmUp.IsDone;
            if (up < 0)
            {
                Failure = "the main screen did not come up in " + StartFrames + " frames";
                return;
            }
            // the frames are this play's own: the autoplayer only steers the finger
            var player = new LevelAutoplayer(game, () => { });
            player.Prepare(_heaviest.Index);
            _heaviest.UseGun(game);
            _fontTexture = scene.DefaultFont?.TextureId ?? -1;
            _recording = new FrameRecording(Chunk, CommandsPerFrame);
            try
            {
                // the level starts as a player starts it: a press on the start area, in a step, and held
                scene.Pointer.FeedPress(StartArea);
                bool begun = false;
                var pointer = scene.Pointer;
                while (_measured < _frame.Length)
                {
                    if (begun) player.Steer();
                    Frame(step);
                    if (!begun && g.GameState == GameState.Gaming)
                    {
                        begun = true;
                        player.Begin(game.Get<PlayerManager>().GetLeaderObj()?.Transform.Position.Y ?? -2.5f);
                    }
                    if (_recording.Frames == Chunk) Replay();
                    if (begun && g.GameState != GameState.Gaming)
                    {
                        LevelEnded = true;
                        _endAllocated = _lastAllocated;
                        if (_lastWarm)
                        {
                            _allocatedWarm -= _lastAllocated;
                            _warmFrames--;
                        }
                        break;
                    }
                    if (!begun && _measured > 300)
                    {
                        Failure = "the level did not start within 300 frames of the press";
                        break;
                    }
                }
                Replay();
                LevelSteps = player.Frames;
                Likeness = _recording.CompareWithGame(_host);
                pointer.FeedRelease(pointer.RawPosition);
            }
            finally
            {
                _recording.Dispose();
            }
        }

        private void Frame(float step)
        {
            var game = _desktop.Game;
            long before = GC.GetAllocatedBytesForCurrentThread();
            int gen0 = GC.CollectionCount(0), gen1 = GC.CollectionCount(1), gen2 = GC.CollectionCount(2);
            long t0 = Stopwatch.GetTimestamp();
            int steps = _host.Advance(step);
            long t1 = Stopwatch.GetTimestamp();
            _collected[_measured] = (byte)(GC.CollectionCount(2) != gen2 ? 3 : GC.CollectionCount(1) != gen1 ? 2 : GC.CollectionCount(0) != gen0 ? 1 : 0);
            _host.DrawFrame();
            long t2 = Stopwatch.GetTimestamp();
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            _allocated += allocated;
            // the second half of the run: pools and first-use work are behind it
            _lastAllocated = allocated;
            _lastWarm = _measured >= _frame.Length / 2;
            if (_lastWarm)
            {
                _allocatedWarm += allocated;
                _warmFrames++;
            }
            if (steps != 1) Failure ??= "a frame ran " + steps + " steps";
            double stepMs = Ms(t1 - t0);
            _frame[_measured] = Ms(t2 - t0);
            _step[_measured] = stepMs;
            _draw[_measured] = Ms(t2 - t1);
            _measured++;
            if (stepMs > _worstStep)
            {
                _worstStep = stepMs;
                _worstStepFrame = _measured;
            }
            VirusesMost = Math.Max(VirusesMost, game.Get<LevelManager>().CurrentLevel?.ActiveCount ?? 0);
            BulletMost = Math.Max(BulletMost, game.Get<BulletPoolManager>().InUse(BulletType.SmallBullet));
            _recording!.Record(_host.DrawList, _host.Renderer, game.Scene.Textures);
        }

        private void Replay()
        {
            var recording = _recording!;
            var clear = _host.ClearColor;
            for (int i = 0; i < recording.Frames && _bareCount < _bare.Length; i++)
            {
                long t0 = Stopwatch.GetTimestamp();
                recording.Replay(i, clear);
                _bare[_bareCount++] = Ms(Stopwatch.GetTimestamp() - t0);
            }
            _dropped = recording.Dropped;
            recording.Clear();
        }

        private long _dropped;

        private static double Ms(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;

        public PlayFigures? Print(TextWriter output, string name, HeaviestLevel level)
        {
            var inv = CultureInfo.InvariantCulture;
            var r = _recording;
            output.WriteLine(string.Format(inv, "{0}: level {1} (the heaviest balanced: {2} viruses, {3} smallest pieces, for {4}), window {5}x{6}",
                name, level.Index + 1, level.Viruses, level.Pieces, level.Gun, Raylib_cs.Raylib.GetScreenWidth(), Raylib_cs.Raylib.GetScreenHeight()));
            if (Failure != null) output.WriteLine("  FAILED: " + Failure);
            if (_measured == 0) return null;
            int worstFrame = _worstStepFrame;
            double worstStep = _worstStep;
            // the slowest steps with their frames, before the percentiles sort the steps
            var order = new int[_measured];
            for (int i = 0; i < order.Length; i++) order[i] = i;
            Array.Sort(order, (a, b) => _step[b].CompareTo(_step[a]));
            int over = 0;
            for (int i = 0; i < _measured; i++) if (_step[i] > StepLimitMs) over++;
            var slowest = new System.Text.StringBuilder();
            for (int k = 0; k < Math.Min(5, order.Length); k++)
            {
                slowest.Append(inv, $"{(k > 0 ? ", " : "")}{_step[order[k]]:0.00} ms at frame {order[k] + 1}");
                if (_collected[order[k]] > 0) slowest.Append(inv, $" (a gen {_collected[order[k]] - 1} collection in it)");
            }
            double frameMedian = RunFigures.Percentile(_frame, _measured, 0.5);
            double frameP95 = RunFigures.Percentile(_frame, _measured, 0.95);
            double frameWorst = _frame[_measured - 1];
            double stepMedian = RunFigures.Percentile(_step, _measured, 0.5);
            double stepP95 = RunFigures.Percentile(_step, _measured, 0.95);
            double drawMedian = RunFigures.Percentile(_draw, _measured, 0.5);
            double drawP95 = RunFigures.Percentile(_draw, _measured, 0.95);
            double bareMedian = RunFigures.Percentile(_bare, _bareCount, 0.5);
            double bareP95 = RunFigures.Percentile(_bare, _bareCount, 0.95);
            double bareWorst = _bareCount > 0 ? _bare[_bareCount - 1] : 0;
            output.WriteLine(string.Format(inv, "  first {0} frames on the main screen (the code warm-up {1})",
                MainScreenFrames, WarmedUp ? "done by then" : "still running when the level began"));
            output.WriteLine(string.Format(inv, "  {0} frames from the press on the start area ({1} steps in the level{2}); at most {3} viruses and {4} main-gun bullets on the field",
                _measured, LevelSteps, LevelEnded ? ", which ended" : "", VirusesMost, BulletMost));
            output.WriteLine(string.Format(inv, "  game frame (one step + draw)  median {0,7:0.000} ms  p95 {1,7:0.000}  worst {2,7:0.000}   ({3:0} B allocated per frame, {4:0.0} B in the run's second half)",
                frameMedian, frameP95, frameWorst, (double)_allocated / _measured, _warmFrames > 0 ? (double)_allocatedWarm / _warmFrames : 0));
            output.WriteLine(string.Format(inv, "    its step                    median {0,7:0.000} ms  p95 {1,7:0.000}  worst {2,7:0.000} at frame {3}",
                stepMedian, stepP95, worstStep, worstFrame));
            output.WriteLine(string.Format(inv, "    slowest steps: {0}; {1} steps over {2:0} ms", slowest, over, StepLimitMs));
            if (AppContext.TryGetSwitch("System.Runtime.TieredCompilation", out bool tiered) && !tiered)
                output.WriteLine("    (the bench compiles each method fully optimised at its first call, the program in tiers: first-use steps cost more here; DOTNET_TieredCompilation=1 runs it as the program does)");
            output.WriteLine(string.Format(inv, "    its draw                    median {0,7:0.000} ms  p95 {1,7:0.000}",
                drawMedian, drawP95));
            output.WriteLine(string.Format(inv, "  bare Raylib replay            median {0,7:0.000} ms  p95 {1,7:0.000}  worst {2,7:0.000}   ({3} frames replayed, {4} did not fit the recording)",
                bareMedian, bareP95, bareWorst, _bareCount, _dropped));
            if (r != null)
            {
                long quads = 0;
                foreach (long n in r.QuadsByTexture) quads += n;
                long glyphs = (uint)_fontTexture < (uint)r.QuadsByTexture.Length ? r.QuadsByTexture[_fontTexture] : 0;
                double per = Math.Max(1, r.Recorded);
                output.WriteLine(string.Format(inv, "  drawn per frame by both: {0:0} draw commands, {1:0} text glyph quads, {2:0} other quads",
                    r.Commands / per, glyphs / per, (quads - glyphs) / per));
            }
            double ratio = bareMedian > 0 ? frameMedian / bareMedian : double.NaN;
            double warm = _warmFrames > 0 ? (double)_allocatedWarm / _warmFrames : 0;
            if (_endAllocated >= 0)
                output.WriteLine(string.Format(inv, "  the frame the level ended in (the result comes up): {0:0} B allocated, counted apart from the frames of play", _endAllocated));
            output.WriteLine(string.Format(inv, "  this play: frame median {0:0.000} x the bare replay's, worst step {1:0.000} ms at frame {2}, picture mean difference {3:0.00}",
                ratio, worstStep, worstFrame, Likeness.MeanDifference));
            return new PlayFigures(ratio, frameMedian, worstStep, warm, Likeness);
        }
    }
}
