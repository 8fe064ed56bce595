/// <summary>A figure that characters assemble by work.</summary>
public class AssembledData
{
    /// <summary>
    /// This flag and the two below are stored independently: setting one leaves the others as they
    /// were.
    /// </summary>
    public bool IsReadyForCollect;
    public bool IsStartingCollecting;
    public bool IsItemsCollected;
    public string? CharacterOnObject;
    public string? TimeToAssemble;
    public string? CurrentTimeToWork;
    public int EnergyToAssemble;
    public bool IsCharacterRequired;
    public string? CharacterID;
    public int CharacterEnergyToAssemble;
    public int MinItemAmount;
    public int MaxItemAmount;
    public List<MergableData> DroppedItemData = new();
    /// <summary>
    /// A separate list, empty at first; removing an entry here leaves DroppedItemData whole.
    /// </summary>
    public List<MergableData> LeftItemsToCollect = new();
}
