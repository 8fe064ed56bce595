using Quillmoor.Ecs;

/// <summary>An object to fade out and then destroy.</summary>
[Game(54)]
public sealed class FadeAndDestroyComponent : IComponent
{
}
