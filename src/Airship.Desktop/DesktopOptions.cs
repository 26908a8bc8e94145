/*
 * Turns the command line and a few environment variables into one read-only set of options, or a
 * one-line reason for refusing them. TryParse walks the words from left to right, sorts each with
 * IsFlag and TakesValue, and lets SetFlag and Take write into a mutable Values. After the loop it
 * fills gaps from the environment, makes the data folder absolute and copies the result into a new
 * instance. A repeated option overrides its earlier value. Switches of the simulated services are
 * only recognised here; their words travel on in Arguments.
 */
using System.Globalization;
using Airship.Engine.Audio;
using Airship.Engine.Device;
using Airship.Engine.Storage;
using Airship.Game.Services;
using Airship.Services.Desktop;

namespace Airship.Desktop;

/// <summary>The command line and the environment variables the executable understands.</summary>
public sealed class DesktopOptions
{
    /// <summary>
    /// Kept by hand: nothing ties this text to IsFlag, TakesValue and Take, so a switch added or
    /// renamed there has to be changed here too.
    /// </summary>
    public const string Usage = """
        usage: Airship.Desktop [options]
          --data-dir PATH       keep player data in PATH (default: $XDG_DATA_HOME/airship, else ~/.local/share/airship;
                                the AIRSHIP_DATA_DIR variable does the same)
          --lang CODE           show the game in this language (en, zh-Hans, zh-Hant, ko, pt, es) instead of the system's
          --mute                no sound (so does AIRSHIP_AUDIO=0)
          --offline             play as if there were no network (the game's no-connection path)
          --network auto        ask the machine whether a network is up (default: the network counts as reachable)
          --remote-values URL   fetch the remote value file (difficulty, weapon table) from this http(s) address
          --game-service HOST   ask this game-service host (name[:port] or an http(s) address) for its configuration
          --dev                 developer mode: every log line on the console, the developer overlay and panels
          --test                the developer test tables and test screen
          --check-scene         show the engine check scene instead of the game
          --screenshot PATH     save the last frame drawn as a PNG at PATH, then exit
          --frames N            draw N frames, then exit (60 with --screenshot when not given)
          -h, --help            show this text
        the simulated ad network takes --ads, --ads-rewarded, --ads-interstitial, --ads-appopen, --ads-show,
        --ads-reward, --ads-latency, --ads-init, --ads-countdown, --ads-panel and --analytics-log, the
        simulated store --store, --store-delay and --share (see src/Airship.Services.Desktop/README.md)
        exit codes: 0 done, 1 bad options or a failed screenshot, 2 no display to open a window on,
        130 closed by Ctrl+C, 143 closed by SIGTERM (both after the close-time save)
        """;

    public const int ScreenshotFramesDefault = 60;

    /// <summary>
    /// Absolute after a successful parse; empty in the default instance that a failed parse hands
    /// back.
    /// </summary>
    public string DataDir { get; private init; } = "";
    /// <summary>
    /// Null without --lang. Only the shape of the code was checked, so it may name a language the
    /// game does not have.
    /// </summary>
    public string? Language { get; private init; }
    public bool Mute { get; private init; }
    public bool Dev { get; private init; }
    public bool Test { get; private init; }

    public bool Help { get; private init; }
    public bool CheckScene { get; private init; }
    /// <summary>
    /// Null when no picture is wanted. Unlike DataDir it stays as typed, so a relative path is not
    /// resolved here.
    /// </summary>
    public string? ScreenshotPath { get; private init; }

    /// <summary>True: the network counts as reachable; false: as unreachable; null: the machine is asked.</summary>
    public bool? Reachable { get; private init; } = true;

    /// <summary>The remote value file's address; empty skips the request.</summary>
    public string RemoteValuesUrl { get; private init; } = "";

    /// <summary>The game service's host; empty skips its requests.</summary>
    public string GameServiceHost { get; private init; } = "";

    /// <summary>Frames to draw before exiting; 0 runs until the window closes.</summary>
    public int Frames { get; private init; }

    /// <summary>The command line as given, for the parts that read their own switches (the simulated services).</summary>
    public IReadOnlyList<string> Arguments { get; private init; } = Array.Empty<string>();

