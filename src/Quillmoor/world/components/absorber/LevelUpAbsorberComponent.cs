using Quillmoor.Ecs;

/// <summary>Level an absorber up.</summary>
[Absorber(3)]
public sealed class LevelUpAbsorberComponent : IComponent
{
    public GameEntity AbsorberToLevelUp;
}
