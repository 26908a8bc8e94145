using Airship.Engine.Mvc;
using Airship.Game.App;

namespace Airship.Game.Screens.Property;

/// <summary>The upgrade screen's proxy, known to the facade as "PROPERTY". It holds nothing yet.</summary>
public sealed class PropertyProxy : Proxy
{
    public const string NAME = "PROPERTY";

    private readonly GameContext _game;

    public PropertyProxy(GameContext game) : base(NAME) => _game = game ?? throw new ArgumentNullException(nameof(game));
}
