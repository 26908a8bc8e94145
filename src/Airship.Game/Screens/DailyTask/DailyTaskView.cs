using Airship.Engine;
using Airship.Engine.Ui;
using Airship.Game.App;

namespace Airship.Game.Screens.DailyTask;

/// <summary>
/// View of the daily-task screen, known as "TASK_VIEW", on layer 80: the day's six missions with their progress
/// and coin rewards and the countdown to the 05:00 refresh. Its first show registers <see cref="DailyTaskMediator"/>.
/// </summary>
public sealed class DailyTaskView : BaseView
{
    public SceneNode? tranTask;
    public Button? btnClose;
    public Label? txtTime;
    public Label? txtTitle;
    public Label? txtTimeTitle;
    public SceneNode? tranList;

    public DailyTaskView() : base(ResPath.TASK_VIEW, ViewManager.LAYER_SHORT, DailyTaskTemplate.Build) { }

    public DailyTaskMediator? Mediator { get; private set; }

    public override void OnInit()
    {
        base.OnInit();
        tranTask = Widget<SceneNode>("TranTask");
        btnClose = Widget<Button>("TranTask/BtnClose");
        txtTime = Widget<Label>("TranTask/TxtTime");
        txtTitle = Widget<Label>("TranTask/TxtTitle");
        txtTimeTitle = Widget<Label>("TranTask/TxtTimeTitle");
        tranList = Widget<SceneNode>("TranTask/List");
        Mediator = new DailyTaskMediator(this, Game);
        GameFacade.Of(Game).RegisterMediator(Mediator);
    }

    public override void OnHide(Action? callback)
    {
        // however the screen goes, its countdown goes with it
        Mediator?.StopTimer();
        base.OnHide(callback);
    }

    public override void OnRemove()
    {
        if (Mediator != null && IsAttached) GameFacade.Of(Game).RemoveMediator(DailyTaskMediator.NAME);
        Mediator = null;
    }
}
