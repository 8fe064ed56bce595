/// <summary>The mannequin's cloth sets as the travels keep them, for the figure drops; without a player no set counts.</summary>
public sealed class TravelClothSets : ITravelClothSets
{
    public bool IsClothSetUsed(string? setName) => Controllers.Player is not null && TravelController.IsClothSetUsed(setName);

    public bool IsClothSetFullyCollected(string? setName) => Controllers.Player is not null && TravelController.IsClothSetFullyCollected(setName);

    public bool CheckActiveClothSet(string? setName) => Controllers.Player is not null && TravelController.CheckActiveClothSet(setName);
}
