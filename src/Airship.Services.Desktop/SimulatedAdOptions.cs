using System.Globalization;
using Airship.Engine.Core;

namespace Airship.Services.Desktop;

/// <summary>
/// The simulated ad network's starting switches, read from the command line and the environment (the command
/// line wins). A value that cannot be read is logged and the default kept.
/// <list type="table">
/// <item><term>--ads=ready|none|fail (AIRSHIP_ADS)</term><description>rewarded and interstitial: loads succeed;
/// loads fail ("sim: no fill", nothing is ever ready); loads succeed but every show fails.</description></item>
/// <item><term>--ads-rewarded=..., --ads-interstitial=... (AIRSHIP_ADS_REWARDED, AIRSHIP_ADS_INTERSTITIAL)</term>
/// <description>the same for one format.</description></item>
/// <item><term>--ads-appopen=off|on|none|fail (AIRSHIP_ADS_APPOPEN)</term><description>app-open fill; off by
/// default, since on it shows an ad at every return to the window. "on" is "ready".</description></item>
/// <item><term>--ads-show=user|watched|closed|fail (AIRSHIP_ADS_SHOW)</term><description>how full-screen ads end:
/// the tester closes them (default), they run to the end and close, they close at once, they fail to display.</description></item>
/// <item><term>--ads-reward=before|after|never|twice (AIRSHIP_ADS_REWARD)</term><description>when a watched
/// rewarded video reports its reward: before its close (default), after it, never, or twice.</description></item>
/// <item><term>--ads-latency=SECONDS (AIRSHIP_ADS_LATENCY)</term><description>how long a load takes (0.5).</description></item>
/// <item><term>--ads-init=SECONDS|never (AIRSHIP_ADS_INIT)</term><description>how long the network takes to
/// initialise (0.5), or that it never does.</description></item>
/// <item><term>--ads-countdown=SECONDS (AIRSHIP_ADS_COUNTDOWN)</term><description>the rewarded countdown (5).</description></item>
/// <item><term>--ads-panel (AIRSHIP_ADS_PANEL=1)</term><description>shows the ads developer panel without the
/// developer mode.</description></item>
/// </list>
/// </summary>
public sealed class SimulatedAdOptions
{
    public const float DefaultLoadLatency = 0.5f;
    public const float DefaultInitDelay = 0.5f;
    public const float DefaultRewardedCountdown = 5f;
    public const float DefaultInterstitialCountdown = 3f;
    public const float DefaultAppOpenCountdown = 3f;

    public bool RewardedFill { get; set; } = true;
    public bool InterstitialFill { get; set; } = true;
    public bool AppOpenFill { get; set; }
    public bool RewardedDisplayFails { get; set; }
    public bool InterstitialDisplayFails { get; set; }
    public bool AppOpenDisplayFails { get; set; }
    public SimShowOutcome ShowOutcome { get; set; } = SimShowOutcome.UserDecides;
    public SimRewardTiming RewardTiming { get; set; } = SimRewardTiming.BeforeHidden;
    public float LoadLatency { get; set; } = DefaultLoadLatency;

    /// <summary>Seconds until the network reports its initialisation; null: it never does.</summary>
    public float? InitDelay { get; set; } = DefaultInitDelay;

    public float RewardedCountdown { get; set; } = DefaultRewardedCountdown;
    public float InterstitialCountdown { get; set; } = DefaultInterstitialCountdown;
    public float AppOpenCountdown { get; set; } = DefaultAppOpenCountdown;
    public bool ShowPanel { get; set; }

    /// <summary>The switch that may stand alone (the others take a value).</summary>
    public const string PanelOption = "--ads-panel";

    private static readonly (string Option, string Variable)[] Switches =
    {
        ("--ads", "AIRSHIP_ADS"),
        ("--ads-rewarded", "AIRSHIP_ADS_REWARDED"),
        ("--ads-interstitial", "AIRSHIP_ADS_INTERSTITIAL"),
        ("--ads-appopen", "AIRSHIP_ADS_APPOPEN"),
        ("--ads-show", "AIRSHIP_ADS_SHOW"),
        ("--ads-reward", "AIRSHIP_ADS_REWARD"),
        ("--ads-latency", "AIRSHIP_ADS_LATENCY"),
        ("--ads-init", "AIRSHIP_ADS_INIT"),
        ("--ads-countdown", "AIRSHIP_ADS_COUNTDOWN"),
        (PanelOption, "AIRSHIP_ADS_PANEL"),
    };

    /// <summary>Every command-line switch read here, so a program's own option parser can let them through.</summary>
    public static IReadOnlyList<string> OptionNames { get; } = Array.AsReadOnly(Array.ConvertAll(Switches, s => s.Option));

