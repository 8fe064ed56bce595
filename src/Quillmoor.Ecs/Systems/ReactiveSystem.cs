namespace Quillmoor.Ecs;

/// <summary>
/// A system in three steps: the trigger (which change to collect), the filter (which collected entities
/// still qualify) and the execute step over those. Each changed entity is handed over once per run,
/// however often it changed; the collector is active from construction.
/// </summary>
public abstract class ReactiveSystem<TEntity> : IReactiveSystem where TEntity : class, IEntity
{
    private readonly ICollector<TEntity> _collector;
    private readonly List<TEntity> _buffer = new();
    private readonly bool _own = OwnEntity.Is(typeof(TEntity));
    private string? _toStringCache;

    protected ReactiveSystem(IContext<TEntity> context)
    {
        _collector = GetTrigger(context);
    }

    protected ReactiveSystem(ICollector<TEntity> collector)
    {
        _collector = collector;
    }

    /// <summary>The collector that decides which changes the system sees.</summary>
    protected abstract ICollector<TEntity> GetTrigger(IContext<TEntity> context);

    /// <summary>Whether a collected entity is still to be handled.</summary>
    protected abstract bool Filter(TEntity entity);

    /// <summary>Handles the collected entities that passed the filter.</summary>
    protected abstract void Execute(List<TEntity> entities);

    /// <inheritdoc />
    public void Activate() => _collector.Activate();

    /// <inheritdoc />
    public void Deactivate() => _collector.Deactivate();

    /// <inheritdoc />
    public void Clear() => _collector.ClearCollectedEntities();

    /// <inheritdoc />
    public void Execute()
    {
        if (_collector.count == 0)
        {
            return;
        }

        foreach (var entity in _collector.collectedEntities)
        {
            if (Filter(entity))
            {
                OwnEntity.Retain(_own, entity, this);
                _buffer.Add(entity);
            }
        }

        _collector.ClearCollectedEntities();
        if (_buffer.Count == 0)
        {
            return;
        }

        try
        {
            Execute(_buffer);
        }
        finally
        {
            foreach (var entity in _buffer)
            {
                OwnEntity.Release(_own, entity, this);
            }

            _buffer.Clear();
        }
    }

    public override string ToString() => _toStringCache ??= "ReactiveSystem(" + GetType().Name + ")";
}
