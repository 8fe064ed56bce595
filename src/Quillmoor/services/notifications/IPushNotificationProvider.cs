/*
 * Offers two ways to a reminder: the send methods take its kind, time and location directly, while
 * the CreatedNotification methods return a record that can be kept and passed to SendNotification
 * later.
 */
using QMR.DataManagement;
namespace Root.Controllers.PushNotifications;

/// <summary>The notification schedule's way to the device's notifications.</summary>
public interface IPushNotificationProvider
{
    void Initialize(Action registered, Action<string> registrationFailed, PushNotificationConfig config);

    void Register();

    void SendNotification(NotificationType type, DateTime time, string location);

    void SendRepeatableNotification(NotificationType type, DateTime time, TimeSpan repeatable, string location);

    void SendNotification(NotificationType type, DateTime time, string location, Dictionary<KeyName, string> dictionary);

    void SendNotification(NotificationStruct notification);

    /// <summary>
    /// PushNotificationProvider returns null when the kind or the location has no title or text, so
    /// check before sending.
    /// </summary>
    NotificationStruct? CreatedNotification(NotificationType type, DateTime time, string scen, string location);

    /// <summary>
    /// PushNotificationProvider fills the placeholders before calling Tr, so Tr receives the
    /// completed text.
    /// </summary>
    NotificationStruct? CreatedNotification(NotificationType type, DateTime time, string scen, string location,
        Dictionary<KeyName, string> dictionary);

    void CancelAllNotifications();
}
