/*
 * Each method takes the controller already on the view or adds one, then runs its Setup. Setting
 * up the same view twice therefore reuses one controller instead of stacking a second.
 */
using Quillmoor.Engine.Routines;
using Quillmoor.Engine.Scene;

/// <summary>The characters' part of a placed entity's set-up, which the field's placement asks of this set.</summary>
public sealed partial class CharacterServices : ICharacterKinds
{
    public void SetUpMember(GameEntity entity, SceneObject view)
    {
        // The member also gets the entity's own world and this service set, where helpers and pets
        // get the routine scheduler.
        var member = view.GetComponent<FamilyMemberController>() ?? view.AddComponent(new FamilyMemberController());
        member.Setup(entity, entity.World, this);
    }

    public void SetUpHelper(GameEntity entity, SceneObject view, RoutineScheduler? routines) =>
        (view.GetComponent<HelperMemberController>() ?? view.AddComponent(new HelperMemberController())).Setup(entity, routines);

    public void SetUpPet(GameEntity entity, SceneObject view, RoutineScheduler? routines) =>
        (view.GetComponent<PetController>() ?? view.AddComponent(new PetController())).Setup(entity, routines);
}
