/// <summary>The social side of the player's own home: the pets' feeding countdowns.</summary>
public sealed class SocialFeaturesSystems : Feature
{
    public SocialFeaturesSystems(Contexts contexts, SocialServices social)
        : base("Game Systems")
    {
        Add(new AddPetSystem(contexts, social));
    }
}
