/// <summary>The hired helper's work time.</summary>
public class HelperData
{
    public string? HelpTime;
    public string? CurrentHelpTime;
}
