using System.Numerics;
using Airship.Engine.Rendering;
using Airship.Game.Data;

namespace Airship.Game.Battle;

/// <summary>
/// The thunder bolt's electric net. Only the first virus it touches takes its attack (the attack then drops to 0 and
/// viruses ignore bullets without attack). It crackles for a moment, spinning and fading, and then frees itself, so
/// spent nets do not pile up over a level.
/// </summary>
public sealed class ThunderBombBullet : Bullet
{
    public const string NAME = "anim_bullet_bomb_5";
    public const float Life = 0.6f;

    private float _time = -1f;
    private float _scale = 1f;

    public bool Playing => _time >= 0f;

    public override void AwakeInit()
    {
        base.AwakeInit();
        type = BulletType.ThunderBomb;
    }

    /// <summary>Takes the attack and size and starts the net's crackle.</summary>
    public void SetProperty(float atk, float scale)
    {
        _atk = atk;
        _scale = scale > 0f ? scale : 1f;
        _tran.LocalScale = new Vector3(_scale * 0.6f, _scale * 0.6f, 1f);
        _time = 0f;
        SetAlpha(1f);
    }

    protected override void Update()
    {
        if (isDirty || _time < 0f) return;
        _time += Clock.DeltaTime;
        if (_time >= Life)
        {
            Clean();
            return;
        }
        float u = _time / Life;
        // snaps open in the first fifth, then holds and fades
        float open = Math.Min(u / 0.2f, 1f);
        float s = _scale * (0.6f + 0.4f * open);
        _tran.LocalScale = new Vector3(s, s, 1f);
        _tran.LocalRotation += 240f * Clock.DeltaTime;
        SetAlpha(u < 0.5f ? 1f : 1f - (u - 0.5f) / 0.5f);
    }

    private void SetAlpha(float a)
    {
        for (int i = 0; i < Renderers.Count; i++)
        {
            var c = Renderers[i].Color;
            Renderers[i].Color = new Color(c.R, c.G, c.B, a);
        }
    }

    /// <summary>Only the first virus is damaged.</summary>
    public override void OnTriggerLogic(float ballValue) => _atk = 0f;

    public override void Clean()
    {
        _time = -1f;
        base.Clean();
    }
}
