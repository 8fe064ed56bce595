/// <summary>The mannequin's cloth sets as the travels keep them, for the figure drops; without a player no set counts.</summary>
public sealed class TravelClothSets : ITravelClothSets
{
    private readonly Func<QMR.DataManagement.Player?> _player;

    /// <param name="player">The player whose sets count; the start-up makes the drops' services before the player exists.</param>
    public TravelClothSets(Func<QMR.DataManagement.Player?> player) => _player = player;

    public bool IsClothSetUsed(string? setName) => _player() is { } player && TravelController.IsClothSetUsed(player, setName);

    public bool IsClothSetFullyCollected(string? setName) => _player() is { } player && TravelController.IsClothSetFullyCollected(player, setName);

    public bool CheckActiveClothSet(string? setName) => _player() is { } player && TravelController.CheckActiveClothSet(player, setName);
}
