namespace Quillmoor.Platform.Notifications;

/// <summary>What happened to a notification.</summary>
public enum NotificationAction
{
    Scheduled,
    Cancelled,
}
