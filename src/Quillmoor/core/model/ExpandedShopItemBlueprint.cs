/// <summary>
/// A real-money pack of the hard-currency shop: its store product, the lots it gives, the background it is shown on,
/// the player level it is sold from and whether its picture keeps its own size.
/// </summary>
public class ExpandedShopItemBlueprint
{
    public string? _productID;
    public string? _offerName;
    /// <summary>Which of the pack looks it takes.</summary>
    public int _backType;
    public int _levelToUnlock;
    public bool _nativeSizeLotImage;
    public List<Lot> _expandedLots = new();

    public List<Lot> ExpandedLots => _expandedLots;

    public int BackType => _backType;

    public int LevelToUnlock => _levelToUnlock;

    public bool NativeSizeLotImage => _nativeSizeLotImage;
}
