using Quillmoor.Ecs;

/// <summary>A pedestal tile: the figures it accepts, the pallet texture, its sector and the not-actualised mark.</summary>
[Game(114), WorldPopup(5)]
public sealed class PedestalParameters : IComponent
{
    public List<FigureOnPlatformData> FigureDataList = new();
    public string PathToPalletTexture;
    public SectorData Sector;
    public bool IsNonActualize;
}
