/// <summary>A system group of the field; its systems come with the field's own work.</summary>
public sealed class CharacterSystems : Feature
{
    public CharacterSystems(Contexts contexts)
        : base("Character Systems")
    {
        NotYetBuilt.Log("CharacterSystems.ctor");
    }
}
