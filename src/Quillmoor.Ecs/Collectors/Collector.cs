/*
 * Gathers entities from group events into a set that a caller reads and then clears. Each group is
 * paired by position with the kind of event to listen for, and one shared handler serves them all.
 * An entity is retained when it enters the set and released when the set is cleared, so a
 * destroyed entity stays out of the context's reuse stack while it is gathered.
 */
namespace Quillmoor.Ecs;

/// <summary>
/// The runtime's collector. It is active from construction, gathers each entity once however often it
/// changes, and retains what it gathered until it is cleared.
/// </summary>
public sealed class Collector<TEntity> : ICollector<TEntity> where TEntity : class, IEntity
{
    private readonly EntitySet<TEntity> _collectedEntities = new();
    private readonly bool _own = OwnEntity.Is(typeof(TEntity));
    private readonly IGroup<TEntity>[] _groups;
    private readonly GroupEvent[] _groupEvents;
    private readonly GroupChanged<TEntity> _addEntity;
    private string? _toStringCache;

    public Collector(IGroup<TEntity> group, GroupEvent groupEvent)
        : this(new[] { group }, new[] { groupEvent })
    {
    }

    public Collector(IGroup<TEntity>[] groups, GroupEvent[] groupEvents)
    {
        if (groups.Length != groupEvents.Length)
        {
            throw new EcsException(
                "Collector needs one group event per group, got " + groups.Length + " groups and " + groupEvents.Length + " events!",
                "Pass as many group events as groups.");
        }

        _groups = groups;
        _groupEvents = groupEvents;
        // Must be set before Activate, which subscribes this same delegate instance.
        _addEntity = AddEntity;
        Activate();
    }

    /// <inheritdoc />
    public EntitySet<TEntity> collectedEntities => _collectedEntities;

    /// <inheritdoc />
    public int count => _collectedEntities.Count;

    /// <inheritdoc />
    public void Activate()
    {
        for (var i = 0; i < _groups.Length; i++)
        {
            var group = _groups[i];
            // Removing the handler first keeps a repeated Activate from subscribing it twice;
            // removing an absent handler does nothing.
            group.OnEntityAdded -= _addEntity;
            group.OnEntityRemoved -= _addEntity;
            switch (_groupEvents[i])
            {
                case GroupEvent.Added:
                    group.OnEntityAdded += _addEntity;
                    break;
                case GroupEvent.Removed:
                    group.OnEntityRemoved += _addEntity;
                    break;
                case GroupEvent.AddedOrRemoved:
                    group.OnEntityAdded += _addEntity;
                    group.OnEntityRemoved += _addEntity;
                    break;
            }
        }
    }

    /// <inheritdoc />
    public void Deactivate()
    {
        // Both events are unsubscribed whatever the group's event kind, since removing an absent
        // handler is harmless.
        foreach (var group in _groups)
        {
            group.OnEntityAdded -= _addEntity;
            group.OnEntityRemoved -= _addEntity;
        }

        ClearCollectedEntities();
    }

    /// <inheritdoc />
    public void ClearCollectedEntities()
    {
        foreach (var entity in _collectedEntities)
        {
            // Pairs with the retain in AddEntity; if this was the last hold on a destroyed entity,
            // the context may hand it out again.
            OwnEntity.Release(_own, entity, this);
        }

        _collectedEntities.Clear();
    }

    public override string ToString() => _toStringCache ??= "Collector(" + string.Join(", ", _groups.Select(g => g.ToString())) + ")";

    private void AddEntity(IGroup<TEntity> group, TEntity entity, int index, IComponent component)
    {
        // Add is true only for a newcomer, so an entity that changes three times between clears is
        // retained once and released once.
        if (_collectedEntities.Add(entity))
        {
            OwnEntity.Retain(_own, entity, this);
        }
    }
}
