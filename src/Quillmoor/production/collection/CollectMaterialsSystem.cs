using Quillmoor.Ecs;

/// <summary>
/// Places what field objects have produced onto the free cells around them, one job at a time in the order asked.
/// The queue belongs to this system, so it goes with the world when a scene unloads; a queued job whose source has
/// left the field is dropped and the next one starts.
/// </summary>
public sealed class CollectMaterialsSystem : RequestSystem<CollectMaterialsEntity>
{
    private readonly Contexts _context;
    private readonly Queue<CollectMaterialsStruct> _entities = new();
    private CollectionJob? _running;

    private readonly ProductionServices _services;

    public CollectMaterialsSystem(Contexts contexts, ProductionServices services)
        : base(contexts.collectMaterials, CollectMaterialsMatcher.EntityToCollect)
    {
        _services = services;
        _context = contexts;
    }

    /// <summary>Jobs waiting, the running one included.</summary>
    public int QueuedJobs => _entities.Count;

    protected override void Execute(List<CollectMaterialsEntity> entities)
    {
        foreach (var request in entities)
        {
            var job = request.entityToCollect;
            _entities.Enqueue(new CollectMaterialsStruct(job.EntityToCollect, job.ItemsData ?? [], job.IsAfterMerge));
        }
        if (_running is null)
        {
            NextCollect();
        }
    }

    private void NextCollect()
    {
        while (_entities.TryPeek(out var head))
        {
            if (head._entityToCollect is not { isEnabled: true, hasTilePosition: true })
            {
                _entities.Dequeue();
                continue;
            }
            var job = new CollectionJob(_context.game, head, Finished, _services);
            _running = job;
            job.Start();
            return;
        }
    }

    private void Finished(CollectionJob job)
    {
        if (_running != job)
        {
            return;
        }
        _running = null;
        _entities.Dequeue();
        NextCollect();
    }
}
