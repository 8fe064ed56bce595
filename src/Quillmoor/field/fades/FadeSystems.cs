/// <summary>Fades, fade-outs before destruction, and blinking markers; runs before merging so a flagged view is faded first.</summary>
public sealed class FadeSystems : Feature
{
    public FadeSystems(Contexts contexts, FieldServices field)
        : base("Fade Systems")
    {
        Add(new FadeSystem(contexts, () => field.Tweens));
        Add(new FadeAndDestroySystem(contexts, () => field.Tweens));
        Add(new AddBlinkSystem(contexts, () => field.Tweens));
        Add(new RemovedBlinkSystem(contexts, () => field.Tweens));
    }
}
