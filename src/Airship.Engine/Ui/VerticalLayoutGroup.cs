/*
 * Sums padding, child heights and gaps, resizes itself to that total if FitToContent is set, then
 * places children down a running y.
 */
namespace Airship.Engine.Ui;

/// <summary>Stacks the children top to bottom with <see cref="LayoutGroup.Spacing"/> between them.</summary>
public sealed class VerticalLayoutGroup : LayoutGroup
{
    protected override void Arrange(List<RectTransform> children, RectTransform self)
    {
        var p = Padding;
        float total = p.Top + p.Bottom;
        for (int i = 0; i < children.Count; i++) total += children[i].Size.Y;
        if (children.Count > 1) total += Spacing * (children.Count - 1);
        if (FitToContent) self.SetSizeWithCurrentAnchors(1, total);
        // Read after the resize above, which may have changed it.
        var size = self.Size;
        float innerW = size.X - p.Left - p.Right;
        // Spare height shifts the whole stack: size 100, total 60 and factor 0.5 add 20 to the top
        // padding.
        float y = p.Top + (size.Y - total) * VerticalFactor;
        float hf = HorizontalFactor;
        for (int i = 0; i < children.Count; i++)
        {
            var c = children[i];
            var cs = c.Size;
            Place(c, p.Left + (innerW - cs.X) * hf, y);
            y += cs.Y + Spacing;
        }
    }
}
