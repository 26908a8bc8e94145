namespace Airship.Engine.Ui;

/// <summary>Where a fill starts: horizontal fills use Left/Right, vertical ones Bottom/Top, radial ones any edge.</summary>
public enum FillOrigin
{
    Left,
    Right,
    Bottom,
    Top,
}
