using Quillmoor.Ecs;

/// <summary>An object to fade out.</summary>
[Game(55)]
public sealed class FadeComponent : IComponent
{
}
