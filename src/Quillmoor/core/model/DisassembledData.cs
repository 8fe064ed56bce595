/// <summary>A figure that characters take apart by work.</summary>
public class DisassembledData
{
    public bool IsStartingCollecting;
    public bool IsReadyForCollect;
    public bool IsItemsCollected;
    public string? CharacterOnObject;
    /// <summary>
    /// Held as text, like CurrentTimeToWork, and null until set.
    /// </summary>
    public string? TimeToAssemble;
    public string? CurrentTimeToWork;
    public int EnergyToAssemble;
    public bool IsCharacterRequired;
    public string? CharacterID;
    public int AmountOfDisassembling;
    /// <summary>
    /// Separate from AmountOfDisassembling: both start at 0 and setting one leaves the other
    /// unchanged, so code that resets the work must write both.
    /// </summary>
    public int LeftToDisassemble;
    public int CharacterEnergyToAssemble;
    public string? FigureIDAfterDisassembling;
    public bool DestroyOnFade;
    public bool InfiniteDisassembling;
    public int MinItemAmount;
    public int MaxItemAmount;
    public bool IsDisassembledOnPedestal;
    public List<MergableData> DroppedItemData = new();
    /// <summary>
    /// Starts as an empty list of its own, so filling it leaves DroppedItemData unchanged.
    /// </summary>
    public List<MergableData> LeftItemsToCollect = new();
}
