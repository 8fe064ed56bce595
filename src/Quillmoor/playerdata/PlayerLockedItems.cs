using QMR.DataManagement;

/// <summary>The items the player has locked, read from the player's collections; none while there is no player.</summary>
public sealed class PlayerLockedItems : IPlayerItems
{
    private static readonly HashSet<string> None = new();
    private readonly Func<Player?> _player;

    public PlayerLockedItems(Func<Player?> player) => _player = player;

    public ISet<string> LockedItemsID => _player()?.Collections.LockedItemsID ?? None;
}
