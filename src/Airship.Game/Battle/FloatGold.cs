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
    private double _count;
    private bool _isAddCoin;
    private bool _onPath;
    private Tween _pathTween;
    private Action? _pathDone;
    private GameContext _game = null!;

    public double Count => _count;
    public bool IsAddCoin => _isAddCoin;
    public override bool IsFlying => base.IsFlying || (!_isDirty && _onPath);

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

    /// <summary>Follows <paramref name="path"/> (a curve through its points) in <paramref name="duration"/> s, then arrives.</summary>
    public void Moving(Vector2 pos, float duration, ReadOnlySpan<Vector3> path)
    {
        _tran.LocalPosition = new Vector3(pos, 0f);
        _onPath = true;
        _pathTween = _tran.DoLocalPath(path, duration).SetEase(Ease.Linear).OnComplete(_pathDone);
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
        _onPath = false;
        base.Clean();
    }
}
