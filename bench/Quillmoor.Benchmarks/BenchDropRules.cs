namespace Quillmoor.Benchmarks;

/// <summary>
/// What the game's drop rules consult, for a merge benchmark: the records it is given, no cloth set, every figure
/// opened in the journal, nothing locked. So a merge runs the game's own check of its results.
/// </summary>
internal sealed class BenchDropRules(IReadOnlyDictionary<string, EntityData> records) : IEntityDataLookup, ITravelClothSets, IJournalLookup, IPlayerItems
{
    public ISet<string> LockedItemsID { get; } = new HashSet<string>(StringComparer.Ordinal);

    public EntityData? GetEntityData(string? entityId) => entityId != null && records.TryGetValue(entityId, out var record) ? record : null;

    public IEnumerable<EntityData> GetAllEntityData() => records.Values;

    public IEnumerable<string> ClothListFilter(IEnumerable<string> entityIds, string setName) => entityIds;

    public bool IsClothSetUsed(string? setName) => false;

    public bool IsClothSetFullyCollected(string? setName) => false;

    public bool CheckActiveClothSet(string? setName) => false;

    public bool IsItemOpenedInJournal(string? branchName, string? itemId) => true;

    public IEnumerable<JournalItemData> GetOpenedItems(JournalCategory category) => Array.Empty<JournalItemData>();

    public IEnumerable<JournalItemData> GetFullJournal() => Array.Empty<JournalItemData>();

    /// <summary>The rules' services over these records.</summary>
    public FigureDropServices Services() => new() { EntityData = this, Travel = this, Journal = this, Player = this };
}
