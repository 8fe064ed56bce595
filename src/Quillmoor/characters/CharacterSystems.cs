/// <summary>A system group of the frame whose systems are not built yet; it reports itself through <see cref="NotYetBuilt"/>.</summary>
public sealed class CharacterSystems : Feature
{
    public CharacterSystems(Contexts contexts)
        : base("Character Systems")
    {
        NotYetBuilt.Log("CharacterSystems.ctor");
    }
}
