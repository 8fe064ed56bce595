/// <summary>
/// The field look-ups the salesmen's checks share, from the salesman himself to his callout over the field: what the
/// player holds of an item they ask for.
/// </summary>
public static class SaleRules
{
    /// <summary>
    /// How many of an item the player holds for a salesman: the inventory count and the free movable figures of it
    /// on the field. The check, the missing count and the sale all count this way.
    /// </summary>
    public static int HeldCount(GameContext game, IReadOnlyDictionary<string, int> inventory, string? itemId) =>
        (itemId != null ? inventory.GetValueOrDefault(itemId) : 0) + FieldFigures(game, itemId).Count;

    /// <summary>The movable figures of the id on the field that are free to be handed over.</summary>
    public static List<GameEntity> FieldFigures(GameContext game, string? itemId) =>
        game.GetAllGameEntityByID(itemId, GameMatcher.AllOf(GameMatcher.Movable, GameMatcher.EntityData)
            .NoneOf(GameMatcher.LockedBySector, GameMatcher.LockedByMist, GameMatcher.ToDestroy));
}
