using Quillmoor.Ecs;

/// <summary>Open a mist; the currency collected beyond its price carries over.</summary>
[Mist(1)]
public sealed class MistToOpenComponent : IComponent
{
    public GameEntity MistToOpen;
    public int Difference;
}
