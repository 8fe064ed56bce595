using Quillmoor.Ecs;

/// <summary>The season-event entity definitions by id and the level's season-event entities.</summary>
[Game(134), Unique]
public sealed class SeasonEventDataComponent : IComponent
{
    public Dictionary<string, EntityData> EventData;
    public List<EntityData> _levelData;
}
