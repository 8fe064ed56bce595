namespace Root.Controllers.PushNotifications;

/// <summary>The texts of one kind of notification, the same in every location. Title and text are translation keys.</summary>
public class Notification
{
    public ChannelID ID;
    public string Title = "";
    public string Text = "";
    public string LargeIcon = "";

    public virtual string? GetTitle(string locations) => Title;

    public virtual string? GetText(string locations) => Text;
}
