using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

/// <summary>The story notes' saved state. The notes themselves are content, set at every load and never saved.</summary>
public class NotesDataModel
{
    [JsonIgnore]
    public NotesData? NotesData;

    /// <summary>Members the notes write and this build does not know; kept as read.</summary>
    [JsonExtensionData]
    public IDictionary<string, JToken>? _kept;
}
