using Newtonsoft.Json;

/// <summary>The placed entities of one location, with a second list for the running season event's entities.</summary>
public class LevelData
{
    public List<EntityData>? EntityData;
    public List<EntityData>? SeasonEvenEntityData;

    [JsonIgnore]
    public string Name => "HomeLevel";

    /// <summary>The built-in level of a location, or nothing when the game ships none for it.</summary>
    public static LevelData? Default(string locationName)
    {
        var text = ContentResources.LoadText(EntityDataController.ResourcePath("LevelData", locationName, "Level"));
        var parsed = text?.Deserialize<List<EntityData>>();
        return parsed is null ? null : new LevelData { EntityData = parsed };
    }
}
