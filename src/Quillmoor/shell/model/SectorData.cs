using Newtonsoft.Json;

/// <summary>An area of the location that opens by conditions.</summary>
public class SectorData : EntityData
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

    /// <summary>The pedestals of the sector on the field, by id; filled while the game runs and never stored.</summary>
    [JsonIgnore] public Dictionary<string, (GameEntity Entity, SectorData Sector)> PedestalsSectorData = new();

    public Dictionary<OpenSectorConditions, bool> CompletedConditions = new();

    public SectorData()
    {
        CompletedConditions.Add(OpenSectorConditions.PlayerLevel, false);
        CompletedConditions.Add(OpenSectorConditions.Currency, false);
        CompletedConditions.Add(OpenSectorConditions.DisassembledFigure, false);
        CompletedConditions.Add(OpenSectorConditions.FiledPedestals, false);
    }
}
