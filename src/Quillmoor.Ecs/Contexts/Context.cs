using System.Runtime.CompilerServices;

namespace Quillmoor.Ecs;

/// <summary>
/// The runtime's context. It creates entities through the factory it is given, numbering each new entity object
/// with a slot; keeps their components in one column per component index, indexed by slot; reuses destroyed
/// entities once every owner has released them, and keeps its groups up to date on each component change.
/// </summary>
public class Context<TEntity> : IContext<TEntity> where TEntity : class, IEntity
{
    private readonly int _totalComponents;
    private readonly int _startCreationIndex;
    private readonly ComponentPool[] _componentPools;
    private readonly ComponentColumns _componentColumns;
    private readonly ContextInfo _contextInfo;
    private readonly Func<IEntity, IAERC> _aercFactory;
    private readonly Func<TEntity> _entityFactory;

    private readonly EntitySet<TEntity> _entities = new();
    private readonly bool _own = OwnEntity.Is(typeof(TEntity));
    private readonly Stack<TEntity> _reusableEntities = new();

    // Entity objects made ahead, in batches, and not yet handed out: made one after another, they lie side by side
    // in memory, so a walk over a group of entities created together reads memory in order.
    private TEntity?[] _fresh = Array.Empty<TEntity?>();
    private int _freshNext;
    private readonly Dictionary<IMatcher<TEntity>, Group<TEntity>> _groups = new();
    private readonly Group<TEntity>[]?[] _groupsForIndex;
    private readonly Stack<GroupChanged<TEntity>?[]> _eventBufferPool = new();

    private readonly EntityComponentChanged _onComponentAddedOrRemoved;
    private readonly EntityComponentReplaced _onComponentReplaced;
    private readonly EntityEvent _onEntityReleased;
    private readonly EntityEvent _onDestroyEntity;

    private TEntity[]? _entitiesCache;
    private int _creationIndex;
    private int _slotCount;
    private int _retainedEntitiesCount;

    /// <summary>
    /// A context of <paramref name="totalComponents"/> component indices whose entities are numbered from
    /// <paramref name="startCreationIndex"/>, described by <paramref name="contextInfo"/>, with a reference
    /// count from <paramref name="aercFactory"/> and new entity objects from <paramref name="entityFactory"/>.
    /// </summary>
    public Context(int totalComponents, int startCreationIndex, ContextInfo contextInfo, Func<IEntity, IAERC> aercFactory, Func<TEntity> entityFactory)
    {
        if (contextInfo.componentNames.Length != totalComponents)
        {
            throw new EcsException(
                "Context " + contextInfo.name + " has " + totalComponents + " components but " + contextInfo.componentNames.Length + " component names!",
                "The context description must name every component index.");
        }

        _totalComponents = totalComponents;
        _startCreationIndex = startCreationIndex;
        _creationIndex = startCreationIndex;
        _contextInfo = contextInfo;
        _aercFactory = aercFactory;
        _entityFactory = entityFactory;
        _componentPools = new ComponentPool[totalComponents];
        _componentColumns = new ComponentColumns(totalComponents);
        _groupsForIndex = new Group<TEntity>[]?[totalComponents];

        _onComponentAddedOrRemoved = UpdateGroupsComponentAddedOrRemoved;
        _onComponentReplaced = UpdateGroupsComponentReplaced;
        _onEntityReleased = OnEntityReleased;
        _onDestroyEntity = OnDestroyEntity;
    }

    public event ContextEntityChanged? OnEntityCreated;
    public event ContextEntityChanged? OnEntityWillBeDestroyed;
    public event ContextEntityChanged? OnEntityDestroyed;
    public event ContextGroupChanged? OnGroupCreated;

    /// <inheritdoc />
    public int totalComponents => _totalComponents;

    /// <inheritdoc />
    public ComponentPool[] componentPools => _componentPools;

    /// <inheritdoc />
    public ContextInfo contextInfo => _contextInfo;

    /// <inheritdoc />
    public int count => _entities.Count;

    /// <inheritdoc />
    public int reusableEntitiesCount => _reusableEntities.Count;

