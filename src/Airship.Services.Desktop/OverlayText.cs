using System.Numerics;
using Airship.Engine;
using Airship.Engine.Rendering;
using Airship.Engine.Ui;

namespace Airship.Services.Desktop;

/// <summary>The stand-ins' overlay labels: centred, and never read as markup (what they show comes from settings,
/// tables and requests).</summary>
internal static class OverlayText
{
    public static Label Centred(SceneNode parent, string name, Vector2 position, Vector2 size, int fontSize, Color color)
    {
        var rt = Canvas.CreateChild(parent, name, size);
        rt.AnchoredPosition = position;
        var label = rt.Node.AddComponent<Label>();
        label.FontSize = fontSize;
        label.Alignment = TextAnchor.MiddleCenter;
        label.Color = color;
        label.RaycastTarget = false;
        label.RichText = false;
        return label;
    }
}
