using Microsoft.Xna.Framework;

/// <summary>
/// The collection journal as the field reports to it: the entries a location holds and those the player has now seen.
/// The progression's journal implements it; the field's reports reach it through <c>FieldJournal</c>.
/// </summary>
public interface IJournalEntries
{
    void AddItemToJournal(string? branchName, string? itemId, int level, string? journalCategory, bool dontShowInJournal, bool eventItem, bool isOpened);

    void AddItemToJournal(FigureData figureData, string itemId, List<string> randomFiguresId);

    void RemoveItemFromJournal(string branchName);

    void OpenItemInJournal(string? branchName, string? itemId, Vector2 itemPosition, bool force, bool rewardCollected);

    void OpenItemsInJournal(string? branchName, int amount, bool rewardCollected, bool isOrderedByPosition);
}
