using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace QMR.DataManagement;

/// <summary>The saved data of one travel: its final landmark, its statistics and who went along.</summary>
public sealed class TravelData
{
    /// <summary>The entity id of the landmark the player placed last on the travel's field; set when the finish photo opens.</summary>
    public string? FinalLandmark;

    public TravelStats TravelStats = new();

    public List<string> CharactersOnTravel = new();

    /// <summary>Set when the travel finishes; the statistics page of the finished travel clears it.</summary>
    public bool RecentlyFinished;

    /// <summary>Stored for the repeated travels; nothing reads it yet.</summary>
    public bool RepeatableTravel;

    /// <summary>Members written by another build of the game; kept as read so a save goes back out whole.</summary>
    [JsonExtensionData]
    public IDictionary<string, JToken>? _kept;
}
