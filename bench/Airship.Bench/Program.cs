using System.Globalization;

namespace Airship.Bench;

/// <summary>
/// Frame-cost figures, printed, not asserted: <c>--scenario NAME</c> runs one scenario (all of them without it),
/// <c>--list</c> names them; <c>--runs N</c>, <c>--frames N</c> and <c>--warmup SECONDS</c> set how long to measure.
/// </summary>
public static class Program
{
    private static IBenchScenario[] Scenarios() => new IBenchScenario[]
    {
        new EngineLoadScenario(),
        new SaveScenario(),
        new BattleScenario(),
        new WindowDrawScenario(),
        new SoakScenario(),
    };

    public static int Main(string[] args)
    {
        var scenarios = Scenarios();
        var settings = new BenchSettings();
        string? only = null;
        for (int i = 0; i < args.Length; i++)
        {
            string arg = args[i];
            string? Value() => i + 1 < args.Length ? args[++i] : null;
            switch (arg)
            {
                case "--list":
                    foreach (var s in scenarios) Console.WriteLine(s.Name + "  " + s.Description);
                    return 0;
                case "--scenario":
                    only = Value();
                    break;
                case "--runs" when int.TryParse(Value(), NumberStyles.None, CultureInfo.InvariantCulture, out int runs) && runs > 0:
                    settings = settings with { Runs = runs };
                    break;
                case "--frames" when int.TryParse(Value(), NumberStyles.None, CultureInfo.InvariantCulture, out int frames) && frames > 0:
                    settings = settings with { FramesPerRun = frames };
                    break;
                case "--warmup" when double.TryParse(Value(), NumberStyles.Float, CultureInfo.InvariantCulture, out double w) && w >= 0:
                    settings = settings with { WarmupSeconds = w };
                    break;
                default:
                    Console.Error.WriteLine("bench: bad argument " + arg + " (--list, --scenario NAME, --runs N, --frames N, --warmup SECONDS)");
                    return 1;
            }
        }

        int exit = 0, ran = 0;
        foreach (var scenario in scenarios)
        {
            if (only != null && scenario.Name != only) continue;
            ran++;
            int code = scenario.Run(settings, Console.Out);
            if (code > exit) exit = code;
        }
        if (ran == 0)
        {
            Console.Error.WriteLine("bench: no scenario named " + only + " (see --list)");
            return 1;
        }
        return exit;
    }
}
