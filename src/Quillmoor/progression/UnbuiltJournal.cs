/// <summary>
/// The collection journal. Not built yet: every member reports itself through <see cref="NotYetBuilt"/>. Until it
/// comes every item counts as opened, so merges and chests give what their records promise.
/// </summary>
public sealed class UnbuiltJournal : IJournalLookup
{
    public bool IsItemOpenedInJournal(string? branchName, string? itemId)
    {
        NotYetBuilt.Log("JournalController.IsItemOpenedInJournal");
        return true;
    }

    public IEnumerable<JournalItemData> GetOpenedItems(JournalCategory category)
    {
        NotYetBuilt.Log("JournalController.GetOpenedItems");
        return Enumerable.Empty<JournalItemData>();
    }

    public IEnumerable<JournalItemData> GetFullJournal()
    {
        NotYetBuilt.Log("JournalController.GetFullJournal");
        return Enumerable.Empty<JournalItemData>();
    }
}
