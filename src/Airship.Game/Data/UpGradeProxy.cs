using Airship.Engine.Mvc;

namespace Airship.Game.Data;

/// <summary>The upgrade proxy, known to the facade as "MAIN". It holds no upgrade data yet.</summary>
public sealed class UpGradeProxy : Proxy
{
    public const string NAME = "MAIN";

    public UpGradeProxy() : base(NAME) { }
}
