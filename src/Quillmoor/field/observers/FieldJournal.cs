using Microsoft.Xna.Framework;

/// <summary>
/// The collection journal as the field reports to it: entries the location holds and entries the player has seen on
/// the field.
/// </summary>
public class FieldJournal
{
    /// <summary>The journal the field reports to.</summary>
    public static FieldJournal Current { get; set; } = new();

    /// <summary>Opens the entry of an item the player now sees on the field.</summary>
    public virtual void OpenItemInJournal(string? branchName, string? itemId, Vector2 position, bool forced, bool rewardCollected) =>
        JournalController.OpenItemInJournal(branchName, itemId, position, forced, rewardCollected);

    /// <summary>Adds an entry from its values.</summary>
    public virtual void AddItemToJournal(string? branchName, string? itemId, int level, string? journalCategory, bool dontShowInJournal,
        bool eventItem, bool isOpened) =>
        JournalController.AddItemToJournal(branchName, itemId, level, journalCategory, dontShowInJournal, eventItem, isOpened);

    /// <summary>Adds the entry of a figure, knowing which figures only come out of a merge by chance.</summary>
    public virtual void AddItemToJournal(FigureData figureData, string itemId, List<string> randomFiguresId) =>
        JournalController.AddItemToJournal(figureData, itemId, randomFiguresId);
}
