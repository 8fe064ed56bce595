/// <summary>Opened sectors and their conditions. Not built yet: every member reports itself through <see cref="NotYetBuilt"/>.</summary>
public sealed class SectorDataController
{
    public SectorDataController()
    {
        NotYetBuilt.Log("SectorDataController.ctor");
    }

    public bool IsSectorOpened(string sectorId)
    {
        NotYetBuilt.Log("SectorDataController.IsSectorOpened");
        return false;
    }
}
