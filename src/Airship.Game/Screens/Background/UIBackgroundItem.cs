using Airship.Engine;
using Airship.Engine.Ui;
using Airship.Game.App;

namespace Airship.Game.Screens.Background;

/// <summary>
/// A layered, scrolling background picture: each layer rectangle runs down at its own speed and, once below its
/// bottom border, jumps to its top border; an optional raw-image widget scrolls its texture by itself. Borders are
/// half the canvas height plus half the layer's width beyond the middle (the width, so square layers wrap just
/// out of sight). Set up on its first frame, which also pauses it: it runs once <see cref="Play"/> is called after
/// that.
/// </summary>
public sealed class UIBackgroundItem : Behaviour
{
    /// <summary>The layer rectangles, set with the resource.</summary>
    public RectTransform[] trans = Array.Empty<RectTransform>();

    /// <summary>Each layer's downward speed in canvas units a second, in the order of <see cref="trans"/>.</summary>
    public float[] speeds = Array.Empty<float>();

    /// <summary>A texture that scrolls by itself, or none.</summary>
    public RawImageWidget? widget;

    public bool isPause;
    private int _length;
    private float[] _bottomBorders = Array.Empty<float>();
    private float[] _topBorders = Array.Empty<float>();
    private bool _setUp;

    public bool IsSetUp => _setUp;

    public float BottomBorder(int layer) => _bottomBorders[layer];

    public float TopBorder(int layer) => _topBorders[layer];

    protected override void Start()
    {
        _length = Math.Min(trans.Length, speeds.Length);
        if (trans.Length != speeds.Length)
            Scene.Log.Warn("UIBackgroundItem on " + Node.Name + ": " + trans.Length + " layers but " + speeds.Length + " speeds; the extra ones stand still");
        float half = UiHeight() * 0.5f;
        _bottomBorders = new float[_length];
        _topBorders = new float[_length];
        for (int i = 0; i < _length; i++)
        {
            float width = trans[i] is { } rt ? rt.Size.X : 0f;
            _bottomBorders[i] = -half - width * 0.5f;
            _topBorders[i] = half + width * 0.5f;
        }
        isPause = true;
        widget?.Pause();
        _setUp = true;
    }

    protected override void Update()
    {
        if (isPause) return;
        float dt = Clock.DeltaTime;
        for (int i = 0; i < _length; i++)
        {
            var layer = trans[i];
            if (layer is null) continue;
            var p = layer.AnchoredPosition;
            if (p.Y < _bottomBorders[i]) p.Y = _topBorders[i];
            p.Y -= speeds[i] * dt;
            layer.AnchoredPosition = p;
        }
    }

    public void Play()
    {
        isPause = false;
        widget?.Play();
    }

    public void Pause()
    {
        isPause = true;
        widget?.Pause();
    }

    public void SetDestroy() => Scene.Destroy(Node);

    protected override void OnCloned(Behaviour source)
    {
        // a copy's layers are its own parts, found again by name
        var src = (UIBackgroundItem)source;
        var own = new RectTransform[src.trans.Length];
        for (int i = 0; i < own.Length; i++)
            own[i] = (src.trans[i] is { } t ? Node.FindDeep(t.Node.Name)?.Transform as RectTransform : null)!;
        trans = own;
        speeds = (float[])src.speeds.Clone();
        widget = Node.GetComponentInChildren<RawImageWidget>(true);
        _setUp = false;
    }

    private float UiHeight()
    {
        var game = Scene.Game as GameContext;
        float h = game is null ? 0f : game.Get<ViewManager>().uiHeight;
        return h > 0f ? h : Canvas.ReferenceHeight;
    }
}
