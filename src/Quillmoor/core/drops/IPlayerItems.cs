/// <summary>What the drop rules read of the player.</summary>
public interface IPlayerItems
{
    /// <summary>The item ids the player has locked.</summary>
    ISet<string> LockedItemsID { get; }
}
