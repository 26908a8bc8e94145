using System.Numerics;
using Airship.Engine.Tweening;
using Airship.Game.App;
using Airship.Game.Data;

namespace Airship.Game.Battle;

/// <summary>
/// A flying coin. A battle coin (made with <see cref="SetInit(double)"/>) adds its value to the level's coins when it
/// arrives at the coin counter, and only then; a screen coin adds nothing. Every arrival tells the display.
/// </summary>
public sealed class FloatGold : FloatCoin
{
    public const float CollectSpeed = 10f;

    private double _count;
    private bool _isAddCoin;
    private int _leg; // 0 still, 1 bursting, 2 collecting, 3 following a path tween
    private Vector3 _from, _burst, _target;
    private float _time, _burstTime, _collectTime;
    private Tween _pathTween;
    private Action? _pathDone;
    private GameContext _game = null!;

    public double Count => _count;
    public bool IsAddCoin => _isAddCoin;
    public bool IsFlying => !_isDirty && _leg != 0;

    protected override void AwakeInit()
    {
        base.AwakeInit();
        _game = GameContext.Of(this);
        _pathDone = Clean;
    }

    /// <summary>A battle coin worth <paramref name="count"/>.</summary>
    public void SetInit(double count)
    {
        _isDirty = false;
        _count = count;
        _isAddCoin = true;
    }

    /// <summary>A screen coin: it flies but adds nothing.</summary>
    public override void SetInit()
    {
        _isAddCoin = false;
        _isDirty = false;
    }

    /// <summary>The battle flight to the display's coin counter: a 2-unit burst in 0.25 s, then 10 units a second.</summary>
    public void Moving(Vector2 pos, float angle, float distance) =>
        Moving(pos, angle, distance, _game.Get<GameGlobalData>().CoinRecoverPos, 2f, 0.25f);

    public override void Moving(Vector2 pos, float angle, float distance, Vector2 target, float preMoveCircleRadius, float preMoveDuration)
    {
        var (s, c) = MathF.SinCos(angle * (MathF.PI / 180f));
        var up = new Vector2(-s, c);
        _from = new Vector3(pos, 0f);
        _burst = new Vector3(pos + up * preMoveCircleRadius, 0f);
        _target = new Vector3(target, 0f);
        _burstTime = MathF.Max(preMoveDuration, 0f);
        _collectTime = Vector3.Distance(_burst, _target) / CollectSpeed;
        _time = 0f;
        _tran.LocalPosition = _from;
        _leg = 1;
    }

    /// <summary>Follows <paramref name="path"/> (a curve through its points) in <paramref name="duration"/> s, then arrives.</summary>
    public void Moving(Vector2 pos, float duration, ReadOnlySpan<Vector3> path)
    {
        _tran.LocalPosition = new Vector3(pos, 0f);
        _leg = 3;
        _pathTween = _tran.DoLocalPath(path, duration).SetEase(Ease.Linear).OnComplete(_pathDone);
    }

    protected override void Update()
    {
        if (_isDirty || _leg == 0 || _leg == 3) return;
        _time += Clock.DeltaTime;
        if (_leg == 1)
        {
            float u = _burstTime <= 0f ? 1f : _time / _burstTime;
            if (u + 1e-5f < 1f)
            {
                float e = u * (2f - u);
                _tran.LocalPosition = _from + (_burst - _from) * e;
                return;
            }
            _tran.LocalPosition = _burst;
            _time -= _burstTime;
            _leg = 2;
        }
        float v = _collectTime <= 0f ? 1f : _time / _collectTime;
        if (v + 1e-5f >= 1f)
        {
            _tran.LocalPosition = _target;
            Clean();
            return;
        }
        _tran.LocalPosition = _burst + (_target - _burst) * v;
    }

    /// <summary>Arrival: the display hears of it and a battle coin is counted into the level's coins.</summary>
    public override void Clean()
    {
        if (_isDirty) return;
        _game.Facade?.SendNotification(BattleNotes.BATTLE_VIEW_GET_COIN_ANI);
        if (_isAddCoin)
        {
            _game.Get<BattleSound>().PlaySpeciSound("coin");
            // the amount is a large-number value, not a whole int: counted as the coin total is kept
            var g = _game.Get<GameGlobalData>();
            g.CurGetCoin += (float)_count;
            _game.Facade?.SendNotification(GameGlobalData.SET_TEMPCOIN);
        }
        _isAddCoin = false;
        _pathTween.Kill();
        _pathTween = default;
        _leg = 0;
        base.Clean();
    }
}
