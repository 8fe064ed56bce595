using QMR;
using QMR.DataManagement;

namespace Root.Controllers.PushNotifications;

/// <summary>The text table of the notification kinds, and the stored records built from it.</summary>
public abstract class PushNotificationProvider
{
    protected Dictionary<NotificationType, Notification> _notification = new();

    /// <summary>A stored record of the kind for later; none when the kind or location has no texts.</summary>
    public virtual NotificationStruct? CreatedNotification(NotificationType type, DateTime time, string scen, string location) =>
        Texts(type, location) is var (entry, title, text) ? Record(entry, title.Tr(), text.Tr(), time, scen, location) : null;

    public virtual NotificationStruct? CreatedNotification(NotificationType type, DateTime time, string scen, string location,
        Dictionary<KeyName, string> dictionary) =>
        Texts(type, location) is var (entry, title, text)
            ? Record(entry, AddKeywords(title, dictionary).Tr(), AddKeywords(text, dictionary).Tr(), time, scen, location)
            : null;

    /// <summary>The text with every placeholder of the dictionary replaced by its value.</summary>
    protected virtual string AddKeywords(string text, Dictionary<KeyName, string> dictionary)
    {
        foreach (var (key, value) in dictionary)
        {
            var name = key.ToString();
            if (text.Contains(name, StringComparison.Ordinal))
            {
                text = text.Replace(name, value, StringComparison.Ordinal);
            }
        }
        return text;
    }

    /// <summary>The kind's entry with its title and text for the location; none when either is missing.</summary>
    protected (Notification Entry, string Title, string Text)? Texts(NotificationType type, string location)
    {
        if (!_notification.TryGetValue(type, out var entry) || entry.GetTitle(location) is not { } title
            || entry.GetText(location) is not { } text)
        {
            return null;
        }
        return (entry, title, text);
    }

    private static NotificationStruct Record(Notification entry, string title, string text, DateTime time, string scen,
        string location) => new()
        {
            ID = entry.ID.ToString(),
            Title = title,
            Text = text,
            FireTime = time,
            LargeIcon = entry.LargeIcon,
            LocationName = location,
            ScenName = scen,
        };
}
