/*
 * Carries one shop item's price, amount, flags and limit as values that the constructor or a
 * derived class sets. The protected fields are kept out of the JSON and the get-only properties
 * expose them, so each value is stored once, under its property's name. Json.NET ignores case when
 * it pairs Price with price, so renaming only the property or only the parameter breaks the round
 * trip: that value then reads back as its default.
 */
using Newtonsoft.Json;

/// <summary>
/// An item of a currency shop or of an event's energy shop. It is written through its properties and read back
/// through its one constructor, each key matched to the parameter of the same name.
/// </summary>
public class ShopItemBlueprint
{
    [JsonIgnore] protected int _price;
    [JsonIgnore] protected int _discountPrice;
    [JsonIgnore] protected int _purchaseAmount;
    [JsonIgnore] protected bool _freeItem;
    [JsonIgnore] protected bool _adsItem;
    [JsonIgnore] protected bool _topSale;
    [JsonIgnore] protected bool _itemWithLimit;
    [JsonIgnore] protected string? itemSpritePath;
    [JsonIgnore] protected string? _productID;
    [JsonIgnore] protected string? _offerName;
    [JsonIgnore] protected string? _cooldownTime;
    [JsonIgnore] protected int _purchaseLimit;

    /// <summary>
    /// Nothing is checked here: zero, negative and null arguments are stored as given, and a key
    /// absent from the JSON arrives as 0, false or null.
    /// </summary>
    [JsonConstructor]
    public ShopItemBlueprint(int price, int purchaseAmount, bool freeItem, bool adsItem, bool topSale, string? itemSpritePath,
        string? productID, string? offerName, string? cooldownTime, int purchaseLimit, bool itemWithLimit, int discountPrice)
    {
        _price = price;
        _purchaseAmount = purchaseAmount;
        _freeItem = freeItem;
        _adsItem = adsItem;
        _topSale = topSale;
        this.itemSpritePath = itemSpritePath;
        _productID = productID;
        _offerName = offerName;
        _cooldownTime = cooldownTime;
        _purchaseLimit = purchaseLimit;
        _itemWithLimit = itemWithLimit;
        _discountPrice = discountPrice;
    }

    public int Price => _price;
    public int DiscountPrice => _discountPrice;
    public int PurchaseAmount => _purchaseAmount;
    public bool FreeItem => _freeItem;
    public bool AdsItem => _adsItem;
    public bool TopSale => _topSale;
    public bool ItemWithLimit => _itemWithLimit;
    public string? ItemSpritePath => itemSpritePath;
    public string? ProductID => _productID;
    public string? OfferName => _offerName;
    public string? CooldownTime => _cooldownTime;
    public int PurchaseLimit => _purchaseLimit;
}
