/// <summary>
/// Rolling and paying the weighted reward lots: a table of lots is rolled by their weights into a rolled copy that
/// the player's records keep until it is paid.
/// </summary>
public static class LotTable
{
    /// <summary>A rolled copy of the lot; later changes to the table entry leave it as it is.</summary>
    public static DataLot Copy(Lot lot) => new()
    {
        _quantity = lot._quantity, lotType = lot.lotType, _figureId = lot._figureId, _consumableType = lot._consumableType,
        _sprite = lot._sprite, _includeFigures = lot._includeFigures,
    };

    /// <summary>One lot of the table picked by its weights, or none when no weight is positive.</summary>
    public static DataLot? Roll(IReadOnlyList<Lot> table, Func<IReadOnlyList<float>, int>? weightedIndex = null)
    {
        var index = (weightedIndex ?? ExtensionMethods.GetRandomWeightedIndex)(table.Select(l => (float)l._weight).ToList());
        return index < 0 || index >= table.Count ? null : Copy(table[index]);
    }

    /// <summary>
    /// Pays a rolled lot: currency to the player, figures into the location's balloon. Answers what was paid, or none
    /// for a lot that holds nothing.
    /// </summary>
    public static string? Pay(DataLot lot, LotPayment payment)
    {
        switch (lot.lotType)
        {
            case LotType.ConsumableLot when lot._quantity > 0:
                payment.AddConsumable(lot._consumableType, lot._quantity);
                return lot._consumableType.ToString();
            case LotType.FigureLot or LotType.FigureDataLot when !string.IsNullOrEmpty(lot._figureId) && lot._quantity > 0:
                payment.AddFigures(lot._figureId!, lot._quantity);
                return lot._figureId;
            default:
                return null;
        }
    }

    /// <summary>The picture of a rolled lot: the figure's own, a gift for a figure drawn from a template, the currency's icon.</summary>
    public static string? IconKey(GameContext game, DataLot lot) => lot.lotType switch
    {
        LotType.FigureLot => (game.GetEntityData(lot._figureId) as FigureData)?.TextureLocation,
        LotType.FigureDataLot => (game.GetEntityData(lot._figureId) as FigureData)?.TextureLocation ?? "ui/Icon_Gift",
        LotType.ConsumableLot => VFXController.IconKey(lot._consumableType),
        _ => null,
    };
}
