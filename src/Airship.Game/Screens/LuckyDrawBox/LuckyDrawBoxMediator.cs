using System.Globalization;
using Airship.Engine.Mvc;
using Airship.Engine.Timing;
using Airship.Engine.Tweening;
using Airship.Game.App;
using Airship.Game.Data;
using Airship.Game.Screens.Main;
using Airship.Game.Services;

namespace Airship.Game.Screens.LuckyDrawBox;

/// <summary>
/// The lucky draw's mediator, "LUCKYDRAWBOX". An opening draws the day's prize at once, shows the chest for 3 s,
/// then spins the strip (five fast runs, a slower one, and a last run that stops on the prize) and offers the
/// confirm, which pays the prize and closes. An opening without a prize to draw (the day's draw is used, or the
/// table gives none) closes again at once; an opening while a draw is under way is ignored.
/// </summary>
public sealed class LuckyDrawBoxMediator : Mediator
{
    public const string NAME = "LUCKYDRAWBOX";
    public const float ChestSeconds = 3f;
    public const float FastRunSeconds = 0.6f;
    public const int FastRuns = 5;
    public const float SlowRunSeconds = 0.8f;
    public const float LastRunSeconds = 1f;
    public const float SnapX = -8f;
    public const int InterstitialAfterLevel = 20;

    private static readonly string[] Interests = { MainNotes.LUCK_DRAW_BOX_INIT };

    private readonly LuckyDrawBoxView _view;
    private readonly GameContext _game;
    private readonly float _itemWide = LuckyDrawBoxTemplate.ItemWide;
    private readonly Action _onChestDone;
    private readonly Action _onFastRun;
    private readonly Action _onSlowRun;
    private readonly Action _onStopped;

    private LuckyDrawVO? _drawVo;
    private TimerHandle _chestTimer;
    private Tween _move;
    private Tween _lid;
    private int _runsLeft;
    private bool _drawing;

    public LuckyDrawBoxMediator(LuckyDrawBoxView view, GameContext game) : base(NAME, view)
    {
        _view = view ?? throw new ArgumentNullException(nameof(view));
        _game = game ?? throw new ArgumentNullException(nameof(game));
        _onChestDone = Spin;
        _onFastRun = FastRunDone;
        _onSlowRun = SlowRunDone;
        _onStopped = Stopped;
    }

    /// <summary>The prize of this opening, until it is paid.</summary>
    public LuckyDrawVO? DrawVo => _drawVo;

    /// <summary>A draw is under way: the chest, the spin or the confirm.</summary>
    public bool IsDrawing => _drawing;

    private LuckyDrawManager Draws => _game.Get<LuckyDrawManager>();

    public override string[] ListNotificationInterests() => Interests;

    public override void OnRegister() => _view.btnConfirm?.OnClick.AddListener(OnClickConfirm);

    public override void OnRemove() => StopAnimation();

    public override void HandleNotification(Notification notification)
    {
        if (notification.Name != MainNotes.LUCK_DRAW_BOX_INIT) return;
        if (_drawing)
        {
            _game.Log.Info("LuckyDrawBoxMediator: a draw is under way; the new opening is ignored");
            return;
        }
        Init();
    }

    private void Init()
    {
        StopAnimation();
        var v = _view;
        v.TreasureBox?.SetActive(true);
        v.BoxItemTransform?.SetActive(false);
        v.btnConfirm?.Node.SetActive(false);
        SetStripX(0f);
        if (v.TreasureLid != null) v.TreasureLid.LocalRotation = 0f;
        WritePrizeTexts();

        // a prize drawn before and never paid comes first; then today's draw
        var draws = Draws;
        var vo = draws.PendingPrize() ?? draws.LuckyDraw();
        if (vo is null)
        {
            _game.Log.Info("LuckyDrawBoxMediator: no prize to draw (today's draw is used); the screen closes");
            _game.Get<ViewManager>().HideView(ViewNames.LUCK_BOX_DRAW_VIEW);
            return;
        }
        vo.type = Math.Clamp(vo.type, 1, LuckyDrawBoxTemplate.ItemCount);
        _drawVo = vo;
        _drawing = true;
        if (v.TreasureLid != null) _lid = v.TreasureLid.DoLocalRotate(40f, ChestSeconds).SetEase(Ease.OutBack);
        _chestTimer = _game.Scene.Timers.Register(ChestSeconds, _onChestDone, owner: this);
    }

