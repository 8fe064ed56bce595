/// <summary>The collection journal as the drop rules consult it: only items the player has obtained may drop.</summary>
public sealed class JournalLookup : IJournalLookup
{
    public bool IsItemOpenedInJournal(string? branchName, string? itemId) => JournalController.IsItemOpenedInJournal(branchName, itemId);

    public IEnumerable<JournalItemData> GetOpenedItems(JournalCategory category) => JournalController.GetOpenedItems(category);

    public IEnumerable<JournalItemData> GetFullJournal() => JournalController.GetFullJournal();
}
