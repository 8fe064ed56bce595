using Quillmoor.Ecs;

/// <summary>The view controller of the loaded level.</summary>
[Game(82), Unique]
public sealed class LevelViewComponent : IComponent
{
    public LevelViewController LevelViewController;
}
