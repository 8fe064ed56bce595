/*
 * Answers lookups about records, cloth sets, the journal and locked items with nothing found, used
 * or locked, so that drop code can run without game data.
 */
namespace QMR.Tests.Field.PlacementSetup;

/// <summary>Drop rules that let every item drop: no id stands for a figure record.</summary>
internal sealed class NoDrops : IEntityDataLookup, ITravelClothSets, IJournalLookup, IPlayerItems
{
    public static readonly NoDrops Instance = new();

    /// <summary>
    /// Mutable and reached through the shared Instance, so an id added here would stay locked for
    /// later users.
    /// </summary>
    public ISet<string> LockedItemsID { get; } = new HashSet<string>();

    public EntityData? GetEntityData(string? entityId) => null;

    public IEnumerable<EntityData> GetAllEntityData() => [];

    /// <summary>
    /// Passes the ids through unfiltered, whatever the set.
    /// </summary>
    public IEnumerable<string> ClothListFilter(IEnumerable<string> entityIds, string setName) => entityIds;

    public bool IsClothSetUsed(string? setName) => false;

    public bool IsClothSetFullyCollected(string? setName) => false;

    public bool CheckActiveClothSet(string? setName) => false;

    public bool IsItemOpenedInJournal(string? branchName, string? itemId) => false;

    public IEnumerable<JournalItemData> GetOpenedItems(JournalCategory category) => [];

    public IEnumerable<JournalItemData> GetFullJournal() => [];
}
