/// <summary>A journal with nothing opened, for a world without the player's collections.</summary>
public sealed class EmptyJournal : IJournalLookup
{
    public bool IsItemOpenedInJournal(string? branchName, string? itemId) => false;

    public IEnumerable<JournalItemData> GetOpenedItems(JournalCategory category) => [];

    public IEnumerable<JournalItemData> GetFullJournal() => [];
}
