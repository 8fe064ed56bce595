using Quillmoor.Ecs;

/// <summary>The view of a gift balloon on the field.</summary>
[Game(16)]
public sealed class BalloonViewComponent : IComponent
{
    public BalloonView BalloonView;
}
