/// <summary>A roof or a shadow over a sector.</summary>
public class RoofData : EntityData
{
    public int OrderInLayer;
    public string? SectorID;
    public bool LowRoof;
    public int Scale;
}
