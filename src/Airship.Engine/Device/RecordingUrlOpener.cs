using Airship.Engine.Core;

namespace Airship.Engine.Device;

/// <summary>A stand-in for tests: applies the same rules as <see cref="UrlOpener"/> and records what it would open.</summary>
public sealed class RecordingUrlOpener : IUrlOpener
{
    private readonly Log? _log;
    private readonly List<string> _opened = new();
    private readonly List<string> _refused = new();

    public RecordingUrlOpener(Log? log = null) => _log = log;

    public IReadOnlyList<string> Opened => _opened;
    public IReadOnlyList<string> Refused => _refused;

    public bool Open(string url)
    {
        if (!UrlPolicy.TryValidate(url, out var uri, out var reason))
        {
            _refused.Add(url ?? "");
            _log?.Warn("url: refused to open \"" + UrlPolicy.ForLog(url) + "\": " + reason);
            return false;
        }
        _opened.Add(uri!.AbsoluteUri);
        return true;
    }
}
