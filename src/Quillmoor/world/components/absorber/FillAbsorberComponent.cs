using Quillmoor.Ecs;

/// <summary>Fill an absorber with a chosen figure; add and replace take the figure only.</summary>
[Absorber(2), AccessorArguments("_absorberItem")]
public sealed class FillAbsorberComponent : IComponent
{
    public GameEntity _absorberItem;
    public GameEntity _absorber;
}
