namespace Airship.Engine.Storage;

/// <summary>
/// Where the player's data lives. In order: a folder given on the command line (<see cref="OptionName"/>), the
/// environment variable <see cref="EnvironmentVariable"/>, <c>$XDG_DATA_HOME/airship</c>, <c>~/.local/share/airship</c>.
/// </summary>
public static class DataFolder
{
    public const string OptionName = "--data-dir";
    public const string EnvironmentVariable = "AIRSHIP_DATA_DIR";
    public const string AppFolderName = "airship";

    /// <summary>Resolves the folder from the real environment.</summary>
    public static string Resolve(string? explicitPath = null) =>
        Resolve(explicitPath, Environment.GetEnvironmentVariable,
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    /// <summary>Resolves the folder from the given environment (tests pass their own).</summary>
    public static string Resolve(string? explicitPath, Func<string, string?> getEnvironment, string? homeFolder)
    {
        if (!string.IsNullOrWhiteSpace(explicitPath)) return Path.GetFullPath(explicitPath);
        var fromEnv = getEnvironment(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(fromEnv)) return Path.GetFullPath(fromEnv);
        // the XDG rules ignore a relative XDG_DATA_HOME
        var xdg = getEnvironment("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathFullyQualified(xdg)) return Path.Combine(xdg, AppFolderName);
        var home = string.IsNullOrWhiteSpace(homeFolder) ? getEnvironment("HOME") : homeFolder;
        if (string.IsNullOrWhiteSpace(home)) home = Path.GetTempPath();
        return Path.Combine(home, ".local", "share", AppFolderName);
    }

    /// <summary>
    /// The folder named by <c>--data-dir PATH</c> or <c>--data-dir=PATH</c>, or null when the option is absent
    /// (or given without a value).
    /// </summary>
    public static string? FromArguments(IReadOnlyList<string> args)
    {
        if (args is null) return null;
        for (int i = 0; i < args.Count; i++)
        {
            var a = args[i];
            if (a == OptionName) return i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal) ? args[i + 1] : null;
            if (a.StartsWith(OptionName + "=", StringComparison.Ordinal))
            {
                var v = a.Substring(OptionName.Length + 1);
                return v.Length > 0 ? v : null;
            }
        }
        return null;
    }
}
