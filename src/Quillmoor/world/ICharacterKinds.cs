using Quillmoor.Engine.Routines;
using Quillmoor.Engine.Scene;

/// <summary>
/// The characters' part of a placed entity's set-up: a family member, the hired helper and a pet get their behaviour
/// on their view. The characters' set implements it; the field's placement calls it in its order of steps.
/// </summary>
public interface ICharacterKinds
{
    /// <summary>Gives a family member's view its behaviour.</summary>
    void SetUpMember(GameEntity entity, SceneObject view);

    /// <summary>Gives the hired helper's view its behaviour, ticking on the field's routines.</summary>
    void SetUpHelper(GameEntity entity, SceneObject view, RoutineScheduler? routines);

    /// <summary>Gives a pet's view its behaviour, ticking on the field's routines.</summary>
    void SetUpPet(GameEntity entity, SceneObject view, RoutineScheduler? routines);
}
