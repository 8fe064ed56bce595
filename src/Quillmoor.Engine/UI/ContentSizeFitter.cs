using Microsoft.Xna.Framework;
using Quillmoor.Engine.Scene;

namespace Quillmoor.Engine.UI;

/// <summary>Sizes its rect to what its content prefers (a label's text, a layout group's children).</summary>
public sealed class ContentSizeFitter : Component
{
    public FitMode HorizontalFit { get; set; }

    public FitMode VerticalFit { get; set; }

    /// <summary>Applies the preferred size; the canvas calls it during layout before placing children.</summary>
    internal void Fit(RectTransform node)
    {
        var size = node.Size;
        var width = HorizontalFit == FitMode.PreferredSize ? LayoutUtility.OwnPreferredSize(node, 0) ?? size.X : size.X;
        var height = VerticalFit == FitMode.PreferredSize ? LayoutUtility.OwnPreferredSize(node, 1) ?? size.Y : size.Y;
        if (width != size.X || height != size.Y)
        {
            node.SetSize(new Vector2(width, height));
        }
    }
}
