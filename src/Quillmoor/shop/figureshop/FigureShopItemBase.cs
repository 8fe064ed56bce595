using System.Globalization;
using Microsoft.Xna.Framework;
using QMR;
using QMR.DataManagement;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>
/// One lot of the figure shop: picture, name, copies per purchase, purchases left and the buy (or, for a free lot,
/// the claim) button with its price. A purchase is paid before its figures go into the location's balloon; the
/// price shown is the price checked and the price taken. As the ad slot it hides a random lot behind a rewarded ad:
/// the ad reveals it, the claim gives it away, and the slot then waits for the shop's next free refresh.
/// </summary>
public class FigureShopItemBase : Component, IFigureShopLot
{
    public const string LeftFormat = "left {0}";
    public const string ConfirmText = "Are you sure you want to buy this lot?";
    public const float Height = 190f;
    public const string RandomFigureName = "Random Figure";
    public const string SoldOutLeft = "left 0";

    private Label _lotName = null!;
    private Label _purchaseAmountText = null!;
    private Label _purchaseLimit = null!;
    private Label _priceText = null!;
    private Label _alternativePriceText = null!;
    private Image _itemImage = null!;
    private Image _priceCurrencyImage = null!;
    private SceneObject _discoungMarker = null!;
    private SceneObject _soldOut = null!;
    private UIButton _actionButton = null!;
    private UIButton _claim = null!;
    private SceneObject _adDefaultView = null!;
    private UIButton _wathcAdButton = null!;
    private SceneObject _timerContainer = null!;
    private Label _timer = null!;
    private UiLook _look = null!;
    private StandartTimerController? _timeController;
    private bool _isAdSlot;
    private FigureItemBlueprint? _figureItemBlueprint;
    private ShopServices _shop = new();
    private Action? _checkMarker;
    private bool _activeDiscount;

    /// <summary>Runs when the player cannot afford the lot; the popup opens the shop of its currency.</summary>
    public Action<FigureItemBlueprint>? OnPurchaseDeclined;

    /// <summary>The lot shown; purchase conditions read it from the reported view.</summary>
    public FigureItemBlueprint? FigureItemBlueprint => _figureItemBlueprint;

    public SaveItemSlot? SaveItemSlot { get; private set; }

    public UIButton ActionButton => _actionButton;

    public UIButton ClaimButton => _claim;

    public string PriceText => _priceText.Text;

    public string PurchaseLimitText => _purchaseLimit.Text;

    public bool IsSoldOut => _soldOut.ActiveSelf;

    public bool IsAdSlot => _isAdSlot;

    public UIButton WatchAdButton => _wathcAdButton;

    public bool AdDefaultViewShown => _adDefaultView.ActiveSelf;

    public bool TimerShown => _timerContainer.ActiveSelf;

    public string LotNameText => _lotName.Text;

