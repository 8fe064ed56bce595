/// <summary>The content of an event on its own location: its definitions and its placed entities.</summary>
public class EventPack
{
    public Dictionary<string, EntityData>? _entityData;
    public List<EntityData>? _levelData;
}
