using Quillmoor.Ecs;

/// <summary>The mist area that can be opened next.</summary>
[Game(35)]
public sealed class CurrentActiveMist : IComponent
{
}
