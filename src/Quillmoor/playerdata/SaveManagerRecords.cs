using Quillmoor.Engine.Diagnostics;

namespace QMR.DataManagement;

/// <summary>The player facade's view of the save hub. The shared record is read from its file on first use.</summary>
public sealed class SaveManagerRecords : IPlayerRecords
{
    private readonly SaveManager _saveManager;
    private SharedData? _sharedData;
    private RewardTrackDataController? _rewardTracks;
    private EventDataManager? _events;

    /// <summary>Registers the shared record with the save manager, so every save writes it and a newer backend copy replaces it.</summary>
    public SaveManagerRecords(SaveManager saveManager)
    {
        _saveManager = saveManager;
        saveManager.RegisterLargeRecord(SaveFileNames.SharedData, new LargeRecordSlot(() => SharedData, ApplySharedData));
        saveManager.RegisterLargeRecord(SaveFileNames.RewardTrackData, new LargeRecordSlot(() => _rewardTracks, ApplyRewardTracks));
        saveManager.RegisterLargeRecord(SaveFileNames.EventData, new LargeRecordSlot(() => _events, ApplyEvents));
    }

    /// <summary>The built-in events, for a player whose events file has not come with the content yet.</summary>
    public const string EventResource = "EventData/EventData";

    /// <summary>The built-in reward tracks: the daily one and those of the authored events.</summary>
    public const string RewardTrackResource = "RewardTrackData/RewardTrackData";

    public PlayerData PlayerData => _saveManager.PlayerData;

    public PlayerCollections Collections => _saveManager.Collections;

    public SharedData SharedData => _sharedData ??= _saveManager.Files.Load<SharedData>(SaveFileNames.SharedData) ?? new SharedData();

    public QuestDataController? QuestData => _saveManager.QuestData;

    public TasksModel CommonSystemsTask => _saveManager.CommonSystemsTaskData;

    /// <summary>
    /// Read from the file on first use, an empty record without one. Until the content download brings them, the
    /// authored tracks are those shipped with the game.
    /// </summary>
    public RewardTrackDataController RewardTracks
    {
        get
        {
            if (_rewardTracks is null)
            {
                _rewardTracks = _saveManager.Files.Load<RewardTrackDataController>(SaveFileNames.RewardTrackData) ?? RewardTrackDataController.Default();
                TakeShippedTracks(_rewardTracks);
            }
            return _rewardTracks;
        }
    }

    /// <summary>
    /// Read from the file on first use. Without one the configured events are those shipped with the game; the
    /// content download writes the file with the newest list.
    /// </summary>
    public EventDataManager Events
    {
        get
        {
            if (_events is null)
            {
                _events = _saveManager.Files.Load<EventDataManager>(SaveFileNames.EventData) ?? new EventDataManager();
                if (_events.EventData.Count == 0
                    && ContentResources.LoadText(EventResource)?.Deserialize<List<EventData>>() is { } shipped)
                {
                    _events.EventData.AddRange(shipped.Where(e => e is not null));
                }
                _events.Relink();
            }
            return _events;
        }
    }

    private bool ApplyEvents(string text)
    {
        if (text.Deserialize<EventDataManager>() is not { } newer)
        {
            return false;
        }
        newer.Relink();
        _events = newer;
        return true;
    }

    private static void TakeShippedTracks(RewardTrackDataController tracks)
    {
        if (ContentResources.LoadText(RewardTrackResource)?.Deserialize<List<RewardTrackData>>() is { } shipped)
        {
            tracks.SetStaticTracks(shipped.Where(t => t is not null).ToList());
        }
    }

    private bool ApplyRewardTracks(string text)
    {
        if (text.Deserialize<RewardTrackDataController>() is not { } newer)
        {
            return false;
        }
        TakeShippedTracks(newer);
        _rewardTracks = newer;
        return true;
    }

    private bool ApplySharedData(string text)
    {
        if (PlayerDataLoader.ReadCopy<SharedData>(SaveFileNames.SharedData, text) is not { } newer)
        {
            return false;
        }
        _sharedData = newer;
        return true;
    }

    public void SaveAndValidateAsync(bool forceSave) => _saveManager.SaveAndValidateAsync(forceSave);

    public void AddUploadingInternalObject(string key, object value)
    {
        if (_saveManager.Cloud is { } cloud)
        {
            cloud.AddUploadingInternalObject(key, value);
        }
        else
        {
            Log.Warning($"No backend sync to queue '{key}' for upload");
        }
    }
}
