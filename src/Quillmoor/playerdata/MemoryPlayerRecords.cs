namespace QMR.DataManagement;

/// <summary>
/// A player's records held in memory and never saved or uploaded: the made-up player a view's preview shows,
/// which must not touch the files of a real one.
/// </summary>
public sealed class MemoryPlayerRecords : IPlayerRecords
{
    public PlayerData PlayerData { get; } = PlayerData.Default(null);

    public PlayerCollections Collections { get; } = new();

    public SharedData SharedData { get; } = new();

    /// <summary>The made-up player's quests; none unless a preview gives some.</summary>
    public QuestDataController? QuestData { get; init; }

    public TasksModel CommonSystemsTask { get; } = new();

    public RewardTrackDataController RewardTracks { get; } = RewardTrackDataController.Default();

    public EventDataManager Events { get; } = new();

    public void SaveAndValidateAsync(bool forceSave)
    {
    }

    public void AddUploadingInternalObject(string key, object value)
    {
    }
}
