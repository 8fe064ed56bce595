/// <summary>Fades, fade-outs before destruction, and blinking markers; runs before merging so a flagged view is faded first.</summary>
public sealed class FadeSystems : Feature
{
    public FadeSystems(Contexts contexts)
        : base("Fade Systems")
    {
        Add(new FadeSystem(contexts));
        Add(new FadeAndDestroySystem(contexts));
        Add(new AddBlinkSystem(contexts));
        Add(new RemovedBlinkSystem(contexts));
    }
}
