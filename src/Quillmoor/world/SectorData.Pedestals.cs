using Newtonsoft.Json;

/// <summary>The run-time side of a sector's record, which needs the field's entities.</summary>
public partial class SectorData
{
    /// <summary>The pedestals of the sector on the field, by id; filled while the game runs and never stored.</summary>
    [JsonIgnore] public Dictionary<string, (GameEntity Entity, SectorData Sector)> PedestalsSectorData = new();

    /// <summary>Whether <see cref="PedestalsSectorData"/> has been built for the current field.</summary>
    [JsonIgnore] public bool IsPedestalsSectorDataBuilt;
}
