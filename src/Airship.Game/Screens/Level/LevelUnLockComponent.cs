using Airship.Engine;
using Airship.Engine.Ui;

namespace Airship.Game.Screens.Level;

/// <summary>The unlock badge of a level-path node: a button and a label, with no behaviour of its own.</summary>
public sealed class LevelUnLockComponent : Behaviour
{
    public Button? btnClick;
    public Label? txtContent;

    public RectTransform? tran => Transform as RectTransform;
}
