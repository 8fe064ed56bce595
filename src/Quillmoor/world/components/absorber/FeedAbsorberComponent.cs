using Quillmoor.Ecs;

/// <summary>Feed a figure to an absorber.</summary>
[Absorber(1)]
public sealed class FeedAbsorberComponent : IComponent
{
    public GameEntity EntityToFeed;
    public GameEntity CurrentAbsorber;
}
