/*
 * Keeps the entities that a matcher accepts, and tells listeners when one joins, leaves or has a
 * component replaced. The Handle methods test an entity against the matcher and then add it to or
 * delete it from one EntitySet, retaining it on joining and releasing it on leaving; each such
 * change also drops the cached array and single entity. A walk started through With reads a
 * column, an array of components lined up with the places of that set, so adds, removals and
 * replaces must reach the columns as well as the set.
 */
using System.Collections;
using System.Runtime.CompilerServices;

namespace Quillmoor.Ecs;

/// <summary>The runtime's group; its members are retained while they belong to it.</summary>
public sealed class Group<TEntity> : IGroup<TEntity> where TEntity : class, IEntity
{
    private readonly IMatcher<TEntity> _matcher;

    // The runtime's own matcher, called directly: every component change of an index asks each of its groups.
    private readonly Matcher<TEntity>? _ownMatcher;
    /// <summary>
    /// Tested once per group, because the answer depends only on TEntity; OwnEntity then uses it to
    /// choose between the direct call and the interface call.
    /// </summary>
    private readonly bool _own = OwnEntity.Is(typeof(TEntity));
    private readonly EntitySet<TEntity> _entities = new();
    private TEntity[]? _entitiesCache;
    private TEntity? _singleEntityCache;
    private string? _toStringCache;

    // For the all-of indices that walks asked for: each member's component, at the member's place in _entities. A walk
    // over them reads two dense arrays in order and the components, and never the entity objects, which lie far
    // apart; kept up to date on every add, removal and replace.
    private int[] _columnIndices = Array.Empty<int>();
    /// <summary>
    /// Runs parallel to _columnIndices and _columns: position i in all three describes one column.
    /// Columns are only appended, so a number that ColumnOf gave stays valid for the life of the
    /// group.
    /// </summary>
    private Type[] _columnTypes = Array.Empty<Type>();
    private ComponentCell[][] _columns = Array.Empty<ComponentCell[]>();

    public Group(IMatcher<TEntity> matcher)
    {
        _matcher = matcher;
        _ownMatcher = matcher as Matcher<TEntity>;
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
        if (Matches(entity))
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
        if (Matches(entity))
        {
            // False for an entity that is already a member or is disabled, so handling a matching
            // entity again raises no second event.
            if (AddSilently(entity))
            {
                OnEntityAdded?.Invoke(this, entity, index, component);
            }
        }
        else if (Delete(entity))
        {
            Changed();
            // Listeners run after the entity has left the set but before the release below, so the
            // group still holds it while they look at it.
            OnEntityRemoved?.Invoke(this, entity, index, component);
            OwnEntity.Release(_own, entity, this);
        }
    }

    /// <inheritdoc />
    public GroupChanged<TEntity>? HandleEntity(TEntity entity)
    {
        // The caller gets the delegate to invoke instead of the event being raised here. Null
        // means either that membership did not change or that nobody listens. On a removal the
        // group has already released its hold by the time this returns.
        if (Matches(entity))
        {
            return AddSilently(entity) ? OnEntityAdded : null;
        }

        return RemoveSilently(entity) ? OnEntityRemoved : null;
    }

