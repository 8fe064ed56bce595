namespace Root.Controllers.PushNotifications;

/// <summary>
/// A notification built now and posted later, as the player's statistics keep it. It has the members of the save
/// record of the same name, so the two convert member by member.
/// </summary>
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
