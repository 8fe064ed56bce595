using Quillmoor.Ecs;

/// <summary>A season event finishes on the field.</summary>
[SeasonEvent(0)]
public sealed class FinishSeasonEventComponent : IComponent
{
}
