using Airship.Engine.Audio;
using Airship.Engine.Core;
using Airship.Engine.Hosting;
using Airship.Desktop;

namespace Airship.TestSupport;

/// <summary>
/// The real game as the desktop program sets it up, on a headless host (no window, no sound), with its own
/// temporary data folder and every log line kept; the art comes painted already (<see cref="SharedArt"/>). Dispose
/// removes the folder.
/// </summary>
public sealed class HeadlessDesktop : IDisposable
{
    public HeadlessDesktop()
    {
        var log = new Log();
        log.AddHandler((m, _, level) => { lock (Lines) Lines.Add((level, m)); });
        Host = new HeadlessHost(1, null, log);
    }

    public string Folder { get; } = Path.Combine(Path.GetTempPath(), "airship-desktop-" + Guid.NewGuid().ToString("N"));
    public HeadlessHost Host { get; }
    public List<(LogLevel Level, string Message)> Lines { get; } = new();

    /// <param name="args">The command line after "--data-dir FOLDER", split on spaces.</param>
    /// <param name="env">"NAME=value;NAME=value"; nothing else of the real environment is seen.</param>
    public DesktopGame Start(string args, string env = "")
    {
        var vars = new Dictionary<string, string>();
        foreach (var pair in env.Split(';', StringSplitOptions.RemoveEmptyEntries))
            vars[pair[..pair.IndexOf('=')]] = pair[(pair.IndexOf('=') + 1)..];
        Func<string, string?> getEnv = name => vars.TryGetValue(name, out var v) ? v : null;
        var list = new List<string> { "--data-dir", Folder };
        list.AddRange(args.Split(' ', StringSplitOptions.RemoveEmptyEntries));
        Assert.True(DesktopOptions.TryParse(list, getEnv, out var options, out var error), error);
        return DesktopGame.Start(Host.Scene, Host, options, new NullAudioBackend(), getEnv, SharedArt.GameArtFor);
    }

    public void Dispose()
    {
        try { Directory.Delete(Folder, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
