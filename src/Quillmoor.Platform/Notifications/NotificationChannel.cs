namespace Quillmoor.Platform.Notifications;

/// <summary>A notification channel: its id, the name and description the player sees, and its importance.</summary>
public sealed record NotificationChannel(string Id, string Name, string Description, NotificationImportance Importance);
