namespace QMR.DataManagement;

/// <summary>A message of the player's inbox on the backend; its id in decimal is its key in the read map.</summary>
public class InboxMessage
{
    public int Id;
    public string? Subject;
    public string? Text;

    public string Key => Id.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
