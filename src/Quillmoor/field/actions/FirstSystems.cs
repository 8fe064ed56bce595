/// <summary>The first group of every tree: steps deferred to the start of the next frame.</summary>
public sealed class FirstSystems : Feature
{
    public FirstSystems(Contexts contexts)
        : base("Game Systems")
    {
        Add(new AddFirstActionSystem(contexts));
    }
}
