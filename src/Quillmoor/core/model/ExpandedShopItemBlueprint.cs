using Newtonsoft.Json;

/// <summary>
/// A real-money pack of the hard-currency shop: a shop item whose store product gives several lots, with the
/// background it is shown on, the player level it is sold from and whether its picture keeps its own size. Like its
/// base it is read back through its one constructor, each key matched to the parameter of the same name.
/// </summary>
public class ExpandedShopItemBlueprint : ShopItemBlueprint
{
    [JsonIgnore] protected List<Lot> _expandedLots;
    /// <summary>Which of the pack looks it takes.</summary>
    [JsonIgnore] protected int _backType;
    [JsonIgnore] protected int _levelToUnlock;
    [JsonIgnore] protected bool _nativeSizeLotImage;

    [JsonConstructor]
    public ExpandedShopItemBlueprint(int price, int discountPrice, int purchaseAmount, bool freeItem, bool adsItem, bool topSale,
        string? itemSpritePath, string? productID, string? offerName, string? cooldownTime, int purchaseLimit, bool itemWithLimit,
        List<Lot>? expandedLots, int backType, int levelToUnlock, bool nativeSizeLotImage)
        : base(price, purchaseAmount, freeItem, adsItem, topSale, itemSpritePath, productID, offerName, cooldownTime, purchaseLimit,
            itemWithLimit, discountPrice)
    {
        _expandedLots = expandedLots ?? new List<Lot>();
        _backType = backType;
        _levelToUnlock = levelToUnlock;
        _nativeSizeLotImage = nativeSizeLotImage;
    }

    public List<Lot> ExpandedLots => _expandedLots;

    public int BackType => _backType;

    public int LevelToUnlock => _levelToUnlock;

    public bool NativeSizeLotImage => _nativeSizeLotImage;
}
