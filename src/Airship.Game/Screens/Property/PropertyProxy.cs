using Airship.Engine.Mvc;

namespace Airship.Game.Screens.Property;

/// <summary>The upgrade screen's proxy, known to the facade as "PROPERTY". It holds nothing yet.</summary>
public sealed class PropertyProxy : Proxy
{
    public const string NAME = "PROPERTY";

    public PropertyProxy() : base(NAME) { }
}
