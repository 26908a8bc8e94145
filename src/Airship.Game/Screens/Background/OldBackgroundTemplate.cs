using System.Numerics;
using Airship.Engine;
using Airship.Engine.Ui;
using Airship.Game.App;
using Airship.Game.Screens.Layout;

namespace Airship.Game.Screens.Background;

/// <summary>
/// The single-picture background: "Image", a backing of the same picture at the screen's size, and the holder
/// "TranBg0", the screen's size too, which carries the raw image and is scaled for the zoom and moved for the drift.
/// Nothing in it takes the pointer.
/// </summary>
internal static class OldBackgroundTemplate
{
    public const string HolderPrefix = "TranBg";
    public const int SlotCount = 1;

    public static SceneNode Build(Scene scene, SceneNode? parent)
    {
        var root = UiKit.ScreenRoot(scene, "ui_oldbackgroundview", parent);

        var backing = Layout.UiKit.Stretch(root, "Image");
        var image = backing.Node.AddComponent<Image>();
        image.RaycastTarget = false;
        image.Color = BackgroundPictures.MissingTint;

        for (int slot = 0; slot < SlotCount; slot++)
        {
            var holder = Layout.UiKit.Rect(root, HolderPrefix + slot, Layout.UiKit.Centre, Vector2.Zero, Canvas.ReferenceResolution);
            var raw = holder.Node.AddComponent<RawImage>();
            raw.RaycastTarget = false;
            raw.Color = BackgroundPictures.MissingTint;
            holder.LocalScale = new Vector3(BackgroundNotes.ZOOM_0, BackgroundNotes.ZOOM_0, 1f);
        }
        return root;
    }
}
