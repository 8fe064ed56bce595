namespace Quillmoor.Engine.Scene;

/// <summary>
/// The enabled components whose type has an update or a late update, in hierarchy order, so a frame calls them
/// without walking the scenes. A component joins when it is enabled and leaves when it is disabled or destroyed.
/// Those that join during a frame wait in a side list until the next <see cref="Prepare"/>, so they update from the
/// next frame on; those that leave mid-frame leave a hole that the next prepare closes. Order is restored by a sort
/// only after something joined or the hierarchy changed.
/// </summary>
internal sealed class UpdateList(HierarchyOrder order)
{
    // Made once: sorting through the comparer object would make this delegate at every sort.
    private readonly Comparison<Component?> _order = order.Compare;

    /// <summary>The slot of a component in no list.</summary>
    public const int Outside = -1;

    /// <summary>The slot of a component waiting to join.</summary>
    public const int Waiting = -2;

    private readonly List<Component?> _members = [];
    private readonly List<Component> _joining = [];
    private int _holes;
    private bool _unordered;

    /// <summary>Members as of the last prepare, with nulls where one left since; index them below <see cref="Count"/>.</summary>
    public IReadOnlyList<Component?> Members => _members;

    public int Count => _members.Count;

    /// <summary>Components that will update once the next frame has prepared the list.</summary>
    public int Enabled => _members.Count - _holes + _joining.Count;

    public void Join(Component component)
    {
        if (component.UpdateSlot != Outside)
        {
            return;
        }
        component.UpdateSlot = Waiting;
        _joining.Add(component);
    }

    public void Leave(Component component)
    {
        switch (component.UpdateSlot)
        {
            case >= 0:
                _members[component.UpdateSlot] = null;
                _holes++;
                break;
            case Waiting:
                _joining.Remove(component);
                break;
        }
        component.UpdateSlot = Outside;
    }

    /// <summary>The hierarchy moved: the members may be out of order.</summary>
    public void HierarchyChanged() => _unordered |= _members.Count > _holes || _joining.Count > 0;

    /// <summary>Takes in the waiting components, closes holes and restores hierarchy order; nothing to do on a steady frame.</summary>
    public void Prepare()
    {
        var renumber = false;
        if (_holes > 0)
        {
            _members.RemoveAll(static c => c is null);
            _holes = 0;
            renumber = true;
        }
        if (_joining.Count > 0)
        {
            _members.AddRange(_joining);
            _joining.Clear();
            _unordered = true;
        }
        if (_unordered)
        {
            _members.Sort(_order);
            _unordered = false;
            renumber = true;
        }
        if (renumber)
        {
            for (var i = 0; i < _members.Count; i++)
            {
                _members[i]!.UpdateSlot = i;
            }
        }
    }
}
