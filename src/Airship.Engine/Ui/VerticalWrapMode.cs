namespace Airship.Engine.Ui;

public enum VerticalWrapMode
{
    /// <summary>Lines below the rect's bottom are not drawn (the first line always is).</summary>
    Truncate,

    /// <summary>Every line is drawn, past the rect if need be.</summary>
    Overflow,
}
