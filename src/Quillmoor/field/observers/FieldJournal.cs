using Microsoft.Xna.Framework;

/// <summary>
/// The collection journal as the field reports to it: entries the location holds and entries the player has seen on
/// the field.
/// </summary>
public class FieldJournal
{
    private readonly Func<IJournalEntries?> _source;

    /// <param name="journal">The journal reported to; without one the reports go nowhere.</param>
    public FieldJournal(IJournalEntries? journal = null) => _source = () => journal;

    /// <param name="source">
    /// The journal reported to, asked for at each report: the composition root hands the field its reports before it
    /// has built the journal.
    /// </param>
    public FieldJournal(Func<IJournalEntries?> source) => _source = source;

    /// <summary>Opens the entry of an item the player now sees on the field.</summary>
    public virtual void OpenItemInJournal(string? branchName, string? itemId, Vector2 position, bool forced, bool rewardCollected) =>
        _source()?.OpenItemInJournal(branchName, itemId, position, forced, rewardCollected);

    /// <summary>Adds an entry from its values.</summary>
    public virtual void AddItemToJournal(string? branchName, string? itemId, int level, string? journalCategory, bool dontShowInJournal,
        bool eventItem, bool isOpened) =>
        _source()?.AddItemToJournal(branchName, itemId, level, journalCategory, dontShowInJournal, eventItem, isOpened);

    /// <summary>Adds the entry of a figure, knowing which figures only come out of a merge by chance.</summary>
    public virtual void AddItemToJournal(FigureData figureData, string itemId, List<string> randomFiguresId) =>
        _source()?.AddItemToJournal(figureData, itemId, randomFiguresId);

    /// <summary>Opens the first entries of a branch, marked paid, as a migration of old records does.</summary>
    public virtual void OpenItemsInJournal(string branchName, int amount) =>
        _source()?.OpenItemsInJournal(branchName, amount, rewardCollected: true, isOrderedByPosition: false);

    /// <summary>Removes a whole branch (a season event's, when it ends).</summary>
    public virtual void RemoveItemFromJournal(string branchName) => _source()?.RemoveItemFromJournal(branchName);
}
