/*
 * Lines up the active, non-ignored children one after another along a main axis fixed at
 * construction, and aligns or stretches them on the other. Preferred sizes are measured first,
 * without moving anything, so an outer group or size fitter can ask for them; PlaceChildren then
 * writes the children's boxes. Both paths size a child through ChildSize, so a nested group
 * answers with its own preferred size when its size is controlled.
 */
namespace Quillmoor.Engine.UI;

/// <summary>Children in a row or a column, with spacing; optionally sized and stretched by the group.</summary>
public abstract class LinearLayoutGroup : LayoutGroup
{
    /// <summary>
    /// 0 runs along x and 1 along y; it also indexes the two-element spans in PlaceChildren, so no
    /// other value works.
    /// </summary>
    private readonly int _axis;

    private protected LinearLayoutGroup(int axis)
    {
        _axis = axis;
    }

    /// <summary>Space between neighbouring children.</summary>
    public float Spacing { get; set; }

    /// <summary>Sets the children's width to their preferred width (or more, with force expand).</summary>
    public bool ControlChildWidth { get; set; }

    public bool ControlChildHeight { get; set; }

    /// <summary>Shares spare room among the children (controlled sizes) or their slots.</summary>
    public bool ChildForceExpandWidth { get; set; }

    public bool ChildForceExpandHeight { get; set; }

    public override float PreferredWidth => Preferred(0);

    public override float PreferredHeight => Preferred(1);

    protected internal override void PlaceChildren()
    {
        // Read once: the getter clears and refills one shared list, so reading it again inside the
        // loops would break the enumeration.
        var children = LaidOutChildren;
        if (children.Count == 0)
        {
            return;
        }
        var size = RectTransform.Size;
        Span<float> inner = [size.X - Padding.Horizontal, size.Y - Padding.Vertical];
        var along = _axis;
        var across = 1 - _axis;
        Span<bool> control = [ControlChildWidth, ControlChildHeight];
        Span<bool> expand = [ChildForceExpandWidth, ChildForceExpandHeight];

        var total = Spacing * (children.Count - 1);
        foreach (var child in children)
        {
            total += ChildSize(child, along, control[along]);
        }
        var spare = inner[along] - total;
        // With 300 inside, two children of 100 and spacing 20, spare is 80 and extra 40, so slots
        // of 140 start at 0 and 160.
        var extra = expand[along] && spare > 0 ? spare / children.Count : 0f;
        // Spare is negative when children overflow; alignment still applies, so a factor of 0.5
        // turns -40 into a start of -20.
        var start = extra > 0 ? 0f : spare * (along == 0 ? ChildAlignment.Horizontal() : ChildAlignment.Vertical());
        var cursor = start;
        foreach (var child in children)
        {
            var length = ChildSize(child, along, control[along]);
            var slot = length + extra;
            if (control[along])
            {
                length = slot;
            }
            // Force expand across the axis only counts when that size is controlled too.
            var breadth = control[across] && expand[across] ? inner[across] : ChildSize(child, across, control[across]);
            var crossOffset = (inner[across] - breadth) * (across == 0 ? ChildAlignment.Horizontal() : ChildAlignment.Vertical());
            // Zero for a controlled child, which fills its slot; others keep their length and are
            // aligned inside it.
            var offsetInSlot = (slot - length) * (along == 0 ? ChildAlignment.Horizontal() : ChildAlignment.Vertical());
            if (along == 0)
            {
                child.PlaceFromTopLeft(Padding.Left + cursor + offsetInSlot, Padding.Top + crossOffset, length, breadth);
            }
            else
            {
                child.PlaceFromTopLeft(Padding.Left + crossOffset, Padding.Top + cursor + offsetInSlot, breadth, length);
            }
            cursor += slot + Spacing;
        }
    }

    private float Preferred(int axis)
    {
        var children = LaidOutChildren;
        var pad = axis == 0 ? Padding.Horizontal : Padding.Vertical;
        if (children.Count == 0)
        {
            return pad;
        }
        var control = axis == 0 ? ControlChildWidth : ControlChildHeight;
        var result = 0f;
        foreach (var child in children)
        {
            var s = ChildSize(child, axis, control);
            // Lengths add up along the main axis, while the largest child decides the other.
            result = axis == _axis ? result + s : MathF.Max(result, s);
        }
        if (axis == _axis)
        {
            result += Spacing * (children.Count - 1);
        }
        return result + pad;
    }

    private static float ChildSize(RectTransform child, int axis, bool controlled) =>
        controlled ? LayoutUtility.PreferredSize(child, axis) : axis == 0 ? child.Size.X : child.Size.Y;
}
