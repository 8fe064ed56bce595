/*
 * Answers the migration's questions about the field with zero, false, null or an empty list, and
 * takes its commands without doing anything, so a test world overrides only the members its steps
 * depend on.
 */
using QMR.DataManagement;
using QMR.DataManagement.Migration;

namespace QMR.Tests.PlayerData.Migration;

/// <summary>A field with nothing on it for the migration steps; each test's world overrides what its steps look at.</summary>
internal abstract class MigrationWorldStub : IMigrationWorld
{
    public Contexts World { get; init; } = new();

    public virtual int CountFigures(string figureId) => 0;

    public virtual void DestroyFigures(string figureId, int count)
    {
    }

    public virtual void BalloonSpawn(string figureId, int amount)
    {
    }

    public virtual bool IsOpenedInJournal(string figureId, string? branchName) => false;

    public virtual EntityData? GetEntityData(string figureId) => null;

    public virtual EntityData? GetAnyEntityData(string id) => null;

    /// <summary>
    /// Uses the real field world's code, as does the next method: both work on the given values
    /// alone and need no field.
    /// </summary>
    public bool RetargetGameEvent(PredicateValues? values, int gameEvent) => FieldMigrationWorld.SetGameEvent(values, gameEvent);

    public string? SoldDecorBranch(PredicateValues? values) => FieldMigrationWorld.DecorBranchOfSale(values);

    /// <summary>
    /// Runs the action at once, as if the configs were already loaded.
    /// </summary>
    public void WhenConfigsLoaded(Action action) => action();

    /// <summary>
    /// Drops the action, so work that a step puts off until the figure data is loaded does not
    /// happen unless a test overrides this.
    /// </summary>
    public virtual void WhenFigureDataLoaded(Action action)
    {
    }

    public virtual IReadOnlyList<string> UnlockedFigureBranches() => [];

    public virtual void MakeCharactersRewardAvailable()
    {
    }

    public virtual void OpenItemInJournal(string? branchName, string itemId)
    {
    }

    public virtual void OpenBranchItems(string branchName, int amount)
    {
    }

    public virtual void FailOldQuest(List<QuestData> quests)
    {
    }

    public virtual TravelDataConfig? TravelConfig(string? travelName) => null;

    public virtual void TravelClosed()
    {
    }
}
