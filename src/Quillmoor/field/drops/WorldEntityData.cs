/// <summary>The entity definitions of the level on one world, for the drop rules.</summary>
public sealed class WorldEntityData(GameContext game) : IEntityDataLookup
{
    public EntityData? GetEntityData(string? entityId) => game.GetEntityData(entityId);

    public IEnumerable<EntityData> GetAllEntityData() =>
        game.GetAllEntityData()?.Values ?? Enumerable.Empty<EntityData>();

    public IEnumerable<string> ClothListFilter(IEnumerable<string> entityIds, string setName)
    {
        var ids = entityIds.ToList();
        ContextExtensions.ClothListFilter(ids, setName);
        return ids;
    }
}
