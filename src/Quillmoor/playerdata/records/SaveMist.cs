namespace QMR.DataManagement;

/// <summary>The current mist of one location.</summary>
public class SaveMist
{
    public string? MistId;
    public string? SectorID;
    public bool IsOpen = true;
}
