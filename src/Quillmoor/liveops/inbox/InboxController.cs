
using QMR.DataManagement;
using QMR.Root.Controller;
using Quillmoor.Backend;
using Quillmoor.Engine.Diagnostics;


/// <summary>
/// The inbox: messages, notifications and gift items kept on the backend, and the game's change log. It keeps
/// which records the player has read and when, has the backend delete those read more than 15 minutes ago, and
/// claims gifts, each of which the backend hands out once.
/// </summary>
public sealed class InboxController : Observable
{
    public const string ReadMessagesKey = "ReadMassages";
    public const float CheckSeconds = 300f;
    public static readonly TimeSpan Lifetime = TimeSpan.FromMinutes(15);

    private readonly Player _player;
    private readonly BalloonController? _balloon;
    private readonly InboxBackend _backend;
    private readonly Action<string, object> _upload;

    /// <summary>The inbox over the backend client; <paramref name="upload"/> puts a record into the cloud's next upload.</summary>
    public InboxController(ApiController api, Player player, BalloonController balloons, Action<string, object> upload)
        : this(InboxBackend.Over(api), player, balloons, upload)
    {
    }

    public InboxController(InboxBackend backend, Player player, BalloonController? balloons, Action<string, object> upload)
    {
        _backend = backend;
        _player = player;
        _balloon = balloons;
        _upload = upload;
    }

    public List<InboxMessage>? _notReadMessages { get; private set; }

    public List<InboxItem>? _notReadInboxItems { get; private set; }

    public List<ChangeLogData> ChangeLogDatas { get; private set; } = [];

    /// <summary>The version whose change log opens by itself after a load; 0 for none.</summary>
    public float UpdatedVersion { get; set; }

    /// <summary>The player whose messages and gifts these are.</summary>
    public Player Player => _player;

    // The live-ops rewards bind the two below to the inbox popup and the popup queue; alone, the inbox shows nothing.

    /// <summary>Opens the inbox popup on the change log.</summary>
    public Action ShowChangeLog { get; set; } = () => { };

    /// <summary>Queues a popup-showing step.</summary>
    public Action<Action> EnqueueChangeLog { get; set; } = _ => { };

    private Dictionary<string, DateTime> _readMessages => _player.ReadMessages;

    /// <summary>Tells the observers to look at the inbox again.</summary>
    public void CheckInbox() => NotifyObservers();

    /// <summary>Asks again every five minutes while the routines of the current scene run; the level screen starts it.</summary>
    public void StartPeriodicCheck(Quillmoor.Engine.Routines.RoutineScheduler routines) =>
        routines.CallPeriodically(CheckSeconds, CheckInbox, "InboxCheck");

    public void CheckMessages(Action<List<InboxMessage>?> callback)
    {
        Log.Info("Checking inbox messages...");
        Check("checkInboxMessages", callback);
    }

    public void CheckNotifications(Action<List<InboxNotification>?> callback)
    {
        Log.Info("Checking inbox notifications...");
        Check("checkInboxNotifications", callback);
    }

    public void CheckItems(Action<List<InboxItem>?> callback)
    {
        Log.Info("Checking inbox items...");
        Check("checkInboxItems", callback);
    }

    /// <summary>A fetch of one kind; a failure, or no signed-in session, gives the callback nothing, so every wait ends.</summary>
    public void Check<T>(string functionName, Action<List<T>?> callback)
    {
        _backend.Run(functionName, null, answer =>
        {
            if (answer is null)
            {
                callback(null);
                return;
            }
            if (!answer.IsSuccess)
            {
                Log.Error("Failed to check " + functionName + ".");
                Log.Error(answer.Error!.ReportText);
                callback(null);
                return;
            }
            callback(answer.Value.ResultJson is { } json ? json.Deserialize<List<T>>() : null);
        });
    }

    public Task<bool> HasNewInboxMessages() => HasNew<InboxMessage>(CheckMessages, () => _notReadMessages, list => _notReadMessages = list);

    public Task<bool> HasNewInboxItems() => HasNew<InboxItem>(CheckItems, () => _notReadInboxItems, list => _notReadInboxItems = list);

