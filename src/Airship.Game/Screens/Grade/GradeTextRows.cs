namespace Airship.Game.Screens.Grade;

/// <summary>The rows of the language table that hold the rate dialog's texts (row ID, 1-based).</summary>
public static class GradeTextRows
{
    public const int Title = 177;
    public const int Feedback = 178;
    public const int Submit = 179;
    public const int Later = 180;
}
