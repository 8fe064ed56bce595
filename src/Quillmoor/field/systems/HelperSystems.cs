/// <summary>A system group of the field; its systems come with the field's own work.</summary>
public sealed class HelperSystems : Feature
{
    public HelperSystems(Contexts contexts)
        : base("Helper Systems")
    {
        NotYetBuilt.Log("HelperSystems.ctor");
    }
}