    public static FigureShopItemBase Build(UiLook look, Transform parent, int row)
    {
        var back = UiKit.Panel(look, parent, "Lot" + row, "ui/Slot", new Vector2(0.5f, 1f), new Vector2(840f, Height - 16f),
            new Vector2(0f, -row * Height), raycast: false);
        var view = back.SceneObject.AddComponent<FigureShopItemBase>();
        view._look = look;
        var t = back.Transform;
        view._itemImage = UiKit.Icon(look, t, "ui/Icon_Shop", new Vector2(0f, 0.5f), new Vector2(140f), new Vector2(90f, 0f));
        view._lotName = UiKit.Text(look, t, "Name", "", 40f, UiLook.Ink, TextAnchor.MiddleLeft, new Vector2(0f, 0.5f), new Vector2(440f, 60f),
            new Vector2(240f, 35f), bold: true);
        view._purchaseAmountText = UiKit.Text(look, t, "Amount", "", 36f, UiLook.Ink, TextAnchor.MiddleLeft, new Vector2(0f, 0.5f),
            new Vector2(120f, 50f), new Vector2(235f, -35f));
        view._purchaseLimit = UiKit.Text(look, t, "Left", "", 34f, UiLook.Ink, TextAnchor.MiddleLeft, new Vector2(0f, 0.5f),
            new Vector2(180f, 50f), new Vector2(400f, -35f));
        view._actionButton = UiKit.TextButton(look, t, "Buy", "ui/Button_Green", "", new Vector2(1f, 0.5f), new Vector2(240f, 110f),
            new Vector2(-30f, 0f));
        view._priceText = view._actionButton.ButtonText.First();
        view._priceText.Alignment = TextAnchor.MiddleLeft;
        view._priceCurrencyImage = UiKit.Icon(look, view._actionButton.Transform, VFXController.IconKey(ConsumableType.Soft), new Vector2(1f, 0.5f),
            new Vector2(64f), new Vector2(-50f, 0f));
        view._alternativePriceText = UiKit.Text(look, view._actionButton.Transform, "Discount", "", 34f, Color.White, TextAnchor.MiddleCenter,
            new Vector2(0.5f, 1f), new Vector2(200f, 40f), new Vector2(0f, 30f), bold: true);
        view._claim = UiKit.TextButton(look, t, "Claim", "ui/Button_Purple", "Claim", new Vector2(1f, 0.5f), new Vector2(240f, 110f),
            new Vector2(-30f, 0f));
        view._discoungMarker = UiKit.Badge(look, t);
        view._soldOut = UiKit.Text(look, t, "SoldOut", "Sold out", 44f, new Color(200, 60, 50), TextAnchor.MiddleCenter, new Vector2(1f, 0.5f),
            new Vector2(240f, 110f), new Vector2(-30f, 0f), bold: true).SceneObject;
        // The ad slot's looks: the hidden lot with its watch button, and the countdown to the next refresh.
        view._adDefaultView = UiKit.Icon(look, t, "ui/Icon_Gift", new Vector2(0f, 0.5f), new Vector2(140f), new Vector2(90f, 0f)).SceneObject;
        view._wathcAdButton = UiKit.TextButton(look, t, "WatchAd", "ui/Button_Purple", "Watch ad", new Vector2(1f, 0.5f), new Vector2(240f, 110f),
            new Vector2(-30f, 0f));
        view._wathcAdButton.ButtonText.First().FontSize = 38f;
        view._timerContainer = UiKit.Node(t, "Timer", new Vector2(1f, 0.5f), new Vector2(240f, 60f), new Vector2(-30f, -60f));
        UiKit.Icon(look, view._timerContainer.Transform, "ui/Icon_Timer", new Vector2(0f, 0.5f), new Vector2(48f), Vector2.Zero);
        view._timer = UiKit.Text(look, view._timerContainer.Transform, "Text", "", 32f, UiLook.Ink, TextAnchor.MiddleLeft, new Vector2(0f, 0.5f),
            new Vector2(190f, 60f), new Vector2(50f, 0f), bold: true);
        view._actionButton.Clicked += view.Purchase;
        view._claim.Clicked += view.OnClaim;
        view._wathcAdButton.Clicked += view.WatchAdClicked;
        return view;
    }

    /// <summary>Shows a stock entry; with <paramref name="activeDiscount"/> its discount price applies.</summary>
    public void Init(ShopServices shop, SaveItemSlot slot, FigureItemBlueprint lot, Action? checkMarker, bool activeDiscount) =>
        Init(shop, slot, lot, false, null, checkMarker, activeDiscount);

    /// <summary>
    /// Shows a stock entry, or as the ad slot (<paramref name="isAdSlot"/>) a lot hidden behind an ad, whose
    /// <paramref name="countdown"/> tells when the slot comes back once claimed.
    /// </summary>
    public void Init(ShopServices shop, SaveItemSlot slot, FigureItemBlueprint lot, bool isAdSlot, StandartTimerController? countdown, Action? checkMarker,
        bool activeDiscount)
    {
        _shop = shop;
        _soldOut.SetActive(false);
        _checkMarker = checkMarker;
        _adDefaultView.SetActive(false);
        _itemImage.SceneObject.SetActive(true);
        _wathcAdButton.SceneObject.SetActive(false);
        _timerContainer.SetActive(false);
        _timeController?.RemoveTimer(_timer);
        _timeController = countdown;
        _isAdSlot = isAdSlot;
        SaveItemSlot = slot;
        _figureItemBlueprint = lot;
        // The ad slot is never discounted.
        _activeDiscount = activeDiscount && !isAdSlot;
        var free = lot.Price < 1;
        var discounted = _activeDiscount && !free;
        _discoungMarker.SetActive(discounted);
        _alternativePriceText.SceneObject.SetActive(discounted);
        _priceText.Color = _activeDiscount ? new Color(255, 220, 220) : Color.White;
        _actionButton.SceneObject.SetActive(!free);
        _claim.SceneObject.SetActive(free);
        _purchaseAmountText.Text = "x" + lot.PurchaseAmount.ToString(CultureInfo.InvariantCulture);
        if (isAdSlot)
        {
            InitAdSlot();
        }
        else
        {
            _alternativePriceText.Text = DiscountPrice(lot).ToString(CultureInfo.InvariantCulture);
            _priceText.Text = "  " + lot.Price.ToString(CultureInfo.InvariantCulture);
            _lotName.Text = LocalizationController.TranslateActive(lot.LotName) ?? string.Empty;
            SetPurchaseLimit(slot.PurchaseLimit);
        }
        if (lot.ItemSpritePath is { } picture)
        {
            _itemImage.Sprite = _look.Sprite(picture);
        }
        if (_shop.Configs?.FigureShopConfig.CurrencyIconPath(lot.CurrencyType) is { } icon)
        {
            _priceCurrencyImage.Sprite = _look.Sprite(icon);
        }
    }