    /// <summary>
    /// Fetches one kind and keeps its unread records: true when one of them was not unread at the previous answer.
    /// The first answer since start, and a failed fetch, give false; a failed fetch keeps the list it had.
    /// </summary>
    private Task<bool> HasNew<T>(Action<Action<List<T>?>> check, Func<List<T>?> stored, Action<List<T>> store) where T : InboxMessage
    {
        var pending = new TaskCompletionSource<bool>();
        check(records =>
        {
            if (records is null)
            {
                pending.TrySetResult(false);
                return;
            }
            var unread = records.Where(m => !IsMessageRead(m.Key)).ToList();
            var previous = stored();
            store(unread);
            pending.TrySetResult(previous is not null && unread.Any(m => previous.All(p => p.Id != m.Id)));
        });
        return pending.Task;
    }

    public Task<bool> HasNewNotifications()
    {
        var pending = new TaskCompletionSource<bool>();
        CheckNotifications(notifications => pending.TrySetResult(notifications is { Count: > 0 } && notifications.Any(n => !IsMessageRead(n.Key))));
        return pending.Task;
    }

    public bool HasNotReadInboxMessages() => _notReadMessages is { Count: > 0 } list && list.Any(m => !IsMessageRead(m.Key));

    public bool HasNotReadInboxItems() => _notReadInboxItems is { Count: > 0 } list && list.Any(m => !IsMessageRead(m.Key));

    public bool IsMessageRead(string key) => _readMessages.ContainsKey(key);

    public void AddMessageToRead(string key)
    {
        _readMessages[key] = LocalClock.Now;
        _upload(ReadMessagesKey, _readMessages);
        NotifyObservers();
    }

    public bool IsMessageLifetimePassed(string key) =>
        _readMessages.TryGetValue(key, out var read) && LocalClock.Now - read > Lifetime;

    public bool CheckMessagesForLifetime(string key)
    {
        var passed = IsMessageLifetimePassed(key);
        if (passed)
        {
            _backend.Remove(key);
        }
        return passed;
    }

    /// <summary>
    /// Claims a gift on the backend and grants it when the backend says it was this claim that took it; the backend
    /// hands each gift out once, so a second tap or a claim after a restart grants nothing. The callback always
    /// hears the outcome, a failed call included.
    /// </summary>
    public void ClaimItem(InboxItem item, Action<bool>? callback)
    {
        _backend.Run("claimInboxItem", item.Id, answer =>
        {
            if (answer is null || !answer.IsSuccess)
            {
                Log.Error("Failed to claim item.");
                if (answer?.Error is { } error)
                {
                    Log.Error(error.ReportText);
                }
                callback?.Invoke(false);
                return;
            }
            var success = string.Equals(answer.Value.AsText()?.ToLowerInvariant(), "true", StringComparison.Ordinal);
            if (success)
            {
                Grant(item);
            }
            callback?.Invoke(success);
        });
    }

    private void Grant(InboxItem item)
    {
        switch (item.Type)
        {
            case InboxItemType.Currency when item.ItemId is { } code:
                _player.AddConsumables(code, item.Amount);
                var type = _player.GetConsumableByCode(code)?.Type;
                if (item.Amount > 0 && type is ConsumableType.Soft or ConsumableType.Hard)
                {
                    AnalyticsController.SendResourceEvent((type == ConsumableType.Soft ? EventName.RecSoftCurrency : EventName.RecHardCurrency).ToString(),
                        type.Value, item.Amount, "Inbox", "", true);
                }
                break;
            case InboxItemType.Item when item.ItemId is { } figure && item.Amount > 0:
                for (var i = 0; i < item.Amount; i++)
                {
                    _balloon?.AddItemToBalloon(figure);
                }
                _balloon?.CreateBalloon(false);
                break;
        }
        _player.Notify();
    }

    public void InitChangeLogData(List<ChangeLogData>? entries) =>
        ChangeLogDatas = (entries ?? []).OrderByDescending(e => e.Version).ToList();

    public void CheckChangeLogAppear()
    {
        if (UpdatedVersion == 0f || ChangeLogDatas.Count == 0 || ChangeLogDatas[0].Version != UpdatedVersion)
        {
            return;
        }
        EnqueueChangeLog(ShowChangeLog);
    }
}
