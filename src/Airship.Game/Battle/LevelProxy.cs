using Airship.Engine.Mvc;

namespace Airship.Game.Battle;

/// <summary>The level proxy, known to the facade as "GAMING". It holds no level yet.</summary>
public sealed class LevelProxy : Proxy
{
    public const string NAME = "GAMING";

    public LevelProxy() : base(NAME) { }
}
