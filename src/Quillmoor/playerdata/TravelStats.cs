namespace QMR.DataManagement;

/// <summary>What the player did on one travel, shown on its hub pages.</summary>
public sealed class TravelStats
{
    public DateTime StartTime = LocalClock.Now;
    public DateTime EndTime;
    public int OpenedChests;
    public int SoftCurrencyAmount;
    public int HardCurrencyAmount;
    public int PlacedDecor;
    public int MergeFiveAmount;
    public int MergeThreeAmount;
    public string? ObtainedPet;
    public string? ObtainedSeeds;
}
