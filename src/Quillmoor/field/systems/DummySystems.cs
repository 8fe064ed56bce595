/// <summary>A system group of the field; its systems come with the field's own work.</summary>
public sealed class DummySystems : Feature
{
    public DummySystems(Contexts contexts)
        : base("Dummy Systems")
    {
        NotYetBuilt.Log("DummySystems.ctor");
    }
}
