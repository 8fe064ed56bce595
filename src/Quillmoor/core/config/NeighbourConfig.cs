/// <summary>The visiting neighbours.</summary>
public class NeighbourConfig
{
    public Dictionary<string, NeighbourData> NeighbourData = new();
    /// <summary>
    /// Null when the configuration names no dialogue, whereas the two collections start empty.
    /// </summary>
    public string? FailDialogueID;
    public List<NeighbourPools> NeighbourPools = new();
}
