using Airship.Engine;
using Airship.Engine.Ui;

namespace Airship.Game.Screens.Level;

/// <summary>
/// The level path's backdrop: a scrolling texture and decoration units that drift with the path's scrolling. A unit
/// that falls below its bottom border jumps to its top border, so a few units cover an endless scroll.
/// </summary>
public sealed class LevelBackGroundComponent : Behaviour
{
    /// <summary>Half the reference screen height: a unit wraps once it is wholly past the screen.</summary>
    public const float ScreenHalfHeight = 960f;

    public RawImage? imgBg;
    public float speed;
    public RectTransform[] tranUnits = Array.Empty<RectTransform>();
    public float[] unitsSpeeds = Array.Empty<float>();

    private float[] _bottomBorders = Array.Empty<float>();
    private float[] _topBorders = Array.Empty<float>();
    private float _dir;

    public float Drift => _dir;

    public IReadOnlyList<float> BottomBorders => _bottomBorders;
    public IReadOnlyList<float> TopBorders => _topBorders;

    protected override void Awake() => SetBorders();

    /// <summary>Works out the wrap borders of every unit from its rect (its width, as the backdrop was laid out).</summary>
    public void SetBorders()
    {
        int n = tranUnits.Length;
        _bottomBorders = new float[n];
        _topBorders = new float[n];
        for (int i = 0; i < n; i++)
        {
            float half = tranUnits[i].SizeDelta.X / 2f;
            _bottomBorders[i] = -half - ScreenHalfHeight;
            _topBorders[i] = half + ScreenHalfHeight;
        }
    }

    /// <summary>Sets the drift and moves the texture and the units by it at once.</summary>
    public void OnUpdate(float drift)
    {
        SetDrift(drift);
        UvMove();
        UnitsMove();
    }

    public void SetDrift(float drift) => _dir = drift;

    public void UvMove()
    {
        if (imgBg is not { } bg) return;
        var uv = bg.UvRect;
        float y = uv.Y + speed * _dir * Clock.DeltaTime;
        // the texture repeats every whole unit; keeping the fraction stops the offset growing without end
        y -= MathF.Floor(y);
        bg.UvRect = new Engine.Rendering.RectF(uv.X, y, uv.W, uv.H);
    }

    public void UnitsMove()
    {
        float dt = Clock.DeltaTime;
        if (_bottomBorders.Length != tranUnits.Length) SetBorders();
        for (int i = 0; i < tranUnits.Length; i++)
        {
            var unit = tranUnits[i];
            var p = unit.AnchoredPosition;
            if (p.Y < _bottomBorders[i]) p.Y = _topBorders[i];
            float unitSpeed = i < unitsSpeeds.Length ? unitsSpeeds[i] : 0f;
            p.Y -= unitSpeed * _dir * dt;
            unit.AnchoredPosition = p;
        }
    }
}
