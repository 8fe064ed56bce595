/// <summary>A system group of the field; its systems come with the field's own work.</summary>
public sealed class FinishTravelSystems : Feature
{
    public FinishTravelSystems(Contexts contexts)
        : base("Travel Systems")
    {
        NotYetBuilt.Log("FinishTravelSystems.ctor");
    }
}
