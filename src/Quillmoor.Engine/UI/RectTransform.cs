using Microsoft.Xna.Framework;
using Quillmoor.Engine.Mathematics;
using Quillmoor.Engine.Scene;

namespace Quillmoor.Engine.UI;

/// <summary>
/// A UI node's box: anchors (0..1 of the parent's box, from its bottom-left), a pivot, a size delta and
/// an anchored position, laid out by the canvas each frame. Canvas units, y up.
/// </summary>
public sealed class RectTransform : Transform
{
    private Vector2 _parentSize;

    internal RectTransform(SceneObject owner)
        : base(owner)
    {
    }

    public Vector2 AnchorMin { get; set; } = new(0.5f);

    public Vector2 AnchorMax { get; set; } = new(0.5f);

    /// <summary>The point of the box that sits at the anchored position, 0..1 from its bottom-left.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f);

    /// <summary>Size beyond what the anchors span; with both anchors at one point, simply the size.</summary>
    public Vector2 SizeDelta { get; set; } = new(100f);

    /// <summary>Offset of the pivot from the point the anchors pick in the parent's box.</summary>
    public Vector2 AnchoredPosition { get; set; }

    /// <summary>Size as of the last layout.</summary>
    public Vector2 Size => (_parentSize * (AnchorMax - AnchorMin)) + SizeDelta;

    /// <summary>The box in this node's own space (pivot at the origin), as of the last layout.</summary>
    public Rect Rect
    {
        get
        {
            var size = Size;
            return new Rect(-Pivot.X * size.X, -Pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>Where the pivot sits in the parent's space with a zero anchored position, as of the last layout.</summary>
    public Vector2 AnchorReference { get; private set; }

    /// <summary>The box in canvas space, axis aligned (rotation widens it).</summary>
    public Rect CanvasRect => Rect.Transformed(WorldMatrix);

    /// <summary>Stretches this box over the whole parent box, with an inset on every side.</summary>
    public void Stretch(Thickness inset = default)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SizeDelta = new Vector2(-inset.Horizontal, -inset.Vertical);
        AnchoredPosition = new Vector2(inset.Left - (inset.Horizontal * Pivot.X), inset.Bottom - (inset.Vertical * Pivot.Y));
    }

    /// <summary>
    /// Sets anchors, pivot and size in one go: a point anchor at <paramref name="anchor"/>, the pivot
    /// there too, and <paramref name="position"/> as the offset.
    /// </summary>
    public void Place(Vector2 anchor, Vector2 size, Vector2 position)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Pivot = anchor;
        SizeDelta = size;
        AnchoredPosition = position;
    }

    /// <summary>Sets the size along both axes, whatever the anchors span.</summary>
    public void SetSize(Vector2 size) => SizeDelta = size - (_parentSize * (AnchorMax - AnchorMin));

    /// <summary>Places this box at a spot in its parent given from the parent's top-left (layout groups use it).</summary>
    internal void PlaceFromTopLeft(float left, float top, float width, float height)
    {
        AnchorMin = new Vector2(0, 1);
        AnchorMax = new Vector2(0, 1);
        SizeDelta = new Vector2(width, height);
        AnchoredPosition = new Vector2(left + (Pivot.X * width), -(top + ((1f - Pivot.Y) * height)));
    }

    /// <summary>Works out this box from the parent's box; <see cref="Canvas"/> calls it top down.</summary>
    internal void Layout(Rect parentRect)
    {
        _parentSize = parentRect.Size;
        var anchorPoint = AnchorMin + ((AnchorMax - AnchorMin) * Pivot);
        AnchorReference = parentRect.Min + (_parentSize * anchorPoint);
        LocalPosition = AnchorReference + AnchoredPosition;
    }

    /// <summary>The canvas root's layout: the canvas box with its origin at the bottom-left.</summary>
    internal void LayoutAsRoot(Vector2 canvasSize)
    {
        _parentSize = canvasSize;
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = Vector2.Zero;
        SizeDelta = Vector2.Zero;
        AnchoredPosition = Vector2.Zero;
        AnchorReference = Vector2.Zero;
        LocalPosition = Vector2.Zero;
    }
}
