using Quillmoor.Ecs;

/// <summary>Put a character to bed.</summary>
[Character(0)]
public sealed class PlaceCharacterOnBedComponent : IComponent
{
    public GameEntity CharacterEntity;
    public GameEntity BedEntity;
}
