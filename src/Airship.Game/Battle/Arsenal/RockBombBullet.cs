using System.Numerics;
using Airship.Engine.Collision;
using Airship.Engine.Rendering;
using Airship.Game.App;
using Airship.Game.Battle.Viruses;
using Airship.Game.Data;

namespace Airship.Game.Battle;

/// <summary>
/// The rocket's blast. Every virus inside it when it goes off takes its full attack, once: the blast asks the
/// collision world what it covers at that moment rather than waiting for overlaps of a collider that would live for
/// a single frame. Its picture then fades out quickly.
/// </summary>
public sealed class RockBombBullet : Bullet
{
    /// <summary>The blast's radius at scale 1.</summary>
    public const float Radius = 1f;
    public const float ShowTime = 0.25f;

    private readonly List<Collider> _found = new(64);
    private readonly List<VenomCommon> _victims = new(64);
    private float _scale = 1f;
    private float _life;
    private GameContext _game = null!;

    public float Scale => _scale;

    public override void AwakeInit()
    {
        base.AwakeInit();
        type = BulletType.RocketBomb;
        _game = GameContext.Of(this);
    }

    public void SetProperty(float atk, float scale)
    {
        _atk = atk;
        _scale = scale > 0f ? scale : 1f;
        _tran.LocalScale = new Vector3(_scale, _scale, 1f);
    }

    /// <summary>Goes off at <paramref name="pos"/>: the effect, then one hit on every virus it covers.</summary>
    public void OnStart(Vector3 pos)
    {
        PlaceAt(new Vector3(pos.X, pos.Y, 0f));
        var at = new Vector2(pos.X, pos.Y);
        _game.Get<EffectManager>().Spawn((int)EffectKeys.EFF_HIT_3, at, _scale);
        _life = ShowTime;
        SetAlpha(1f);
        _found.Clear();
        _victims.Clear();
        Scene.Collision.OverlapCircle(at, Radius * _scale, BattleLayers.VenomMask, _found);
        for (int i = 0; i < _found.Count; i++)
            if (_found[i].Node.GetComponent<VenomCommon>() is { } v && !_victims.Contains(v)) _victims.Add(v);
        // a virus that splits here hands its children out after the list was taken: they are not hit
        for (int i = 0; i < _victims.Count; i++) _victims[i].Hitting(stayPos, this);
        _found.Clear();
        _victims.Clear();
    }

    protected override void Update()
    {
        if (isDirty) return;
        _life -= Clock.DeltaTime;
        if (_life <= 0f)
        {
            Clean();
            return;
        }
        SetAlpha(_life / ShowTime);
    }

    private void SetAlpha(float a)
    {
        for (int i = 0; i < Renderers.Count; i++)
        {
            var c = Renderers[i].Color;
            Renderers[i].Color = new Color(c.R, c.G, c.B, a);
        }
    }

    public override void Clean()
    {
        _life = 0f;
        base.Clean();
    }
}
