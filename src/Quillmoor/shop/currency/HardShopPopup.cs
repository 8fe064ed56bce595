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

    private readonly List<(string ProductId, UIButton Buy, Label Price)> _lots = [];
    private readonly List<CurrencyShopItemWithAd> _adLots = [];
    private UiLook _look = null!;
    private RectTransform _content = null!;
    private SceneObject _x2TimerContainer = null!;
    private Label _x2Timer = null!;
    private Quillmoor.Engine.Routines.Routine? _x2Countdown;
    private bool _x2;

    public IReadOnlyList<(string ProductId, UIButton Buy, Label Price)> Lots => _lots;

    public bool DoubledShown => _x2TimerContainer.ActiveSelf;

    /// <summary>Opens the shop, as the HUD's gem counter and any purchase that lacks gems do.</summary>
    public static void Open() => Controllers.MenuNavigationController?.ShowPopup<HardShopPopup>(blockCameraInput: true, order: 4).Init(false);

    public static HardShopPopup Build(UiLook look, Transform parent)
    {
        var frame = DialogTemplate.Build(look, parent, nameof(HardShopPopup), new Vector2(900f, 1040f), Title);
        var popup = frame.Attach(frame.Root.AddComponent<HardShopPopup>());
        popup._look = look;
        popup._content = UiKit.Node(frame.Panel, "Content", new Vector2(0.5f, 1f), new Vector2(800f, 800f), new Vector2(0f, -150f)).RectTransform!;
        (popup._x2TimerContainer, popup._x2Timer) = LiveOpsShops.Header(look, frame.Panel, "X2Timer", "x2", new Vector2(0f, -100f));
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
        if (_lots.Count == 0 && _adLots.Count == 0 && shop is not null)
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
        _x2 = LiveOpsShops.ShopEvents().Doubled.ContainsKey(ShopType.HardForReal);
        _x2TimerContainer.SetActive(_x2);
        if (_x2 && Controllers.LiveOpsEventController is { } events)
        {
            _x2Countdown = LiveOpsShops.Countdown(_x2Countdown, () => events.GetEventTimeRemaning(LiveOpsEventType.BaseShopX2, ShopType.HardForReal), _x2Timer,
                Services?.Routines);
        }
        foreach (var item in shop.ShopItems)
        {
            if (Controllers.ADController?.IsOffLot(item) == true)
            {
                continue;
            }
            if (item.AdsItem)
            {
                var ad = CurrencyShopItemBase.Build<CurrencyShopItemWithAd>(_look, _content, _lots.Count + _adLots.Count);
                ad.Init(item, shop, false, _x2, false);
                _adLots.Add(ad);
                continue;
            }
            if (string.IsNullOrEmpty(item.ProductID))
            {
                continue;
            }
            var amount = _x2 ? item.PurchaseAmount * 2 : item.PurchaseAmount;
            AddLot(item.ItemSpritePath ?? VFXController.IconKey(ConsumableType.Hard), amount.ToString(CultureInfo.InvariantCulture),
                item.ProductID!);
        }
        // The packs are sold at home, each from its level on.
        if (shop is CurrencyShopWithIAPConfig iap && Controllers.SceneController?.CurrentSceneName == nameof(SceneType.HomeScene))
        {
            foreach (var pack in iap.ShopAddItems.Where(p => p.LevelToUnlock <= (Controllers.Player?.Stats.CurrentLevel ?? 1)
                && !string.IsNullOrEmpty(p._productID) && Controllers.ADController?._aDLimit._isOffLotInShop.Contains(p._productID!) != true))
            {
                var icon = AddLot(PackIcon(pack), string.Join(" + ", pack.ExpandedLots.Select(l => l._quantity.ToString(CultureInfo.InvariantCulture))),
                    pack._productID!, PackBacks[Math.Clamp(pack.BackType, 0, PackBacks.Length - 1)]);
                if (pack.NativeSizeLotImage && icon.Sprite?.Texture is { } picture)
                {
                    icon.RectTransform.SizeDelta = new Vector2(picture.Width, picture.Height);
                }
            }
        }
        RefreshPrices();
    }

    /// <summary>A pack shows the picture of its first lot.</summary>
    private static string PackIcon(ExpandedShopItemBlueprint pack) => pack._expandedLots.FirstOrDefault() switch
    {
        { lotType: LotType.ConsumableLot } lot => lot._sprite ?? VFXController.IconKey(lot._consumableType),
        { _figureId: { } id } => ContextExtensions.GetEntityData(id)?.TextureLocation ?? "ui/Icon_Gift",
        _ => "ui/Icon_Gift",
    };

    /// <summary>The backs a pack's row is shown on, by the pack's back type.</summary>
    public static readonly string[] PackBacks = ["ui/Slot", "ui/Panel_Blue", "ui/Panel"];

    private Image AddLot(string icon, string amount, string productId, string back = "ui/Slot")
    {
        var row = UiKit.Panel(_look, _content, "Lot" + _lots.Count, back, new Vector2(0.5f, 1f), new Vector2(780f, RowHeight - 14f),
            new Vector2(0f, -(_lots.Count + _adLots.Count) * RowHeight), raycast: false);
        var picture = UiKit.Icon(_look, row.Transform, icon, new Vector2(0f, 0.5f), new Vector2(130f), new Vector2(90f, 0f));
        UiKit.Text(_look, row.Transform, "Amount", amount, 56f, UiLook.Ink, TextAnchor.MiddleLeft,
            new Vector2(0f, 0.5f), new Vector2(240f, 90f), new Vector2(230f, 0f), bold: true);
        var buy = UiKit.TextButton(_look, row.Transform, "Buy", "ui/Button_Green", "", new Vector2(1f, 0.5f), new Vector2(260f, 110f),
            new Vector2(-30f, 0f));
        buy.Clicked += () => Buy(productId);
        _lots.Add((productId, buy, buy.ButtonText.First()));
        return picture;
    }

    // The store may answer after the first build: the prices are read again at each opening.
    private void RefreshPrices()
    {
        foreach (var (productId, _, price) in _lots)
        {
            price.Text = Controllers.IAPController?.GetProduct(productId)?.LocalizedPriceString ?? "";
        }
    }

    /// <summary>Drops the lot views, so the next opening builds them again for a live-ops event that started or ended.</summary>
    public void LiveOpsUpdateView()
    {
        HelperExt.TransformExtenstions.DestroyAllChildren(_content);
        _lots.Clear();
        _adLots.Clear();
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
