/// <summary>The collection journal as the drop rules consult it: only items the player has obtained may drop.</summary>
public sealed class JournalLookup(Func<JournalController?> journal) : IJournalLookup
{
    public bool IsItemOpenedInJournal(string? branchName, string? itemId) => journal()?.IsItemOpenedInJournal(branchName, itemId) == true;

    public IEnumerable<JournalItemData> GetOpenedItems(JournalCategory category) => journal()?.GetOpenedItems(category) ?? [];

    public IEnumerable<JournalItemData> GetFullJournal() => journal()?.GetFullJournal() ?? [];
}
