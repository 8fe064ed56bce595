/// <summary>What a chest holds.</summary>
public class ChestData
{
    public int MinItemAmount;
    public int MaxItemAmount;
    public List<MergableData> ChestItemData = new();
    public bool IsChestOpened;
}
