/// <summary>A system group of the field; its systems come with the field's own work.</summary>
public sealed class SocialFeaturesSystems : Feature
{
    public SocialFeaturesSystems(Contexts contexts)
        : base("Game Systems")
    {
        NotYetBuilt.Log("SocialFeaturesSystems.ctor");
    }
}
