using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Airship.Engine;
using Airship.Engine.Core;
using Airship.Engine.Raylib;
using Airship.Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;
using EColor = Airship.Engine.Rendering.Color;
using RColor = Raylib_cs.Color;

namespace Airship.Bench;

/// <summary>
/// Draw cost in the real window: 2,000 sprites and 200 labels through the engine (scene walk, sorted draw list,
/// <see cref="RaylibRenderer"/>) against a bare Raylib-cs loop drawing the very same quads, in the same order,
/// into the same render target. Both frames end with the blit and the buffer swap.
/// </summary>
public sealed class WindowDrawScenario : IBenchScenario
{
    public const int SpriteCount = 2000;
    public const int LabelCount = 200;
    public const double TargetRatio = 1.25;

    public string Name => "window-draw";
    public string Description => SpriteCount + " sprites and " + LabelCount + " labels: engine vs a bare Raylib loop";

    public int Run(BenchSettings settings, TextWriter output, BenchReport report)
    {
        if (!DisplayProbe.TryOpen(out var reason))
        {
            output.WriteLine(Name + ": skipped, " + reason);
            return 2;
        }
        var scene = new Scene(new Log(writeToConsole: true), new SeededRandom(11), new SeededRandom(12));
        var host = new RaylibWindowHost(scene, new WindowOptions { TargetFps = 0, Title = "Airship bench" });
        host.Open();
        try
        {
            var moving = new List<SceneNode>();
            int glyphs = Populate(host, moving);
            host.BuildDrawList();
            var bare = new BareFrame(host);
            var engineCpu = new FrameTimes(settings.Runs, settings.FramesPerRun);
            var bareCpu = new FrameTimes(settings.Runs, settings.FramesPerRun);
            int frame = 0;
            void Move()
            {
                // the scene moves, so every frame rebuilds the world transforms it draws
                frame++;
                for (int i = 0; i < moving.Count; i++) moving[i].Transform.LocalRotation = (i * 37 + frame) % 360;
            }
            void EngineFrame()
            {
                Move();
                host.DrawFrame();
            }
            void EngineCpuFrame()
            {
                Move();
                long t0 = Stopwatch.GetTimestamp();
                host.BuildDrawList();
                BeginTextureMode(host.FrameTarget);
                ClearBackground(new RColor(0, 0, 0, 255));
                host.Renderer.Render(host.DrawList, scene.Textures);
                engineCpu.Add(Stopwatch.GetTimestamp() - t0);
                EndTextureMode();
                bare.Present();
            }
            void BareCpuFrame() => bare.Draw(bareCpu);

            Warm(settings.WarmupSeconds, EngineFrame);
            Warm(settings.WarmupSeconds, bare.Draw);

            var engine = new FrameTimes(settings.Runs, settings.FramesPerRun);
            var baseline = new FrameTimes(settings.Runs, settings.FramesPerRun);
            var ignored = new FrameTimes(settings.Runs, settings.FramesPerRun);
            for (int run = 0; run < settings.Runs; run++)
            {
                // interleaved, so a slow spell of the machine hits both sides alike
                Measure(engine, settings.FramesPerRun, EngineFrame);
                Measure(baseline, settings.FramesPerRun, bare.Draw);
                engineCpu.BeginRun();
                Measure(ignored, settings.FramesPerRun, EngineCpuFrame);
                engineCpu.EndRun(0);
                bareCpu.BeginRun();
                Measure(ignored, settings.FramesPerRun, BareCpuFrame);
                bareCpu.EndRun(0);
            }

            double ratio = baseline.MedianMean > 0 ? engine.MedianMean / baseline.MedianMean : double.NaN;
            double cpuRatio = bareCpu.MedianMean > 0 ? engineCpu.MedianMean / bareCpu.MedianMean : double.NaN;
            var inv = CultureInfo.InvariantCulture;
            output.WriteLine(string.Format(inv, "{0}: {1} sprites (moving), {2} labels ({3} glyph quads), {4} draw commands; {5} runs x {6} frames after {7:0.0} s warm-up",
                Name, SpriteCount, LabelCount, glyphs, host.DrawList.Count, settings.Runs, settings.FramesPerRun, settings.WarmupSeconds));
            output.WriteLine(string.Format(inv, "  whole frame  engine median {0,7:0.000} ms (worst {1,7:0.000}, {2:0} B per frame)   bare raylib median {3,7:0.000} ms (worst {4,7:0.000})",
                engine.MedianMean, engine.Worst, engine.BytesPerFrame, baseline.MedianMean, baseline.Worst));
            output.WriteLine(string.Format(inv, "  build+submit engine median {0,7:0.000} ms (worst {1,7:0.000})   bare raylib median {2,7:0.000} ms (worst {3,7:0.000})",
                engineCpu.MedianMean, engineCpu.Worst, bareCpu.MedianMean, bareCpu.Worst));
            report.AtMost(output, "window-draw whole frame, engine / bare loop", ratio, TargetRatio, "x");
            report.AtMost(output, "window-draw build and submit (CPU side), engine / bare loop", cpuRatio, TargetRatio, "x");
            report.AtMost(output, "window-draw allocated per frame", engine.BytesPerFrame, 0, "B", "0");
            output.WriteLine(string.Format(inv, "  renderer     {0} batch breaks, {1} texture switches per frame",
                host.Renderer.LastStateChanges, host.Renderer.LastTextureSwitches));
            return 0;
        }
        finally
        {
            host.Close();
        }
    }

