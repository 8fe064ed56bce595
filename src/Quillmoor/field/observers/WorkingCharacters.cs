using Quillmoor.Ecs;

/// <summary>Hands a field object back to the character or butler that was working on it when the level was saved.</summary>
public static class WorkingCharacters
{
    /// <summary>
    /// Sets the worker named by its id back to work on the object; a worker that is not on the field is logged and the
    /// object stays without one.
    /// </summary>
    public static void Restore(Contexts contexts, GameEntity workObject, string? workerId, IMatcher<GameEntity> workers, string observer)
    {
        if (string.IsNullOrEmpty(workerId))
        {
            return;
        }
        if (contexts.game.GetGameEntityByID(workerId, workers) is not { } worker)
        {
            RecordBatch.Skip(observer, $"the worker {workerId} of {RecordBatch.NameOf(workObject)} is not on the field");
            return;
        }
        contexts.character.CreateEntity().AddWorkingCharacter(worker, workObject);
    }
}
