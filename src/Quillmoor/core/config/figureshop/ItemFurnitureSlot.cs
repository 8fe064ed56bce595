/// <summary>A random decor figure of one level, salable and shown in the journal.</summary>
public sealed class ItemFurnitureSlot : RandomFigureSlot
{
    public int _furnitureLevel;

    protected override IEnumerable<FigureData> Candidates(IFigureShopSource source) =>
        source.OpenedFigures(JournalCategory.DecorAndAbsorbers).Where(f => f.FigureLvl == _furnitureLevel && f.Salable
            && !source.IsLocked(f.EntityID) && !f.DontShowInJournal && !source.IsException(f.EntityID));

    protected override string? LotFigureId(FigureData figure) => figure.EntityID;
}