    /// <inheritdoc />
    public int retainedEntitiesCount => _retainedEntitiesCount;

    /// <inheritdoc />
    public TEntity CreateEntity()
    {
        TEntity entity;
        if (_reusableEntities.Count > 0)
        {
            entity = _reusableEntities.Pop();
            entity.Reactivate(_creationIndex++);
        }
        else
        {
            entity = TakeFresh();
            entity.Initialize(_creationIndex++, _totalComponents, _componentPools, _contextInfo, _aercFactory(entity), _componentColumns, _slotCount++);
            (entity as Entity)?.AttachTo(this);
        }

        _entities.Add(entity);
        OwnEntity.Retain(_own, entity, this);
        _entitiesCache = null;
        if (entity is Entity own)
        {
            own.Listen(_onComponentAddedOrRemoved, _onComponentReplaced, _onEntityReleased, _onDestroyEntity);
        }
        else
        {
            entity.OnComponentAdded += _onComponentAddedOrRemoved;
            entity.OnComponentRemoved += _onComponentAddedOrRemoved;
            entity.OnComponentReplaced += _onComponentReplaced;
            entity.OnEntityReleased += _onEntityReleased;
            entity.OnDestroyEntity += _onDestroyEntity;
        }

        OnEntityCreated?.Invoke(this, entity);
        return entity;
    }

    // The next entity object of the current batch; a used-up batch is followed by one twice its size, up to 64.
    private TEntity TakeFresh()
    {
        var fresh = _fresh;
        if (_freshNext == fresh.Length)
        {
            // A used-up batch of the largest size is filled again in place, so that only the first few are garbage.
            if (fresh.Length < 64)
            {
                fresh = new TEntity?[Math.Clamp(fresh.Length * 2, 4, 64)];
            }

            for (var i = 0; i < fresh.Length; i++)
            {
                fresh[i] = _entityFactory();
            }

            _fresh = fresh;
            _freshNext = 0;
        }

        ref var next = ref fresh[_freshNext++];
        var entity = next!;
        next = null;
        return entity;
    }

    /// <inheritdoc />
    public void DestroyAllEntities()
    {
        foreach (var entity in GetEntities())
        {
            entity.Destroy();
        }

        _entities.Clear();
        _entitiesCache = null;
    }

    /// <inheritdoc />
    public bool HasEntity(TEntity entity) => _entities.Contains(entity);

    /// <inheritdoc />
    public TEntity[] GetEntities() => _entitiesCache ??= _entities.ToArray();

    /// <inheritdoc />
    public TEntity[] GetEntities(IMatcher<TEntity> matcher)
    {
        var members = GetGroup(matcher).GetEntities();
        var copy = new TEntity[members.Length];
        members.CopyTo(copy, 0);
        return copy;
    }

    /// <inheritdoc />
    public IGroup<TEntity> GetGroup(IMatcher<TEntity> matcher)
    {
        if (_groups.TryGetValue(matcher, out var group))
        {
            return group;
        }

        group = new Group<TEntity>(matcher);
        foreach (var entity in GetEntities())
        {
            group.HandleEntitySilently(entity);
        }

        _groups.Add(matcher, group);
        foreach (var index in matcher.indices)
        {
            var groups = _groupsForIndex[index] ?? Array.Empty<Group<TEntity>>();
            Array.Resize(ref groups, groups.Length + 1);
            groups[^1] = group;
            _groupsForIndex[index] = groups;
        }

        OnGroupCreated?.Invoke(this, group);
        return group;
    }

    /// <inheritdoc />
    public void ResetCreationIndex() => _creationIndex = _startCreationIndex;

    /// <inheritdoc />
    public void ClearComponentPool(int index) => _componentPools[index]?.Clear();

    /// <inheritdoc />
    public void ClearComponentPools()
    {
        foreach (var pool in _componentPools)
        {
            pool?.Clear();
        }
    }

    /// <inheritdoc />
    public void Reset()
    {
        DestroyAllEntities();
        ResetCreationIndex();
    }

    public override string ToString() => _contextInfo.name;

