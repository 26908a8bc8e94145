using Airship.Engine.Rendering;

namespace Airship.Game.App;

/// <summary>One line of the developer log overlay and the colour it is drawn in.</summary>
public readonly record struct DebugLogEntry(string Text, Color Style);
