namespace Quillmoor.Platform.Notifications;

/// <summary>How intrusive a channel's notifications are.</summary>
public enum NotificationImportance
{
    None = 0,
    Low = 2,
    Default = 3,
    High = 4,
}
