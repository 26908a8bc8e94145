namespace Airship.Game.App;

/// <summary>What the view manager asks of a screen's view component.</summary>
public interface IView
{
    void OnInit();
    void OnLoad();
    void OnShow(Action? callback);
    void OnHide(Action? callback);
    void OnDestory();
    void OnRegister();
    void OnRemove();
}
