namespace Quillmoor.Platform.Notifications;

/// <summary>What the scheduler keeps in its file: the channels, the scheduled notifications and the recent history.</summary>
internal sealed class NotificationRecordFile
{
    public int Version { get; set; } = 1;

    public int NextId { get; set; } = 1;

    public List<NotificationChannel> Channels { get; set; } = [];

    public List<ScheduledNotification> Scheduled { get; set; } = [];

    public List<NotificationHistoryEntry> History { get; set; } = [];

    public NotificationRecordFile Copy() => new()
    {
        Version = Version,
        NextId = NextId,
        Channels = [.. Channels],
        Scheduled = [.. Scheduled],
        History = [.. History],
    };
}
