using System.Numerics;
using Airship.Engine;
using Airship.Engine.Collision;
using Airship.Engine.Rendering;
using Airship.Game.Data;

namespace Airship.Game.Battle;

/// <summary>
/// A laser beam: it stands from the shoot point to the top of the field, opens in 0.1 s and closes in 0.3 s, then
/// frees itself. A virus it hits is marked, and the mark swallows that virus's next hit.
/// </summary>
public sealed class LaserBullet : Bullet
{
    public const float ZoomInTime = 0.1f;
    public const float ZoomOutTime = 0.3f;

    /// <summary>The beam's picture (its x scale opens and closes the beam).</summary>
    public SpriteRenderer? sprRenderer;
    public BoxCollider? collider2d;

    private float _time = -1f;

    public bool Showing => _time >= 0f;

    public override void AwakeInit()
    {
        base.AwakeInit();
        type = BulletType.Lase;
    }

    public void SetProperty(float atk) => _atk = atk;

    /// <summary>A beam <paramref name="wide"/> units across from where it stands to the top; it opens at once.</summary>
    public void SetSize(float wide)
    {
        float h = MathF.Max(0.1f, BulletMath.FieldHalfHeight - _tran.LocalPosition.Y);
        if (sprRenderer != null)
        {
            sprRenderer.Size = new Vector2(wide, h);
            sprRenderer.Node.Transform.LocalPosition = new Vector3(0f, h / 2f, 0f);
            sprRenderer.Node.Transform.LocalScale = new Vector3(0f, 1f, 1f);
        }
        if (collider2d != null)
        {
            collider2d.Size = new Vector2(MathF.Max(0.1f, wide - 0.5f), h);
            collider2d.Offset = new Vector2(0f, h / 2f);
            collider2d.MarkTeleported();
        }
        _time = 0f;
    }

    protected override void Update()
    {
        if (isDirty || _time < 0f) return;
        _time += Clock.DeltaTime;
        float x = _time < ZoomInTime ? _time / ZoomInTime : 1f - (_time - ZoomInTime) / ZoomOutTime;
        if (_time >= ZoomInTime + ZoomOutTime)
        {
            Clean();
            return;
        }
        if (sprRenderer != null) sprRenderer.Node.Transform.LocalScale = new Vector3(Math.Clamp(x, 0f, 1f), 1f, 1f);
    }

    public override void Clean()
    {
        _time = -1f;
        if (sprRenderer != null) sprRenderer.Node.Transform.LocalScale = new Vector3(0f, 1f, 1f);
        base.Clean();
    }
}
