namespace Airship.Game.Screens.Dialog;

/// <summary>The rows of the language table that hold the dialog screen's own button and update texts.</summary>
public static class DialogTextRows
{
    public const int Confirm = 108;
    public const int Cancel = 21;
    public const int UpdateText = 174;
    public const int UpdateButton = 175;
}
