namespace Airship.Engine.Rendering;

public enum LineCap : byte
{
    /// <summary>The line stops square at its end points.</summary>
    Butt,

    /// <summary>Half a disc past each end point.</summary>
    Round,
}
