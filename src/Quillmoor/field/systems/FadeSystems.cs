/// <summary>A system group of the field; its systems come with the field's own work.</summary>
public sealed class FadeSystems : Feature
{
    public FadeSystems(Contexts contexts)
        : base("Fade Systems")
    {
        NotYetBuilt.Log("FadeSystems.ctor");
    }
}
