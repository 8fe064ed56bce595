using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

/// <summary>The shelves' saved state. The shelves feature gives it its members; until then what a save holds is kept as read.</summary>
public class ShelfDataManager
{
    [JsonExtensionData]
    public IDictionary<string, JToken>? _kept;
}
