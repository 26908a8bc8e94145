using Airship.Engine;
using Airship.Engine.Rendering;
using Airship.Engine.Ui;

namespace Airship.Game.Screens.Layout;

/// <summary>
/// Swaps a button's face to its pressed sprite while the button is held down, on top of the button's own tint and
/// shrink. It finds the button and the image on its own node, so a copied widget presses its own face.
/// </summary>
public sealed class PressedLook : Behaviour
{
    private Button? _button;
    private Image? _image;
    private Sprite? _shown;

    /// <summary>The face at rest; the image's sprite when the look wakes if not set.</summary>
    public Sprite? Normal { get; set; }

    /// <summary>The face while held; without one only the tint and shrink show.</summary>
    public Sprite? Pressed { get; set; }

    protected override void Awake()
    {
        _button ??= GetComponent<Button>();
        _image ??= GetComponent<Image>();
        Normal ??= _image?.Sprite;
    }

    protected override void LateUpdate()
    {
        if (_button is null || _image is null || Pressed is null) return;
        var want = _button.IsPressed ? Pressed : Normal;
        if (ReferenceEquals(want, _shown)) return;
        _shown = want;
        _image.Sprite = want;
    }

    protected override void OnDisable()
    {
        // a button hidden while held comes back at rest
        if (_image != null && Pressed != null && ReferenceEquals(_image.Sprite, Pressed)) _image.Sprite = Normal;
        _shown = null;
    }

    protected override void OnCloned(Behaviour source)
    {
        _button = null;
        _image = null;
        _shown = null;
    }
}
