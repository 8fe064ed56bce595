/*
 * Keeps a persistent record of notification channels, scheduled notifications and their history,
 * and answers from memory after reading the file once in the constructor. A change first awaits
 * the fail switch, then checks the request, and then, holding the lock, edits a copy of the record
 * and passes it to Commit. Commit writes the file before it swaps the copy in, so a failed write
 * leaves the current record in use. Entries stay scheduled after their fire time, until
 * CancelAllAsync clears them.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Converters;
using Quillmoor.IO;

namespace Quillmoor.Platform.Notifications;

/// <summary>
/// The local notifications of this machine: it shows nothing, but records the registered channels, what is
/// scheduled and what was cancelled in "notifications.json" in the data folder, rewritten atomically on
/// every change. An unreadable file is kept aside and the record starts empty.
/// </summary>
public sealed class LocalNotificationScheduler : ILocalNotificationService
{
    /// <summary>The name of the record file in the data folder.</summary>
    public const string FileName = "notifications.json";

    /// <summary>How many history entries the file keeps; older ones are dropped.</summary>
    public const int MaxHistory = 500;

    private const string Service = "notification service";

    /// <summary>
    /// Load and Commit share these settings, so what is written can be read back. Enums are stored
    /// by name, which keeps old files valid when enum values are renumbered, but renaming a value
    /// makes files that hold it unreadable.
    /// </summary>
    private static readonly JsonSerializerSettings Json = new()
    {
        Formatting = Formatting.Indented,
        DateParseHandling = DateParseHandling.DateTimeOffset,
        TypeNameHandling = TypeNameHandling.None,
        MissingMemberHandling = MissingMemberHandling.Ignore,
        Converters = [new StringEnumConverter()],
    };

    /// <summary>
    /// Guards _record. C# allows no await inside a lock, so each method awaits the fail switch
    /// before taking it.
    /// </summary>
    private readonly object _gate = new();
    private readonly TimeProvider _clock;
    /// <summary>
    /// Replaced as a whole by Commit; edit what Copy returns, not this instance, or a failed write
    /// would leave unsaved changes in memory.
    /// </summary>
    private NotificationRecordFile _record;

    public LocalNotificationScheduler(string dataFolder, TimeProvider? clock = null)
    {
        FilePath = Path.Combine(dataFolder, FileName);
        _clock = clock ?? TimeProvider.System;
        _record = Load(FilePath, out var keptAside);
        FileKeptAside = keptAside;
    }

    public string FilePath { get; }

    /// <summary>Where an unreadable record file was moved at start, or none.</summary>
    public string? FileKeptAside { get; }

    public PlatformFailSwitch FailSwitch { get; } = new();

    /// <summary>The notifications waiting to be shown, in the order they were scheduled.</summary>
    public IReadOnlyList<ScheduledNotification> Scheduled
    {
        // The list is copied under the lock, so a caller can go through it while other threads
        // schedule or cancel.
        get { lock (_gate) return [.. _record.Scheduled]; }
    }

    /// <summary>The recent history of scheduled and cancelled notifications, oldest first.</summary>
    public IReadOnlyList<NotificationHistoryEntry> History
    {
        get { lock (_gate) return [.. _record.History]; }
    }

    public async Task<PlatformResult<IReadOnlyList<NotificationChannel>>> GetChannelsAsync()
    {
        // A failure ends the call here, before the record is touched; the other service methods
        // open the same way.
        if (await FailSwitch.FailureAsync(Service).ConfigureAwait(false) is { } failure)
            return PlatformResult<IReadOnlyList<NotificationChannel>>.Fail(failure);
        lock (_gate) return PlatformResult<IReadOnlyList<NotificationChannel>>.Success([.. _record.Channels]);
    }

    public async Task<PlatformResult> RegisterChannelAsync(NotificationChannel channel)
    {
        if (await FailSwitch.FailureAsync(Service).ConfigureAwait(false) is { } failure) return PlatformResult.Fail(failure);
        // IsDefined refuses a number cast to the enum that matches none of its named values.
        if (string.IsNullOrWhiteSpace(channel.Id) || !Enum.IsDefined(channel.Importance))
            return PlatformResult.Fail(PlatformErrorCode.InvalidRequest, "A channel needs an id and a known importance.");
        lock (_gate)
        {
            // Registering again succeeds without a write, so callers may do it at every start. Ids
            // are compared exactly: "News" and "news" are two channels.
            if (_record.Channels.Any(c => c.Id == channel.Id)) return PlatformResult.Ok;
            var next = _record.Copy();
            next.Channels.Add(channel);
            return Commit(next);
        }
    }

    public async Task<PlatformResult<int>> ScheduleAsync(LocalNotification notification)
    {
        if (await FailSwitch.FailureAsync(Service).ConfigureAwait(false) is { } failure)
            return PlatformResult<int>.Fail(failure);
        // No interval means the notification fires once and passes this check; zero and negative
        // intervals are refused.
        if (notification.RepeatInterval is { } interval && interval <= TimeSpan.Zero)
            return PlatformResult<int>.Fail(PlatformErrorCode.InvalidRequest, "A repeat interval is longer than zero.");
        lock (_gate)
        {
            // As on a phone, a notification on a channel that was never registered is not shown.
            if (_record.Channels.All(c => c.Id != notification.ChannelId))
            {
                return PlatformResult<int>.Fail(PlatformErrorCode.InvalidRequest,
                    $"No channel \"{notification.ChannelId}\" is registered.");
            }

            // One clock reading serves both the scheduled entry and its history entry, so their
            // times match.
            var now = _clock.GetUtcNow();
            var next = _record.Copy();
            // The id is the counter's value before the increment: with NextId at 7 the
            // notification gets 7 and the file stores 8. The counter is saved in the same write as
            // the notification, so numbering continues after a restart.
            var id = next.NextId++;
            next.Scheduled.Add(new ScheduledNotification(id, now, notification));
            AddHistory(next, new NotificationHistoryEntry(now, NotificationAction.Scheduled, id, notification.ChannelId,
                notification.Location, notification.FireTime));
            var saved = Commit(next);
            return saved.IsSuccess ? PlatformResult<int>.Success(id) : PlatformResult<int>.Fail(saved.Error!);
        }
    }

    public async Task<PlatformResult<int>> CancelAllAsync()
    {
        if (await FailSwitch.FailureAsync(Service).ConfigureAwait(false) is { } failure)
            return PlatformResult<int>.Fail(failure);
        lock (_gate)
        {
            var count = _record.Scheduled.Count;
            // With nothing scheduled there is no write and no history entry.
            if (count == 0) return PlatformResult<int>.Success(0);
            var now = _clock.GetUtcNow();
            var next = _record.Copy();
            // History is taken from the scheduled list, so this must run before the Clear below.
            // Three scheduled notifications give three Cancelled entries with the same time.
            foreach (var scheduled in next.Scheduled)
            {
                AddHistory(next, new NotificationHistoryEntry(now, NotificationAction.Cancelled, scheduled.Id,
                    scheduled.Notification.ChannelId, scheduled.Notification.Location, scheduled.Notification.FireTime));
            }

            next.Scheduled.Clear();
            var saved = Commit(next);
            return saved.IsSuccess ? PlatformResult<int>.Success(count) : PlatformResult<int>.Fail(saved.Error!);
        }
    }

    private static void AddHistory(NotificationRecordFile record, NotificationHistoryEntry entry)
    {
        record.History.Add(entry);
        // New entries go to the end, so the oldest are cut from the front. At 500 entries, adding
        // one makes 501 and removes 1; a loaded file with 620 would lose 121 at the first
        // addition.
        if (record.History.Count > MaxHistory) record.History.RemoveRange(0, record.History.Count - MaxHistory);
    }

    // The new state is kept only once it is on disk, so memory and file never disagree.
    private PlatformResult Commit(NotificationRecordFile next)
    {
        // Callers hold _gate, so writes cannot overlap. A write error returns before _record is
        // assigned.
        try
        {
            AtomicFile.WriteAllText(FilePath, JsonConvert.SerializeObject(next, Json), createFolder: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return PlatformResult.Fail(PlatformErrorCode.InternalError, $"The notification record could not be written: {e.Message}");
        }
        _record = next;
        return PlatformResult.Ok;
    }

    private static NotificationRecordFile Load(string path, out string? keptAside)
    {
        keptAside = null;
        // A missing file is a normal first start: the record is empty and nothing is reported as
        // kept aside.
        if (!File.Exists(path)) return new NotificationRecordFile();
        try
        {
            var record = JsonConvert.DeserializeObject<NotificationRecordFile>(File.ReadAllText(path), Json);
            // Valid JSON can still yield null for the whole record, a list or an entry. Those are
            // refused here because later code reads channel ids and notifications without null
            // checks. Empty lists pass, while a NextId of 0 or less does not.
            if (record is { Channels: not null, Scheduled: not null, History: not null } && record.NextId > 0
                && record.Scheduled.All(s => s?.Notification?.ChannelId is not null)
                && record.Channels.All(c => c?.Id is not null) && record.History.All(h => h is not null))
            {
                return record;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
        }
        // Both a caught error and a record that failed the checks end up here. Moving the file
        // away keeps the next Commit from overwriting its content.
        keptAside = AtomicFile.KeepAside(path);
        return new NotificationRecordFile();
    }
}
