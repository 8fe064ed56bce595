namespace Quillmoor.Platform.Notifications;

/// <summary>One line of the scheduler's history: a notification scheduled or cancelled.</summary>
public sealed record NotificationHistoryEntry(DateTimeOffset Time, NotificationAction Action, int Id, string ChannelId,
    string Location, DateTimeOffset FireTime);
