using Quillmoor.Ecs;

/// <summary>
/// Once the level's first batch is placed, the objects waiting in each character's saved work queue are marked queued
/// and show the character over them. A queue whose character, or a slot whose object, is not on the field is skipped.
/// </summary>
public sealed class QueDataObserver : IInitializeSystem
{
    private static readonly IMatcher<GameEntity> WorkObjects = GameMatcher.AnyOf(GameMatcher.AssembledData, GameMatcher.DisassembledData);

    private readonly Contexts _contexts;
    private readonly Func<IEnumerable<WorkQueue>?> _queues;
    private readonly FieldObjectViews _views;

    public QueDataObserver(Contexts contexts, FieldServices field)
        : this(contexts, () => field.Player?.QueList, FieldObjectViews.Of(field.WorldViews))
    {
    }

    /// <summary>An observer over work queues of its own, showing the queued characters through the views given.</summary>
    public QueDataObserver(Contexts contexts, Func<IEnumerable<WorkQueue>?> queues, FieldObjectViews views)
    {
        _contexts = contexts;
        _queues = queues;
        _views = views;
    }

    public void Initialize()
    {
        if (_queues() is not { } queues)
        {
            return;
        }
        RecordBatch.Each(queues.Where(q => q is not null), nameof(QueDataObserver), q => "the work queue of " + q.ID, Restore);
    }

    private void Restore(WorkQueue queue)
    {
        if (queue.queSlots.Count == 0)
        {
            return;
        }
        if (_contexts.game.GetGameEntityByID(queue.ID, GameMatcher.CharacterParameters) is not { } character)
        {
            RecordBatch.Skip(nameof(QueDataObserver), $"the character {queue.ID} of a work queue is not on the field");
            return;
        }
        foreach (var id in queue.queSlots)
        {
            if (_contexts.game.GetGameEntityByUniqueID(id, WorkObjects) is not { } workObject)
            {
                RecordBatch.Skip(nameof(QueDataObserver), $"the object {id} queued for {queue.ID} is not on the field");
                continue;
            }
            workObject.isInQue = true;
            _views.ShowCharacterInQue(character, workObject);
        }
    }
}
