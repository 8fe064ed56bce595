/// <summary>The mists' part of the frame: deliveries, openings, then the fog of the cells.</summary>
public sealed class MistSystems : Feature
{
    public MistSystems(Contexts contexts)
        : base("Mist Systems")
    {
        Add(new CollectMistCurrencySystem(contexts));
        Add(new OpenMistSystem(contexts));
        Add(new AddMistFogSystem(contexts));
        Add(new RemoveFogMistSystem(contexts));
    }
}
