/// <summary>Frees a family member or the butler whose object leaves the field, through the characters' own rules.</summary>
public sealed class WorkerRelease : IWorkerRelease
{
    private readonly CharacterServices _characters;

    public WorkerRelease(CharacterServices characters) => _characters = characters;

    public void ObjectGone(GameEntity worker, GameEntity workObject, Contexts contexts)
    {
        if (worker.hasCharacterParameters)
        {
            FinishCharacterWorkSystem.FinishCharacterWork(_characters, worker, workObject, worker.characterParameters.CharacterData,
                worker.hasCharacterController ? worker.characterController.FamilyMemberController : null, contexts);
        }
        else if (worker.hasButlerParameters)
        {
            FinishCharacterWorkSystem.FinishButlerWork(_characters, worker, workObject, worker.butlerParameters);
        }
    }
}
