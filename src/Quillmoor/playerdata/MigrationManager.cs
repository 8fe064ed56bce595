/// <summary>The save migration. Not built yet: every member reports itself through <see cref="NotYetBuilt"/>.</summary>
public sealed class MigrationManager
{
    public MigrationManager()
    {
        NotYetBuilt.Log("MigrationManager.ctor");
    }

    public void Init()
    {
        NotYetBuilt.Log("MigrationManager.Init");
    }

    public void UpgradeData()
    {
        NotYetBuilt.Log("MigrationManager.UpgradeData");
    }

    public void LastUpgradeData()
    {
        NotYetBuilt.Log("MigrationManager.LastUpgradeData");
    }
}
