/// <summary>A system group of the frame whose systems are not built yet; it reports itself through <see cref="NotYetBuilt"/>.</summary>
public sealed class SocialFeaturesSystems : Feature
{
    public SocialFeaturesSystems(Contexts contexts)
        : base("Game Systems")
    {
        NotYetBuilt.Log("SocialFeaturesSystems.ctor");
    }
}
