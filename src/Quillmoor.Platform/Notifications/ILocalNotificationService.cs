namespace Quillmoor.Platform.Notifications;

/// <summary>
/// The device's local notifications: channels, notifications scheduled for a moment (optionally repeating),
/// and cancelling them all. Every task completes, with an error result when the service fails.
/// </summary>
public interface ILocalNotificationService
{
    /// <summary>The channels registered so far, also in earlier runs.</summary>
    Task<PlatformResult<IReadOnlyList<NotificationChannel>>> GetChannelsAsync();

    /// <summary>Registers a channel; a channel whose id is already registered keeps its settings.</summary>
    Task<PlatformResult> RegisterChannelAsync(NotificationChannel channel);

    /// <summary>Schedules a notification on a registered channel and answers its id.</summary>
    Task<PlatformResult<int>> ScheduleAsync(LocalNotification notification);

    /// <summary>Cancels every scheduled notification of the game and answers how many there were.</summary>
    Task<PlatformResult<int>> CancelAllAsync();
}
