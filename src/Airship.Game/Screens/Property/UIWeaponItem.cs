/*
 * Drives one entry of the weapon list: it passes clicks on with the entry's ID and switches
 * picture, button face and text between locked and unlocked. PropertyTemplate.BuildWeaponItem sets
 * the widget references, which the methods rely on.
 */
using System.Numerics;
using Airship.Engine;
using Airship.Engine.Rendering;
using Airship.Engine.Ui;

namespace Airship.Game.Screens.Property;

/// <summary>One weapon of the upgrade screen's weapon list: its picture on a button, grey with the unlock level while locked.</summary>
public sealed class UIWeaponItem : Behaviour
{
    /// <summary>
    /// Read at the moment of the click, so it may be set after SetOnClick.
    /// </summary>
    public int ID;
    public Button? btnClick;
    public Label? TxtContent;
    public Image[] imgWeapons = Array.Empty<Image>();

    private Action<int>? _callback;
    private Action? _onClick;

    public void SetOnClick(Action<int> callback)
    {
        _callback = callback;
        if (btnClick is null) return;
        _onClick ??= OnCallback;
        // Removing before adding keeps a single listener when the item is bound again; only the
        // stored callback changes.
        btnClick.OnClick.RemoveListener(_onClick);
        btnClick.OnClick.AddListener(_onClick);
    }

    public void OnCallback() => _callback?.Invoke(ID);

    public void SetParent(Transform parent)
    {
        Node.SetParent(parent.Node);
        Transform.LocalScale = Vector3.One;
        Transform.LocalPosition = Vector3.Zero;
    }

    public void SetIcon(Sprite? sprite)
    {
        foreach (var image in imgWeapons)
        {
            image.Sprite = sprite;
            image.PreserveAspect = true;
            // Without a sprite the image shows as a plain pale blue block.
            image.Color = sprite is null ? new Color(0.6f, 0.7f, 0.9f, 1f) : Color.White;
        }
    }

    public void SetLock(Sprite? sprite, string lockText)
    {
        foreach (var image in imgWeapons) image.Grey = true;
        if (btnClick != null)
        {
            // A null sprite keeps the present button face; the lock itself still applies.
            if (sprite != null && btnClick.TargetGraphic is Image face) face.Sprite = sprite;
            btnClick.Interactable = false;
        }
        if (TxtContent != null) TxtContent.Text = lockText;
    }

    public void SetUnLock(Sprite? sprite)
    {
        foreach (var image in imgWeapons) image.Grey = false;
        if (btnClick != null)
        {
            if (sprite != null && btnClick.TargetGraphic is Image face) face.Sprite = sprite;
            btnClick.Interactable = true;
        }
        if (TxtContent != null) TxtContent.Text = "";
    }
}
