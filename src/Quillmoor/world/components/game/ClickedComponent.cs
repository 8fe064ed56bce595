using Quillmoor.Ecs;

/// <summary>An object whose tap is being handled.</summary>
[Game(30)]
public sealed class ClickedComponent : IComponent
{
}
