using Airship.Engine;
using Airship.Engine.Rendering;
using Airship.Engine.Ui;

namespace Airship.Game.Screens.Kit;

/// <summary>
/// Shows a button's held face while it is pressed, on top of its tint and shrink. It works on the button and the
/// image of its own node, so a copied button presses its own face.
/// </summary>
public sealed class PressedFace : Behaviour
{
    private Button? _button;
    private Image? _image;
    private Sprite? _shown;

    public Sprite? Normal { get; set; }
    public Sprite? Pressed { get; set; }

    protected override void Awake()
    {
        _button ??= Node.GetComponent<Button>();
        _image ??= Node.GetComponent<Image>();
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
