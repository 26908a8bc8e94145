using Airship.Engine;
using Airship.Engine.Rendering;
using Airship.Engine.Tweening;
using Airship.Engine.Ui;

namespace Airship.Game.Screens.Level;

/// <summary>
/// One stage of the level list: its button, name, progress, weapon line and pictures, and the cleared mark. It
/// keeps its look (passed, current or locked) until a fill gives it another; setting the look it has does nothing.
/// </summary>
public sealed class LevelNewItemComponent : Behaviour
{
    public const int StateNone = -1;
    public const int StatePassed = 1;
    public const int StateCurrent = 2;
    public const int StateLocked = 3;

    /// <summary>Where an entry rests and where it waits off screen to slide in from.</summary>
    public const float RestX = 1080f;
    public const float OutX = 2200f;
    public const float SlideSeconds = 0.6f;
    public const float StaggerSeconds = 0.05f;

    public static readonly Color DarkTint = new(200f / 255f, 200f / 255f, 200f / 255f, 1f);

    public Button? btnClick;
    public Label? txtTitle;
    public Label? txtProgress;
    public Label? txtContent;
    public Image? imgIcon;
    public Image?[] imgWeapon = Array.Empty<Image?>();
    public SceneNode? objClear;
    public int index;
    public int _state = StateNone;

    private bool _coloursKept;
    private Color _faceColour = Color.White;
    private Color _iconColour = Color.White;
    private Color[] _weaponColours = Array.Empty<Color>();

    public RectTransform? Rect => Transform as RectTransform;

    public void SetItemText(int stage, string title, string weaponLine)
    {
        index = stage;
        txtTitle?.Text = title;
        txtContent?.Text = weaponLine;
    }

    /// <summary>Binds the entry's own click only, whatever an earlier fill bound.</summary>
    public void SetBtnClick(Action onClick)
    {
        if (btnClick is null) return;
        btnClick.OnClick.RemoveAllListeners();
        btnClick.OnClick.AddListener(onClick);
    }

    public void SetImageDark()
    {
        if (_state == StatePassed) return;
        _state = StatePassed;
        SetLook(DarkTint, grey: false, enabled: true, cleared: true);
    }

    public void SetImageActive()
    {
        if (_state == StateCurrent) return;
        _state = StateCurrent;
        SetLook(Color.White, grey: false, enabled: true, cleared: false);
    }

    /// <summary>The locked look: grey and not clickable; the colours are left as they were.</summary>
    public void SetImageGray()
    {
        if (_state == StateLocked) return;
        _state = StateLocked;
        if (btnClick != null)
        {
            btnClick.OnClick.RemoveAllListeners();
            btnClick.Interactable = false;
        }
        SetGrey(true);
        objClear?.SetActive(false);
    }

    /// <summary>Jumps off screen and slides back to rest after <paramref name="delay"/>.</summary>
    public void SlideIn(float delay)
    {
        if (Rect is not { } rt) return;
        rt.DoKill();
        rt.AnchoredPosition = new System.Numerics.Vector2(OutX, rt.AnchoredPosition.Y);
        rt.DoAnchorPosX(RestX, SlideSeconds).SetDelay(delay).SetEase(Ease.OutQuad);
    }

    public void SlideOut(float delay)
    {
        if (Rect is not { } rt) return;
        rt.DoKill();
        rt.DoAnchorPosX(OutX, SlideSeconds).SetDelay(delay).SetEase(Ease.OutQuad);
    }

    private void SetLook(Color tint, bool grey, bool enabled, bool cleared)
    {
        KeepOwnColours();
        if (btnClick != null)
        {
            btnClick.Interactable = enabled;
            if (btnClick.TargetGraphic is { } face) face.Color = _faceColour * tint;
        }
        imgIcon?.Color = _iconColour * tint;
        for (int i = 0; i < imgWeapon.Length; i++) imgWeapon[i]?.Color = _weaponColours[i] * tint;
        SetGrey(grey);
        objClear?.SetActive(cleared);
    }

    // the pictures' own colours (a stage's planet hue), which the looks tint rather than replace
    private void KeepOwnColours()
    {
        if (_coloursKept) return;
        _coloursKept = true;
        _faceColour = btnClick?.TargetGraphic?.Color ?? Color.White;
        _iconColour = imgIcon?.Color ?? Color.White;
        _weaponColours = new Color[imgWeapon.Length];
        for (int i = 0; i < imgWeapon.Length; i++) _weaponColours[i] = imgWeapon[i]?.Color ?? Color.White;
    }

    // one grey switch shared by every locked picture, so a lock makes nothing new
    private void SetGrey(bool grey)
    {
        if (btnClick?.TargetGraphic is { } face) face.Grey = grey;
        imgIcon?.Grey = grey;
        for (int i = 0; i < imgWeapon.Length; i++) imgWeapon[i]?.Grey = grey;
    }
}
