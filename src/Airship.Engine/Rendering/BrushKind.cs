namespace Airship.Engine.Rendering;

public enum BrushKind : byte
{
    Solid,

    /// <summary>From one colour at a start point to another at an end point, flat beyond them.</summary>
    Linear,

    /// <summary>From an inner colour at a centre to an outer colour at a radius, flat beyond it.</summary>
    Radial,
}
