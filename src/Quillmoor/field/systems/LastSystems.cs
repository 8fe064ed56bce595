/// <summary>A system group of the field; its systems come with the field's own work.</summary>
public sealed class LastSystems : Feature
{
    public LastSystems(Contexts contexts)
        : base("Game Systems")
    {
        NotYetBuilt.Log("LastSystems.ctor");
    }
}
