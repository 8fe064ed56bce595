namespace Root.Controllers.PushNotifications;

/// <summary>The game's notification channels; a channel's id on the device is the member's name.</summary>
public enum ChannelID
{
    QMR_Default = 0,
    QMR_None = 1,
    QMR_Low = 2,
    QMR_High = 3,
}
