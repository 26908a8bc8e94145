namespace Airship.Game.Screens.Dialog;

/// <summary>A question for the dialog screen: the text, and what confirming it does.</summary>
public sealed class CommonDialogVO
{
    public CommonDialogVO(string content, Action? callback)
    {
        this.content = content ?? "";
        this.callback = callback;
    }

    public string content;
    public Action? callback;
}
