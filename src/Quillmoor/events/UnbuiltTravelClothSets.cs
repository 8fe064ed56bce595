/// <summary>The mannequin's cloth sets as the travels keep them. Not built yet: every member reports itself through <see cref="NotYetBuilt"/>.</summary>
public sealed class UnbuiltTravelClothSets : ITravelClothSets
{
    public bool IsClothSetUsed(string? setName)
    {
        NotYetBuilt.Log("TravelController.IsClothSetUsed");
        return false;
    }

    public bool IsClothSetFullyCollected(string? setName)
    {
        NotYetBuilt.Log("TravelController.IsClothSetFullyCollected");
        return false;
    }

    public bool CheckActiveClothSet(string? setName)
    {
        NotYetBuilt.Log("TravelController.CheckActiveClothSet");
        return false;
    }
}
