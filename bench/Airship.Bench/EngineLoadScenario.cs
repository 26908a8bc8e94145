using System.Diagnostics;
using System.Numerics;
using Airship.Engine;
using Airship.Engine.Collision;
using Airship.Engine.Hosting;
using Airship.Engine.Tweening;

namespace Airship.Bench;

/// <summary>
/// The engine under a game-sized load, headless: 1,000 active nodes with a moving behaviour, 500 running tweens,
/// 500 looping timers and 800 colliders laid out as in a battle: 600 small fast "bullets" on one layer rising
/// through 200 larger "viruses" on another, walls around them, bullets meeting viruses and walls only.
/// Prints mean, median and worst step time and bytes allocated per step after a timed warm-up.
/// </summary>
public sealed class EngineLoadScenario : IBenchScenario
{
    public string Name => "engine-load";
    public string Description => "1,000 nodes, 500 tweens, 500 timers, 800 colliders, headless: step time and bytes per step";

    public const double TargetMs = 0.2;

    public int Run(BenchSettings settings, TextWriter output, BenchReport report)
    {
        Measure(Build(), output, report, settings.WarmupSeconds, Math.Max(settings.FramesPerRun, 600), settings.Runs);
        return 0;
    }

    private sealed class Drifter : Behaviour
    {
        public Vector2 Velocity;

        protected override void Update()
        {
            var p = Transform.LocalPosition;
            float dt = Clock.DeltaTime;
            p.X += Velocity.X * dt;
            p.Y += Velocity.Y * dt;
            if (p.X < -5f || p.X > 5f) Velocity.X = -Velocity.X;
            if (p.Y < -9f || p.Y > 9f) Velocity.Y = -Velocity.Y;
            Transform.LocalPosition = p;
        }
    }

    /// <summary>Rises until it leaves the top or touches a virus, then starts again from the bottom, as a pooled bullet would.</summary>
    private sealed class Bullet : Behaviour
    {
        public float Speed = 20f;

        protected override void Update()
        {
            var p = Transform.LocalPosition;
            p.Y += Speed * Clock.DeltaTime;
            if (p.Y > 9.6f) p = Restart(p);
            Transform.LocalPosition = p;
        }

        protected override void OnTriggerEnter(Collider self, Collider other) => Transform.LocalPosition = Restart(Transform.LocalPosition);

        private Vector3 Restart(Vector3 p) => new(Scene.Random.Range(-5f, 5f), -9f, p.Z);
    }

    public static HeadlessHost Build(int seed = 7, int nodes = 1000, int tweens = 500, int timers = 500, int colliders = 800)
    {
        var host = new HeadlessHost(seed);
        var scene = host.Scene;
        var rng = scene.Random;
        const int bulletLayer = 1, virusLayer = 2;
        var world = scene.Collision;
        for (int a = 0; a < 32; a++)
            for (int b = 0; b < 32; b++)
                world.SetLayerCollision(a, b, false);
        world.SetLayerCollision(bulletLayer, virusLayer, true);
        world.SetLayerCollision(0, virusLayer, true);
        world.CreateWalls(-9.6f);
        for (int i = 0; i < nodes; i++)
        {
            var node = scene.CreateNode("n" + i);
            node.Transform.LocalPosition = new Vector3(rng.Range(-5f, 5f), rng.Range(-9f, 9f), 0f);
            bool bullet = i < colliders * 3 / 4;
            if (bullet && i < colliders) node.AddComponent<Bullet>();
            else node.AddComponent(new Drifter { Velocity = new Vector2(rng.Range(-2f, 2f), rng.Range(-2f, 2f)) });
            if (i < colliders)
            {
                var c = node.AddComponent<CircleCollider>();
                c.Radius = bullet ? 0.12f : 0.2f + 0.2f * rng.Value();
                c.IsTrigger = true;
                node.Layer = bullet ? bulletLayer : virusLayer;
            }
            if (i < tweens)
            {
                var child = scene.CreateNode("t" + i, node);
                child.Transform.DoLocalRotate(360f, 1f + rng.Value(), RotateMode.FastBeyond360)
                    .SetRelative().SetLoops(-1, LoopType.Incremental).SetEase(Ease.Linear);
            }
            if (i < timers) scene.Timers.Register(0.25f + rng.Value(), null, null, isLooped: true);
        }
        return host;
    }

    /// <summary>Times the steps of an already built host and prints the figures.</summary>
    public static void Measure(HeadlessHost host, TextWriter output, BenchReport report, double warmupSeconds, int measuredSteps, int runs)
    {
        long warmUntil = Stopwatch.GetTimestamp() + (long)(warmupSeconds * Stopwatch.Frequency);
        while (Stopwatch.GetTimestamp() < warmUntil) host.Step();

        // the step times go into storage made before the timed window, and nothing but the steps runs inside it
        var times = new long[measuredSteps];
        var means = new List<double>();
        var worsts = new List<double>();
        long allocated = 0;
        long steps = 0;
        for (int r = 0; r < runs; r++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < measuredSteps; i++)
            {
                long t0 = Stopwatch.GetTimestamp();
                host.Step();
                times[i] = Stopwatch.GetTimestamp() - t0;
            }
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            steps += measuredSteps;
            long sum = 0, worst = 0;
            for (int i = 0; i < measuredSteps; i++)
            {
                sum += times[i];
                if (times[i] > worst) worst = times[i];
            }
            means.Add(sum * 1000.0 / Stopwatch.Frequency / measuredSteps);
            worsts.Add(worst * 1000.0 / Stopwatch.Frequency);
        }
        var mean = RunFigures.Of(means);
        var worstStep = RunFigures.Of(worsts);
        output.WriteLine("engine-load (1000 nodes, 500 tweens, 500 timers, 800 colliders), headless:");
        output.WriteLine(FormattableString.Invariant($"  live collision pairs: {host.Scene.Collision.PairCount}"));
        output.WriteLine(FormattableString.Invariant(
            $"  step time over {runs} runs x {measuredSteps} steps: mean median {mean.Median:F4} ms (best run {mean.Best:F4}, worst run {mean.Worst:F4}); worst single step median {worstStep.Median:F3} ms, worst {worstStep.Worst:F3} ms"));
        report.AtMost(output, "engine-load step, median of run means", mean.Median, TargetMs, "ms");
        report.AtMost(output, "engine-load allocated per step", (double)allocated / steps, 0, "B", "0.0");
    }
}
