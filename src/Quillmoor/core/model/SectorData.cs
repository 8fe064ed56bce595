/// <summary>An area of the location that opens by conditions; the areas keep its run-time pedestal cache beside it.</summary>
public partial class SectorData : EntityData
{
    public CurrencyData? CurrencyData;
    public int PlayerLvl;
    public bool HasIcon;
    public string? DisassembledFigureID;
    public List<DecorLimitData> DecorLimitData = new();
    public List<string> PedestalsID = new();
    public string? IconPath;
    public string? OpenedSectorID;
    public string? LockedFigureID;
    public bool OffClouds;
    public string? BundlesID;
    public bool LockedByTravel;
    public string? LockTravelName;
    public string? LockClickMessage;
    public LockOffsetData? lockOffsetData;

    /// <summary>
    /// An entry does not tell whether the sector asks for that condition, since the constructor
    /// enters all four.
    /// </summary>
    public Dictionary<OpenSectorConditions, bool> CompletedConditions = new();

    /// <summary>
    /// Gives each OpenSectorConditions value an entry, so a new sector holds 4 keys, all false, and
    /// can be indexed by any of them. A value added to the enumeration needs its own line here, or
    /// indexing by it throws KeyNotFoundException.
    /// </summary>
    public SectorData()
    {
        CompletedConditions.Add(OpenSectorConditions.PlayerLevel, false);
        CompletedConditions.Add(OpenSectorConditions.Currency, false);
        CompletedConditions.Add(OpenSectorConditions.DisassembledFigure, false);
        CompletedConditions.Add(OpenSectorConditions.FiledPedestals, false);
    }
}
