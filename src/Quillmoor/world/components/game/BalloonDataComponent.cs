using Quillmoor.Ecs;

/// <summary>A gift balloon on the field and the items it holds.</summary>
[Game(15)]
public sealed class BalloonDataComponent : IComponent
{
    public BalloonData BalloonData;
}