    private static void Warm(double seconds, Action frame)
    {
        var sw = Stopwatch.StartNew();
        while (sw.Elapsed.TotalSeconds < seconds) frame();
    }

    private static void Measure(FrameTimes times, int frames, Action frame)
    {
        times.BeginRun();
        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++)
        {
            long start = Stopwatch.GetTimestamp();
            frame();
            times.Add(Stopwatch.GetTimestamp() - start);
        }
        times.EndRun(GC.GetAllocatedBytesForCurrentThread() - allocatedBefore);
    }

    /// <summary>Sprites from one painted atlas page scattered over the frame, and labels of score-like text.</summary>
    private static int Populate(RaylibWindowHost host, List<SceneNode> moving)
    {
        var scene = host.Scene;
        var rng = scene.Random;
        var atlas = new ImageBuffer(256, 256);
        var sprites = new Sprite[4];
        for (int k = 0; k < 4; k++)
        {
            PaintDisc(atlas, (k % 2) * 128, (k / 2) * 128, 128, 0.25f * k);
        }
        int page = scene.Textures.Add(atlas);
        for (int k = 0; k < 4; k++)
            sprites[k] = new Sprite("disc" + k, page, new RectI((k % 2) * 128, (k / 2) * 128, 128, 128), new Vector2(0.5f, 0.5f));

        for (int i = 0; i < SpriteCount; i++)
        {
            var node = scene.CreateNode("Sprite");
            node.Transform.LocalPosition = new Vector3(rng.Range(-5.2f, 5.2f), rng.Range(-9.4f, 9.4f), 0f);
            node.Transform.LocalRotation = rng.Range(0f, 360f);
            float s = rng.Range(0.3f, 0.9f);
            node.Transform.LocalScale = new Vector3(s, s, 1f);
            var r = node.AddComponent<SpriteRenderer>();
            r.Sprite = sprites[rng.Range(0, 4)];
            r.Color = new EColor(rng.Range(0.4f, 1f), rng.Range(0.4f, 1f), rng.Range(0.4f, 1f), 1f);
            r.SortingOrder = rng.Range(0, 3);
            moving.Add(node);
        }

        var texts = new string[LabelCount];
        for (int i = 0; i < LabelCount; i++)
            texts[i] = "Score " + (i * 7919 % 100000).ToString("00000", CultureInfo.InvariantCulture) + " x" + (i % 9 + 1).ToString(CultureInfo.InvariantCulture);
        var fontPath = Path.Combine(AppContext.BaseDirectory, "assets", "fonts", "NotoSansCJKsc-Subset.otf");
        var font = host.LoadFont(fontPath, 32, FontCodepoints.Collect(texts));
        int glyphs = 0;
        for (int i = 0; i < LabelCount; i++)
        {
            var node = scene.CreateNode("Label");
            node.Transform.LocalPosition = new Vector3(rng.Range(-5f, 2f), rng.Range(-9.2f, 9.2f), 0f);
            var label = node.AddComponent<BenchLabel>();
            label.SetText(font, texts[i], 32f);
            label.SortingOrder = 5;
            glyphs += label.GlyphQuads;
        }
        return glyphs;
    }

    private static void PaintDisc(ImageBuffer img, int x0, int y0, int size, float hue)
    {
        float c = size / 2f, radius = c - 2f;
        for (int y = 0; y < size; y++)
        for (int x = 0; x < size; x++)
        {
            float dx = x + 0.5f - c, dy = y + 0.5f - c;
            float a = Math.Clamp(radius - MathF.Sqrt(dx * dx + dy * dy) + 0.5f, 0f, 1f);
            int i = ((y0 + y) * img.Width + x0 + x) * 4;
            img.Pixels[i] = (byte)(255 * (1f - hue));
            img.Pixels[i + 1] = 255;
            img.Pixels[i + 2] = (byte)(255 * hue);
            img.Pixels[i + 3] = (byte)(255 * a);
        }
    }

    /// <summary>The engine's draw list, flattened once into plain Raylib arguments.</summary>
    private sealed class BareFrame
    {
        private readonly RaylibWindowHost _host;
        private readonly Texture2D[] _textures;
        private readonly Rectangle[] _sources;
        private readonly Rectangle[] _dests;
        private readonly Vector2[] _origins;
        private readonly float[] _rotations;
        private readonly RColor[] _colors;

        public BareFrame(RaylibWindowHost host)
        {
            _host = host;
            var commands = host.DrawList.Commands;
            int n = commands.Length;
            _textures = new Texture2D[n];
            _sources = new Rectangle[n];
            _dests = new Rectangle[n];
            _origins = new Vector2[n];
            _rotations = new float[n];
            _colors = new RColor[n];
            for (int i = 0; i < n; i++)
            {
                ref readonly var c = ref commands[i];
                host.Renderer.TryGetTexture(c.TextureId, host.Scene.Textures, out _textures[i]);
                _sources[i] = new Rectangle(c.Source.X, c.Source.Y, c.FlipX ? -c.Source.W : c.Source.W, c.FlipY ? -c.Source.H : c.Source.H);
                _dests[i] = new Rectangle(c.Position.X, c.Position.Y, c.Size.X, c.Size.Y);
                _origins[i] = c.Origin;
                _rotations[i] = c.Rotation;
                _colors[i] = RaylibRenderer.ToRaylib(c.Tint);
            }
        }

        public void Draw() => Draw(null);

        /// <summary>One frame; <paramref name="cpu"/> hears the time to build and submit it, through the flush of its batch.</summary>
        public void Draw(FrameTimes? cpu)
        {
            var target = _host.FrameTarget;
            long t0 = Stopwatch.GetTimestamp();
            BeginTextureMode(target);
            ClearBackground(new RColor(0, 0, 0, 255));
            // the renderer's blend state, so the two differ only in what the engine adds
            Rlgl.SetBlendFactorsSeparate(Rlgl.SRC_ALPHA, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.ONE, Rlgl.ONE_MINUS_SRC_ALPHA,
                Rlgl.FUNC_ADD, Rlgl.FUNC_ADD);
            BeginBlendMode(BlendMode.CustomSeparate);
            for (int i = 0; i < _textures.Length; i++)
                DrawTexturePro(_textures[i], _sources[i], _dests[i], _origins[i], _rotations[i], _colors[i]);
            // the renderer ends its blend mode (a flush of the batch) inside its own timed part: so does this
            EndBlendMode();
            cpu?.Add(Stopwatch.GetTimestamp() - t0);
            EndTextureMode();
            Present();
        }

        /// <summary>The frame target to the window, and the swap.</summary>
        public void Present()
        {
            var target = _host.FrameTarget;
            BeginDrawing();
            ClearBackground(new RColor(0, 0, 0, 255));
            var box = Letterbox.Fit(GetScreenWidth(), GetScreenHeight());
            DrawTexturePro(target.Texture, new Rectangle(0, 0, ViewMetrics.RefWidth, -ViewMetrics.RefHeight),
                new Rectangle(box.X, box.Y, box.Width, box.Height), Vector2.Zero, 0f, new RColor(255, 255, 255, 255));
            EndDrawing();
        }
    }
}
