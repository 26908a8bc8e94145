using Airship.Engine.Timing;
using Airship.Game.App;
using Airship.Game.Data;

namespace Airship.Game.Battle;

/// <summary>
/// A battle item: used from the battle display's item panel, it switches its effect on for its row's time of game
/// time and off again. Its icon on the display follows the two callbacks, which each use clears.
/// </summary>
public abstract class BattleItemBase : IBattleItemIcon
{
    protected readonly GameContext _game;
    private TimerHandle _closeTimer;
    private readonly Action _timeOut;
    private readonly Action<float> _countDown;

    protected BattleItemBase(GameContext game, BattleItemStruct row, string iconName)
    {
        _game = game;
        ItemId = row.ID;
        ItemName = row.EnName;
        ItemPrice = row.Price;
        ItemTime = row.Time;
        ItemIconName = iconName;
        _timeOut = TimeOut;
        _countDown = elapsed => ActionItemCountDownUpdate?.Invoke(elapsed, ItemTime);
    }

    public string ItemName { get; }
    public int ItemPrice { get; }
    public float ItemTime { get; }
    public int ItemId { get; }
    public string ItemIconName { get; }
    public BattleItemState CurrentBattleItemState { get; private set; } = BattleItemState.Ready;
    public Action<float, float>? ActionItemCountDownUpdate { get; set; }
    public Action? ActionItemTimeOut { get; set; }

    /// <summary>Seconds the running effect has had so far (0 when not running).</summary>
    public float Elapsed => _closeTimer.IsValid && !_closeTimer.IsDone ? _closeTimer.Elapsed : 0f;

    protected GameGlobalData Global => _game.Get<GameGlobalData>();
    protected BattleItemData Data => _game.Get<BattleItemData>();

    public virtual void Employ()
    {
        ActionItemCountDownUpdate = null;
        ActionItemTimeOut = null;
        _closeTimer.Cancel();
        CurrentBattleItemState = BattleItemState.InUse;
        _game.Facade?.SendNotification(Screens.Battle.BattleMediator.BATTLE_ITEM_STATE_START, this);
        _closeTimer = _game.Scene.Timers.Register(ItemTime, _timeOut, _countDown, owner: this);
    }

    public virtual void TimeOut()
    {
        _closeTimer.Cancel();
        _closeTimer = default;
        CurrentBattleItemState = BattleItemState.Ready;
        _game.Facade?.SendNotification(Screens.Battle.BattleMediator.BATTLE_ITEM_STATE_TIMEOUT, ItemId);
        ActionItemTimeOut?.Invoke();
    }

    public virtual void Pause() => _closeTimer.Pause();

    public virtual void Continue() => _closeTimer.Resume();
}
