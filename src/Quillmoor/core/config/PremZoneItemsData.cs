/// <summary>The items of one premium zone.</summary>
public class PremZoneItemsData
{
    public Dictionary<string, int> premZoneItem = new();
}
