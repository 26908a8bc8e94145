using Airship.Engine.Mvc;
using Airship.Game.App;

namespace Airship.Game.Battle;

/// <summary>The level proxy, known to the facade as "GAMING". It holds no level yet.</summary>
public sealed class LevelProxy : Proxy
{
    public const string NAME = "GAMING";

    private readonly GameContext _game;

    public LevelProxy(GameContext game) : base(NAME) => _game = game ?? throw new ArgumentNullException(nameof(game));
}
