using Quillmoor.Ecs;

/// <summary>The level being played.</summary>
[Game(81), Unique]
public sealed class LevelDataComponent : IComponent
{
    public LevelData LevelData;
}
