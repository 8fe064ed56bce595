/// <summary>
/// A room of the home is finished when the automatic sale has sold its decor branch: the tasks hear it, and a
/// room with rewards queues its room-finished popup.
/// </summary>
public sealed class FinishRoomController
{
    /// <summary>The progression's services, which the room's reward popup hands out with; the composition root sets them.</summary>
    public ProgressionServices Progression { get; set; } = new();

    public const int PopupPriority = 2;
    public const float PopupDelay = 0.1f;
    public const string ResourcePath = "CommonTask/FinishRoomRewardData";
    public const string FileName = "FinishRoomRewardData.json";

    private readonly EventServices _services;

    public FinishRoomController(EventServices services) => _services = services;

    public List<RoomRewardData> RoomRewardDatas { get; } = [];

    // A start that downloads content skips the load of the kept copies, and with it the hand-over at a save load.
    private bool _handedOver;

    public Dictionary<string, RoomData> RoomsLocalData => _services.Configs?.RoomFinishConfig._rooms ?? [];

    /// <summary>Adds the rooms' rewards as the content has them; a second call adds them again, the first match wins.</summary>
    public void Init(List<RoomRewardData>? roomData)
    {
        _handedOver = true;
        if (roomData is not null)
        {
            RoomRewardDatas.AddRange(roomData);
        }
    }

    /// <summary>The content of each save load replaces what an earlier load handed over.</summary>
    public void Register(QMR.DataManagement.SaveManager save) => save.SaveDataLoaded += () =>
    {
        RoomRewardDatas.Clear();
        Init(save.KeptOrShipped<List<RoomRewardData>>(FileName, ResourcePath));
    };

    public void ShowFinishRoomPopup(string branchName)
    {
        if (!_handedOver && _services.Save is { } save)
        {
            // The first start downloads its content: the rewards are read here, before the first room is finished.
            Init(save.KeptOrShipped<List<RoomRewardData>>(FileName, ResourcePath));
        }
        if (!RoomsLocalData.TryGetValue(branchName, out var room))
        {
            return;
        }
        _services.Bus.CheckPredicates(PredicateType.PredicateXTimeID, null, null, null, true,
            new GameEventWithArgs(PredicateGameEvent.RoomFinished, room.RoomName));
        var rewards = RoomRewardDatas.FirstOrDefault(r => r.branchID == branchName);
        Logging.Log($"Room finished: {room.RoomName}, {rewards?.RoomsRewardData?.Count ?? 0} rewards");
        if (rewards?.RoomsRewardData is { } lots && _services.Navigation is { } navigation)
        {
            navigation.EnqueuePopup(() => navigation.ShowPopup<FinishRoomPopup>(null, blockCameraInput: true, order: 4).Init(Progression, room, lots), PopupPriority, PopupDelay);
        }
    }
}
