namespace QMR.DataManagement;

/// <summary>A local notification built now and posted later.</summary>
public struct NotificationStruct
{
    public string? ID;
    public string? Title;
    public string? Text;
    public DateTime FireTime;
    public string? LargeIcon;
    public string? LocationName;
    public string? ScenName;
}
