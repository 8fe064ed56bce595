using Quillmoor.Ecs;

/// <summary>The controller view that drives a family character on the field.</summary>
[Game(24)]
public sealed class CharacterControllerComponent : IComponent
{
    public FamilyMemberController FamilyMemberController;
}
