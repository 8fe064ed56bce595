/// <summary>An area of the location that opens by conditions.</summary>
public class SectorData : EntityData
{
}
