/// <summary>The items the player has locked, read from the current player's collections.</summary>
public sealed class PlayerLockedItems : IPlayerItems
{
    private static readonly HashSet<string> None = new();

    public ISet<string> LockedItemsID => Controllers.Player?.Collections.LockedItemsID ?? None;
}
