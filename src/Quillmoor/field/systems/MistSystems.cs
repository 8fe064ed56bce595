/// <summary>A system group of the field; its systems come with the field's own work.</summary>
public sealed class MistSystems : Feature
{
    public MistSystems(Contexts contexts)
        : base("Mist Systems")
    {
        NotYetBuilt.Log("MistSystems.ctor");
    }
}
