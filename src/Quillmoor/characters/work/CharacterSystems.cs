/// <summary>Puts family members and the butler to work, frees them when the work ends and lays sleepers on beds.</summary>
public sealed class CharacterSystems : Feature
{
    public CharacterSystems(Contexts contexts, CharacterServices services)
        : base("Character Systems")
    {
        Add(new SetCharacterToWorkSystem(contexts, services));
        Add(new ResumeWorkAnimationSystem(contexts));
        Add(new FinishCharacterWorkSystem(contexts, services));
        Add(new PlaceCharacterOnBedSystem(contexts));
    }
}