    /// <summary>The ad slot: waiting for an ad, revealed (its claim button), or sold out with the countdown to the next refresh.</summary>
    private void InitAdSlot()
    {
        _lotName.Text = LocalizationController.TranslateActive(RandomFigureName) ?? RandomFigureName;
        _purchaseLimit.Text = string.Empty;
        if (_shop.Player?.PlayerShopFigureData is { isAdReady: true } data)
        {
            var revealed = data.adItemSlot is not null;
            _adDefaultView.SetActive(!revealed);
            _itemImage.SceneObject.SetActive(revealed);
            _wathcAdButton.SceneObject.SetActive(!revealed);
            _claim.SceneObject.SetActive(revealed);
            _actionButton.SceneObject.SetActive(false);
            return;
        }
        _timeController?.SetTimer(_timer);
        _timerContainer.SetActive(true);
        _purchaseLimit.Text = LocalizationController.TranslateActive(SoldOutLeft) ?? SoldOutLeft;
        Disable();
    }

    /// <summary>The price under a discount: the authored one, or half the price rounded down when none is authored.</summary>
    public static int DiscountPrice(FigureItemBlueprint lot) => lot.DiscountPrice != 0 ? lot.DiscountPrice : lot.Price / 2;

    /// <summary>The one price the lot shows, checks and takes.</summary>
    public static int PriceThatApplies(FigureItemBlueprint lot, bool discount) => discount ? DiscountPrice(lot) : lot.Price;

    public void SetPurchaseLimit(int left)
    {
        if (SaveItemSlot is { } slot)
        {
            slot.PurchaseLimit = left;
        }
        _purchaseLimit.Text = string.Format(CultureInfo.InvariantCulture, LocalizationController.TranslateActive(LeftFormat) ?? LeftFormat, left);
        if (left <= 0)
        {
            Disable();
        }
        else
        {
            Enable();
        }
    }

    public int GetPurchaseLimit() => SaveItemSlot?.PurchaseLimit ?? 0;

    /// <summary>The sold-out look: no button, the sold-out mark.</summary>
    public void Disable()
    {
        _soldOut.SetActive(true);
        _actionButton.SceneObject.SetActive(false);
        _claim.SceneObject.SetActive(false);
    }

    public void Enable()
    {
        _soldOut.SetActive(false);
        if (_isAdSlot)
        {
            return;
        }
        var free = (_figureItemBlueprint?.Price ?? 0) < 1;
        _actionButton.SceneObject.SetActive(!free);
        _claim.SceneObject.SetActive(free);
    }

    /// <summary>The buy button: a lot the player cannot afford opens the shop of its currency; a gem lot asks first.</summary>
    public void Purchase()
    {
        if (_figureItemBlueprint is not { } lot || _shop.Player is not { } player || GetPurchaseLimit() <= 0)
        {
            return;
        }
        var price = PriceThatApplies(lot, _activeDiscount);
        if ((player.GetConsumableByType(lot.CurrencyType)?.Quantity ?? 0) < price)
        {
            OnPurchaseDeclined?.Invoke(lot);
            return;
        }
        if (lot.CurrencyType != ConsumableType.Hard)
        {
            Buy(false, null);
            return;
        }
        _shop.Navigation?.ShowPopup<ConfirmationPopup>(blockCameraInput: true, order: 2)
            .Init(() => Buy(false, null), LocalizationController.TranslateActive(ConfirmText) ?? ConfirmText);
    }

