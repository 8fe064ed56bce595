using Quillmoor.Ecs;

/// <summary>Open the world popup of a field object.</summary>
[WorldPopup(4)]
public sealed class OpenPopupComponent : IComponent
{
    public GameEntity EntityWithPopup;
}
