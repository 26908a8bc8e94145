namespace Airship.Engine.Ui;

/// <summary>Editing keys the host passes to a focused input field.</summary>
public enum UiKey
{
    None,
    Backspace,
    Delete,
    Left,
    Right,
    Home,
    End,
    Enter,
    Escape,
}
