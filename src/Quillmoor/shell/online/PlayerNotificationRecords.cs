/*
 * Reads and replaces the reminder list on whichever statistics record the delegate returns at that
 * moment; without a record, reads give null and writes are dropped.
 */
using QMR.DataManagement;
using Root.Controllers.PushNotifications;

/// <summary>The scheduled reminders kept in the player's statistics record.</summary>
public sealed class PlayerNotificationRecords(Func<PlayerStats?> stats) : INotificationRecordStore
{
    public List<NotificationStruct>? Notifications
    {
        get => stats()?._notifications;
        set
        {
            if (stats() is { } record)
            {
                record._notifications = value;
            }
        }
    }
}
