using Microsoft.Xna.Framework;

/// <summary>
/// The collection journal as the field reports to it: entries the location holds and entries the player has seen on
/// the field.
/// </summary>
public class FieldJournal
{
    private readonly JournalController? _journal;

    /// <param name="journal">The journal reported to; without one the reports go nowhere.</param>
    public FieldJournal(JournalController? journal = null) => _journal = journal;

    /// <summary>The journal the field reports to; the composition root sets the running game's.</summary>
    public static FieldJournal Current { get; set; } = new();

    /// <summary>Opens the entry of an item the player now sees on the field.</summary>
    public virtual void OpenItemInJournal(string? branchName, string? itemId, Vector2 position, bool forced, bool rewardCollected) =>
        _journal?.OpenItemInJournal(branchName, itemId, position, forced, rewardCollected);

    /// <summary>Adds an entry from its values.</summary>
    public virtual void AddItemToJournal(string? branchName, string? itemId, int level, string? journalCategory, bool dontShowInJournal,
        bool eventItem, bool isOpened) =>
        _journal?.AddItemToJournal(branchName, itemId, level, journalCategory, dontShowInJournal, eventItem, isOpened);

    /// <summary>Adds the entry of a figure, knowing which figures only come out of a merge by chance.</summary>
    public virtual void AddItemToJournal(FigureData figureData, string itemId, List<string> randomFiguresId) =>
        _journal?.AddItemToJournal(figureData, itemId, randomFiguresId);

    /// <summary>Opens the first entries of a branch, marked paid, as a migration of old records does.</summary>
    public virtual void OpenItemsInJournal(string branchName, int amount) =>
        _journal?.OpenItemsInJournal(branchName, amount, rewardCollected: true, isOrderedByPosition: false);

    /// <summary>Removes a whole branch (a season event's, when it ends).</summary>
    public virtual void RemoveItemFromJournal(string branchName) => _journal?.RemoveItemFromJournal(branchName);
}
