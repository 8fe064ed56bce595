/// <summary>A random piece of clothing of one level.</summary>
public sealed class FigureClothesSlot : RandomFigureSlot
{
    /// <summary>
    /// Matched exactly: a slot of level 3 takes no clothes of level 2 or 4.
    /// </summary>
    public int _level;

    /// <summary>
    /// The lock test goes by entity id although the lot carries the figure name; when nothing
    /// qualifies, GetFigureItem returns null.
    /// </summary>
    protected override IEnumerable<FigureData> Candidates(IFigureShopSource source) =>
        source.OpenedFigures(JournalCategory.ClothesAndTravelItems).Where(f => f.Clothes && f.FigureLvl == _level && !source.IsLocked(f.EntityID));

    protected override string? LotFigureId(FigureData figure) => figure.Name;
}
