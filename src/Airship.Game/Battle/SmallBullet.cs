using System.Numerics;
using Airship.Engine.Rendering;
using Airship.Game.App;
using Airship.Game.Data;

namespace Airship.Game.Battle;

/// <summary>
/// The main gun's bullet. It has no flight of its own: the shooter launches it on a two-leg path (0.1 s out to its
/// place in the fan, eased out, then straight up to y 11 at constant speed), it frees itself at the end of the path
/// or at the first virus it hits. Its sprite follows the enhanced-damage and coin-bullet states.
/// </summary>
public sealed class SmallBullet : Bullet
{
    public const float FanTime = 0.1f;
    public const float MoveEndY = 11f;

    public Sprite? NormalStateSp, EnhancedStateSp, CoinBulletStateSp, EnhancedCoinBulletStateSp;

    private SpriteRenderer? _renderer;
    private float _wide, _wideHalf;
    private GameGlobalData _g = null!;
    private BattleItemData _items = null!;
    private BattleSound _sound = null!;

    private int _leg; // 0 still, 1 fanning out, 2 climbing
    private Vector3 _from, _to;
    private float _time, _flightTime;

    public float wide => _wide;
    public float wideHalf => _wideHalf;

    public override void AwakeInit()
    {
        base.AwakeInit();
        type = BulletType.SmallBullet;
        _renderer = Renderers.Count > 0 ? Renderers[0] : null;
        var size = _renderer?.Sprite?.WorldSize ?? new Vector2(0.2f, 0.46f);
        _wide = size.X;
        _wideHalf = _wide / 2f;
        var game = GameContext.Of(this);
        _g = game.Get<GameGlobalData>();
        _items = game.Get<BattleItemData>();
        _sound = game.Get<BattleSound>();
    }

    public void SetPropter(float atk)
    {
        if (_atk != atk) _atk = atk;
        if (_renderer is null) return;
        bool enhanced = _g.IsPlayerBulletEnhanced || _items.BattleIsPlayerBulletEnhanced;
        var sprite = _g.IsPlayerCoinBullet
            ? (enhanced ? EnhancedCoinBulletStateSp : CoinBulletStateSp)
            : (enhanced ? EnhancedStateSp : NormalStateSp);
        if (sprite != null) _renderer.Sprite = sprite;
    }

    /// <summary>Starts the path: out to <paramref name="fanTarget"/> in 0.1 s, then up to y 11 in <paramref name="flightTime"/>.</summary>
    public void Launch(Vector3 fanTarget, float flightTime)
    {
        _from = _tran.LocalPosition;
        _to = fanTarget;
        _flightTime = flightTime > 0f ? flightTime : 1e-3f;
        _time = 0f;
        _leg = 1;
    }

    protected override void Update()
    {
        if (isDirty || _leg == 0) return;
        _time += Clock.DeltaTime;
        if (_leg == 1)
        {
            float u = _time / FanTime;
            if (u + 1e-5f < 1f)
            {
                float e = u * (2f - u); // ease out, quadratic
                _tran.LocalPosition = _from + (_to - _from) * e;
                return;
            }
            _tran.LocalPosition = _to;
            _time -= FanTime;
            _from = _to;
            _leg = 2;
        }
        float v = _time / _flightTime;
        if (v + 1e-5f >= 1f)
        {
            _tran.LocalPosition = new Vector3(_from.X, MoveEndY, _from.Z);
            Clean();
            return;
        }
        _tran.LocalPosition = new Vector3(_from.X, _from.Y + (MoveEndY - _from.Y) * v, _from.Z);
    }

    /// <summary>It stops at the first virus it hits.</summary>
    public override void OnTriggerLogic(float ballValue) => Clean();

    public override void PlaySound()
    {
        if (!_sound.IsPlaying("hit")) _sound.PlaySpeciSound("hit", true);
    }

    public override void Clean()
    {
        _leg = 0;
        base.Clean();
    }
}
