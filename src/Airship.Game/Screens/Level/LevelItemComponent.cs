using Airship.Engine;
using Airship.Engine.Ui;

namespace Airship.Game.Screens.Level;

/// <summary>
/// One node of the level path: its button and number label, and the unlock badge it makes the first time a weapon
/// opens at its number (afterwards the badge is only shown or hidden). The path moves and renumbers it as it recycles.
/// </summary>
public sealed class LevelItemComponent : Behaviour
{
    public Button? btnClick;
    public Label? txtContent;
    public LevelUnLockComponent? _unLockComponent;
    public int data;
    public int index;

    public RectTransform? tran => Transform as RectTransform;

    /// <summary>Stores the node's data number and path position and shows the number.</summary>
    public void SetDate(int value, int position, string label)
    {
        data = value;
        index = position;
        txtContent?.Text = label;
    }

    /// <summary>Shows the unlock badge (made on first need) or hides it when there is one.</summary>
    public void SetUnLock(bool show, Func<SceneNode, LevelUnLockComponent?> makeBadge)
    {
        if (!show)
        {
            _unLockComponent?.Node.SetActive(false);
            return;
        }
        _unLockComponent ??= makeBadge(Node);
        _unLockComponent?.Node.SetActive(true);
    }
}
