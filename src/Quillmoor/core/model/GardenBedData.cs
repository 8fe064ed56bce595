/// <summary>A garden bed that is watered and harvested.</summary>
public class GardenBedData
{
    public string? DropItemID;
    public int DropItemAmount;
    /// <summary>
    /// Text that is null until set, so parse it before comparing times.
    /// </summary>
    public string? DropTime;
    public string? TimeToDecrease;
    public int WateringLimit;
    public int HarvestAmount;
    public int MaxHarvestAmount;
    public bool Inited;
    public string? FigureAfterSouring;
    public bool IsStartingCollecting;
    public bool IsReadyForCollect;
    /// <summary>
    /// Each entry carries its own RandomedAmount, so drawn amounts stay with their items.
    /// </summary>
    public List<MergableData> LeftItemsToCollect = new();
}
