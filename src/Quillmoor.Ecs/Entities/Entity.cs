using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Text;

namespace Quillmoor.Ecs;

/// <summary>
/// The runtime's entity; each context derives its own entity class from it. Its components live in its context's
/// <see cref="ComponentColumns"/>, in the cells of its slot, and a bit per component index, kept in the entity object
/// itself, mirrors which it has: so walking many entities reads a few dense arrays instead of one large array per
/// entity, and matching reads the bits alone.
/// </summary>
public class Entity : IEntity
{
    // What an entity has before its context initialises it: shared, so that making an entity object allocates
    // nothing that Initialize replaces.
    private static readonly ContextInfo NoContext = new("Entity", Array.Empty<string>(), Array.Empty<Type>());
    private static readonly IAERC NoCount = new DetachedAERC();

    // The fields are declared coldest first: the runtime lays out references in their order and the numbers after
    // them, so what getting and replacing a component reads (the cells, the slot, the pools, the replace listener,
    // the enabled flag) lies together at the end of the object, mostly on one cache line. What is read seldom lies
    // in the extras, made when the context first initialises the entity (not with the object, so that entity
    // objects made in a batch lie side by side); so the component bits fit in without making the object larger
    // than it was while they lay in an array of their own.
    private EntityExtras? _extras;
    private IAERC _aerc = NoCount;

    // The events are written out because everything runs on the main thread: the compiler's own accessors make
    // every subscription an atomic exchange, and the context subscribes five times per created entity.
    private EntityEvent? _onEntityReleased;
    private EntityEvent? _onDestroyEntity;
    private EntityComponentChanged? _onComponentAdded;
    private EntityComponentChanged? _onComponentRemoved;
    private ComponentPool[] _componentPools = Array.Empty<ComponentPool>();
    private EntityComponentReplaced? _onComponentReplaced;
    private ComponentCell[][] _cells = Array.Empty<ComponentCell[]>();

    // The slot comes first of the numbers, straight after the cells: a component read over a group reads these two
    // alone of each member, and side by side they lie on one cache line for seven in eight places of the object.
    private int _slotIndex;
    private ComponentBits _present;
    private int _creationIndex;

    // The count itself when the context only counts (UnsafeAERC): kept here, a retain or release touches no object
    // beside the entity and calls no interface.
    private int _ownRetainCount;
    private bool _countsItself;
    private bool _isEnabled;

    // Whether any of the extras' caches may hold something, so that a change clears them without reading the extras.
    private bool _cached;

    public event EntityComponentChanged? OnComponentAdded
    {
        add => _onComponentAdded += value;
        remove => _onComponentAdded -= value;
    }

    public event EntityComponentChanged? OnComponentRemoved
    {
        add => _onComponentRemoved += value;
        remove => _onComponentRemoved -= value;
    }

    public event EntityComponentReplaced? OnComponentReplaced
    {
        add => _onComponentReplaced += value;
        remove => _onComponentReplaced -= value;
    }

    public event EntityEvent? OnEntityReleased
    {
        add => _onEntityReleased += value;
        remove => _onEntityReleased -= value;
    }

    public event EntityEvent? OnDestroyEntity
    {
        add => _onDestroyEntity += value;
        remove => _onDestroyEntity -= value;
    }

    /// <summary>
    /// Subscribes the context's five listeners at once: a created or reused entity has none yet, so each is a store
    /// instead of a combination of delegates through the interface's events.
    /// </summary>
    internal void Listen(EntityComponentChanged addedOrRemoved, EntityComponentReplaced replaced, EntityEvent released, EntityEvent destroying)
    {
        _onComponentAdded = _onComponentAdded == null ? addedOrRemoved : _onComponentAdded + addedOrRemoved;
        _onComponentRemoved = _onComponentRemoved == null ? addedOrRemoved : _onComponentRemoved + addedOrRemoved;
        _onComponentReplaced = _onComponentReplaced == null ? replaced : _onComponentReplaced + replaced;
        _onEntityReleased = _onEntityReleased == null ? released : _onEntityReleased + released;
        _onDestroyEntity = _onDestroyEntity == null ? destroying : _onDestroyEntity + destroying;
    }

    /// <summary>The entity's components of indices <c>64 * word</c> to <c>64 * word + 63</c>, a bit each; matchers read it.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal ulong PresentWord(int word) => _present.Word(word);

    /// <inheritdoc />
    public int totalComponents => _cells.Length;

    /// <inheritdoc />
    public int creationIndex => _creationIndex;

    /// <inheritdoc />
    public int slotIndex => _slotIndex;

