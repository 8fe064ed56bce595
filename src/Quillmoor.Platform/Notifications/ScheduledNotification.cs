namespace Quillmoor.Platform.Notifications;

/// <summary>A notification waiting to be shown, with the id the scheduler gave it.</summary>
public sealed record ScheduledNotification(int Id, DateTimeOffset ScheduledAt, LocalNotification Notification);
