namespace QMR.DataManagement.Migration;

/// <summary>What the late and last migration steps need of the field and of the features around it.</summary>
public interface IMigrationWorld
{
    /// <summary>Figures on the field with this id that are neither marked to destroy nor locked by a sector or mist.</summary>
    int CountFigures(string figureId);

    /// <summary>Marks <paramref name="count"/> of those figures to destroy.</summary>
    void DestroyFigures(string figureId, int count);

    /// <summary>Adds copies of a figure to the current location's balloon and shows it.</summary>
    void BalloonSpawn(string figureId, int amount);

    bool IsOpenedInJournal(string figureId, string? branchName);

    EntityData? GetEntityData(string figureId);

    /// <summary>The content record of an id among all the game's records, of every location; none when it has none.</summary>
    EntityData? GetAnyEntityData(string id);

    /// <summary>Sets the game event a condition waits for; false, changing nothing, when its values are not of a game event.</summary>
    bool RetargetGameEvent(PredicateValues? values, int gameEvent);

    /// <summary>The branch a condition names when it waits for the sale of a decor branch; none for any other condition.</summary>
    string? SoldDecorBranch(PredicateValues? values);

    /// <summary>Runs <paramref name="action"/> now when the game's configuration is loaded, else once it is.</summary>
    void WhenConfigsLoaded(Action action);

    /// <summary>
    /// Runs <paramref name="action"/> once the field's figure records are set (the level's view exists): checked at
    /// once, then once a frame. Nothing waits for it.
    /// </summary>
    void WhenFigureDataLoaded(Action action);

    /// <summary>The branches of the figures on the field that neither a sector nor the mist locks, one per figure.</summary>
    IReadOnlyList<string> UnlockedFigureBranches();

    /// <summary>Opens one entry of the journal, forced, with its reward marked collected.</summary>
    void OpenItemInJournal(string? branchName, string itemId);

    /// <summary>Opens the first entries of a branch in the journal with their rewards marked collected.</summary>
    void OpenBranchItems(string branchName, int amount);

    /// <summary>Fails quests an old save still has running although they can no longer be done.</summary>
    void FailOldQuest(List<QuestData> quests);
}
