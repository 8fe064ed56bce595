namespace QMR.DataManagement;

/// <summary>Sectors that open together: the key sector's list opens when the key sector is open.</summary>
public class MigrationLevelConfig
{
    public Dictionary<string, ListString> MigrationSector = new();
    public Dictionary<string, ListString> DependentSector = new();
}
