using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using QMR.DataManagement;

/// <summary>The player's travels: the one under way and the finished ones by travel name, in the order they finished.</summary>
public class TravelDataManger
{
    public TravelData? ActiveTravel;

    public Dictionary<string, TravelData> FinishedTravelsData = new();

    /// <summary>Members another build writes and this one does not know; kept as read.</summary>
    [JsonExtensionData]
    public IDictionary<string, JToken>? _kept;

    /// <summary>Keeps a finished travel under its name; the last one added is the last finished.</summary>
    public void AddFinishedTravel(string name, TravelData travelData)
    {
        // Removed first so a travel finished again moves to the end of the order.
        FinishedTravelsData.Remove(name);
        FinishedTravelsData[name] = travelData;
    }
}
