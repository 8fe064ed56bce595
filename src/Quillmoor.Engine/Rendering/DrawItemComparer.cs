namespace Quillmoor.Engine.Rendering;

/// <summary>
/// Back to front: sorting layer, order in layer, the sorting unit (a group or a lone renderer), the
/// layer and order inside a group, then hierarchy order (unique, so sorting is stable).
/// </summary>
internal sealed class DrawItemComparer : IComparer<DrawItem>
{
    public static readonly DrawItemComparer Instance = new();

    /// <summary>The comparison as a delegate made once, for sorts that take one.</summary>
    public static readonly Comparison<DrawItem> Comparison = Instance.Compare;

    public int Compare(DrawItem x, DrawItem y)
    {
        var c = x.Layer.CompareTo(y.Layer);
        if (c != 0)
        {
            return c;
        }
        c = x.Order.CompareTo(y.Order);
        if (c != 0)
        {
            return c;
        }
        c = x.Unit.CompareTo(y.Unit);
        if (c != 0)
        {
            return c;
        }
        c = x.InnerLayer.CompareTo(y.InnerLayer);
        if (c != 0)
        {
            return c;
        }
        c = x.InnerOrder.CompareTo(y.InnerOrder);
        return c != 0 ? c : x.Sequence.CompareTo(y.Sequence);
    }
}
