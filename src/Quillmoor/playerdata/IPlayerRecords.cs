namespace QMR.DataManagement;

/// <summary>The records the player facade reads through, as the save hub holds them.</summary>
public interface IPlayerRecords
{
    PlayerData PlayerData { get; }

    /// <summary>The current location's collections; read as they are, never loaded from here.</summary>
    PlayerCollections Collections { get; }

    SharedData SharedData { get; }

    /// <summary>The current location's quests; none before a location has loaded.</summary>
    QuestDataController? QuestData { get; }

    /// <summary>The common-system tasks: tutorial elements, character messages, dialogues, live-ops events, one-time tasks.</summary>
    TasksModel CommonSystemsTask { get; }

    /// <summary>The player's reward tracks, read from their file on first use.</summary>
    RewardTrackDataController RewardTracks { get; }

    /// <summary>The player's events record, read from its file on first use.</summary>
    EventDataManager Events { get; }

    /// <summary>Starts the save-and-validate step without waiting for it.</summary>
    void SaveAndValidateAsync(bool forceSave);

    /// <summary>Queues a record for the next upload of backend internal data, replacing one under the same key.</summary>
    void AddUploadingInternalObject(string key, object value);
}
