using System.Numerics;

namespace Airship.Engine.Rendering;

/// <summary>Draws a sprite at its node, scaled by the node's world scale, tinted, optionally flipped.</summary>
public sealed class SpriteRenderer : Behaviour, IDrawable, Tweening.IColorTarget
{
    public Sprite? Sprite { get; set; }
    public Color Color { get; set; } = Color.White;
    public int SortingOrder { get; set; }
    public bool FlipX { get; set; }
    public bool FlipY { get; set; }
    public bool Grey { get; set; }

    /// <summary>Size in world units overriding the sprite's own (null: the sprite's size).</summary>
    public Vector2? Size { get; set; }

    public void Draw(ref DrawContext ctx)
    {
        var sprite = Sprite;
        if (sprite is null || Color.A <= 0f) return;
        var t = Transform;
        var scale = t.LossyScale;
        var size = (Size ?? sprite.WorldSize) * new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        if (size.X <= 0f || size.Y <= 0f) return;
        var pos = t.Position;
        var src = sprite.Source;
        ref var c = ref ctx.List.AddWorldQuad(ctx, SortingOrder, sprite.TextureId, new RectF(src.X, src.Y, src.W, src.H),
            new Vector2(pos.X, pos.Y), size, sprite.Pivot, t.Rotation, Color);
        c.FlipX = FlipX ^ (scale.X < 0f);
        c.FlipY = FlipY ^ (scale.Y < 0f);
        c.Grey = Grey;
    }
}
