/// <summary>A system group of the frame whose systems are not built yet; it reports itself through <see cref="NotYetBuilt"/>.</summary>
public sealed class FinishTravelSystems : Feature
{
    public FinishTravelSystems(Contexts contexts)
        : base("Travel Systems")
    {
        NotYetBuilt.Log("FinishTravelSystems.ctor");
    }
}
