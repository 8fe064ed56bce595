using Quillmoor.Ecs;

/// <summary>The kind of world popup that the object opens.</summary>
[Game(158), WorldPopup(6)]
public sealed class WorldPopupTypeComponent : IComponent
{
    public PopupType PopupType;
}
