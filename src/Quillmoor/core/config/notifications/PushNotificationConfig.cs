namespace Root.Controllers.PushNotifications;

/// <summary>The channels, the texts of every kind and the timing values of the reminders.</summary>
public class PushNotificationConfig
{
    public Dictionary<ChannelID, Channel> Channel = new();
    public Dictionary<NotificationType, Notification> Notification = new();
    public Dictionary<NotificationType, AdvancedNotification> AdvancedNotification = new();

    /// <summary>The shortest remaining time, in minutes, of a figure being taken apart that earns a reminder.</summary>
    public float _minMinutesDisassemblyTime;
    public int _daysPlayerDidNotEnter;
    public int _daysPlayerDidNotEnterLong;
    public int _daysPlayerDidNotEnterMedium;

    /// <summary>Delay and repeat of the pet-feeding reminder, as a duration text.</summary>
    public string _PetStarvation = "1.00:00";

    /// <summary>Hours before a season pass ends that its reminder fires.</summary>
    public int _seasonPassEndSoon = 72;
}
