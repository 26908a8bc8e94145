namespace Airship.Engine.Ui;

public enum HorizontalWrapMode
{
    /// <summary>Lines break at spaces (or between CJK characters) to stay inside the rect's width.</summary>
    Wrap,

    /// <summary>Lines break only at "\n" and may run past the rect.</summary>
    Overflow,
}
