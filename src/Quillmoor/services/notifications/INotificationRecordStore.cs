using QMR.DataManagement;
namespace Root.Controllers.PushNotifications;

/// <summary>The stored reminders in the player's statistics (<c>PlayerStats._notifications</c>); none until the first store.</summary>
public interface INotificationRecordStore
{
    List<NotificationStruct>? Notifications { get; set; }
}
