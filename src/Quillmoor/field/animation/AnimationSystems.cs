/// <summary>The idle animations of animated field objects: equipped when asked for, taken off when the request goes.</summary>
public sealed class AnimationSystems : Feature
{
    public AnimationSystems(Contexts contexts, FieldServices field)
        : base("Animation Systems")
    {
        Add(new AddAnimatorControllerSystem(contexts, field));
        Add(new RemovedAnimatorControllerSystem(contexts));
    }
}
