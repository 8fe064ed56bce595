using Newtonsoft.Json;

namespace QMR.DataManagement;

/// <summary>
/// What friends did at the player's home: waterings of garden beds, feedings of pets and presents, as the backend
/// keeps it under "SocialInteractions" in the player's read-only data. Visitors write into it through the server
/// functions; the host reads it, applies what is new and writes it back.
/// </summary>
public sealed class SocialInteractions
{
    public Dictionary<string, WateringFlowers> _flowers = new();
    public Dictionary<string, PetsD> _pets = new();
    public Dictionary<string, Presents> _presents = new();
    public string _statsVersion = "";

    /// <summary>A garden bed friends may water once per harvest.</summary>
    public sealed class WateringFlowers
    {
        public string _id = "";
        public int _disassemblyNumber;
        public string _flowerID = "";

        /// <summary>Visitors of this harvest: false until the host has applied the watering.</summary>
        public Dictionary<string, bool> _playersId = new();
    }

    /// <summary>A pet friends may feed; feedings not yet paid out to the host, by visitor.</summary>
    public sealed class PetsD
    {
        public Dictionary<string, int> _playersIds = new();
        public PlayerStats.FriendPets? _petsInfo;
    }

    /// <summary>Presents of one sender: figure id to count.</summary>
    public sealed class Presents
    {
        public Dictionary<string, int> _presentsList = new();
    }

    /// <summary>Reads a record; none when the text is no record.</summary>
    public static SocialInteractions? Read(string? json)
    {
        if (string.IsNullOrWhiteSpace(json)) return null;
        try
        {
            return JsonConvert.DeserializeObject<SocialInteractions>(json, new JsonSerializerSettings
            {
                DateParseHandling = DateParseHandling.None,
                TypeNameHandling = TypeNameHandling.None,
            });
        }
        catch (JsonException)
        {
            return null;
        }
    }

    public string ToJson() => JsonConvert.SerializeObject(this, Formatting.None);
}
