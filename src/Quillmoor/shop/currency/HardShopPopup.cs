using System.Globalization;
using Microsoft.Xna.Framework;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>
/// The hard-currency shop: the real-money lots of the "HardForReal" shop, each with the store's price. A lot
/// switched off by the ad limits is left out. Its content is built at the first opening and kept.
/// </summary>
public sealed class HardShopPopup : Popup
{
    public const string Title = "Gems";
    public const float RowHeight = 170f;

    private readonly List<(ShopItemBlueprint Item, UIButton Buy, Label Price)> _lots = [];
    private UiLook _look = null!;
    private RectTransform _content = null!;

    public IReadOnlyList<(ShopItemBlueprint Item, UIButton Buy, Label Price)> Lots => _lots;

    /// <summary>Opens the shop, as the HUD's gem counter and any purchase that lacks gems do.</summary>
    public static void Open() => Controllers.MenuNavigationController?.ShowPopup<HardShopPopup>(blockCameraInput: true, order: 4).Init(false);

    public static HardShopPopup Build(UiLook look, Transform parent)
    {
        var frame = DialogTemplate.Build(look, parent, nameof(HardShopPopup), new Vector2(900f, 1040f), Title);
        var popup = frame.Attach(frame.Root.AddComponent<HardShopPopup>());
        popup._look = look;
        popup._content = UiKit.Node(frame.Panel, "Content", new Vector2(0.5f, 1f), new Vector2(800f, 800f), new Vector2(0f, -150f)).RectTransform!;
        return popup;
    }

    public new void Init(bool isFromShop)
    {
        _ = isFromShop;
        Init(Controllers.Configs?.CurrencyShopsConfig._simpleShops.FirstOrDefault(s => s._shopType == ShopType.HardForReal));
    }

    /// <summary>Shows the lots of <paramref name="shop"/>, built the first time.</summary>
    public void Init(CurrencyShopBase? shop)
    {
        if (_lots.Count == 0 && shop is not null)
        {
            Fill(shop);
        }
        else
        {
            RefreshPrices();
        }
        Quillmoor.Engine.Diagnostics.Log.Info($"Gem shop open with {_lots.Count} lots");
        base.Init(false);
    }

    private void Fill(CurrencyShopBase shop)
    {
        foreach (var item in shop.ShopItems)
        {
            if (Controllers.ADController?.IsOffLot(item) == true)
            {
                continue;
            }
            if (item.AdsItem || string.IsNullOrEmpty(item.ProductID))
            {
                NotYetBuilt.Log("CurrencyShopItemWithAd.Init");
                continue;
            }
            AddLot(item);
        }
        if (shop is CurrencyShopWithIAPConfig { ShopAddItems.Count: > 0 })
        {
            NotYetBuilt.Log("CurrencyShopExpandedItem.Init");
        }
        RefreshPrices();
    }

    private void AddLot(ShopItemBlueprint item)
    {
        var row = UiKit.Panel(_look, _content, "Lot" + _lots.Count, "ui/Slot", new Vector2(0.5f, 1f), new Vector2(780f, RowHeight - 14f),
            new Vector2(0f, -_lots.Count * RowHeight), raycast: false);
        UiKit.Icon(_look, row.Transform, item.ItemSpritePath ?? VFXController.IconKey(ConsumableType.Hard), new Vector2(0f, 0.5f), new Vector2(130f),
            new Vector2(90f, 0f));
        UiKit.Text(_look, row.Transform, "Amount", item.PurchaseAmount.ToString(CultureInfo.InvariantCulture), 56f, UiLook.Ink, TextAnchor.MiddleLeft,
            new Vector2(0f, 0.5f), new Vector2(240f, 90f), new Vector2(230f, 0f), bold: true);
        var buy = UiKit.TextButton(_look, row.Transform, "Buy", "ui/Button_Green", "", new Vector2(1f, 0.5f), new Vector2(260f, 110f),
            new Vector2(-30f, 0f));
        var productId = item.ProductID!;
        buy.Clicked += () => Buy(productId);
        _lots.Add((item, buy, buy.ButtonText.First()));
    }

    // The store may answer after the first build: the prices are read again at each opening.
    private void RefreshPrices()
    {
        foreach (var (item, _, price) in _lots)
        {
            price.Text = Controllers.IAPController?.GetProduct(item.ProductID!)?.LocalizedPriceString ?? "";
        }
    }

    public static void Buy(string productId)
    {
        Controllers.MenuNavigationController?.ShowPopup<ProcessingPopup>(order: 4).Init();
        Controllers.IAPController?.BuyConsumable(productId, () => Controllers.MenuNavigationController?.HidePopup<ProcessingPopup>());
    }

    public override void OnBackButtonClick()
    {
        Controllers.MenuNavigationController?.SwitchCameraToOrigin();
        MenuNavigationController?.HidePopup(this, null, true);
    }
}
