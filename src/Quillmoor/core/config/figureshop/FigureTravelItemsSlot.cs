/// <summary>A random travel item of one level: neither clothing nor a mannequin.</summary>
public sealed class FigureTravelItemsSlot : RandomFigureSlot
{
    public int _level;

    protected override IEnumerable<FigureData> Candidates(IFigureShopSource source) =>
        source.OpenedFigures(JournalCategory.ClothesAndTravelItems).Where(f => !f.Clothes && !f.Dummy && f.FigureLvl == _level
            && !source.IsLocked(f.Name));

    protected override string? LotFigureId(FigureData figure) => figure.Name;
}
