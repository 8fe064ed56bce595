/*
 * Attaches the pet record to an entity as its only state.
 */
using Quillmoor.Ecs;

/// <summary>A pet.</summary>
[Game(115)]
public sealed class PetComponent : IComponent
{
    public PetData PetData;
}
