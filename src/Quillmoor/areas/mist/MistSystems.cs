/// <summary>The mists' part of the frame: deliveries, openings, then the fog of the cells.</summary>
public sealed class MistSystems : Feature
{
    public MistSystems(Contexts contexts, AreaServices areas)
        : base("Mist Systems")
    {
        Add(new CollectMistCurrencySystem(contexts, areas));
        Add(new OpenMistSystem(contexts, areas));
        Add(new AddMistFogSystem(contexts));
        Add(new RemoveFogMistSystem(contexts));
    }
}
