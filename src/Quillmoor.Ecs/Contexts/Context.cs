namespace Quillmoor.Ecs;

/// <summary>
/// The runtime's context. It creates entities through the factory it is given, reuses destroyed ones once
/// every owner has released them, and keeps its groups up to date on each component change.
/// </summary>
public class Context<TEntity> : IContext<TEntity> where TEntity : class, IEntity
{
    private readonly int _totalComponents;
    private readonly int _startCreationIndex;
    private readonly Stack<IComponent>[] _componentPools;
    private readonly ContextInfo _contextInfo;
    private readonly Func<IEntity, IAERC> _aercFactory;
    private readonly Func<TEntity> _entityFactory;

    private readonly HashSet<TEntity> _entities = new(ReferenceEqualityComparer.Instance);
    private readonly Stack<TEntity> _reusableEntities = new();
    private readonly HashSet<TEntity> _retainedEntities = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<IMatcher<TEntity>, IGroup<TEntity>> _groups = new();
    private readonly List<IGroup<TEntity>>?[] _groupsForIndex;
    private readonly Stack<List<GroupChanged<TEntity>?>> _eventListPool = new();

    private readonly EntityComponentChanged _onComponentAddedOrRemoved;
    private readonly EntityComponentReplaced _onComponentReplaced;
    private readonly EntityEvent _onEntityReleased;
    private readonly EntityEvent _onDestroyEntity;

    private TEntity[]? _entitiesCache;
    private int _creationIndex;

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
        _componentPools = new Stack<IComponent>[totalComponents];
        _groupsForIndex = new List<IGroup<TEntity>>?[totalComponents];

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
    public Stack<IComponent>[] componentPools => _componentPools;

    /// <inheritdoc />
    public ContextInfo contextInfo => _contextInfo;

    /// <inheritdoc />
    public int count => _entities.Count;

    /// <inheritdoc />
    public int reusableEntitiesCount => _reusableEntities.Count;

    /// <inheritdoc />
    public int retainedEntitiesCount => _retainedEntities.Count;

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
            entity = _entityFactory();
            entity.Initialize(_creationIndex++, _totalComponents, _componentPools, _contextInfo, _aercFactory(entity));
        }

        _entities.Add(entity);
        entity.Retain(this);
        _entitiesCache = null;
        entity.OnComponentAdded += _onComponentAddedOrRemoved;
        entity.OnComponentRemoved += _onComponentAddedOrRemoved;
        entity.OnComponentReplaced += _onComponentReplaced;
        entity.OnEntityReleased += _onEntityReleased;
        entity.OnDestroyEntity += _onDestroyEntity;
        OnEntityCreated?.Invoke(this, entity);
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
    public TEntity[] GetEntities()
    {
        if (_entitiesCache == null)
        {
            _entitiesCache = new TEntity[_entities.Count];
            _entities.CopyTo(_entitiesCache);
        }

        return _entitiesCache;
    }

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
            (_groupsForIndex[index] ??= new List<IGroup<TEntity>>()).Add(group);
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

        // Every group learns of the change before any listener runs, so listeners see consistent groups.
        var events = _eventListPool.Count > 0 ? _eventListPool.Pop() : new List<GroupChanged<TEntity>?>();
        var typed = (TEntity)entity;
        for (var i = 0; i < groups.Count; i++)
        {
            events.Add(groups[i].HandleEntity(typed));
        }

        for (var i = 0; i < events.Count; i++)
        {
            events[i]?.Invoke(groups[i], typed, index, component);
        }

        events.Clear();
        _eventListPool.Push(events);
    }

    private void UpdateGroupsComponentReplaced(IEntity entity, int index, IComponent previousComponent, IComponent newComponent)
    {
        var groups = _groupsForIndex[index];
        if (groups == null)
        {
            return;
        }

        var typed = (TEntity)entity;
        for (var i = 0; i < groups.Count; i++)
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

        var typed = (TEntity)entity;
        entity.RemoveAllOnEntityReleasedHandlers();
        _retainedEntities.Remove(typed);
        _reusableEntities.Push(typed);
    }

    private void OnDestroyEntity(IEntity entity)
    {
        var typed = (TEntity)entity;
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

        if (entity.retainCount == 1)
        {
            // Only the context holds it: reuse it straight away.
            entity.OnEntityReleased -= _onEntityReleased;
            _reusableEntities.Push(typed);
            entity.Release(this);
            entity.RemoveAllOnEntityReleasedHandlers();
        }
        else
        {
            // Collectors or systems still hold it; it is reused once the last of them releases it.
            _retainedEntities.Add(typed);
            entity.Release(this);
        }
    }
}
