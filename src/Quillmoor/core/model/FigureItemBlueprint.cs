/*
 * Holds one shop lot in public fields, with a getter over each that returns the field as it
 * stands. A later change to a field therefore shows through its getter at once, and no discount is
 * worked out here.
 */
namespace QMR.DataManagement;

/// <summary>A figure-shop lot. The read-only accessors are written too and ignored on reading.</summary>
public class FigureItemBlueprint
{
    public int _price;
    public int _discountPrice;
    public int _purchaseAmount;
    public string? itemSpritePath;
    public string? _productID;
    public string? _lotName;
    public ConsumableType _currencyType;
    /// <summary>
    /// Null, not empty, when unset, so check before looping.
    /// </summary>
    public string[]? _figureIDs;
    public bool _hasDetailInfo;

    public int Price => _price;
    public int DiscountPrice => _discountPrice;
    public int PurchaseAmount => _purchaseAmount;
    public string? ItemSpritePath => itemSpritePath;
    public string? ProductID => _productID;
    public string? LotName => _lotName;
    public ConsumableType CurrencyType => _currencyType;
    public string[]? FigureIDs => _figureIDs;
    public bool HasDetailInfo => _hasDetailInfo;
}
