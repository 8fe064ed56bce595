using Quillmoor.Engine.Diagnostics;

/// <summary>
/// Walks a batch of saved records or entities so that one that cannot be restored is skipped with a log line and the
/// rest of the batch still comes back.
/// </summary>
public static class RecordBatch
{
    public static void Each<T>(IEnumerable<T> items, string observer, Func<T, string> describe, Action<T> restore)
    {
        foreach (var item in items)
        {
            try
            {
                restore(item);
            }
            catch (Exception e)
            {
                Log.Error($"{observer}: {describe(item)} could not be restored and is skipped ({e.Message})");
            }
        }
    }

    /// <summary>Logs a record left out because what it names is not on the field; the caller goes on with the next.</summary>
    public static void Skip(string observer, string what) => Log.Warning($"{observer}: {what}; skipped");

    public static string NameOf(GameEntity entity) =>
        entity.hasEntityData && !string.IsNullOrEmpty(entity.entityData.EntityData?.UniqueID) ? entity.entityData.EntityData!.UniqueID!
        : entity.hasEntityName ? entity.entityName.Name : "an entity";
}
