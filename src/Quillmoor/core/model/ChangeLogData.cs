/// <summary>An entry of the change log.</summary>
public class ChangeLogData : ExternalToolData
{
    public string? ChageLogBody;
    public string? ChageLogHeader;
    public string? ChangeLogSideHeader;
    public float Version;
}
