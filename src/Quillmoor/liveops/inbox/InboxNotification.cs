namespace QMR.DataManagement;

/// <summary>A notification of the inbox on the backend.</summary>
public class InboxNotification
{
    public int Id;
    public string? Name;
    public string? Message;

    public string Key => Id.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
