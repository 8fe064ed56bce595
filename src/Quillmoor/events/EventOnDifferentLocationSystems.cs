/// <summary>A system group of the frame whose systems are not built yet; it reports itself through <see cref="NotYetBuilt"/>.</summary>
public sealed class EventOnDifferentLocationSystems : Feature
{
    public EventOnDifferentLocationSystems(Contexts contexts)
        : base("EventOnDifferentLocation")
    {
        NotYetBuilt.Log("EventOnDifferentLocationSystems.ctor");
    }
}
