/// <summary>The entity definitions of the level on the shared world, for the drop rules.</summary>
public sealed class WorldEntityData : IEntityDataLookup
{
    public EntityData? GetEntityData(string? entityId) => ContextExtensions.GetEntityData(entityId);

    public IEnumerable<EntityData> GetAllEntityData() =>
        Contexts.sharedInstance.game.GetAllEntityData()?.Values ?? Enumerable.Empty<EntityData>();

    public IEnumerable<string> ClothListFilter(IEnumerable<string> entityIds, string setName)
    {
        var ids = entityIds.ToList();
        ContextExtensions.ClothListFilter(ids, setName);
        return ids;
    }
}
