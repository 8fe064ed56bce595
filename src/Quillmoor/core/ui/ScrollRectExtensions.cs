using Microsoft.Xna.Framework;
using Quillmoor.Engine.UI;

namespace Root.Service.UI.Extensions;

/// <summary>The content positions that bring a point or a list element of a scroll view into view.</summary>
public static class ScrollRectExtensions
{
    /// <summary>The content's position minus the point, both in the scroll view's own space.</summary>
    public static Vector2 GetRawDifference(this ScrollRect scroll, Vector2 worldPoint)
    {
        var content = ContentOf(scroll);
        return scroll.Transform.InverseTransformPoint(content.Position) - scroll.Transform.InverseTransformPoint(worldPoint);
    }

    /// <summary>The content's world position minus the point, without conversion.</summary>
    public static Vector2 GetRawDifferenceX(this ScrollRect scroll, Vector2 worldPoint) => ContentOf(scroll).Position - worldPoint;

    /// <summary>The raw difference to the point, each axis kept between 0 and the content's size.</summary>
    public static Vector2 GetScrollContentPositionToPoint(this ScrollRect scroll, Vector2 worldPoint)
    {
        var size = ContentOf(scroll).Size;
        var difference = scroll.GetRawDifference(worldPoint);
        return new Vector2(Math.Clamp(difference.X, 0, Math.Max(0, size.X)), Math.Clamp(difference.Y, 0, Math.Max(0, size.Y)));
    }

    /// <summary>The content position that brings the child into view in a vertically scrolled list.</summary>
    public static Vector2 GetScrollContentPositionToElement(this ScrollRect scroll, RectTransform child)
    {
        LayOutCanvases(scroll);
        var size = ContentOf(scroll).Size;
        var difference = scroll.GetRawDifference(child.Position) - (child.Size / 2f);
        return new Vector2(Math.Clamp(difference.X, 0, Math.Max(0, size.X)), Math.Clamp(difference.Y, 0, Math.Max(0, size.Y)));
    }

    /// <summary>The content position that brings the child into view in a horizontally scrolled list.</summary>
    public static Vector2 GetScrollContentPositionXToElement(this ScrollRect scroll, RectTransform child)
    {
        LayOutCanvases(scroll);
        var content = ContentOf(scroll);
        var own = scroll.SceneObject.RectTransform ?? throw new InvalidOperationException($"The scroll view '{scroll.SceneObject.Name}' has no rect transform");
        var difference = scroll.GetRawDifference(child.Position) + (child.Size / 2f);
        var lowest = own.Size.X + content.Size.X < 0 ? 0 : -content.Size.X;
        return new Vector2(Math.Clamp(difference.X, Math.Min(lowest, 0), 0), Math.Clamp(difference.Y, 0, Math.Max(0, content.Size.Y)));
    }

    private static RectTransform ContentOf(ScrollRect scroll) =>
        scroll.Content ?? throw new InvalidOperationException($"The scroll view '{scroll.SceneObject.Name}' has no content");

    private static void LayOutCanvases(ScrollRect scroll)
    {
        foreach (var canvas in scroll.Runtime.Canvases)
        {
            canvas.Layout();
        }
    }
}
