using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace QMR.DataManagement;

/// <summary>The saved data of one travel. The travel feature gives it its members; until then what a save holds is kept as read.</summary>
public sealed class TravelData
{
    [JsonExtensionData]
    public IDictionary<string, JToken>? _kept;
}
