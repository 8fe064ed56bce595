using Quillmoor.Ecs;

/// <summary>An object that reacts to a tap.</summary>
[Game(29)]
public sealed class ClickableComponent : IComponent
{
}
