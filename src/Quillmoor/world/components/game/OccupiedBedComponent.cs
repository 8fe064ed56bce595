using Quillmoor.Ecs;

/// <summary>On a character: the bed it sleeps in.</summary>
[Game(107)]
public sealed class OccupiedBedComponent : IComponent
{
    public GameEntity OccupiedBed;
}
