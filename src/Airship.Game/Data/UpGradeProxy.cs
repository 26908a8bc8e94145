using Airship.Engine.Mvc;
using Airship.Game.App;

namespace Airship.Game.Data;

/// <summary>The upgrade proxy, known to the facade as "MAIN". It holds no upgrade data yet.</summary>
public sealed class UpGradeProxy : Proxy
{
    public const string NAME = "MAIN";

    private readonly GameContext _game;

    public UpGradeProxy(GameContext game) : base(NAME) => _game = game ?? throw new ArgumentNullException(nameof(game));
}
