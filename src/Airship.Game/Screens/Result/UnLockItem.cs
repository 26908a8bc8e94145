using Airship.Engine;
using Airship.Engine.Ui;

namespace Airship.Game.Screens.Result;

/// <summary>One weapon of the reward panel's unlock display, with its lock and its just-unlocked overlay.</summary>
public sealed class UnLockItem : Behaviour
{
    public Image? icon;
    public SceneNode? objLock;
    public SceneNode? objUnLock;
}
