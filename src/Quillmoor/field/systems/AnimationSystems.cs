/// <summary>A system group of the field; its systems come with the field's own work.</summary>
public sealed class AnimationSystems : Feature
{
    public AnimationSystems(Contexts contexts)
        : base("Animation Systems")
    {
        NotYetBuilt.Log("AnimationSystems.ctor");
    }
}
