namespace QMR.Entity.Delivery;

/// <summary>One box the delivery offers: the sector that must be open, its picture and what it holds.</summary>
public class LotData
{
    public string? SectorID;
    public string? ImagePath;
    public Dictionary<string, int> RewardedEntity = new();
}
