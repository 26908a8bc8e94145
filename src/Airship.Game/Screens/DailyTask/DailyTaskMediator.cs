using Airship.Engine.Mvc;
using Airship.Engine.Timing;
using Airship.Game.App;
using Airship.Game.Data;
using Airship.Game.Screens.Main;

namespace Airship.Game.Screens.DailyTask;

/// <summary>
/// The daily-task screen's mediator, "DAILYTASK": builds the six rows once, fills them on every opening, and
/// counts down to the 05:00 refresh; when the countdown runs out the missions are rolled anew and the rows
/// refilled. Exactly one countdown runs while the screen is up: a new opening replaces it, a hide stops it.
/// </summary>
public sealed class DailyTaskMediator : Mediator
{
    public const string NAME = "DAILYTASK";

    /// <summary>Body: the index of the mission just paid.</summary>
    public const string TASK_REWARD = "TASK_REWARD";

    /// <summary>Body: the index of the mission whose row to refill.</summary>
    public const string TASK_ITEM_REFRESH = "TASK_ITEM_REFRESH";

    private static readonly string[] Interests = { MainNotes.TASK_INIT, TASK_REWARD, TASK_ITEM_REFRESH };

    private readonly DailyTaskView _view;
    private readonly GameContext _game;
    private readonly List<UITaskItem> _items = new();
    private readonly Action _tick;
    private TimerHandle _timer;
    private int _curTime;

    public DailyTaskMediator(DailyTaskView view, GameContext game) : base(NAME, view)
    {
        _view = view ?? throw new ArgumentNullException(nameof(view));
        _game = game ?? throw new ArgumentNullException(nameof(game));
        _tick = Tick;
    }

    /// <summary>The rows, in mission order.</summary>
    public IReadOnlyList<UITaskItem> Items => _items;

    /// <summary>Seconds left to the refresh, as the countdown shows them.</summary>
    public int CurTime => _curTime;

    /// <summary>The countdown is running.</summary>
    public bool IsCounting => !_timer.IsDone;

    private DailyTaskManager Tasks => _game.Get<DailyTaskManager>();
    private string Cost => _game.Get<GameGlobalData>().TaskFirePowerCost;

    public override string[] ListNotificationInterests() => Interests;

    public override void OnRegister()
    {
        _view.btnClose?.OnClick.AddListener(OnClickClose);
        if (_view.txtTitle != null) _view.txtTitle.Text = _game.Texts.DIALY_TASK_TITLE;
        if (_view.txtTimeTitle != null) _view.txtTimeTitle.Text = _game.Texts.DIALY_TASK_TIME_TITLE;
    }

    public override void OnRemove() => StopTimer();

    public override void HandleNotification(Notification notification)
    {
        switch (notification.Name)
        {
            case MainNotes.TASK_INIT:
                Open();
                break;
            case TASK_REWARD:
                if (RowOf(notification, out var paid) is { } row)
                {
                    row.SetBtnRewardActive(false);
                    SetSpecialRow();
                }
                break;
            case TASK_ITEM_REFRESH:
                if (RowOf(notification, out var index) is { } refreshed) refreshed.SetTask(Tasks.GetList()[index], Cost);
                break;
        }
    }

    /// <summary>Stops the countdown (the screen is going).</summary>
    public void StopTimer()
    {
        _timer.Cancel();
        _timer = default;
    }

    private void Open()
    {
        var tasks = Tasks;
        if (tasks.GetList().Count == 0) tasks.Init();
        if (_items.Count == 0) BuildRows(tasks.GetList().Count);
        SetTaskItems();
        SetTimer();
    }

    private void BuildRows(int count)
    {
        var parent = _view.tranList;
        if (parent is null)
        {
            _game.Log.Error("DailyTaskMediator: the screen has no column for the mission rows");
            return;
        }
        var resources = _game.Get<ResourceManager>();
        for (int i = 0; i < count; i++)
        {
            var node = resources.ResLoad(ResPath.UI_TASK_ITEM, false, parent);
            if (node is null) return;
            var item = new UITaskItem(node, _game);
            item.Init(parent);
            _items.Add(item);
        }
    }

    private void SetTaskItems()
    {
        var list = Tasks.GetList();
        var cost = Cost;
        int n = Math.Min(list.Count, _items.Count);
        for (int i = 0; i < n - 1; i++) _items[i].SetTask(list[i], cost);
        if (n > 0) _items[n - 1].SetSpecialTask(list[n - 1], cost);
    }

    private void SetSpecialRow()
    {
        var list = Tasks.GetList();
        int n = Math.Min(list.Count, _items.Count);
        if (n > 0) _items[n - 1].SetSpecialTask(list[n - 1], Cost);
    }

    private void SetTimer()
    {
        // a second opening replaces the running countdown rather than adding one
        StopTimer();
        _curTime = Tasks.GetTime();
        WriteTime();
        _timer = _game.Scene.Timers.Register(1f, _tick, isLooped: true, owner: this);
    }

    private void Tick()
    {
        if (_curTime <= 0)
        {
            var tasks = Tasks;
            tasks.Init();
            SetTaskItems();
            _curTime = tasks.GetTime();
        }
        _curTime--;
        WriteTime();
    }

    private void WriteTime()
    {
        if (_view.txtTime != null) _view.txtTime.Text = _game.Get<GameGlobalData>().Utils.ParseSecondToHHMMSS(Math.Max(0, _curTime));
    }

    private UITaskItem? RowOf(Notification notification, out int index)
    {
        index = notification.Body is int i ? i : -1;
        if ((uint)index < (uint)_items.Count && index < Tasks.GetList().Count) return _items[index];
        _game.Log.Warn("DailyTaskMediator: \"" + notification.Name + "\" names no mission row (" + (notification.Body ?? "null") + ")");
        return null;
    }

    private void OnClickClose()
    {
        StopTimer();
        _game.Get<ViewManager>().HideView(ViewNames.TASK_VIEW);
    }
}