    /// <summary>Reads <paramref name="args"/> and the variables <paramref name="env"/> returns; false with a reason on bad input.</summary>
    public static bool TryParse(IReadOnlyList<string> args, Func<string, string?> env, out DesktopOptions options, out string error)
    {
        // Both results are set before the loop, so an early return only has to fill in the error.
        options = new DesktopOptions();
        error = "";
        var v = new Values();

        // The body moves i forward itself when an option uses up the following word.
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i] ?? "";
            string name = arg;
            string? inline = null;
            int eq = arg.IndexOf('=');
            // Splits at the first '=' only: "--data-dir=a=b" gives the value "a=b". A position
            // above 2 demands a name after the dashes, so "--=x" stays whole and ends as an
            // unknown option, as does "-h=1".
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                name = arg[..eq];
                inline = arg[(eq + 1)..];
            }
            // Flags are tested first, so a name that both lists accept is handled as a flag.
            if (IsFlag(name))
            {
                // Tests for null rather than empty, so "--mute=" is refused as well.
                if (inline != null && name != SimulatedAdOptions.PanelOption)
                {
                    error = name + " takes no value";
                    return false;
                }
                // the panel switch reads an optional value the way the ad network does: the next word unless it is an option
                if (name == SimulatedAdOptions.PanelOption && inline is null && i + 1 < args.Count
                    && !(args[i + 1] ?? "").StartsWith("--", StringComparison.Ordinal)) i++;
                SetFlag(name, v);
                continue;
            }
            // There are no positional arguments: a stray word without dashes is also refused here.
            if (!TakesValue(name))
            {
                error = "unknown option: " + arg;
                return false;
            }
            string? value = inline;
            if (value is null)
            {
                // For a simulated service's switch, a following word with two dashes means the
                // value was forgotten. The other options take the next word whatever it looks
                // like. A value given with '=' skips this check.
                if (i + 1 >= args.Count || (IsAdSwitch(name) && (args[i + 1] ?? "").StartsWith("--", StringComparison.Ordinal)))
                {
                    error = name + " needs a value";
                    return false;
                }
                value = args[++i] ?? "";
            }
            if (!Take(name, value, v, out error)) return false;
        }

        // Null means --data-dir was not given, as Take refuses a blank one; the option therefore
        // wins over the variable, and a blank variable counts as unset.
        if (v.DataDir is null)
        {
            var fromEnv = env(DataFolder.EnvironmentVariable);
            if (!string.IsNullOrWhiteSpace(fromEnv)) v.DataDir = fromEnv;
        }
        // The empty list leaves only the environment to answer, since the loop has already handled
        // --mute. The variable can add silence but not undo the option.
        if (NullAudioBackend.IsRequested(Array.Empty<string>(), env)) v.Mute = true;
        // Zero can only mean "not given", because Take refuses anything below 1. Done after the
        // loop so order does not matter: --screenshot alone gives 60 frames, with --frames 5 it
        // stays 5.
        if (v.Screenshot != null && v.Frames == 0) v.Frames = ScreenshotFramesDefault;

        string resolved;
        try
        {
            // A relative folder is resolved against the current directory; a malformed path throws
            // and becomes a parse error below.
            resolved = Path.GetFullPath(v.DataDir ?? DefaultDataDir(env));
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            error = "bad data folder: " + e.Message;
            return false;
        }

        // Copies every field of Values, so a new option must be added here or its value is lost.
        // The arguments are copied too, which keeps later changes to the caller's list out.
        options = new DesktopOptions
        {
            DataDir = resolved,
            Language = v.Lang,
            Mute = v.Mute,
            Dev = v.Dev,
            Test = v.Test,
            Help = v.Help,
            CheckScene = v.CheckScene,
            ScreenshotPath = v.Screenshot,
            Frames = v.Frames,
            Reachable = v.Reachable,
            RemoteValuesUrl = v.RemoteValues,
            GameServiceHost = v.GameService,
            Arguments = args.ToArray(),
        };
        return true;
    }

    /// <summary>$XDG_DATA_HOME/airship when that is an absolute path, else ~/.local/share/airship.</summary>
    public static string DefaultDataDir(Func<string, string?> env)
    {
        var home = env("HOME");
        // An unset or empty HOME falls back to the profile folder the platform reports.
        if (string.IsNullOrEmpty(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        // no explicit folder and no AIRSHIP_DATA_DIR here: those are the option's and the caller's
        return DataFolder.Resolve(null, name => name == DataFolder.EnvironmentVariable ? null : env(name), home);
    }

    /// <summary>
    /// Scratch space for TryParse, needed because the properties above can only be set at creation.
    /// These starting values, not the property defaults, decide what an option left out means after
    /// a successful parse.
    /// </summary>
    private sealed class Values
    {
        public string? DataDir, Lang, Screenshot;
        public string RemoteValues = "", GameService = "";
        public int Frames;
        public bool Mute, Dev, Test, Help, CheckScene;
        public bool? Reachable = true;
    }

    /// <summary>
    /// Covers the simulated store's switches as well as the ad network's. The names come from those
    /// services' own lists and must match exactly, case included.
    /// </summary>
    private static bool IsAdSwitch(string name)
    {
        var names = SimulatedAdOptions.OptionNames;
        for (int i = 0; i < names.Count; i++)
            if (names[i] == name) return true;
        var store = SimulatedStoreOptions.OptionNames;
        for (int i = 0; i < store.Count; i++)
            if (store[i] == name) return true;
        return false;
    }

    /// <summary>
    /// A flag named here without a case in SetFlag is accepted but changes nothing in the options.
    /// </summary>
    private static bool IsFlag(string name) => name is "-h" or "--help" or "--mute" or "--dev" or "--test" or "--offline"
        or "--check-scene" or DesktopServices.AnalyticsLogOption or SimulatedAdOptions.PanelOption;

    /// <summary>
    /// A name added here also needs a case in Take; otherwise its value falls to the default branch
    /// and is accepted unread.
    /// </summary>
    private static bool TakesValue(string name) => name is "--data-dir" or "--lang" or "--screenshot" or "--frames"
        or "--network" or "--remote-values" or "--game-service" || IsAdSwitch(name);

    private static void SetFlag(string name, Values v)
    {
        switch (name)
        {
            case "-h":
            case "--help": v.Help = true; break;
            case "--mute": v.Mute = true; break;
            case "--dev": v.Dev = true; break;
            case "--test": v.Test = true; break;
            // Shares its field with --network, so the later of the two wins: "--offline --network
            // on" ends as reachable.
            case "--offline": v.Reachable = false; break;
            case "--check-scene": v.CheckScene = true; break;
            // the rest belong to the simulated services, which read them from the command line themselves
        }
    }

    /// <summary>
    /// Checks one value and stores it; on a refusal the error is set and v is left as it was.
    /// </summary>
    private static bool Take(string name, string value, Values v, out string error)
    {
        error = "";
        switch (name)
        {
            case "--data-dir":
                if (string.IsNullOrWhiteSpace(value)) { error = "--data-dir needs a folder"; return false; }
                v.DataDir = value;
                return true;
            case "--lang":
                if (!IsLanguageTag(value)) { error = "--lang needs a language code such as en, zh-Hans or ko, not \"" + value + "\""; return false; }
                v.Lang = value;
                return true;
            case "--screenshot":
                // The length test refuses a bare ".png", which has four characters; "a.png" is the
                // shortest name accepted.
                if (!value.EndsWith(".png", StringComparison.OrdinalIgnoreCase) || value.Length <= 4)
                {
                    error = "--screenshot needs a .png file name";
                    return false;
                }
                v.Screenshot = value;
                return true;
            case "--network":
                switch (value.Trim().ToLowerInvariant())
                {
                    case "auto": v.Reachable = null; return true;
                    case "on": v.Reachable = true; return true;
                    case "off": v.Reachable = false; return true;
                    default: error = "--network takes auto, on or off, not \"" + value + "\""; return false;
                }
            case "--remote-values":
                if (!UrlPolicy.TryValidate(value.Trim(), out var uri, out _))
                {
                    error = "--remote-values needs an http or https address, not \"" + value + "\"";
                    return false;
                }
                // Keeps the parsed address in its normalised, escaped form rather than the text
                // typed.
                v.RemoteValues = uri!.AbsoluteUri;
                return true;
            case "--game-service":
                // Called only for its verdict: the address it builds is dropped, and the trimmed
                // host text is what gets stored.
                if (!UrlController.TryServiceUrl(value, "/", out _, out var reason))
                {
                    error = "--game-service: " + reason + " (\"" + value + "\")";
                    return false;
                }
                v.GameService = value.Trim();
                return true;
            case "--frames":
                // NumberStyles.None admits digits only, so "+5", " 5" and "1,000" are refused, and
                // a number too large for an int fails to parse instead of wrapping.
                if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n < 1 || n > 10_000_000)
                {
                    error = "--frames needs a whole number from 1 up, not \"" + value + "\"";
                    return false;
                }
                v.Frames = n;
                return true;
            default:
                // an ad network switch: its value is checked (and a bad one logged) by the network itself
                return true;
        }
    }

    /// <summary>A BCP 47-shaped tag: 2-3 letters, then '-' or '_' separated parts of 1-8 letters or digits.</summary>
    private static bool IsLanguageTag(string value)
    {
        if (value.Length is < 2 or > 35) return false;
        // "zh-Hans" and "zh_Hans" both split into "zh" and "Hans". A doubled or trailing separator
        // leaves an empty part, which the loop below refuses.
        var parts = value.Split('-', '_');
        if (parts[0].Length is < 2 or > 3 || !IsAll(parts[0], char.IsAsciiLetter)) return false;
        for (int i = 1; i < parts.Length; i++)
            if (parts[i].Length is < 1 or > 8 || !IsAll(parts[i], char.IsAsciiLetterOrDigit)) return false;
        return true;
    }

    /// <summary>
    /// True for an empty string, so callers check the length first.
    /// </summary>
    private static bool IsAll(string s, Func<char, bool> test)
    {
        foreach (char c in s)
            if (!test(c)) return false;
        return true;
    }
}
