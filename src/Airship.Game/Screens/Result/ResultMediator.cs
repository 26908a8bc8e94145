using Airship.Engine.Mvc;
using Airship.Engine.Tweening;
using Airship.Game.App;
using Airship.Game.Battle;
using Airship.Game.Data;
using Airship.Game.Screens.Battle;

namespace Airship.Game.Screens.Result;

/// <summary>
/// The result screen's mediator, "RESULT": it hears the result notifications and hands them to its two panels,
/// the <see cref="ContinuePanel"/> a fail opens and the <see cref="RewardPanel"/> that ends every level, shows
/// one panel at a time, and keeps the screen's coin and diamond counters.
/// </summary>
public sealed class ResultMediator : Mediator
{
    public const string NAME = "RESULT";

    public const string RESULT_INIT = "RESULT_INIT";
    public const string PASS_INIT = "PASS_INIT";
    public const string RESULT_VIEW_HIDE = "RESULT_VIEW_HIDE";

    private static readonly string[] Interests =
    {
        BattleNotes.CONTINUE_INIT, BattleNotes.DIAMOND_CONTINUE_INIT, BattleNotes.CONTINUE_INIT_NOAD, BattleNotes.DIE_INIT,
        RESULT_INIT, PASS_INIT, GameGlobalData.SET_COIN, GameGlobalData.SET_DIAMOND, BattleNotes.BATTLE_VIEW_GET_COIN_ANI,
        RESULT_VIEW_HIDE,
    };

    private readonly GameContext _game;
    private readonly ResultView _view;
    private ResultViewType _curType;
    private Tween _coinTweener;

    public ResultMediator(GameContext game, ResultView view) : base(NAME, view)
    {
        _game = game ?? throw new ArgumentNullException(nameof(game));
        _view = view ?? throw new ArgumentNullException(nameof(view));
        Continue = new ContinuePanel(game, view, this);
        Reward = new RewardPanel(game, view, this);
    }

    public ResultView View => _view;
    public ContinuePanel Continue { get; }
    public RewardPanel Reward { get; }

    /// <summary>The panel on screen.</summary>
    public ResultViewType CurType => _curType;

    private GameGlobalData Global => _game.Get<GameGlobalData>();

    public override string[] ListNotificationInterests() => Interests;

    public override void OnRegister()
    {
        Continue.Bind();
        Reward.Bind();
        if (_view.tranImgCoin is { } coin)
        {
            var p = coin.Position;
            Global.CoinRecoverTopLeftPos = new System.Numerics.Vector2(p.X, p.Y);
        }
    }

    public override void OnRemove() => Continue.Close();

    public override void HandleNotification(Notification notification)
    {
        switch (notification.Name)
        {
            case BattleNotes.CONTINUE_INIT:
                Continue.OpenWithVideo(diamonds: false);
                SetCurDiamond();
                break;
            case BattleNotes.DIAMOND_CONTINUE_INIT: Continue.OpenWithVideo(diamonds: true); break;
            case BattleNotes.CONTINUE_INIT_NOAD: Continue.OpenWithoutVideo(); break;
            case BattleNotes.DIE_INIT: Continue.OpenAndGiveUp(); break;
            case RESULT_INIT: OpenReward(false); break;
            case PASS_INIT: OpenReward(true); break;
            case GameGlobalData.SET_COIN: SetCoin(); break;
            case GameGlobalData.SET_DIAMOND: SetCurDiamond(); break;
            case BattleNotes.BATTLE_VIEW_GET_COIN_ANI: CoinGetAni(); break;
            case RESULT_VIEW_HIDE: Reward.OnViewHidden(); break;
        }
    }

    /// <summary>Gives the fail on screen up (its "no thanks").</summary>
    public void OnClickAgain() => Continue.OnClickAgain();

    /// <summary>The continue countdown is running.</summary>
    public bool IsCountingDown => Continue.Countdown.IsTicking;

    /// <summary>
    /// Shows the panel of <paramref name="type"/>: a continue mode its continue panel, a pass the reward panel,
    /// the give-up neither; any other value only records the mode.
    /// </summary>
    public void ShowPanel(ResultViewType type)
    {
        _curType = type;
        switch (type)
        {
            case ResultViewType.Continue:
            case ResultViewType.DiamondContinue:
                _view.tranContinue?.SetActive(true);
                _view.tranPass?.SetActive(false);
                // the wallet would sit beside the level's own coin counter with nothing to tell the two apart
                _view.tranCoin?.SetActive(false);
                break;
            case ResultViewType.Pass:
                _view.tranContinue?.SetActive(false);
                _view.tranPass?.SetActive(true);
                _view.tranCoin?.SetActive(true);
                break;
            case ResultViewType.Result:
            case ResultViewType.Womman:
                _view.tranContinue?.SetActive(false);
                _view.tranPass?.SetActive(false);
                break;
        }
    }

    internal void Send(string name, object? body = null) => SendNotification(name, body);

    private void OpenReward(bool pass)
    {
        Continue.Close();
        Reward.Open(pass);
    }

    // ---------------- counters ----------------

    public void SetCoin() => _view.txtCoin?.Text = Global.Utils.FloatToUnit(Global.CurCoin);

    public void SetCurDiamond() => _view.txtCurDiamond?.Text = Global.Utils.FloatToUnit(Global.CurDiamond);

    /// <summary>The coin icon pulses; a pulse asked for while one runs is dropped.</summary>
    public void CoinGetAni()
    {
        if (_coinTweener.IsActive || _view.tranImgCoin is null) return;
        _coinTweener = _view.tranImgCoin.DoScale(1.5f, 0.05f).SetLoops(2, LoopType.Yoyo);
    }
}
