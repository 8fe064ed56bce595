/// <summary>A system group of the field; its systems come with the field's own work.</summary>
public sealed class AbsorberSystems : Feature
{
    public AbsorberSystems(Contexts contexts)
        : base("Absorber Systems")
    {
        NotYetBuilt.Log("AbsorberSystems.ctor");
    }
}