    private void UpdateGroupsComponentAddedOrRemoved(IEntity entity, int index, IComponent component)
    {
        var groups = _groupsForIndex[index];
        if (groups == null)
        {
            return;
        }

        // The context subscribes only to its own entities.
        var typed = Unsafe.As<TEntity>(entity);
        if (groups.Length == 1)
        {
            groups[0].HandleEntity(typed)?.Invoke(groups[0], typed, index, component);
            return;
        }

        // Every group learns of the change before any listener runs, so listeners see consistent groups. Most changes
        // move the entity in or out of one listened-to group at most, whose listeners run straight after; only when a
        // second group has listeners too do the events wait in a buffer. A listener may change entities in turn, so
        // each such change has a buffer of its own.
        GroupChanged<TEntity>? first = null;
        var firstAt = 0;
        GroupChanged<TEntity>?[]? events = null;
        for (var i = 0; i < groups.Length; i++)
        {
            var changed = groups[i].HandleEntity(typed);
            if (changed == null)
            {
                continue;
            }

            if (events == null)
            {
                if (first == null)
                {
                    first = changed;
                    firstAt = i;
                    continue;
                }

                events = RentEvents(groups.Length);
                events[firstAt] = first;
            }

            events[i] = changed;
        }

        if (events == null)
        {
            first?.Invoke(groups[firstAt], typed, index, component);
            return;
        }

        for (var i = 0; i < groups.Length; i++)
        {
            events[i]?.Invoke(groups[i], typed, index, component);
        }

        Array.Clear(events, 0, groups.Length);
        _eventBufferPool.Push(events);
    }

    private GroupChanged<TEntity>?[] RentEvents(int length)
    {
        var events = _eventBufferPool.Count > 0 ? _eventBufferPool.Pop() : null;
        return events == null || events.Length < length ? new GroupChanged<TEntity>?[Math.Max(length, events?.Length ?? 0)] : events;
    }

    private void UpdateGroupsComponentReplaced(IEntity entity, int index, IComponent previousComponent, IComponent newComponent)
    {
        var groups = _groupsForIndex[index];
        if (groups == null)
        {
            return;
        }

        var typed = Unsafe.As<TEntity>(entity);
        for (var i = 0; i < groups.Length; i++)
        {
            groups[i].UpdateEntity(typed, index, previousComponent, newComponent);
        }
    }

    private void OnEntityReleased(IEntity entity)
    {
        if (entity.isEnabled)
        {
            throw new EcsException(
                "Entity " + entity + " was released but is not destroyed!",
                "An entity may only be released once it has been destroyed.");
        }

        entity.RemoveAllOnEntityReleasedHandlers();
        _retainedEntitiesCount--;
        _reusableEntities.Push(Unsafe.As<TEntity>(entity));
    }

    private void OnDestroyEntity(IEntity entity)
    {
        var typed = Unsafe.As<TEntity>(entity);
        if (!_entities.Remove(typed))
        {
            throw new EcsException(
                "Context " + this + " does not hold " + entity + "!",
                "The entity was destroyed already or belongs to another context.");
        }

        _entitiesCache = null;
        OnEntityWillBeDestroyed?.Invoke(this, entity);
        entity.InternalDestroy();
        OnEntityDestroyed?.Invoke(this, entity);

        if ((_own ? Unsafe.As<Entity>(entity).retainCount : entity.retainCount) == 1)
        {
            // Only the context holds it: reuse it straight away. Its release must not reach the context's listener,
            // which would offer it for reuse a second time; usually that listener is its only one.
            if (!_own || !Unsafe.As<Entity>(entity).StopListeningForRelease(_onEntityReleased))
            {
                entity.OnEntityReleased -= _onEntityReleased;
            }

            _reusableEntities.Push(typed);
            OwnEntity.Release(_own, entity, this);
            entity.RemoveAllOnEntityReleasedHandlers();
        }
        else
        {
            // Collectors or systems still hold it; it is reused once the last of them releases it.
            _retainedEntitiesCount++;
            OwnEntity.Release(_own, entity, this);
        }
    }
}
