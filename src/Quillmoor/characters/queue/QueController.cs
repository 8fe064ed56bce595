/// <summary>
/// The characters' work queues: the objects assigned to a family member or the butler while it was busy, in order.
/// When a character finishes its work, its first queued object starts by itself. An entry whose object has left the
/// field is dropped, so it never blocks the objects behind it.
/// </summary>
public sealed class QueController
{
    private static readonly Quillmoor.Ecs.IMatcher<GameEntity> Workers = GameMatcher.AnyOf(GameMatcher.CharacterParameters, GameMatcher.ButlerParameters);
    private static readonly Quillmoor.Ecs.IMatcher<GameEntity> WorkObjects = GameMatcher.AnyOf(GameMatcher.AssembledData, GameMatcher.DisassembledData);

    private readonly Contexts _contexts;
    private readonly Func<List<WorkQueue>?> _queues;
    private readonly Func<QueSlotConfig?> _slots;
    private readonly Func<ButlerController?> _butler;
    private (string CharacterId, string ObjectId) _que;

    /// <param name="queues">The player's queues, one a character.</param>
    /// <param name="slots">The configuration of the queues' slots; none counts no base slot.</param>
    /// <param name="butler">The butler, whose kept work time goes back when its queued figure leaves.</param>
    /// <summary>The world whose workers the queues name.</summary>
    public Contexts World => _contexts;

    public QueController(Contexts contexts, Func<List<WorkQueue>?> queues, Func<QueSlotConfig?>? slots = null, Func<ButlerController?>? butler = null)
    {
        _contexts = contexts;
        _queues = queues;
        _slots = slots ?? (() => null);
        _butler = butler ?? (() => null);
    }

    /// <summary>How many objects a queue takes: the base slots, one more with the level slot open and one more bought.</summary>
    public static int CountSlots(WorkQueue queue, QueSlotConfig? config) =>
        (config?.NumberOfSlots ?? 0) + (queue.isLevelOpened ? 1 : 0) + (queue.isBuyedSlot ? 1 : 0);

    public WorkQueue? Queue(string? characterId) => _queues()?.FirstOrDefault(q => q.ID == characterId);

    /// <summary>
    /// Whether the character's queue has no free slot. A character whose queue was never made (one of the family
    /// who came after the first five) has an empty one, made at its first job.
    /// </summary>
    public bool IsFull(string? characterId) =>
        string.IsNullOrEmpty(characterId) || _queues() is null
        || (Queue(characterId) is { } queue ? queue.queSlots.Count >= CountSlots(queue, _slots()) : CountSlots(Unmade(characterId), _slots()) == 0);

    /// <summary>Appends the object to the character's queue; false when it is queued there already. Capacity is the caller's to check.</summary>
    public bool AddToQue(string characterId, string objectId)
    {
        if (_queues() is not { } queues || queues.Contains((characterId, objectId)))
        {
            return false;
        }
        if (Queue(characterId) is null)
        {
            queues.Add(Unmade(characterId));
        }
        queues.Add((characterId, objectId));
        return true;
    }

    // A queue made for a character now: the level slot opens on every queue at once, so it is open when the others' is.
    private WorkQueue Unmade(string characterId) =>
        new() { ID = characterId, isLevelOpened = _queues()?.FirstOrDefault()?.isLevelOpened ?? false };

    public bool IsCharacterInQue(string? characterId) => Queue(characterId) is { queSlots.Count: > 0 };

    /// <summary>
    /// Starts the first queued job of a character that has just finished its work; true when a job was handed over.
    /// Entries whose object is no longer on the field are dropped on the way.
    /// </summary>
    public bool CheckQue(string? characterId)
    {
        if (Queue(characterId) is not { } queue || _queues() is not { } queues)
        {
            return false;
        }
        while (queue.queSlots.Count > 0)
        {
            _que = (characterId!, queue.queSlots[0]);
            if (string.IsNullOrEmpty(_que.CharacterId) || string.IsNullOrEmpty(_que.ObjectId))
            {
                queues.Remove(_que);
                continue;
            }
            var character = _contexts.game.GetGameEntityByID(characterId, Workers);
            if (character is null || character.isBusy)
            {
                return false;
            }
            var workObject = _contexts.game.GetGameEntityByUniqueID(_que.ObjectId, WorkObjects);
            if (workObject is null)
            {
                // The object left the field (sold, merged, destroyed): its entry would block the queue for good,
                // and the seconds the butler kept back for it would never come back.
                queues.Remove(_que);
                _butler()?.RemoveFigureFromTimeBuffer(_que.ObjectId);
                continue;
            }
            if (workObject.hasCharacterOnObject)
            {
                return false;
            }
            if (character.hasButlerParameters)
            {
                SetButlerToWork(character, workObject);
            }
            else
            {
                SetCharacterToWork(character, workObject);
            }
            return true;
        }
        return false;
    }

    public void SetCharacterToWork(GameEntity character, GameEntity workObject)
    {
        if (!workObject.hasRewardController)
        {
            return;
        }
        workObject.rewardController.EntitiesRewardController.SetTime(workObject);
        _contexts.character.CreateEntity().AddWorkingCharacter(character, workObject);
        WorldViewComponents.HideIcon(workObject);
        workObject.isInQue = false;
        _queues()?.Remove(_que);
    }

    public void SetButlerToWork(GameEntity butler, GameEntity workObject)
    {
        if (!workObject.hasRewardController)
        {
            return;
        }
        butler.butlerParameters.Callback?.Invoke(ButlerState.FinishDissasemble, workObject);
        _butler()?.RemoveFigureFromTimeBuffer(_que.ObjectId);
        _queues()?.Remove(_que);
    }
}
