/// <summary>A patch of mist.</summary>
public class MistData : EntityData
{
    public string? NextMistID;
    public int CurrencyAmountToUnlock;
    /// <summary>
    /// Starts at 0 beside CurrencyAmountToUnlock; this class does not cap it at that amount.
    /// </summary>
    public int CollectedCurrency;
    public string? LockedFigureID;
    public string? PopupIconPath;
    public string? MistDescription;
    public string? SectorID;
    public bool WithoutFog;
    public bool IsAutoSaleBranch;
}