    /// <inheritdoc />
    public void UpdateEntity(TEntity entity, int index, IComponent previousComponent, IComponent newComponent)
    {
        // Must come before the early return for missing listeners: a walk reads the column whether
        // or not anybody listens, and would otherwise hand out the replaced component.
        if (_columns.Length != 0)
        {
            UpdateColumn(entity, index, newComponent);
        }

        // A replace changes no membership, so a group that nobody listens to has nothing to do.
        if (OnEntityRemoved == null && OnEntityAdded == null && OnEntityUpdated == null)
        {
            return;
        }

        if (_entities.Contains(entity))
        {
            // A replace is reported as a removal with the old component, then an addition with the
            // new one, then the update with both. The entity stays a member throughout, so
            // ContainsEntity is true even inside the removal handler.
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
        // An empty group falls through both cases and returns null. A cached entity can be trusted
        // only because Changed clears it on additions too; otherwise a second member would go
        // unnoticed instead of throwing.
        if (_singleEntityCache == null)
        {
            var c = _entities.Count;
            if (c == 1)
            {
                // The only member need not sit at place 0, since removals leave holes; the
                // enumerator skips them.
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

    /// <inheritdoc />
    public ComponentWalk<TEntity, TComponent> With<TComponent>(int index) where TComponent : class, IComponent =>
        new(_entities, this, ColumnOf(index, typeof(TComponent)));

    /// <summary>The column kept for the walk's component, by the number <see cref="ColumnOf"/> gave.</summary>
    internal ComponentCell[] Column(int column) => _columns[column];

    IEnumerator<TEntity> IEnumerable<TEntity>.GetEnumerator() => _entities.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => _entities.GetEnumerator();

    public override string ToString() => _toStringCache ??= "Group(" + _matcher + ")";

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private bool Matches(TEntity entity) => _ownMatcher != null ? _ownMatcher.Matches(entity) : _matcher.Matches(entity);

    private bool AddSilently(TEntity entity)
    {
        if (!OwnEntity.IsEnabled(_own, entity))
        {
            return false;
        }

        // Insert gives -1 for a present member, and returning then keeps it to one retain per
        // member. A second retain by the same group would make SafeAERC throw.
        var place = _entities.Insert(entity);
        if (place < 0)
        {
            return false;
        }

        if (_columns.Length != 0)
        {
            Fill(entity, place);
        }

        Changed();
        OwnEntity.Retain(_own, entity, this);
        return true;
    }

    private bool RemoveSilently(TEntity entity)
    {
        if (Delete(entity))
        {
            Changed();
            OwnEntity.Release(_own, entity, this);
            return true;
        }

        return false;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private bool Delete(TEntity entity)
    {
        var place = _entities.Delete(entity);
        if (place < 0)
        {
            return false;
        }

        // The set will give this place to a later entity, so the cell is emptied along with it and
        // the column does not keep the removed component alive.
        foreach (var column in _columns)
        {
            if (place < column.Length)
            {
                column[place].component = null;
            }
        }

        return true;
    }

    // The number of the column of an index, made on first asking from the members as they are.
    private int ColumnOf(int index, Type type)
    {
        for (var i = 0; i < _columnIndices.Length; i++)
        {
            if (_columnIndices[i] == index)
            {
                // The first walk over an index fixes its type, and later ones must name exactly
                // the same type; even a base class of it is refused.
                if (_columnTypes[i] != type)
                {
                    throw new ArgumentException(
                        "The walk of " + this + " over component " + index + " reads it as " + _columnTypes[i].Name + ", not as " + type.Name + ".",
                        nameof(type));
                }

                return i;
            }
        }

        if (_matcher is not ICompoundMatcher<TEntity> compound || Array.IndexOf(compound.allOfIndices, index) < 0)
        {
            throw new ArgumentException(
                "The walk of " + this + " can read only a component that every member has, one of its all-of indices; " + index + " is none.",
                nameof(index));
        }

        var entries = _entities.Entries;
        // Sized to the capacity of the set rather than its count, because cells are addressed by
        // place and places may have holes.
        var cells = new ComponentCell[entries.Length];
        for (var place = 0; place < _entities.Used; place++)
        {
            if (entries[place] is { } member)
            {
                cells[place].component = Checked(member.GetComponent(index), type, index);
            }
        }

        // The column is registered only after every member passed Checked, so a component of the
        // wrong class throws without leaving a half-filled column behind.
        Array.Resize(ref _columnIndices, _columnIndices.Length + 1);
        Array.Resize(ref _columnTypes, _columnTypes.Length + 1);
        Array.Resize(ref _columns, _columns.Length + 1);
        _columnIndices[^1] = index;
        _columnTypes[^1] = type;
        _columns[^1] = cells;
        return _columns.Length - 1;
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private void Fill(TEntity entity, int place)
    {
        // Insert may just have grown the entries. With four members and no holes, a fifth takes
        // place 4 and the entries go from 4 to 8, so a column of length 4 is resized to 8 before
        // its cell 4 is written.
        var length = _entities.Entries.Length;
        for (var i = 0; i < _columns.Length; i++)
        {
            if (_columns[i].Length < length)
            {
                Array.Resize(ref _columns[i], length);
            }

            _columns[i][place].component = Checked(entity.GetComponent(_columnIndices[i]), _columnTypes[i], _columnIndices[i]);
        }
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private void UpdateColumn(TEntity entity, int index, IComponent component)
    {
        for (var i = 0; i < _columnIndices.Length; i++)
        {
            if (_columnIndices[i] != index)
            {
                continue;
            }

            // The replaced component may belong to an entity outside the group; it has no place,
            // so nothing is written.
            var place = _entities.PlaceOf(entity);
            if (place >= 0)
            {
                _columns[i][place].component = Checked(component, _columnTypes[i], index);
            }

            // ColumnOf makes at most one column per index, so the search can end here.
            return;
        }
    }

    // A walk hands out what a column holds without a cast, so only components of its class go in.
    private IComponent Checked(IComponent component, Type type, int index)
    {
        // The exact class is compared first as the cheap usual case; IsInstanceOfType then admits
        // subclasses and implementations.
        if (component.GetType() != type && !type.IsInstanceOfType(component))
        {
            throw new EcsException(
                "Cannot keep a " + component.GetType().Name + " as component " + index + " of " + this + "!",
                "A walk over the group reads that component as " + type.Name + "; give every entity the same component class on one index.");
        }

        return component;
    }

    /// <summary>
    /// Called on every change of membership, but not on a replace, which leaves the list of members
    /// as it was. GetEntities builds a new array afterwards, so one handed out earlier keeps its
    /// old contents.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void Changed()
    {
        _entitiesCache = null;
        _singleEntityCache = null;
    }
}
