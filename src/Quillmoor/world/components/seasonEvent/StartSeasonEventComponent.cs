using Quillmoor.Ecs;

/// <summary>A season event starts on the field.</summary>
[SeasonEvent(1)]
public sealed class StartSeasonEventComponent : IComponent
{
}
