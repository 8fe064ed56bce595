/// <summary>The entity definitions of the current location, as the world helpers give them.</summary>
public interface IEntityDataLookup
{
    /// <summary>The definition of an entity id, or nothing for an unknown id.</summary>
    EntityData? GetEntityData(string? entityId);

    /// <summary>Every definition of the current location, in their order.</summary>
    IEnumerable<EntityData> GetAllEntityData();

    /// <summary>Drops the pieces of numbered variants of a cloth set.</summary>
    IEnumerable<string> ClothListFilter(IEnumerable<string> entityIds, string setName);
}
