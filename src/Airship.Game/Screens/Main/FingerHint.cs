using System.Numerics;
using Airship.Engine.Tweening;
using Airship.Engine.Ui;

namespace Airship.Game.Screens.Main;

/// <summary>
/// A pointing finger that bobs back and forth by 15 units over 0.5 s while shown. Hiding stops the bob and puts the
/// finger back where it rests, so a finger shown again never starts from a drifted place.
/// </summary>
internal sealed class FingerHint
{
    public const float Distance = 15f;
    public const float Seconds = 0.5f;

    private readonly RectTransform? _finger;
    private readonly Vector2 _home;
    private Tween _bob;

    public FingerHint(RectTransform? finger)
    {
        _finger = finger;
        _home = finger?.AnchoredPosition ?? Vector2.Zero;
    }

    public bool IsShowing => _finger is { Node.ActiveSelf: true };

    /// <summary>Shows the finger bobbing along x (or y) by <paramref name="delta"/>; a finger already bobbing goes on.</summary>
    public void Show(float delta, bool alongY)
    {
        if (_finger is null) return;
        _finger.Node.SetActive(true);
        if (_bob.IsActive) return;
        _finger.AnchoredPosition = _home;
        _bob = (alongY ? _finger.DoAnchorPosY(_home.Y + delta, Seconds) : _finger.DoAnchorPosX(_home.X + delta, Seconds))
            .SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine);
    }

    public void Hide()
    {
        if (_finger is null) return;
        _bob.Kill();
        _bob = default;
        _finger.AnchoredPosition = _home;
        _finger.Node.SetActive(false);
    }
}
