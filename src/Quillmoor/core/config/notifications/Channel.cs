using Quillmoor.Platform.Notifications;

namespace Root.Controllers.PushNotifications;

/// <summary>A channel as the player sees it in the app's notification settings.</summary>
public class Channel
{
    public string Name = "";
    public string Description = "";
    public NotificationImportance Importance = NotificationImportance.Default;
}
