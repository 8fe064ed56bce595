/// <summary>The mannequin's cloth sets as the travels keep them, for the figure drops.</summary>
public sealed class TravelClothSets : ITravelClothSets
{
    public bool IsClothSetUsed(string? setName) => TravelController.IsClothSetUsed(setName);

    public bool IsClothSetFullyCollected(string? setName) => TravelController.IsClothSetFullyCollected(setName);

    public bool CheckActiveClothSet(string? setName) => TravelController.CheckActiveClothSet(setName);
}
