/*
 * Measures what the engine adds to the cost of drawing a busy window, by timing its frames and
 * then a bare Raylib replay of the same recorded quads. Run opens the window, builds a Field of
 * moving sprites and labels, warms up, and then goes through four timed passes per run: engine
 * whole frame, bare whole frame, engine CPU side, bare CPU side. The first pass fills the
 * recording that both bare passes draw from, so it has to come first. Field.Move advances the
 * content before each engine frame, and the field also sorts the counted quads by texture page for
 * the printout.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Airship.Engine;
using Airship.Engine.Core;
using Airship.Engine.Raylib;
using Airship.Engine.Rendering;
using Airship.Engine.Ui;
using Airship.Game.App;
using Airship.Game.Art;
using Airship.Game.Battle;
using Airship.Game.Battle.Viruses;
using Raylib_cs;
using static Raylib_cs.Raylib;
using EColor = Airship.Engine.Rendering.Color;

namespace Airship.Bench;

/// <summary>
/// Draw cost in the real window: 2,000 sprites, 200 of the engine's UI labels and 200 of the battle's hit-point
/// labels, all moving and changing every frame, through the engine (scene walk, label layout, sorted draw list,
/// <see cref="RaylibRenderer"/>) against a bare Raylib-cs loop drawing the very same quads, in the same order:
/// the engine's frames are recorded (<see cref="FrameRecording"/>) and drawn again, frame for frame, straight into
/// the window. Two ratios: the whole frame (through the buffer swap) and the CPU side alone (building and handing the
/// frame to Raylib, through the flush of its batch), since software fill dwarfs the rest of the whole frame.
/// </summary>
public sealed class WindowDrawScenario : IBenchScenario
{
    public const int SpriteCount = 2000;
    public const int LabelCount = 200;
    public const int HitLabelCount = 200;
    public const double TargetRatio = 1.25;

    // texts a label cycles through: a new one every frame, laid out again every frame
    private const int TextsPerLabel = 16;

    public string Name => "window-draw";

    public string Description => SpriteCount + " sprites, " + LabelCount + " UI labels and " + HitLabelCount + " hit-point labels, moving: engine vs a bare Raylib loop";

    public int Run(BenchSettings settings, TextWriter output, BenchReport report)
    {
        // Without a usable display nothing is measured. The 2 reaches the process exit code, so a
        // skipped run can be told from a passed one.
        if (!DisplayProbe.TryOpen(out var reason))
        {
            output.WriteLine(Name + ": skipped, " + reason);
            return 2;
        }
        var log = new Log(writeToConsole: true);
        var scene = new Scene(log, new SeededRandom(11), new SeededRandom(12));
        // No frame cap: a cap would make both sides wait out the same frame time and pull the
        // ratio towards 1.
        var host = new RaylibWindowHost(scene, new WindowOptions { TargetFps = 0, Title = "Airship bench" });
        var folder = Path.Combine(Path.GetTempPath(), "airship-bench-" + Guid.NewGuid().ToString("N"));
        host.Open();
        // Declared outside the try so the finally block can release it; it is still null there if
        // composing the game or building the field throws.
        FrameRecording? recording = null;
        try
        {
            var game = HeadlessBenchGame.Compose(scene, host, folder, log);
            // Needs the composed game, whose BattleText it looks up, and the opened host, through
            // which it loads its font.
            var field = new Field(host, game);
            int frames = settings.FramesPerRun;
            recording = new FrameRecording(frames, 8192);
            // Quads summed over all engine frames of all runs, indexed by texture id; Describe
            // divides them by the frame count.
            var engineCounts = new long[64];
            long engineFrames = 0;
            var clear = host.ClearColor;

            // Move is part of this frame, so in the whole-frame pass the engine's time includes
            // changing the content, which the replay has no need to do.
            void EngineFrame()
            {
                field.Move();
                host.DrawFrame();
            }
            // The CPU-side frame: Move and the opening of the window frame come before the first
            // stamp and the end of the frame after the second, so only building the draw list and
            // rendering it are timed.
            void EngineCpuFrame(FrameTimes cpu)
            {
                field.Move();
                var box = FrameRecording.BeginWindowFrame(clear);
                long t0 = Stopwatch.GetTimestamp();
                host.BuildDrawList();
                host.Renderer.Render(host.DrawList, scene.Textures, box);
                cpu.Add(Stopwatch.GetTimestamp() - t0);
                FrameRecording.EndWindowFrame();
            }
            // Stamped at the same two points as EngineCpuFrame, so that the ratio compares like
            // with like; a step moved into or out of the timed part must move in both.
            void BareCpuFrame(int frame, FrameTimes cpu)
            {
                var box = FrameRecording.BeginWindowFrame(clear);
                long t0 = Stopwatch.GetTimestamp();
                recording.Submit(frame, box);
                cpu.Add(Stopwatch.GetTimestamp() - t0);
                FrameRecording.EndWindowFrame();
            }

            // Only engine frames warm up, and they are neither recorded nor counted. They do
            // advance the field, so the first measured frame depends on how many fitted in.
            var warm = Stopwatch.StartNew();
            while (warm.Elapsed.TotalSeconds < settings.WarmupSeconds) EngineFrame();

            var engine = new FrameTimes(settings.Runs, frames);
            var baseline = new FrameTimes(settings.Runs, frames);
            var engineCpu = new FrameTimes(settings.Runs, frames);
            var bareCpu = new FrameTimes(settings.Runs, frames);
            for (int run = 0; run < settings.Runs; run++)
            {
                // interleaved, so a slow spell of the machine hits both sides alike; the engine's frames of this run
                // are the ones the bare loop draws
                recording.Clear();
                engine.BeginRun();
                long allocated = 0;
                for (int i = 0; i < frames; i++)
                {
                    // Allocation is read outside the time stamps and recording comes after both,
                    // so neither figure contains the cost of the bookkeeping.
                    long before = GC.GetAllocatedBytesForCurrentThread();
                    long start = Stopwatch.GetTimestamp();
                    EngineFrame();
                    engine.Add(Stopwatch.GetTimestamp() - start);
                    allocated += GC.GetAllocatedBytesForCurrentThread() - before;
                    recording.Record(host.DrawList, host.Renderer, scene.Textures);
                    // The slice starts at LastHidden, leaving the commands before it out of the
                    // count.
                    FrameRecording.Tally(host.DrawList.Commands[host.Renderer.LastHidden..], engineCounts);
                    engineFrames++;
                }
                engine.EndRun(allocated);
                baseline.BeginRun();
                // Goes by the recording's own frame count, which may be below the number drawn, as
                // frames that did not fit are dropped.
                for (int i = 0; i < recording.Frames; i++)
                {
                    long start = Stopwatch.GetTimestamp();
                    recording.Replay(i, clear);
                    baseline.Add(Stopwatch.GetTimestamp() - start);
                }
                // No allocation is measured for this pass; the zero just closes the run.
                baseline.EndRun(0);
                engineCpu.BeginRun();
                // These frames carry on from where the recorded ones stopped: with 100 frames a
                // run, the recording holds moves 1 to 100 and this pass draws 101 to 200, counted
                // from the end of the warm-up.
                for (int i = 0; i < frames; i++) EngineCpuFrame(engineCpu);
                engineCpu.EndRun(0);
                bareCpu.BeginRun();
                // The same recording a second time, now stamped around the submit alone.
                for (int i = 0; i < recording.Frames; i++) BareCpuFrame(i, bareCpu);
                bareCpu.EndRun(0);
            }

            var likeness = recording.CompareWithGame(host);
            // The engine's median over the bare loop's: 2.5 ms against 2.0 ms gives 1.25, just on
            // the target. A zero baseline gives NaN rather than a division that yields infinity.
            double ratio = baseline.MedianMean > 0 ? engine.MedianMean / baseline.MedianMean : double.NaN;
            double cpuRatio = bareCpu.MedianMean > 0 ? engineCpu.MedianMean / bareCpu.MedianMean : double.NaN;
            var inv = CultureInfo.InvariantCulture;
            output.WriteLine(string.Format(inv, "{0}: {1} sprites, {2} UI labels, {3} hit-point labels, every one moving and changing each frame; {4} runs x {5} frames after {6:0.0} s warm-up, window {7}x{8}",
                Name, SpriteCount, LabelCount, HitLabelCount, settings.Runs, frames, settings.WarmupSeconds, GetScreenWidth(), GetScreenHeight()));
            // Keeps the divisor above zero when not one frame fitted the recording.
            long bareFrames = Math.Max(1, recording.Recorded);
            output.WriteLine(string.Format(inv, "  quads per frame   engine: {0}   bare loop: {1}   ({2} engine frames did not fit the recording)",
                field.Describe(engineCounts, Math.Max(1, engineFrames)), field.Describe(recording.QuadsByTexture, bareFrames), recording.Dropped));
            output.WriteLine(string.Format(inv, "  whole frame  engine median {0,7:0.000} ms (worst {1,7:0.000}, {2:0} B per frame)   bare raylib median {3,7:0.000} ms (worst {4,7:0.000})",
                engine.MedianMean, engine.Worst, engine.BytesPerFrame, baseline.MedianMean, baseline.Worst));
            output.WriteLine(string.Format(inv, "  build+submit engine median {0,7:0.000} ms (worst {1,7:0.000})   bare raylib median {2,7:0.000} ms (worst {3,7:0.000})",
                engineCpu.MedianMean, engineCpu.Worst, bareCpu.MedianMean, bareCpu.Worst));
            output.WriteLine(string.Format(inv, "  label layouts: {0:0.0} per UI label per frame (the text changes every frame)",
                field.LayoutsPerLabelFrame));
            FrameRecording.HoldLikeness(output, report, Name, likeness);
            report.AtMost(output, "window-draw whole frame, engine / bare loop", ratio, TargetRatio, "x");
            report.AtMost(output, "window-draw build and submit (CPU side), engine / bare loop", cpuRatio, TargetRatio, "x");
            // The limit is zero bytes, so a single allocation per frame on this thread, in Move or
            // in the engine's drawing, is enough to miss it.
            report.AtMost(output, "window-draw allocated per frame", engine.BytesPerFrame, 0, "B", "0");
            output.WriteLine(string.Format(inv, "  renderer     {0} batch breaks, {1} texture switches per frame",
                host.Renderer.LastStateChanges, host.Renderer.LastTextureSwitches));
            return 0;
        }
        finally
        {
            // The recording goes first, while the window is still open, and the scratch folder
            // last, once the host is closed.
            recording?.Dispose();
            host.Close();
            HeadlessBenchGame.Remove(folder);
        }
    }

    /// <summary>
    /// What the scenario draws: sprites from one painted page scattered over the frame, the engine's labels on a
    /// canvas with score-like texts (some coloured by rich text), and the battle's hit-point labels with the
    /// game's own digit sprites (its painted atlases). <see cref="Move"/> moves and changes every one of them.
    /// </summary>
    private sealed class Field
    {
        private readonly List<SceneNode> _sprites = new();
        /// <summary>
        /// Move works out each position from this fixed home and the frame number, never from the
        /// last position, so rounding can't make things drift off over a long run.
        /// </summary>
        private readonly Vector3[] _spriteHome;
        private readonly List<(Label Label, RectTransform Rect, Vector2 Home)> _labels = new();
        private readonly string[] _texts;
        private readonly List<(TextMesh Text, SceneNode Node, Vector3 Home)> _hitLabels = new();
        private readonly float[] _hitPoints;
        /// <summary>
        /// One scratch buffer for all hit-point labels: each label's digits are written and parsed
        /// before the next label overwrites them.
        /// </summary>
        private readonly char[] _buffer = new char[24];
        private readonly GameUtils _utils;
        private int _frame;

        /// <summary>
        /// Positions, sizes and colours come from the scene's random source in sequence, so adding,
        /// dropping or reordering a Range call shifts every value drawn after it and changes the
        /// picture being measured.
        /// </summary>
        public Field(RaylibWindowHost host, GameContext game)
        {
            var scene = host.Scene;
            var rng = scene.Random;
            _utils = game.Get<BattleText>().Utils;
            var atlas = new ImageBuffer(256, 256);
            var sprites = new Sprite[4];
            // Four discs in a 2 by 2 grid of 128-pixel cells: k = 3 lands at (128, 128). The
            // sprite rectangles below repeat this arithmetic and must stay in step with it.
            for (int k = 0; k < 4; k++) PaintDisc(atlas, (k % 2) * 128, (k / 2) * 128, 128, 0.25f * k);
            SpritePage = scene.Textures.Add(atlas);
            for (int k = 0; k < 4; k++)
                sprites[k] = new Sprite("disc" + k, SpritePage, new RectI((k % 2) * 128, (k / 2) * 128, 128, 128), new Vector2(0.5f, 0.5f));
            _spriteHome = new Vector3[SpriteCount];
            for (int i = 0; i < SpriteCount; i++)
            {
                var node = scene.CreateNode("Sprite");
                _spriteHome[i] = new Vector3(rng.Range(-5.2f, 5.2f), rng.Range(-9.4f, 9.4f), 0f);
                node.Transform.LocalPosition = _spriteHome[i];
                node.Transform.LocalRotation = rng.Range(0f, 360f);
                float s = rng.Range(0.3f, 0.9f);
                node.Transform.LocalScale = new Vector3(s, s, 1f);
                var r = node.AddComponent<SpriteRenderer>();
                r.Sprite = sprites[rng.Range(0, 4)];
                r.Color = new EColor(rng.Range(0.4f, 1f), rng.Range(0.4f, 1f), rng.Range(0.4f, 1f), 1f);
                // Mixed orders on neighbouring sprites mean that creation order is not draw order,
                // which gives the draw list real sorting to do.
                r.SortingOrder = rng.Range(0, 3);
                _sprites.Add(node);
            }

            // the texts are made up front: a frame changes which one a label shows, it makes none
            _texts = new string[LabelCount * TextsPerLabel];
            for (int i = 0; i < _texts.Length; i++)
            {
                // Multiplying by 7919 makes neighbouring texts differ in most digits: i = 13 gives
                // 102947, cut to 02947, and the text "Score 02947 x5". The largest product, 3199 *
                // 7919, still fits an int.
                string score = (i * 7919 % 100000).ToString("00000", CultureInfo.InvariantCulture);
                string times = (i % 9 + 1).ToString(CultureInfo.InvariantCulture);
                _texts[i] = i % 3 == 0 ? "<color=#FFDB00>Score</color> " + score + " x" + times : "Score " + score + " x" + times;
            }
            var fontPath = Path.Combine(AppContext.BaseDirectory, "assets", "fonts", "NotoSansCJKsc-Subset.otf");
            // Lists the characters the texts show once the colour tags are taken out. A text with
            // any other character needs it added here.
            var font = host.LoadFont(fontPath, 32, FontCodepoints.Collect(new[] { "Score 0123456789 x" }));
            FontPage = font.TextureId;
            var canvas = Canvas.CreateRoot(scene, "Labels", 5);
            for (int i = 0; i < LabelCount; i++)
            {
                var home = new Vector2(rng.Range(-380f, 380f), rng.Range(-900f, 900f));
                var rt = Canvas.CreateChild(canvas.Node, "Label", new Vector2(300f, 48f));
                rt.AnchoredPosition = home;
                var label = rt.Node.AddComponent<Label>();
                label.Font = font;
                label.FontSize = 32;
                // Label i owns the 16 texts from i * TextsPerLabel on; Move picks from the same
                // block.
                label.Text = _texts[i * TextsPerLabel];
                _labels.Add((label, rt, home));
            }

            // the battle's hit-point label: a node over its digits, as a virus carries one, drawn with the game's art
            BattleArt.Register(game, GameArt.Build(scene, game.Log));
            // The lookup relies on the art having just been registered with the game, so the two
            // calls can't change places.
            var art = game.Get<BattleArt>();
            _hitPoints = new float[HitLabelCount];
            for (int i = 0; i < HitLabelCount; i++)
            {
                var node = scene.CreateNode("HitText");
                var home = new Vector3(rng.Range(-4.8f, 4.8f), rng.Range(-9f, 9f), 0f);
                node.Transform.LocalPosition = home;
                var glyphs = scene.CreateNode("Glyphs", node);
                var text = node.AddComponent(new TextMesh { parent = glyphs, targetOrder = 8, atlas = art.GlyphLookup });
                // Spreads the start values from 500 for the first label to 995301 for the last, so
                // the labels don't all show the same number.
                _hitPoints[i] = 500f + i * 4999f;
                int n = HitPointText.Write(_hitPoints[i], _buffer, _utils);
                text.Parse(_buffer.AsSpan(0, n));
                _hitLabels.Add((text, node, home));
            }
            // The page of the '0' glyph stands for all digits in the count. With no such glyph it
            // is -1, which At counts as 0, and the digits end up under "other".
            DigitPage = art.Glyph('0')?.TextureId ?? -1;
        }

        public int SpritePage { get; }
        public int FontPage { get; }
        public int DigitPage { get; }

        /// <summary>
        /// -1 marks that Move has not run yet; the first Move replaces it with the layouts built so
        /// far.
        /// </summary>
        private long _layoutsAtStart = -1;
        private long _framesMoved;

        /// <summary>
        /// Layouts built since the first Move, divided by moves times labels: 20000 builds over 100
        /// moves of 200 labels give 1.0. Before any Move it returns 0.
        /// </summary>
        public double LayoutsPerLabelFrame
        {
            get
            {
                long layouts = 0;
                foreach (var l in _labels) layouts += l.Label.LayoutBuildCount;
                return _framesMoved > 0 ? (layouts - _layoutsAtStart) / (double)(_framesMoved * _labels.Count) : 0;
            }
        }

        /// <summary>Moves every sprite and label and gives every label a new text (no allocation).</summary>
        public void Move()
        {
            // Taken on the first move and not in the constructor, so layouts built during setup
            // are left out.
            if (_layoutsAtStart < 0)
            {
                _layoutsAtStart = 0;
                foreach (var l in _labels) _layoutsAtStart += l.Label.LayoutBuildCount;
            }
            _frame++;
            _framesMoved++;
            // At 0.05 radians a frame, one full swing takes about 126 frames.
            float t = _frame * 0.05f;
            for (int i = 0; i < _sprites.Count; i++)
            {
                var tr = _sprites[i].Transform;
                // One degree a frame, with each sprite 37 degrees ahead of the one before.
                tr.LocalRotation = (i * 37 + _frame) % 360;
                var home = _spriteHome[i];
                // Sine and cosine together move the sprite round a circle of radius 0.3 about its
                // home; adding i to the phase keeps the sprites from moving as one block.
                tr.LocalPosition = new Vector3(home.X + 0.3f * MathF.Sin(t + i), home.Y + 0.3f * MathF.Cos(t + i), 0f);
            }
            for (int i = 0; i < _labels.Count; i++)
            {
                var (label, rt, home) = _labels[i];
                // Label 2 on frame 20 shows text 2 * 16 + 20 % 16 = 36. The index changes each
                // frame, so the label can't keep its last layout.
                label.Text = _texts[i * TextsPerLabel + _frame % TextsPerLabel];
                rt.AnchoredPosition = new Vector2(home.X + 20f * MathF.Sin(t + i), home.Y + 20f * MathF.Cos(t + i));
            }
            // Each hit takes 37 until a value is at or below 60, and the next move puts it back to
            // its start. The first label goes from 500 to 56 in 12 moves and is at 500 again on
            // the 13th, so no value falls to 23 or lower.
            for (int i = 0; i < _hitLabels.Count; i++)
            {
                var (text, node, home) = _hitLabels[i];
                // a hit every frame, the label rewritten as a virus's is
                _hitPoints[i] = _hitPoints[i] > 60f ? _hitPoints[i] - 37f : 500f + i * 4999f;
                int n = HitPointText.Write(_hitPoints[i], _buffer, _utils);
                text.Parse(_buffer.AsSpan(0, n));
                node.Transform.LocalPosition = new Vector3(home.X + 0.2f * MathF.Sin(t + i), home.Y, 0f);
            }
        }

        /// <summary>The quads per frame of <paramref name="byTexture"/>, by what they show.</summary>
        public string Describe(long[] byTexture, long frames)
        {
            // "Other" is what remains of the total after the three known pages, so an unexpected
            // texture shows up there and is not lost.
            long all = 0;
            foreach (long n in byTexture) all += n;
            long sprites = At(byTexture, SpritePage), glyphs = At(byTexture, FontPage), digits = At(byTexture, DigitPage);
            return string.Format(CultureInfo.InvariantCulture, "{0:0} sprites, {1:0} label glyphs, {2:0} hit-point digits, {3:0} other",
                sprites / (double)frames, glyphs / (double)frames, digits / (double)frames, (all - sprites - glyphs - digits) / (double)frames);
        }

        /// <summary>
        /// The cast turns a negative id such as -1 into a huge number, so one comparison covers
        /// both ends of the array.
        /// </summary>
        private static long At(long[] byTexture, int id) => (uint)id < (uint)byTexture.Length ? byTexture[id] : 0;

        /// <summary>
        /// Paints one disc into the cell at (x0, y0). For size 128 the radius is 62, which leaves a
        /// clear margin round the disc, so filtering at the cell's edge doesn't pick up a
        /// neighbour.
        /// </summary>
        private static void PaintDisc(ImageBuffer img, int x0, int y0, int size, float hue)
        {
            float c = size / 2f, radius = c - 2f;
            for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                // Measured from the pixel's centre, hence the half, so that the disc is symmetric
                // in its cell.
                float dx = x + 0.5f - c, dy = y + 0.5f - c;
                // Opacity falls from 1 to 0 across one pixel at the rim: with radius 62, distance
                // 61.5 gives 1, 62 gives 0.5 and 62.5 gives 0.
                float a = Math.Clamp(radius - MathF.Sqrt(dx * dx + dy * dy) + 0.5f, 0f, 1f);
                int i = ((y0 + y) * img.Width + x0 + x) * 4;
                // Colour is written for clear pixels too, so a filtered rim blends towards the
                // disc's own colour and not towards black. A hue of 0.25 gives red 191, green 255
                // and blue 63.
                img.Pixels[i] = (byte)(255 * (1f - hue));
                img.Pixels[i + 1] = 255;
                img.Pixels[i + 2] = (byte)(255 * hue);
                img.Pixels[i + 3] = (byte)(255 * a);
            }
        }
    }
}
