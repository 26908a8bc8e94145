namespace Airship.Engine.Ui;

public enum InputContentType
{
    /// <summary>Any printable character on one line.</summary>
    Standard,

    /// <summary>Digits, with a leading minus sign.</summary>
    IntegerNumber,

    /// <summary>Digits, one '.', and a leading minus sign (invariant culture).</summary>
    DecimalNumber,
}
