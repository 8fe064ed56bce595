namespace QMR.DataManagement;

/// <summary>Merges the saved progress of a location into its designed level.</summary>
public sealed class ProgressSynchronizer
{
    public LevelData? SynchronizingPlayerProgress(LevelData? level, PlayerCollections? collections, EntityDataController? entityData,
        string location, PlayerCollections? remote)
    {
        NotYetBuilt.Log("ProgressSynchronizer.SynchronizingPlayerProgress");
        return level;
    }
}