    private void WritePrizeTexts()
    {
        var draws = Draws;
        var utils = _game.Get<GameGlobalData>().Utils;
        var list = draws.list;
        var texts = _view.ItemNumsTexts;
        for (int i = 0; i < texts.Length; i++)
        {
            var label = texts[i];
            if (label is null) continue;
            var vo = FindType(list, i + 1);
            label.Text = vo is null ? ""
                : vo.type is 6 or 7 ? "+ " + utils.FloatToUnit(draws.GetDrawCoin(vo))
                : vo.type == 8 ? "+ " + _game.Get<DiamondManager>().VipFreeDiamonNum.ToString(CultureInfo.InvariantCulture)
                : "x" + ((int)vo.addNum).ToString(CultureInfo.InvariantCulture);
        }
        if (_view.ItemLoopText != null && texts[0] != null) _view.ItemLoopText.Text = texts[0]!.Text;
    }

    private static LuckyDrawVO? FindType(List<LuckyDrawVO> list, int type)
    {
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i].type == type) return list[i];
        }
        return null;
    }

    // ---------------------------------------------------------------- the spin

    private float EndX => -_itemWide * LuckyDrawBoxTemplate.ItemCount;

    private void Spin()
    {
        _chestTimer = default;
        _view.TreasureBox?.SetActive(false);
        _view.BoxItemTransform?.SetActive(true);
        _runsLeft = FastRuns;
        Run(0f, FastRunSeconds, _onFastRun);
    }

    private void FastRunDone()
    {
        if (--_runsLeft > 0)
        {
            Run(0f, FastRunSeconds, _onFastRun);
            return;
        }
        Run(SnapX, SlowRunSeconds, _onSlowRun, EndX);
    }

    private void SlowRunDone()
    {
        int type = _drawVo?.type ?? 1;
        Run(SnapX, LastRunSeconds, _onStopped, -_itemWide * (type - 1));
    }

    private void Run(float from, float seconds, Action done, float? to = null)
    {
        var strip = _view.AnimationTransform;
        if (strip is null)
        {
            done();
            return;
        }
        SetStripX(from);
        _move.Kill();
        _move = strip.DoAnchorPosX(to ?? EndX, seconds).SetEase(Ease.Linear).OnComplete(done);
    }

    private void Stopped()
    {
        _move = default;
        _view.btnConfirm?.Node.SetActive(true);
    }

    private void SetStripX(float x)
    {
        var strip = _view.AnimationTransform;
        if (strip != null) strip.AnchoredPosition = new System.Numerics.Vector2(x, strip.AnchoredPosition.Y);
    }

    private void StopAnimation()
    {
        _chestTimer.Cancel();
        _chestTimer = default;
        _move.Kill();
        _move = default;
        _lid.Kill();
        _lid = default;
    }

    /// <summary>
    /// The screen went: an animation still running stops. A prize not confirmed stays stored and is what the next
    /// opening shows (or the next start pays).
    /// </summary>
    public void OnHidden()
    {
        StopAnimation();
        _drawing = false;
        _drawVo = null;
    }

    // ---------------------------------------------------------------- confirm

    private void OnClickConfirm()
    {
        var vo = _drawVo;
        if (vo is null || !_drawing) return;
        _drawVo = null;
        _drawing = false;
        Draws.AddLuckyDraw(vo);
        _game.Get<ViewManager>().HideView(ViewNames.LUCK_BOX_DRAW_VIEW);
        if (_game.Get<GameGlobalData>().CurLevel > InterstitialAfterLevel) _game.Get<AdsManager>().ShowInterstitialAd(null);
    }
}
