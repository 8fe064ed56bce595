/// <summary>
/// The clothes on the field a sale of a set takes: the travels and the mannequin sell them, and the save's migration
/// sells those of a set it retires, so the look-up stands with the world rather than with the field's drops.
/// </summary>
public static partial class ExtensionMethods
{
    /// <summary>One sale entry per salable figure on the field whose branch contains the set name.</summary>
    public static IEnumerable<FigureToSale> GetAutoSellClothes(this GameContext game, string setName)
    {
        var result = new List<FigureToSale>();
        foreach (var entity in game.GetGroup(GameMatcher.SalableData).GetEntities())
        {
            if (entity.hasEntityData
                && entity.entityData.EntityData is FigureData { BranchName: { Length: > 0 } branch } figure
                && branch.Contains(setName, StringComparison.Ordinal))
            {
                result.Add(new FigureToSale { FigureID = figure.EntityID, Amount = 1, IsOnPlacement = Placement.None });
            }
        }
        return result;
    }
}
