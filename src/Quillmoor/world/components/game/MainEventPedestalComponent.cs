using Quillmoor.Ecs;

/// <summary>The pedestal for the main figure of an event on another location.</summary>
[Game(90)]
public sealed class MainEventPedestalComponent : IComponent
{
}
