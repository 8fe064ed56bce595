using Newtonsoft.Json;

/// <summary>The entity definitions of one location by <c>EntityID</c>, with the running season event's definitions consulted second.</summary>
public class EntityDataController
{
    public Dictionary<string, EntityData>? EntityData;
    public Dictionary<string, EntityData>? SeasonEvenEntityData;

    [JsonIgnore]
    public string Name => "EntityData";

    /// <summary>The built-in definitions of a location, or nothing when the game ships none for it.</summary>
    public static EntityDataController? Default(string locationName)
    {
        var text = ContentResources.LoadText(ResourcePath("EntityData", locationName, "EntityData"));
        var parsed = text?.Deserialize<Dictionary<string, EntityData>>();
        return parsed is null ? null : new EntityDataController { EntityData = parsed };
    }

    /// <summary>The definition from the location first, then from the season event; nothing for an unknown id.</summary>
    public EntityData? GetEntityData(string? entityId)
    {
        if (entityId is null)
        {
            return null;
        }
        if (EntityData is not null && EntityData.TryGetValue(entityId, out var data))
        {
            return data;
        }
        return SeasonEvenEntityData is not null && SeasonEvenEntityData.TryGetValue(entityId, out var seasonal) ? seasonal : null;
    }

    public bool ContainsKey(string? entityId) =>
        entityId is not null && ((EntityData?.ContainsKey(entityId) ?? false) || (SeasonEvenEntityData?.ContainsKey(entityId) ?? false));

    /// <summary>
    /// The resource path of a location's content: the folder, the location name without any extension, and the
    /// suffix. "Home" and "Home.json" name the same resource.
    /// </summary>
    internal static string ResourcePath(string folder, string locationName, string suffix)
    {
        var name = locationName.Replace('\\', '/');
        var dot = name.IndexOf('.', StringComparison.Ordinal);
        if (dot >= 0)
        {
            name = name[..dot];
        }
        return $"{folder}/{name}{suffix}";
    }
}
