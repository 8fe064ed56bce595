using Quillmoor.Ecs;

/// <summary>Unpack a gift balloon onto the field.</summary>
[Balloon(0)]
public sealed class CollectBalloonItemsComponent : IComponent
{
    public BalloonView BalloonView;
    public GameEntity BalloonEntity;
}
