/// <summary>A real-money pack of the hard-currency shop: its store product and the lots it gives.</summary>
public class ExpandedShopItemBlueprint
{
    public string? _productID;
    public string? _offerName;
    /// <summary>Which of the pack looks it takes.</summary>
    public int _backType;
    public int _levelToUnlock;
    public bool _nativeSizeLotImage;
    public List<Lot> _expandedLots = new();
}
