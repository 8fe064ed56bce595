using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using QMR.DataManagement;

/// <summary>The player's travel locations: the finished travels by travel id, and what the travel feature keeps besides.</summary>
public class TravelDataManger
{
    public Dictionary<string, TravelData> FinishedTravelsData = new();

    /// <summary>Members the travel feature writes and this build does not know; kept as read.</summary>
    [JsonExtensionData]
    public IDictionary<string, JToken>? _kept;
}