    /// <inheritdoc />
    public bool isEnabled => _isEnabled;

    /// <inheritdoc />
    public ComponentPool[] componentPools => _componentPools;

    /// <inheritdoc />
    public ContextInfo contextInfo => _extras?.contextInfo ?? NoContext;

    /// <summary>
    /// The context that made the entity, so that code holding an entity reaches its own world rather than a shared
    /// one; none for an entity made outside a context.
    /// </summary>
    public IContext? context => _extras?.context;

    /// <summary>Records the context that made the entity; the context calls it once, when it first makes it.</summary>
    internal void AttachTo(IContext owner) => Extras.context = owner;

    /// <inheritdoc />
    public IAERC aerc => _aerc;

    /// <inheritdoc />
    public int retainCount => _countsItself ? _ownRetainCount : _aerc.retainCount;

    /// <summary>The count an <see cref="UnsafeAERC"/> handed to the entity.</summary>
    internal int ownRetainCount
    {
        get => _ownRetainCount;
        set => _ownRetainCount = value;
    }

    /// <inheritdoc />
    public void Initialize(
        int creationIndex,
        int totalComponents,
        ComponentPool[] componentPools,
        ContextInfo contextInfo,
        IAERC aerc,
        ComponentColumns componentColumns,
        int slotIndex)
    {
        if (componentColumns.count != totalComponents)
        {
            throw new ArgumentException("The context needs one component column per component index.", nameof(componentColumns));
        }

        _slotIndex = slotIndex;
        _cells = componentColumns.cells;
        _present.Size(totalComponents);
        _componentPools = componentPools;
        Extras.contextInfo = contextInfo;
        _aerc = aerc;
        _countsItself = aerc is UnsafeAERC counter && counter.CountIn(this);
        Reactivate(creationIndex);
    }

    /// <inheritdoc />
    public void Reactivate(int creationIndex)
    {
        _creationIndex = creationIndex;
        _isEnabled = true;
        if (_cached)
        {
            Extras.toStringCache = null;
        }
    }

    /// <inheritdoc />
    public void AddComponent(int index, IComponent component)
    {
        EnsureEnabled("add", index);
        if (HasComponent(index))
        {
            ThrowPresent(index);
        }

        ComponentColumns.CellOf(_cells, index, _slotIndex) = component;
        _present.Set(index);
        ChangedComponents();
        _onComponentAdded?.Invoke(this, index, component);
    }

    /// <inheritdoc />
    public void RemoveComponent(int index)
    {
        EnsureEnabled("remove", index);
        if (!HasComponent(index))
        {
            ThrowAbsent("remove", "removing", index);
        }

        Swap(index, null);
    }

    /// <summary>
    /// <see cref="RemoveComponent(int)"/> for a flag, whose entity class hands out <paramref name="shared"/> when its
    /// pool is empty: that instance is not pushed to the pool, so that setting and clearing flags leaves their pools
    /// empty and taking one reads no pool's array. The generated flag properties call it.
    /// </summary>
    protected void RemoveFlag(int index, IComponent shared)
    {
        EnsureEnabled("remove", index);
        if (!HasComponent(index))
        {
            ThrowAbsent("remove", "removing", index);
        }

        Swap(index, null, shared);
    }

    /// <inheritdoc />
    public void ReplaceComponent(int index, IComponent? component)
    {
        EnsureEnabled("replace", index);
        if (HasComponent(index))
        {
            Swap(index, component);
        }
        else if (component != null)
        {
            AddComponent(index, component);
        }
    }

    /// <summary>
    /// <see cref="ReplaceComponent(int, IComponent?)"/> for a component that was just taken from
    /// <paramref name="pool"/>, the pool of <paramref name="index"/>: the generated replace methods call it. It reads
    /// the entity's cell once, for both the check and the swap, and returns the old instance to the pool it is
    /// given instead of looking the pool up again.
    /// </summary>
    protected void ReplaceComponent(int index, IComponent component, ComponentPool pool)
    {
        if (!_isEnabled)
        {
            ThrowDestroyed("replace", index);
        }

        ref var cell = ref ComponentColumns.CellOf(_cells, index, _slotIndex);
        var previous = cell;
        if (previous == null)
        {
            AddComponent(index, component);
        }
        else if (ReferenceEquals(previous, component))
        {
            _onComponentReplaced?.Invoke(this, index, previous, component);
        }
        else
        {
            cell = component;
            if (_cached)
            {
                Extras.componentsCache = null;
            }

            _onComponentReplaced?.Invoke(this, index, previous, component);
            pool.Push(previous);
        }
    }

