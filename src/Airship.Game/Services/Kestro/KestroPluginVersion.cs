using Airship.Game.App;

namespace Airship.Game.Services.Kestro;

/// <summary>The version of the maker's ad plugin.</summary>
public sealed class KestroPluginVersion : VersionBase
{
    public override string Number => "1.0";
}
