/// <summary>The absorber group of the frame: feeding, level-ups, material drops and the fill button's flights, in that order.</summary>
public sealed class AbsorberSystems : Feature
{
    public AbsorberSystems(Contexts contexts, ProductionServices services)
        : base("Absorber Systems")
    {
        Add(new FeedAbsorberSystem(contexts, services));
        Add(new LevelUpAbsorberSystem(contexts, services));
        Add(new CollectAbsorberMaterialsSystem(contexts, services));
        Add(new FillAbsorberSystem(contexts, services));
        Add(new AbsorberCalloutLockSystem(contexts, services));
    }
}
