/*
 * Gives a character entity its data record, null until one is set.
 */
using Quillmoor.Ecs;

/// <summary>A family character.</summary>
[Game(26)]
public sealed class CharacterParametersComponent : IComponent
{
    public CharacterData CharacterData;
}
