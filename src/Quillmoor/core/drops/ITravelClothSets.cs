/// <summary>The state of the mannequin's cloth sets, as the travel controller keeps it.</summary>
public interface ITravelClothSets
{
    bool IsClothSetUsed(string? setName);

    bool IsClothSetFullyCollected(string? setName);

    /// <summary>Whether the set is the player's current cloth set.</summary>
    bool CheckActiveClothSet(string? setName);
}
