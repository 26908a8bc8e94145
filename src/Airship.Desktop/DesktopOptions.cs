using System.Globalization;

namespace Airship.Desktop;

/// <summary>The command line and the environment variables the executable understands.</summary>
public sealed class DesktopOptions
{
    public const string Usage = """
        usage: Airship.Desktop [options]
          --data-dir PATH     keep player data in PATH (default: $XDG_DATA_HOME/airship, else ~/.local/share/airship;
                              the AIRSHIP_DATA_DIR variable does the same)
          --lang CODE         show the game in this language (en, zh-Hans, zh-Hant, ko, ...) instead of the system's
          --mute              no sound (so does AIRSHIP_AUDIO=0)
          --dev               developer mode: every log line on the console
          --screenshot PATH   save the last frame drawn as a PNG at PATH, then exit
          --frames N          draw N frames, then exit (60 with --screenshot when not given)
          -h, --help          show this text
        exit codes: 0 done, 1 bad options or a failed screenshot, 2 no display to open a window on
        """;

    public const int ScreenshotFramesDefault = 60;

    public string DataDir { get; private init; } = "";
    public string? Language { get; private init; }
    public bool Mute { get; private init; }
    public bool Dev { get; private init; }
    public bool Help { get; private init; }
    public string? ScreenshotPath { get; private init; }

    /// <summary>Frames to draw before exiting; 0 runs until the window closes.</summary>
    public int Frames { get; private init; }

    /// <summary>Reads <paramref name="args"/> and the variables <paramref name="env"/> returns; false with a reason on bad input.</summary>
    public static bool TryParse(IReadOnlyList<string> args, Func<string, string?> env, out DesktopOptions options, out string error)
    {
        options = new DesktopOptions();
        error = "";
        string? dataDir = null, lang = null, screenshot = null;
        int frames = 0;
        bool mute = false, dev = false, help = false;

        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string name = arg;
            string? inline = null;
            int eq = arg.IndexOf('=');
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                name = arg[..eq];
                inline = arg[(eq + 1)..];
            }
            switch (name)
            {
                case "-h":
                case "--help":
                    help = true;
                    break;
                case "--mute":
                    mute = true;
                    break;
                case "--dev":
                    dev = true;
                    break;
                case "--data-dir":
                case "--lang":
                case "--screenshot":
                case "--frames":
                    string? value = inline;
                    if (value is null)
                    {
                        if (i + 1 >= args.Count)
                        {
                            error = name + " needs a value";
                            return false;
                        }
                        value = args[++i];
                    }
                    if (!Take(name, value, ref dataDir, ref lang, ref screenshot, ref frames, out error)) return false;
                    break;
                default:
                    error = "unknown option: " + arg;
                    return false;
            }
        }

        if (dataDir is null)
        {
            var fromEnv = env("AIRSHIP_DATA_DIR");
            if (!string.IsNullOrWhiteSpace(fromEnv)) dataDir = fromEnv;
        }
        if (env("AIRSHIP_AUDIO") == "0") mute = true;
        if (screenshot != null && frames == 0) frames = ScreenshotFramesDefault;

        string resolved;
        try
        {
            resolved = Path.GetFullPath(dataDir ?? DefaultDataDir(env));
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            error = "bad data folder: " + e.Message;
            return false;
        }

        options = new DesktopOptions
        {
            DataDir = resolved,
            Language = lang,
            Mute = mute,
            Dev = dev,
            Help = help,
            ScreenshotPath = screenshot,
            Frames = frames,
        };
        return true;
    }

    /// <summary>$XDG_DATA_HOME/airship when that is an absolute path, else ~/.local/share/airship.</summary>
    public static string DefaultDataDir(Func<string, string?> env)
    {
        var xdg = env("XDG_DATA_HOME");
        // the XDG rules say a relative value is to be ignored
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "airship");
        var home = env("HOME");
        if (string.IsNullOrEmpty(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", "airship");
    }

    private static bool Take(string name, string value, ref string? dataDir, ref string? lang, ref string? screenshot,
        ref int frames, out string error)
    {
        error = "";
        switch (name)
        {
            case "--data-dir":
                if (string.IsNullOrWhiteSpace(value)) { error = "--data-dir needs a folder"; return false; }
                dataDir = value;
                return true;
            case "--lang":
                if (!IsLanguageTag(value)) { error = "--lang needs a language code such as en, zh-Hans or ko, not \"" + value + "\""; return false; }
                lang = value;
                return true;
            case "--screenshot":
                if (!value.EndsWith(".png", StringComparison.OrdinalIgnoreCase) || value.Length <= 4)
                {
                    error = "--screenshot needs a .png file name";
                    return false;
                }
                screenshot = value;
                return true;
            default:
                if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n < 1 || n > 10_000_000)
                {
                    error = "--frames needs a whole number from 1 up, not \"" + value + "\"";
                    return false;
                }
                frames = n;
                return true;
        }
    }

    /// <summary>A BCP 47-shaped tag: 2-3 letters, then '-' or '_' separated parts of 1-8 letters or digits.</summary>
    private static bool IsLanguageTag(string value)
    {
        if (value.Length is < 2 or > 35) return false;
        var parts = value.Split('-', '_');
        if (parts[0].Length is < 2 or > 3 || !IsAll(parts[0], char.IsAsciiLetter)) return false;
        for (int i = 1; i < parts.Length; i++)
            if (parts[i].Length is < 1 or > 8 || !IsAll(parts[i], char.IsAsciiLetterOrDigit)) return false;
        return true;
    }

    private static bool IsAll(string s, Func<char, bool> test)
    {
        foreach (char c in s)
            if (!test(c)) return false;
        return true;
    }
}
