using System.Collections;

namespace Quillmoor.Ecs;

/// <summary>The runtime's group; its members are retained while they belong to it.</summary>
public sealed class Group<TEntity> : IGroup<TEntity> where TEntity : class, IEntity
{
    private readonly IMatcher<TEntity> _matcher;
    private readonly EntitySet<TEntity> _entities = new();
    private TEntity[]? _entitiesCache;
    private TEntity? _singleEntityCache;
    private string? _toStringCache;

    public Group(IMatcher<TEntity> matcher)
    {
        _matcher = matcher;
    }

    public event GroupChanged<TEntity>? OnEntityAdded;
    public event GroupChanged<TEntity>? OnEntityRemoved;
    public event GroupUpdated<TEntity>? OnEntityUpdated;

    /// <inheritdoc />
    public int count => _entities.Count;

    /// <inheritdoc />
    public IMatcher<TEntity> matcher => _matcher;

    /// <inheritdoc />
    public void HandleEntitySilently(TEntity entity)
    {
        if (_matcher.Matches(entity))
        {
            AddSilently(entity);
        }
        else
        {
            RemoveSilently(entity);
        }
    }

    /// <inheritdoc />
    public void HandleEntity(TEntity entity, int index, IComponent component)
    {
        if (_matcher.Matches(entity))
        {
            if (AddSilently(entity))
            {
                OnEntityAdded?.Invoke(this, entity, index, component);
            }
        }
        else if (_entities.Remove(entity))
        {
            Changed();
            OnEntityRemoved?.Invoke(this, entity, index, component);
            entity.Release(this);
        }
    }

    /// <inheritdoc />
    public GroupChanged<TEntity>? HandleEntity(TEntity entity)
    {
        if (_matcher.Matches(entity))
        {
            return AddSilently(entity) ? OnEntityAdded : null;
        }

        return RemoveSilently(entity) ? OnEntityRemoved : null;
    }

    /// <inheritdoc />
    public void UpdateEntity(TEntity entity, int index, IComponent previousComponent, IComponent newComponent)
    {
        // A replace changes no membership, so a group that nobody listens to has nothing to do.
        if (OnEntityRemoved == null && OnEntityAdded == null && OnEntityUpdated == null)
        {
            return;
        }

        if (_entities.Contains(entity))
        {
            OnEntityRemoved?.Invoke(this, entity, index, previousComponent);
            OnEntityAdded?.Invoke(this, entity, index, newComponent);
            OnEntityUpdated?.Invoke(this, entity, index, previousComponent, newComponent);
        }
    }

    /// <inheritdoc />
    public void RemoveAllEventHandlers()
    {
        OnEntityAdded = null;
        OnEntityRemoved = null;
        OnEntityUpdated = null;
    }

    /// <inheritdoc />
    public bool ContainsEntity(TEntity entity) => _entities.Contains(entity);

    /// <inheritdoc />
    public TEntity[] GetEntities() => _entitiesCache ??= _entities.ToArray();

    /// <inheritdoc />
    public List<TEntity> GetEntities(List<TEntity> buffer)
    {
        buffer.Clear();
        foreach (var entity in _entities)
        {
            buffer.Add(entity);
        }

        return buffer;
    }

    /// <inheritdoc />
    public TEntity? GetSingleEntity()
    {
        if (_singleEntityCache == null)
        {
            var c = _entities.Count;
            if (c == 1)
            {
                var enumerator = _entities.GetEnumerator();
                enumerator.MoveNext();
                _singleEntityCache = enumerator.Current;
            }
            else if (c > 1)
            {
                throw new EcsException(
                    "Cannot get the single entity from " + this + "!\nGroup contains " + c + " entities: " + string.Join(", ", _entities),
                    "Make sure that only one entity at a time carries the components of the group.");
            }
        }

        return _singleEntityCache;
    }

    /// <inheritdoc />
    public EntitySet<TEntity>.Enumerator GetEnumerator() => _entities.GetEnumerator();

    IEnumerator<TEntity> IEnumerable<TEntity>.GetEnumerator() => _entities.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => _entities.GetEnumerator();

    public override string ToString() => _toStringCache ??= "Group(" + _matcher + ")";

    private bool AddSilently(TEntity entity)
    {
        if (entity.isEnabled && _entities.Add(entity))
        {
            Changed();
            entity.Retain(this);
            return true;
        }

        return false;
    }

    private bool RemoveSilently(TEntity entity)
    {
        if (_entities.Remove(entity))
        {
            Changed();
            entity.Release(this);
            return true;
        }

        return false;
    }

    private void Changed()
    {
        _entitiesCache = null;
        _singleEntityCache = null;
    }
}
