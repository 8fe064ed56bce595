/// <summary>The collection journal, as the journal controller keeps it.</summary>
public interface IJournalLookup
{
    bool IsItemOpenedInJournal(string? branchName, string? itemId);

    /// <summary>The opened entries of every branch of the category.</summary>
    IEnumerable<JournalItemData> GetOpenedItems(JournalCategory category);

    /// <summary>The opened entries of every branch.</summary>
    IEnumerable<JournalItemData> GetFullJournal();
}
