/// <summary>The items of the premium zones by sector.</summary>
public class PremZoneItemsConfig
{
    public Dictionary<string, PremZoneItemsData> PremZoneData = new();
}
