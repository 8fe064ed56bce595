/// <summary>Puts hired helpers to work on the field objects they are dropped on.</summary>
public sealed class HelperSystems : Feature
{
    public HelperSystems(Contexts contexts, CharacterServices services)
        : base("Helper Systems")
    {
        Add(new HelperSystem(contexts, services.Bus, services.Routines, services.LevelScreen));
    }
}
