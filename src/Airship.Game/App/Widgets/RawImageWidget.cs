using Airship.Engine;
using Airship.Engine.Rendering;
using Airship.Engine.Ui;

namespace Airship.Game.App;

/// <summary>Scrolls a raw image's texture window upwards by <see cref="speed"/> a second while playing.</summary>
public sealed class RawImageWidget : Behaviour
{
    public RawImage? rimgBg;
    public float speed;
    private bool _isPause = true;

    public bool IsPaused => _isPause;

    protected override void Awake() => rimgBg ??= GetComponent<RawImage>();

    protected override void Update()
    {
        if (_isPause || rimgBg is null) return;
        var uv = rimgBg.UvRect;
        float y = uv.Y + speed * Clock.DeltaTime;
        // the picture repeats every whole unit, so only the fraction matters
        y -= MathF.Floor(y);
        rimgBg.UvRect = new RectF(uv.X, y, uv.W, uv.H);
    }

    public void Play() => _isPause = false;

    public void Pause() => _isPause = true;

    /// <summary>Pauses and puts the window back at 0.</summary>
    public void Stop()
    {
        _isPause = true;
        if (rimgBg is null) return;
        var uv = rimgBg.UvRect;
        rimgBg.UvRect = new RectF(0f, 0f, uv.W, uv.H);
    }

    public void SetSprite(Sprite? texture)
    {
        if (rimgBg != null) rimgBg.Texture = texture;
    }
}
