using Quillmoor.Ecs;

/// <summary>
/// The view of the loaded level. The world and the UI see it only as what they draw from (its pool and its
/// pictures); the field reads its own class through <c>game.FieldLevel()</c>.
/// </summary>
[Game(82), Unique]
public sealed class LevelViewComponent : IComponent
{
    public ILevelView LevelViewController;
}
