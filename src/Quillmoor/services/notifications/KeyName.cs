namespace Root.Controllers.PushNotifications;

/// <summary>The placeholders of notification texts, written in a text as the member's name.</summary>
public enum KeyName
{
    Character_Name = 0,
    Event_Name = 1,
}
