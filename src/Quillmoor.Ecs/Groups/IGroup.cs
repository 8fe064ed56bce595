namespace Quillmoor.Ecs;

/// <summary>A context's entities that one matcher accepts, kept up to date as components change.</summary>
public interface IGroup<TEntity> : IEnumerable<TEntity> where TEntity : class, IEntity
{
    /// <summary>An entity entered the group, or a member's component was replaced.</summary>
    event GroupChanged<TEntity>? OnEntityAdded;

    /// <summary>An entity left the group, or a member's component was replaced.</summary>
    event GroupChanged<TEntity>? OnEntityRemoved;

    /// <summary>A member's component was replaced.</summary>
    event GroupUpdated<TEntity>? OnEntityUpdated;

    /// <summary>How many entities the group holds.</summary>
    int count { get; }

    /// <summary>The matcher that decides membership.</summary>
    IMatcher<TEntity> matcher { get; }

    /// <summary>Adds or removes the entity without raising events (used when the group is built).</summary>
    void HandleEntitySilently(TEntity entity);

    /// <summary>Adds or removes the entity after a component change, raising the group's event.</summary>
    void HandleEntity(TEntity entity, int index, IComponent component);

    /// <summary>Adds or removes the entity and returns the event to raise, so a context can update every group first.</summary>
    GroupChanged<TEntity>? HandleEntity(TEntity entity);

    /// <summary>Reports a replaced component of a member as a removal, an addition and an update.</summary>
    void UpdateEntity(TEntity entity, int index, IComponent previousComponent, IComponent newComponent);

    /// <summary>Drops every listener of the three events.</summary>
    void RemoveAllEventHandlers();

    /// <summary>Whether the entity is a member.</summary>
    bool ContainsEntity(TEntity entity);

    /// <summary>The members as an array, cached until the group changes; do not change the array.</summary>
    TEntity[] GetEntities();

    /// <summary>Copies the members into <paramref name="buffer"/> (cleared first) and returns it.</summary>
    List<TEntity> GetEntities(List<TEntity> buffer);

    /// <summary>The only member, or null when the group is empty; fails when it holds more than one.</summary>
    TEntity? GetSingleEntity();

    /// <summary>
    /// Enumerates the members without allocating. A member may leave the group meanwhile; an entity joining it fails
    /// the enumeration, so iterate <see cref="GetEntities()"/> where a step can add members.
    /// </summary>
    new EntitySet<TEntity>.Enumerator GetEnumerator();

    /// <summary>
    /// Walks the members with their component of <paramref name="index"/>, which must be one of the matcher's all-of
    /// indices, read as <typeparamref name="TComponent"/>: <c>foreach (var (entity, position) in group.With&lt;TilePositionComponent&gt;(index))</c>.
    /// The group keeps those components in a dense column of its own from the first such walk on, so a walk reads
    /// them in order without visiting each entity object. Changes during the walk are handled as by the enumerator:
    /// a member may leave, an entity joining fails the walk, a replaced component is seen at once.
    /// </summary>
    ComponentWalk<TEntity, TComponent> With<TComponent>(int index) where TComponent : class, IComponent;
}
