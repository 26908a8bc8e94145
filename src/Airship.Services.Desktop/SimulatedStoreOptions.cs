using Airship.Engine.Core;

namespace Airship.Services.Desktop;

/// <summary>
/// The simulated store's and share sheet's switches, read from the command line and the environment (the command
/// line wins). A value that cannot be read is logged and the default kept.
/// <list type="table">
/// <item><term>--store=ok|fail|twice (AIRSHIP_STORE)</term><description>what a purchase paid with "Buy" answers: a
/// success (default), a failure, or its success message twice with the same order id.</description></item>
/// <item><term>--store-delay=SECONDS (AIRSHIP_STORE_DELAY)</term><description>how late every store answer arrives
/// (0: in the next frame).</description></item>
/// <item><term>--share=ok|fail (AIRSHIP_SHARE)</term><description>what a share answers (ok by default).</description></item>
/// </list>
/// </summary>
public sealed class SimulatedStoreOptions
{
    public SimStoreOutcome Outcome { get; set; } = SimStoreOutcome.Success;

    /// <summary>Seconds of real time from the press to the answer.</summary>
    public float Delay { get; set; }

    public bool ShareSucceeds { get; set; } = true;

    private static readonly (string Option, string Variable)[] Switches =
    {
        ("--store", "AIRSHIP_STORE"),
        ("--store-delay", "AIRSHIP_STORE_DELAY"),
        ("--share", "AIRSHIP_SHARE"),
    };

    /// <summary>Every command-line switch read here (each takes a value), so a program's own option parser can let them through.</summary>
    public static IReadOnlyList<string> OptionNames { get; } = Array.AsReadOnly(Array.ConvertAll(Switches, s => s.Option));

    public static SimulatedStoreOptions Parse(IReadOnlyList<string>? args, Func<string, string?>? getEnvironment, Log log)
    {
        var o = new SimulatedStoreOptions();
        args ??= Array.Empty<string>();
        getEnvironment ??= Environment.GetEnvironmentVariable;
        for (int i = 0; i < Switches.Length; i++)
        {
            var (option, variable) = Switches[i];
            string? value = SimulatedAdOptions.OptionValue(args, option, out bool present);
            string source = option;
            if (!present)
            {
                value = getEnvironment(variable);
                source = variable;
                if (string.IsNullOrWhiteSpace(value)) continue;
            }
            if (!o.Apply(option, (value ?? "").Trim().ToLowerInvariant()))
                log.Warn("store sim: " + source + " \"" + value + "\" is not a value it takes; the default is kept");
        }
        return o;
    }

    private bool Apply(string option, string v)
    {
        switch (option)
        {
            case "--store":
                switch (v)
                {
                    case "ok": Outcome = SimStoreOutcome.Success; return true;
                    case "fail": Outcome = SimStoreOutcome.Fails; return true;
                    case "twice": Outcome = SimStoreOutcome.Twice; return true;
                    default: return false;
                }
            case "--store-delay":
                if (!SimulatedAdOptions.TrySeconds(v, out float delay)) return false;
                Delay = delay;
                return true;
            case "--share":
                if (v is not ("ok" or "fail")) return false;
                ShareSucceeds = v == "ok";
                return true;
            default:
                return false;
        }
    }
}
