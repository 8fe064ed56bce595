/// <summary>The absorber group of the frame: feeding, level-ups, material drops and the fill button's flights, in that order.</summary>
public sealed class AbsorberSystems : Feature
{
    public AbsorberSystems(Contexts contexts)
        : base("Absorber Systems")
    {
        Add(new FeedAbsorberSystem(contexts));
        Add(new LevelUpAbsorberSystem(contexts));
        Add(new CollectAbsorberMaterialsSystem(contexts));
        Add(new FillAbsorberSystem(contexts));
        Add(new AbsorberCalloutLockSystem(contexts));
    }
}
