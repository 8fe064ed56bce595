/// <summary>A local notification planned for a season event.</summary>
public class SeasonEventPushData
{
    public string? EventName;
    public NotificationType notificationType;
    public DateTime dateTime;
}
