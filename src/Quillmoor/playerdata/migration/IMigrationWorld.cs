namespace QMR.DataManagement.Migration;

/// <summary>What the late and last migration steps need of the field and of the features around it.</summary>
public interface IMigrationWorld
{
    /// <summary>The entity world of the field the steps change.</summary>
    Contexts World { get; }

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

    /// <summary>Ends the rest of every family member on the field at once, so each can work again.</summary>
    void MakeCharactersRewardAvailable();

    /// <summary>The branches of the figures on the field that neither a sector nor the mist locks, one per figure.</summary>
    IReadOnlyList<string> UnlockedFigureBranches();

    /// <summary>Opens one entry of the journal, forced, with its reward marked collected.</summary>
    void OpenItemInJournal(string? branchName, string itemId);

    /// <summary>Opens the first entries of a branch in the journal with their rewards marked collected.</summary>
    void OpenBranchItems(string branchName, int amount);

    /// <summary>Fails quests an old save still has running although they can no longer be done.</summary>
    void FailOldQuest(List<QuestData> quests);

    /// <summary>The definitions of the characters on the field that no sector or mist holds back, the mother left out.</summary>
    IEnumerable<EntityData> OpenedCharacters() => [];

    /// <summary>Tells the avatars that an old save's quest gave the player an avatar.</summary>
    void AvatarUnlocked(string avatarId)
    {
    }

    /// <summary>Draws the rewards of the wheel's sectors anew.</summary>
    void RollWheelRewards()
    {
    }

    /// <summary>The configuration of a travel by its name; none without the game's configuration.</summary>
    TravelDataConfig? TravelConfig(string? travelName) => null;

    /// <summary>A travel left open although it was finished has been closed: the playing player's travels check their state.</summary>
    void TravelClosed()
    {
    }

    /// <summary>Asks for the sale of a whole branch, wherever its figures are.</summary>
    void RequestBranchSale(string branchName)
    {
    }

    /// <summary>Adds every figure of the branch that the world defines to the locked set.</summary>
    void LockFigureBranch(string branchName, ISet<string> lockedItemsId)
    {
    }

    /// <summary>Sells the branch's figures on the field that are marked for the automatic sale.</summary>
    void AutoSaleBranch(string branchName)
    {
    }
}
