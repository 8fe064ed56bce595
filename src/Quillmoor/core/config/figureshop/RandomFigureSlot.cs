using QMR.DataManagement;

/// <summary>
/// A slot that offers one random figure among the opened journal items that qualify: its price fields are authored,
/// the figure is drawn anew each time a lot is asked for.
/// </summary>
public abstract class RandomFigureSlot : ItemSlot
{
    public int _price;
    public int _discountPrice;
    public int _purchaseAmount;
    public string? _lotName;
    public ConsumableType _currencyType;
    public bool _hasDetailInfo;

    public override FigureItemBlueprint? GetFigureItem(IFigureShopSource source)
    {
        var candidates = Candidates(source).ToList();
        if (candidates.Count == 0)
        {
            return null;
        }
        var figure = candidates[source.RandomIndex(candidates.Count)];
        return new FigureItemBlueprint
        {
            _price = _price,
            _discountPrice = _discountPrice,
            _purchaseAmount = _purchaseAmount,
            _lotName = _lotName,
            _currencyType = _currencyType,
            _hasDetailInfo = _hasDetailInfo,
            itemSpritePath = figure.TextureLocation,
            _figureIDs = [LotFigureId(figure)!],
        };
    }

    protected abstract IEnumerable<FigureData> Candidates(IFigureShopSource source);

    /// <summary>The id the lot carries: furniture by entity id, clothes and travel items by figure name.</summary>
    protected abstract string? LotFigureId(FigureData figure);
}
