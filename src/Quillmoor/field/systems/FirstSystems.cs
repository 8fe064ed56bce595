/// <summary>A system group of the field; its systems come with the field's own work.</summary>
public sealed class FirstSystems : Feature
{
    public FirstSystems(Contexts contexts)
        : base("Game Systems")
    {
        NotYetBuilt.Log("FirstSystems.ctor");
    }
}
