using Quillmoor.Engine.Diagnostics;
using Quillmoor.Engine.Routines;

/// <summary>
/// The end of a level's loading: counts the sprites of the entities the level build created and, once all of them
/// are in (or after a long limit), hands the end of loading to the scene flow through a last-action carrier.
/// </summary>
public sealed class LevelLoadCount
{
    /// <summary>Seconds of game time after which the load completes even with sprites missing.</summary>
    public const float LimitSeconds = 500f;

    private readonly GameContext _context;
    private readonly Action _loadCompleted;
    private readonly LoadCounter _load;

    // The records the level build turned into entities: only their sprites hold the loading screen, each once.
    private readonly HashSet<EntityData> _toCount = new(ReferenceEqualityComparer.Instance);
    private LevelData? _countedLevel;
    private Routine? _endLoading;

    /// <param name="load">The load's counters the loading bar shows; one of its own when none is given.</param>
    public LevelLoadCount(GameContext context, Action loadCompleted, LoadCounter? load = null)
    {
        _context = context;
        _loadCompleted = loadCompleted;
        _load = load ?? new LoadCounter();
    }

    /// <summary>Entities of the level build whose sprites the end of loading waits for.</summary>
    public int Expected { get; private set; }

    /// <summary>Of those, the ones counted in so far.</summary>
    public int Counted { get; private set; }

    /// <summary>Whether the end-of-loading wait is running.</summary>
    public bool IsWaiting => _endLoading is { IsRunning: true };

    // The level build leaves in the level's list exactly the entries it created, and the texture step runs right
    // behind the build and the placement, in the same run: the entities of those entries that got a view now are the
    // ones whose sprites are awaited. One the placement could not give a view never gets a sprite, so it does not hold
    // the load.
    /// <summary>Takes the entities to wait for when a new level's first views come in.</summary>
    public void TakeLevel(IEnumerable<GameEntity> views)
    {
        if (!_context.hasLevelData || ReferenceEquals(_context.levelData.LevelData, _countedLevel))
        {
            return;
        }
        _countedLevel = _context.levelData.LevelData;
        _toCount.Clear();
        Counted = 0;
        var listed = new HashSet<EntityData>(_countedLevel.EntityData?.OfType<EntityData>() ?? [], ReferenceEqualityComparer.Instance);
        foreach (var entity in views)
        {
            if (entity.hasEntityData && listed.Contains(entity.entityData.EntityData))
            {
                _toCount.Add(entity.entityData.EntityData);
            }
        }
        Expected = _toCount.Count;
    }

    /// <summary>
    /// Whether the load waits for this entity's sprite; it is asked once per entity, and a true answer must be followed
    /// by one <see cref="CountIn"/>. Sectors and mist never hold the load: their looks are their own features'; they
    /// are counted in at once.
    /// </summary>
    public bool Awaits(GameEntity entity)
    {
        if (!entity.hasEntityData || !_toCount.Remove(entity.entityData.EntityData))
        {
            return false;
        }
        if (entity.hasSectorData || entity.hasMistData)
        {
            CountIn();
            return false;
        }
        return true;
    }

    // The loading bar shows the load's counter, which the level build began; the wait keeps its own count.
    public void CountIn()
    {
        Counted++;
        _load.Advance();
    }

    /// <summary>Starts the wait for the end of loading, unless it runs already.</summary>
    public void StartWaiting(RoutineScheduler routines)
    {
        if (!IsWaiting)
        {
            _endLoading = routines.Run(EndLoading());
        }
    }

    private IEnumerable<object?> EndLoading()
    {
        // Looked at every update: the start's last step waits on it, and a look once in a while made every load wait
        // up to that while after its last sprite had come in.
        if (Counted < Expected)
        {
            yield return Wait.Until(() => Counted >= Expected, LimitSeconds);
        }
        if (Counted < Expected)
        {
            Log.Warning($"Loading ends with {Counted} of {Expected} level sprites in");
        }
        var carrier = _context.CreateEntity();
        carrier.AddLastAction(() =>
        {
            // A carrier has no view for the destruction step to release, so it leaves the world itself.
            if (carrier.isEnabled)
            {
                carrier.Destroy();
            }
            _load.Reach(0);
            _loadCompleted();
        }, 1);
    }
}
