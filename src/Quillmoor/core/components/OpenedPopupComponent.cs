using Quillmoor.Ecs;

/// <summary>The world popup open on the object.</summary>
[Game(110), WorldPopup(3)]
public sealed class OpenedPopupComponent : IComponent
{
    public WorldPopupController PopupController;
}
