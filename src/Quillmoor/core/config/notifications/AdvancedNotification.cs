namespace Root.Controllers.PushNotifications;

/// <summary>The texts of a kind that reads differently per location; a location without an entry has none.</summary>
public class AdvancedNotification : Notification
{
    public Dictionary<string, string> Titles = new();
    public Dictionary<string, string> Texts = new();

    public override string? GetTitle(string locations) => Titles.GetValueOrDefault(locations);

    public override string? GetText(string locations) => Texts.GetValueOrDefault(locations);
}
