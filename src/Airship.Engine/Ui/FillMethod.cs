namespace Airship.Engine.Ui;

public enum FillMethod
{
    Horizontal,
    Vertical,

    /// <summary>A pie from the centre, starting at the fill origin's edge.</summary>
    Radial360,
}
