using Airship.Engine.Core;

namespace Airship.Game.Tests.App;

/// <summary>A game log that keeps its lines for a test to read.</summary>
internal sealed class LogProbe
{
    public readonly Log Log = new();
    public readonly List<string> Lines = new();

    public LogProbe() => Log.AddHandler((message, _, _) => Lines.Add(message));
}
