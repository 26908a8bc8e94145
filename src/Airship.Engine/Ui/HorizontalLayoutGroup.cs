/*
 * Arranges child rects in one row: sums their widths, the gaps and the padding, optionally resizes
 * its own width to that sum, then places each child at a running x.
 */
namespace Airship.Engine.Ui;

/// <summary>Lines the children up left to right with <see cref="LayoutGroup.Spacing"/> between them.</summary>
public sealed class HorizontalLayoutGroup : LayoutGroup
{
    protected override void Arrange(List<RectTransform> children, RectTransform self)
    {
        var p = Padding;
        float total = p.Left + p.Right;
        for (int i = 0; i < children.Count; i++) total += children[i].Size.X;
        if (children.Count > 1) total += Spacing * (children.Count - 1);
        if (FitToContent) self.SetSizeWithCurrentAnchors(0, total);
        var size = self.Size;
        float innerH = size.Y - p.Top - p.Bottom;
        // The total already holds the padding, so only leftover width is shared out; with
        // overflowing children it is negative and shifts the row left by that factor.
        float x = p.Left + (size.X - total) * HorizontalFactor;
        float vf = VerticalFactor;
        for (int i = 0; i < children.Count; i++)
        {
            var c = children[i];
            var cs = c.Size;
            Place(c, x, p.Top + (innerH - cs.Y) * vf);
            x += cs.X + Spacing;
        }
    }
}