    /// <summary>
    /// Pays for the lot (nothing from an ad), then puts its figures into the balloon and reports the purchase. A
    /// balance that no longer covers the price when the purchase runs takes nothing and gives nothing.
    /// </summary>
    public void Buy(bool fromAD, Action? action)
    {
        if (_figureItemBlueprint is not { } lot || _shop.Player is not { } player)
        {
            return;
        }
        if (!fromAD)
        {
            var price = PriceThatApplies(lot, _activeDiscount);
            var paid = false;
            player.SpendConsumable(lot.CurrencyType, price, () => paid = true, null);
            if (!paid)
            {
                Quillmoor.Engine.Diagnostics.Log.Warning($"The lot {lot.LotName} costs {price} {lot.CurrencyType}: not bought");
                return;
            }
            SetPurchaseLimit(GetPurchaseLimit() - 1);
            SendSpend(lot, price);
        }
        _shop.Sound?.PlayAudioClip(SoundType.UIClick);
        action?.Invoke();
        foreach (var id in lot.FigureIDs ?? [])
        {
            _shop.Balloons?.BalloonSpawn(id, lot.PurchaseAmount);
        }
        if (_itemImage.Sprite is { } sprite)
        {
            _shop.TrackBalloon?.ShowRewardAnimation(_itemImage.Transform.Position, sprite);
        }
        FigureShopBadge.Update(_shop.Player, _shop.Navigation);
        Quillmoor.Engine.Diagnostics.Log.Info(fromAD
            ? $"Figure shop ad lot claimed: {string.Join(",", lot.FigureIDs ?? [])}"
            : $"Figure shop lot bought: {string.Join(",", lot.FigureIDs ?? [])} for {PriceThatApplies(lot, _activeDiscount)} {lot.CurrencyType}");
        _shop.Bus.CheckPredicates(PredicateType.BuyOnStore, null, null, null, true, this);
    }

    /// <summary>The spend report of a paid purchase, sent once per purchase.</summary>
    public static void SendSpend(FigureItemBlueprint lot, int price)
    {
        if (price <= 0)
        {
            return;
        }
        if (lot.CurrencyType == ConsumableType.Hard)
        {
            QMR.Root.Controller.AnalyticsController.SendEvent(QMR.Root.Controller.EventName.SpendHardCurrency, price, "DecorShop", lot.LotName ?? string.Empty);
        }
        else if (lot.CurrencyType == ConsumableType.Soft)
        {
            QMR.Root.Controller.AnalyticsController.SendResourceEvent(nameof(QMR.Root.Controller.EventName.SpendSoftCurrency), ConsumableType.Soft, price,
                "DecorShop", lot.ProductID ?? lot.LotName ?? string.Empty, false);
        }
    }

    private void OnClaim()
    {
        if (_isAdSlot)
        {
            ClaimAdLot();
        }
        else
        {
            GetFreeItem();
        }
    }

    /// <summary>The ad slot's watch button: the finished ad reveals the lot, which stays revealed until it is claimed.</summary>
    public void WatchAdClicked()
    {
        if (_shop.Ads() is not { } ads)
        {
            return;
        }
        if (!ads.IsAdReady())
        {
            _shop.Navigation?.ShowPopup<InfoTextPopup>(order: 4).Init(ads.GetAdIsNotLoadedMessage());
            return;
        }
        ads.ShowRewardedVideo(OnAdWatched, ADSPlacement.FigureShopRandomFigure, null, null, null);
    }

    private void OnAdWatched()
    {
        if (IsDestroyed || _shop.Player is not { } player)
        {
            return;
        }
        _adDefaultView.SetActive(false);
        player.PlayerShopFigureData.adItemSlot = SaveItemSlot;
        _itemImage.SceneObject.SetActive(true);
        _wathcAdButton.SceneObject.SetActive(false);
        _claim.SceneObject.SetActive(true);
        _shop.Save?.SaveAndValidateAsync(false);
        Quillmoor.Engine.Diagnostics.Log.Info($"Figure shop ad slot revealed: {_figureItemBlueprint?.LotName}");
    }

    /// <summary>The revealed lot's claim: given away once, the slot then counts down to the next refresh.</summary>
    public void ClaimAdLot()
    {
        if (_shop.Player is not { PlayerShopFigureData: { isAdReady: true, adItemSlot: not null } data })
        {
            return;
        }
        Buy(true, () =>
        {
            _timeController?.SetTimer(_timer);
            _timerContainer.SetActive(true);
            _purchaseLimit.Text = LocalizationController.TranslateActive(SoldOutLeft) ?? SoldOutLeft;
            data.adItemSlot = null;
            data.isAdReady = false;
            FigureShopBadge.Update(_shop.Player, _shop.Navigation);
            _checkMarker?.Invoke();
            Disable();
        });
        _shop.Save?.SaveAndValidateAsync(false);
    }

    protected override void OnDestroy()
    {
        _timeController?.RemoveTimer(_timer);
        base.OnDestroy();
    }

    /// <summary>The claim button of a free lot: it uses up the free lot of this refresh.</summary>
    public void GetFreeItem()
    {
        if (_shop.Player is { } player)
        {
            player.PlayerShopFigureData.IsFreeItemReady = false;
        }
        _checkMarker?.Invoke();
        Buy(false, null);
    }
}