    /// <inheritdoc />
    /// <remarks>Inlined into the generated accessors: a walk over a group reads a component per entity.</remarks>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public IComponent GetComponent(int index)
    {
        var component = Peek(index);
        if (component == null)
        {
            ThrowAbsent("get", "getting", index);
        }

        return component;
    }

    /// <inheritdoc />
    public IComponent[] GetComponents()
    {
        var extras = Extras;
        if (extras.componentsCache == null)
        {
            var indices = GetComponentIndices();
            var components = new IComponent[indices.Length];
            for (var i = 0; i < indices.Length; i++)
            {
                components[i] = _cells[indices[i]][_slotIndex].component!;
            }

            extras.componentsCache = components;
            _cached = true;
        }

        return extras.componentsCache;
    }

    /// <inheritdoc />
    public int[] GetComponentIndices()
    {
        var extras = Extras;
        if (extras.componentIndicesCache == null)
        {
            var count = 0;
            var words = ComponentBits.WordsFor(_cells.Length);
            for (var word = 0; word < words; word++)
            {
                count += BitOperations.PopCount(_present.Word(word));
            }

            var indices = new int[count];
            var at = 0;
            for (var index = NextPresent(0); index >= 0; index = NextPresent(index + 1))
            {
                indices[at++] = index;
            }

            extras.componentIndicesCache = indices;
            _cached = true;
        }

        return extras.componentIndicesCache;
    }

    /// <inheritdoc />
    /// <remarks>
    /// Asked of the cell, which the getter reads too, so that a true answer always means the component can be got:
    /// the bits serve the matchers.
    /// </remarks>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool HasComponent(int index) => Peek(index) != null;

    /// <inheritdoc />
    public bool HasComponents(int[] indices)
    {
        foreach (var index in indices)
        {
            if (!_present.Has(index))
            {
                return false;
            }
        }

        return true;
    }

    /// <inheritdoc />
    public bool HasAnyComponent(int[] indices)
    {
        foreach (var index in indices)
        {
            if (_present.Has(index))
            {
                return true;
            }
        }

        return false;
    }

    /// <inheritdoc />
    public void RemoveAllComponents()
    {
        if (_cached)
        {
            Extras.toStringCache = null;
        }

        // Looked up afresh after each removal, since a listener may add or remove components meanwhile.
        for (var index = NextPresent(0); index >= 0; index = NextPresent(index + 1))
        {
            Swap(index, null);
        }
    }

    /// <inheritdoc />
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public ComponentPool GetComponentPool(int index) => _componentPools[index] ??= new ComponentPool();

    /// <inheritdoc />
    public IComponent CreateComponent(int index, Type type)
    {
        var pool = GetComponentPool(index);
        return pool.Count > 0 ? pool.Pop() : (IComponent)Activator.CreateInstance(type)!;
    }

    /// <inheritdoc />
    public T CreateComponent<T>(int index) where T : IComponent, new()
    {
        var pool = GetComponentPool(index);
        return pool.Count > 0 ? (T)pool.Pop() : new T();
    }

    /// <inheritdoc />
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Retain(object owner)
    {
        if (_countsItself)
        {
            _ownRetainCount++;
        }
        else
        {
            _aerc.Retain(owner);
        }
    }

    /// <inheritdoc />
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Release(object owner)
    {
        if (_countsItself)
        {
            if (--_ownRetainCount == 0)
            {
                _onEntityReleased?.Invoke(this);
            }

            return;
        }

        var aerc = _aerc;
        aerc.Release(owner);
        if (aerc.retainCount == 0)
        {
            _onEntityReleased?.Invoke(this);
        }
    }

    /// <inheritdoc />
    public void Destroy()
    {
        EnsureEnabled("destroy", -1);
        _onDestroyEntity?.Invoke(this);
    }

    /// <inheritdoc />
    public void InternalDestroy()
    {
        _isEnabled = false;
        RemoveAllComponents();
        _onComponentAdded = null;
        _onComponentReplaced = null;
        _onComponentRemoved = null;
        _onDestroyEntity = null;
    }

    /// <inheritdoc />
    public void RemoveAllOnEntityReleasedHandlers() => _onEntityReleased = null;

    /// <summary>
    /// Drops the listener of the entity's release when it is the only one, without taking a delegate apart; false,
    /// with nothing changed, when there is none or there are others.
    /// </summary>
    internal bool StopListeningForRelease(EntityEvent listener)
    {
        if (!ReferenceEquals(_onEntityReleased, listener))
        {
            return false;
        }

        _onEntityReleased = null;
        return true;
    }

