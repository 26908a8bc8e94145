namespace Airship.Engine.Ui;

/// <summary>An invisible graphic: draws nothing, still takes pointer hits over its rect (input catchers, drag areas).</summary>
public sealed class EmptyImage : Graphic
{
}
