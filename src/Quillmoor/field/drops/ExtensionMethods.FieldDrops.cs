using Microsoft.Xna.Framework;

/// <summary>The drops of field objects and the field look-ups that need the entity world.</summary>
public static partial class ExtensionMethods
{
    /// <summary>
    /// The entity's drop, rolled once: an empty list when it was already rolled, else the drawn items, and the
    /// entity is marked as rolled. The drop rules keep only the items that may drop now.
    /// </summary>
    public static void SelectRandomItems(this GameEntity currentEntity, DropRules drops, out List<MergableData> randomedItems)
    {
        randomedItems = new List<MergableData>();
        if (currentEntity.isRandomItemsSelected)
        {
            return;
        }
        randomedItems = RandomItems(currentEntity, drops);
        currentEntity.isRandomItemsSelected = true;
    }

    /// <summary>
    /// Draws from an assembled, disassembled or chest object. Items still left on the object are drawn from its own
    /// list so they are never drawn twice; otherwise a copy of the definition's list is drawn, so definitions stay as
    /// they are.
    /// </summary>
    private static List<MergableData> RandomItems(GameEntity currentEntity, DropRules drops)
    {
        var candidates = new List<MergableData>();
        var amount = 0;
        if (currentEntity.hasAssembledData)
        {
            var record = currentEntity.assembledData.AssembledData;
            amount = RangeInclusive(record.MinItemAmount, record.MaxItemAmount);
            candidates = LeftOrCopied(currentEntity, record.DroppedItemData, drops);
        }
        if (currentEntity.hasDisassembledData)
        {
            var record = currentEntity.disassembledData.DisassembledData;
            amount = RangeInclusive(record.MinItemAmount, record.MaxItemAmount);
            candidates = LeftOrCopied(currentEntity, record.DroppedItemData, drops);
        }
        if (currentEntity.hasChestData)
        {
            var chest = currentEntity.chestData;
            amount = RangeInclusive(chest.MinAmountOfExtra, chest.MaxAmountOfExtra);
            candidates = Actualized(chest.ChestData, drops);
        }
        return PickRandomFromList(candidates, amount);
    }

    private static List<MergableData> LeftOrCopied(GameEntity entity, List<MergableData>? dropped, DropRules drops) =>
        entity.hasLeftItemsToCollect ? entity.leftItemsToCollect.LeftItemsList : Actualized(dropped, drops);

    private static List<MergableData> Actualized(List<MergableData>? items, DropRules drops)
    {
        var copy = items.CloneJson() ?? new List<MergableData>();
        drops.CheckDataForActualization(copy);
        return copy;
    }

    /// <summary>The point closest to the tile's position.</summary>
    public static Vector2 GetClosestCell(this IEnumerable<Vector2> points, GameEntity tile) =>
        points.GetClosestCell(tile.tilePosition.Position);

    /// <summary>The entity standing closest to <paramref name="reference"/>; of equally close ones the first; nothing for none.</summary>
    public static GameEntity? GetClosestCell(this IEnumerable<GameEntity> entities, Vector2 reference)
    {
        GameEntity? best = null;
        var bestDistance = float.PositiveInfinity;
        var origin = reference.GetPerspectivePosition();
        foreach (var entity in entities)
        {
            var distance = Vector2.Distance(entity.tilePosition.Position.GetPerspectivePosition(), origin);
            if (best is null || distance < bestDistance)
            {
                best = entity;
                bestDistance = distance;
            }
        }
        return best;
    }

    /// <summary>The entity nearest to the position's x and y; of equally near ones the first; nothing for an empty list.</summary>
    public static GameEntity? GetNearest(this List<GameEntity> entities, Vector3 position) =>
        entities.GetClosestCell(new Vector2(position.X, position.Y));
}