    public override string ToString()
    {
        var extras = Extras;
        if (extras.toStringCache == null)
        {
            var text = new StringBuilder();
            text.Append(extras.contextInfo.name).Append(" Entity_").Append(_creationIndex).Append('(');
            var first = true;
            for (var index = NextPresent(0); index >= 0; index = NextPresent(index + 1))
            {
                if (!first)
                {
                    text.Append(", ");
                }

                text.Append(NameOf(index));
                first = false;
            }

            extras.toStringCache = text.Append(')').ToString();
            _cached = true;
        }

        return extras.toStringCache;
    }

    private void Swap(int index, IComponent? replacement, IComponent? unpooled = null)
    {
        ref var cell = ref ComponentColumns.CellOf(_cells, index, _slotIndex);
        var previous = cell!;
        if (!ReferenceEquals(replacement, previous))
        {
            cell = replacement;
            if (replacement != null)
            {
                // A replace keeps the same indices and names: only the list of instances is out of date. Written only
                // when there is one, so that a replace leaves the entity object itself untouched.
                if (_cached)
                {
                    Extras.componentsCache = null;
                }

                _onComponentReplaced?.Invoke(this, index, previous, replacement);
            }
            else
            {
                _present.Clear(index);
                ChangedComponents();
                _onComponentRemoved?.Invoke(this, index, previous);
            }

            if (!ReferenceEquals(previous, unpooled))
            {
                GetComponentPool(index).Push(previous);
            }
        }
        else
        {
            _onComponentReplaced?.Invoke(this, index, previous, replacement!);
        }
    }

    // The entity's component of an index, or null. The cell alone answers, and a walk over many entities reads
    // the cells of one column one after the other. It also answers whether the entity has one, so that a true answer
    // always means the getter finds it; the bits, kept beside in the entity object, serve checks of several
    // components at once (the matchers'), which would otherwise read a column for each.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private IComponent? Peek(int index)
    {
        var cells = _cells;
        if ((uint)index < (uint)cells.Length)
        {
            var column = cells[index];
            var slot = _slotIndex;
            if ((uint)slot < (uint)column.Length)
            {
                return column[slot].component;
            }
        }

        return null;
    }

    // The lowest present index from `from` on, or -1.
    private int NextPresent(int from)
    {
        if ((uint)from >= (uint)_cells.Length)
        {
            return -1;
        }

        var word = from >> 6;
        var bits = _present.Word(word) & (ulong.MaxValue << from);
        while (bits == 0)
        {
            if (++word == ComponentBits.WordsFor(_cells.Length))
            {
                return -1;
            }

            bits = _present.Word(word);
        }

        return (word << 6) + BitOperations.TrailingZeroCount(bits);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void ChangedComponents()
    {
        if (_cached)
        {
            var extras = Extras;
            extras.componentsCache = null;
            extras.componentIndicesCache = null;
            extras.toStringCache = null;
            _cached = false;
        }
    }

    // An entity never initialised by a context gets its extras when it first needs them.
    private EntityExtras Extras => _extras ??= new EntityExtras(NoContext);

    // The checks run on every add, replace and remove; the messages are built apart, only on failure, so that
    // the checks stay small enough to be inlined.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void EnsureEnabled(string action, int index)
    {
        if (!_isEnabled)
        {
            ThrowDestroyed(action, index);
        }
    }

    [DoesNotReturn]
    [MethodImpl(MethodImplOptions.NoInlining)]
    private void ThrowDestroyed(string action, int index)
    {
        var what = index < 0 ? action + " " + this : action + " component '" + NameOf(index) + "' on " + this;
        throw new EcsException(
            "Cannot " + what + "!",
            "The entity is destroyed; keep no reference to it after destroying it.");
    }

    [DoesNotReturn]
    [MethodImpl(MethodImplOptions.NoInlining)]
    private void ThrowPresent(int index) =>
        throw new EcsException(
            "Cannot add component '" + NameOf(index) + "' to " + this + "!",
            "You should check if an entity already has the component before adding it or use entity.Replace" + NameOf(index) + "().");

    [DoesNotReturn]
    [MethodImpl(MethodImplOptions.NoInlining)]
    private void ThrowAbsent(string action, string doing, int index) =>
        throw new EcsException(
            "Cannot " + action + " component '" + NameOf(index) + "' from " + this + "!",
            "You should check if an entity has the component before " + doing + " it.");

    private string NameOf(int index)
    {
        var names = contextInfo.componentNames;
        return (uint)index < (uint)names.Length ? names[index] : index.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
