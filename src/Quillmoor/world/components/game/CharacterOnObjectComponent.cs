using Quillmoor.Ecs;

/// <summary>On an object: the character that works on it.</summary>
[Game(25)]
public sealed class CharacterOnObjectComponent : IComponent
{
    public GameEntity Character;
}
