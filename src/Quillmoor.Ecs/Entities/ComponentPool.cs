using System.Collections;
using System.Runtime.CompilerServices;

namespace Quillmoor.Ecs;

/// <summary>
/// The spare instances of one component index, last in first out: removing or replacing a component pushes the
/// old instance, adding takes one back. A stack of its own rather than a general one, because a store into an
/// array of an interface type is type-checked on every push, and every replace pushes.
/// </summary>
public sealed class ComponentPool : IReadOnlyCollection<IComponent>
{
    private ComponentCell[] _items = Array.Empty<ComponentCell>();
    private int _count;

    // New instances made ahead, in batches, and not yet handed out; not spare instances, so not counted.
    private ComponentCell[] _fresh = Array.Empty<ComponentCell>();
    private int _freshNext;

    /// <summary>How many spare instances there are.</summary>
    public int Count => _count;

    /// <summary>Keeps <paramref name="component"/> for a later add.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Push(IComponent component)
    {
        if (_count == _items.Length)
        {
            Grow();
        }

        _items[_count++].component = component;
    }

    // Apart from Push, so that Push is small enough to be inlined into every remove and replace.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private void Grow() => Array.Resize(ref _items, Math.Max(4, _items.Length * 2));

    /// <summary>Takes the instance pushed last; fails when there is none.</summary>
    public IComponent Pop()
    {
        if (_count == 0)
        {
            throw new InvalidOperationException("The component pool is empty; check Count before taking an instance.");
        }

        ref var cell = ref _items[--_count];
        var component = cell.component!;
        cell.component = null;
        return component;
    }

    /// <summary>Takes the instance pushed last, or null when there is none: one check where Count and Pop make two.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public IComponent? Take()
    {
        // An empty pool answers from its count alone, without reading its array.
        var count = _count - 1;
        if (count < 0)
        {
            return null;
        }

        var items = _items;
        if ((uint)count >= (uint)items.Length)
        {
            return null;
        }

        _count = count;
        ref var cell = ref items[count];
        var component = cell.component;
        cell.component = null;
        return component;
    }

    /// <summary>
    /// A new instance for an add when there is no spare one (<see cref="Take"/> gave null). New instances are made in
    /// batches, each twice the size of the one before up to 64, one after another: so the components of entities
    /// made together lie side by side in memory, and a system reading them over a group reads memory in order
    /// instead of jumping between objects. Every instance of a pool is of one class, which the caller names.
    /// </summary>
    public T Make<T>(Func<T> factory) where T : class, IComponent
    {
        var fresh = _fresh;
        if (_freshNext == fresh.Length)
        {
            // A used-up batch of the largest size is filled again in place, so that only the first few are garbage.
            if (fresh.Length < 64)
            {
                fresh = new ComponentCell[Math.Clamp(fresh.Length * 2, 4, 64)];
            }

            for (var i = 0; i < fresh.Length; i++)
            {
                fresh[i].component = factory();
            }

            _fresh = fresh;
            _freshNext = 0;
        }

        ref var cell = ref fresh[_freshNext++];
        var component = cell.component;
        cell.component = null;
        return Unsafe.As<T>(component!);
    }

    /// <summary>Drops every spare instance.</summary>
    public void Clear()
    {
        Array.Clear(_items, 0, _count);
        _count = 0;
    }

    /// <summary>The spare instances, the next to be taken first.</summary>
    public IEnumerator<IComponent> GetEnumerator()
    {
        for (var i = _count - 1; i >= 0; i--)
        {
            yield return _items[i].component!;
        }
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
