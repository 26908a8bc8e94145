using Airship.Engine.Audio;
using Airship.Engine.Device;
using Airship.Engine.Hosting;
using Airship.Engine.Storage;

namespace Airship.Game.App;

/// <summary>What the program hands the game: stored settings, the device, the web, the browser and the host.</summary>
public sealed class GameServices
{
    public required SettingsStore Settings { get; init; }
    public required DeviceInfo Device { get; init; }
    public required IWebClient Web { get; init; }
    public required IUrlOpener Urls { get; init; }
    public required IAppLifetime App { get; init; }
    public IAudioBackend? AudioBackend { get; init; }
    public GameOptions Options { get; init; } = new();
}
