/// <summary>The last group of every tree: steps deferred to the end of a frame.</summary>
public sealed class LastSystems : Feature
{
    public LastSystems(Contexts contexts)
        : base("Game Systems")
    {
        Add(new AddLastActionSystem(contexts));
    }
}