    /// <summary>The switches of <paramref name="args"/> and the environment (read through <paramref name="getEnvironment"/>).</summary>
    public static SimulatedAdOptions Parse(IReadOnlyList<string>? args, Func<string, string?>? getEnvironment, Log log)
    {
        var o = new SimulatedAdOptions();
        args ??= Array.Empty<string>();
        getEnvironment ??= Environment.GetEnvironmentVariable;
        for (int i = 0; i < Switches.Length; i++)
        {
            var (option, variable) = Switches[i];
            string? value = OptionValue(args, option, out bool present);
            string source = option;
            if (!present)
            {
                value = getEnvironment(variable);
                source = variable;
                if (string.IsNullOrWhiteSpace(value)) continue;
            }
            o.Apply(option, (value ?? "").Trim(), source, log);
        }
        return o;
    }

    // "--name=value", or "--name value"; a flag with no value reads as ""
    internal static string? OptionValue(IReadOnlyList<string> args, string option, out bool present)
    {
        present = false;
        for (int i = 0; i < args.Count; i++)
        {
            var a = args[i];
            if (a is null) continue;
            if (a.StartsWith(option + "=", StringComparison.Ordinal))
            {
                present = true;
                return a.Substring(option.Length + 1);
            }
            if (a == option)
            {
                present = true;
                return i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal) ? args[i + 1] : "";
            }
        }
        return null;
    }

    private void Apply(string option, string value, string source, Log log)
    {
        var v = value.ToLowerInvariant();
        bool ok = true;
        switch (option)
        {
            case "--ads":
                ok = TryFill(v, out bool fill, out bool fails);
                if (ok)
                {
                    RewardedFill = InterstitialFill = fill;
                    RewardedDisplayFails = InterstitialDisplayFails = fails;
                }
                break;
            case "--ads-rewarded":
                ok = TryFill(v, out fill, out fails);
                if (ok) { RewardedFill = fill; RewardedDisplayFails = fails; }
                break;
            case "--ads-interstitial":
                ok = TryFill(v, out fill, out fails);
                if (ok) { InterstitialFill = fill; InterstitialDisplayFails = fails; }
                break;
            case "--ads-appopen":
                if (v is "on") { AppOpenFill = true; AppOpenDisplayFails = false; }
                else if (v is "off") { AppOpenFill = false; AppOpenDisplayFails = false; }
                else
                {
                    ok = TryFill(v, out fill, out fails);
                    if (ok) { AppOpenFill = fill; AppOpenDisplayFails = fails; }
                }
                break;
            case "--ads-show":
                switch (v)
                {
                    case "user": ShowOutcome = SimShowOutcome.UserDecides; break;
                    case "watched": ShowOutcome = SimShowOutcome.Watched; break;
                    case "closed": ShowOutcome = SimShowOutcome.ClosedEarly; break;
                    case "fail": ShowOutcome = SimShowOutcome.DisplayFails; break;
                    default: ok = false; break;
                }
                break;
            case "--ads-reward":
                switch (v)
                {
                    case "before": RewardTiming = SimRewardTiming.BeforeHidden; break;
                    case "after": RewardTiming = SimRewardTiming.AfterHidden; break;
                    case "never": RewardTiming = SimRewardTiming.Never; break;
                    case "twice": RewardTiming = SimRewardTiming.Twice; break;
                    default: ok = false; break;
                }
                break;
            case "--ads-latency":
                ok = TrySeconds(v, out float latency);
                if (ok) LoadLatency = latency;
                break;
            case "--ads-init":
                if (v == "never") InitDelay = null;
                else
                {
                    ok = TrySeconds(v, out float delay);
                    if (ok) InitDelay = delay;
                }
                break;
            case "--ads-countdown":
                ok = TrySeconds(v, out float countdown) && countdown > 0f;
                if (ok) RewardedCountdown = countdown;
                break;
            case "--ads-panel":
                ShowPanel = v is "" or "1" or "on" or "true" or "yes";
                ok = ShowPanel || v is "0" or "off" or "false" or "no";
                break;
        }
        if (!ok) log.Warn("ads sim: " + source + " \"" + value + "\" is not a value it takes; the default is kept");
    }

    private static bool TryFill(string v, out bool fill, out bool displayFails)
    {
        fill = true;
        displayFails = false;
        switch (v)
        {
            case "ready": return true;
            case "none": fill = false; return true;
            case "fail": displayFails = true; return true;
            default: return false;
        }
    }

    // seconds from 0 to an hour; more is a typo, not a test
    internal static bool TrySeconds(string v, out float seconds) =>
        float.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out seconds)
        && float.IsFinite(seconds) && seconds >= 0f && seconds <= 3600f;
}
