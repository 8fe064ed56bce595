using Quillmoor.Ecs;

/// <summary>A roof or shadow object.</summary>
[Game(129)]
public sealed class RoofDataComponent : IComponent
{
    public RoofData RoofData;
}
