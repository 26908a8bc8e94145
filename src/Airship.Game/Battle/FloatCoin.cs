using System.Numerics;
using Airship.Engine;

namespace Airship.Game.Battle;

/// <summary>
/// Base of the flying collectables: a burst away from where they appear, then a straight flight to a target, and
/// on arrival the item cleans itself. Every kind flies this one way; a kind adds only what its arrival does.
/// </summary>
public abstract class FloatCoin : GameItem
{
    public const float CollectSpeed = 10f;

    private int _leg; // 0 still, 1 bursting, 2 collecting
    private Vector3 _from, _burst, _target;
    private float _time, _burstTime, _collectTime;

    /// <summary>In use and still on its way (a kind with flights of its own says so too).</summary>
    public virtual bool IsFlying => !_isDirty && _leg != 0;

    public virtual void SetInit() => _isDirty = false;

    /// <summary>The flight: burst along <paramref name="angle"/> (degrees from straight up) by <paramref name="preMoveCircleRadius"/>
    /// in <paramref name="preMoveDuration"/> s, eased out, then to <paramref name="target"/> at 10 units a second.
    /// <paramref name="distance"/> is taken for the callers' sake and steers nothing.</summary>
    public virtual void Moving(Vector2 pos, float angle, float distance, Vector2 target, float preMoveCircleRadius, float preMoveDuration)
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

    protected override void Update()
    {
        if (_isDirty || _leg == 0) return;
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

    /// <summary>Arrival (or an early end): the flight stops and the item goes back to its pool.</summary>
    public override void Clean()
    {
        if (_isDirty) return;
        _leg = 0;
        base.Clean();
    }
}
