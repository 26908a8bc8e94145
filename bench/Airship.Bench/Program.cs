/*
 * Runs the chosen bench scenarios one after another and turns their results into the process exit
 * code. Main reads the arguments into one settings record, passes it with a shared report to each
 * selected scenario, and prints the report's verdicts at the end. The highest code a scenario
 * returns wins; 3 is used just when those codes are all 0 and the report still holds a missed
 * target. Bad arguments and an unknown scenario name end with 1.
 */
using System.Globalization;

namespace Airship.Bench;

/// <summary>
/// Frame-cost figures, printed against their targets, not asserted in tests: <c>--scenario NAME</c> runs one scenario (all of them without it),
/// <c>--list</c> names them; <c>--runs N</c>, <c>--frames N</c> and <c>--warmup SECONDS</c> set how long to measure.
/// </summary>
public static class Program
{
    /// <summary>
    /// The array order is both the running order and the order of the printed list.
    /// </summary>
    private static IBenchScenario[] Scenarios() => new IBenchScenario[]
    {
        new EngineLoadScenario(),
        new SaveScenario(),
        new SettingsWriteScenario(),
        new BattleScenario("battle", 150, 600, 40, targets: true),
        new BattleScenario("battle-2x", 300, 1200, 40, targets: false),
        new BattleScenario("battle-4x", 600, 2400, 40, targets: false),
        new BattleLevelScenario(),
        new WindowDrawScenario(),
        new LevelWindowScenario(),
        new DesktopProcessScenario(idle: false),
        new DesktopProcessScenario(idle: true),
        new SoakScenario(),
        new LevelStepScenario(warmUp: true),
        new LevelStepScenario(warmUp: false),
    };

    /// <summary>Runs the bench as a bare Raylib-cs window for this many seconds (the floor the desktop scenarios measure against).</summary>
    public const string BareWindowArg = "--bare-window";

    public static int Main(string[] args)
    {
        // Checked before normal parsing, which knows no such argument and would refuse it. Seconds
        // that don't parse become 1.
        if (args.Length == 2 && args[0] == BareWindowArg)
            return BareWindow.Run(double.TryParse(args[1], NumberStyles.Float, CultureInfo.InvariantCulture, out double s) ? s : 1);
        var scenarios = Scenarios();
        var settings = new BenchSettings();
        string? only = null;
        for (int i = 0; i < args.Length; i++)
        {
            // Kept apart from args[i] because Value() moves i on: after "--runs abc" the message
            // below still names --runs, not abc.
            string arg = args[i];
            string? Value() => i + 1 < args.Length ? args[++i] : null;
            switch (arg)
            {
                case "--list":
                    foreach (var s in scenarios) Console.WriteLine(s.Name + "  " + s.Description);
                    return 0;
                case "--scenario":
                    // With nothing after it the name stays null, which selects every scenario.
                    only = Value();
                    break;
                // NumberStyles.None takes digits only, so "-5" or "+5" fails the guard, as "0"
                // does, and falls through to the default case.
                case "--runs" when int.TryParse(Value(), NumberStyles.None, CultureInfo.InvariantCulture, out int runs) && runs > 0:
                    settings = settings with { Runs = runs };
                    break;
                case "--frames" when int.TryParse(Value(), NumberStyles.None, CultureInfo.InvariantCulture, out int frames) && frames > 0:
                    settings = settings with { FramesPerRun = frames, FramesGiven = true };
                    break;
                case "--warmup" when double.TryParse(Value(), NumberStyles.Float, CultureInfo.InvariantCulture, out double w) && w >= 0:
                    settings = settings with { WarmupSeconds = w };
                    break;
                default:
                    Console.Error.WriteLine("bench: bad argument " + arg + " (--list, --scenario NAME, --runs N, --frames N, --warmup SECONDS)");
                    return 1;
            }
        }

        var report = new BenchReport();
        int exit = 0, ran = 0;
        foreach (var scenario in scenarios)
        {
            if (only != null && scenario.Name != only) continue;
            ran++;
            int code = scenario.Run(settings, Console.Out, report);
            // The highest code is kept, so a later 0 can't hide an earlier failure.
            if (code > exit) exit = code;
        }
        if (ran == 0)
        {
            Console.Error.WriteLine("bench: no scenario named " + only + " (see --list)");
            return 1;
        }
        report.PrintVerdicts(Console.Out);
        // 3: every scenario ran, and some target was not met
        return exit == 0 && !report.AllMet ? 3 : exit;
    }
}
