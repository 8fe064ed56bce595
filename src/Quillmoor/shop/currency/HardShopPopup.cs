using System.Globalization;
using Microsoft.Xna.Framework;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>
/// The hard-currency shop: the lots of the "HardForReal" shop (gems for real money at the store's price, or for an
/// ad), then, at home, the real-money packs of figures and currencies the player's level has reached, all in a
/// scrolled list. A lot switched off by the ad limits is left out. Its content is built at the first opening and kept
/// until a promotion of the shop starts or ends.
/// </summary>
public sealed class HardShopPopup : Popup
{
    public const string Title = "Gems";

    private readonly List<CurrencyShopItemIAP> _lots = [];
    private readonly List<CurrencyShopItemWithAd> _adLots = [];
    private readonly List<CurrencyShopExpandedItem> _packs = [];
    private readonly Dictionary<LiveOpsEventType, LiveOpsBaseData> _activeLiveOpsEvents = [];
    private UiLook _look = null!;
    private ScrollRect _hardScrollView = null!;
    private RectTransform _content = null!;
    private SceneObject _x2TimerContainer = null!;
    private Label _x2Timer = null!;
    private Quillmoor.Engine.Routines.Routine? _x2Countdown;
    private ShopServices _shop = new();

    public IReadOnlyList<CurrencyShopItemIAP> Lots => _lots;

    public IReadOnlyList<CurrencyShopItemWithAd> AdLots => _adLots;

    public IReadOnlyList<CurrencyShopExpandedItem> Packs => _packs;

    public bool DoubledShown => _x2TimerContainer.ActiveSelf;

    public ScrollRect ScrollView => _hardScrollView;

    /// <summary>Opens the shop, as the HUD's gem counter and any purchase that lacks gems do.</summary>
    public static void Open(ShopServices shop) => shop.Windows.OpenHardShop();

    public static HardShopPopup Build(UiLook look, Transform parent)
    {
        var frame = DialogTemplate.Build(look, parent, nameof(HardShopPopup), new Vector2(900f, 1040f), Title);
        var popup = frame.Attach(frame.Root.AddComponent<HardShopPopup>());
        popup._look = look;
        var (scroll, content, _) = QuestWidgets.VerticalList(look, frame.Panel, "Lots", new Vector2(0.5f, 1f), new Vector2(820f, 850f), new Vector2(0f, -150f));
        popup._hardScrollView = scroll;
        popup._content = content;
        (popup._x2TimerContainer, popup._x2Timer) = LiveOpsShops.Header(look, frame.Panel, "X2Timer", "x2", new Vector2(0f, -100f));
        return popup;
    }

    public void Init(ShopServices shop, bool isFromShop)
    {
        // The lots of this shop never close it after a purchase, so a shop opened from another one behaves the same.
        _ = isFromShop;
        _shop = shop;
        Init(shop.Configs?.CurrencyShopsConfig._simpleShops.FirstOrDefault(s => s._shopType == ShopType.HardForReal));
    }

    /// <summary>Shows the lots of <paramref name="shop"/>, built the first time.</summary>
    public void Init(CurrencyShopBase? shop)
    {
        if (_lots.Count == 0 && _adLots.Count == 0 && _packs.Count == 0 && shop is not null)
        {
            Fill(shop);
        }
        else
        {
            RefreshPrices();
        }
        Quillmoor.Engine.Diagnostics.Log.Info($"Gem shop open with {_lots.Count + _adLots.Count} lots and {_packs.Count} packs"
            + (DoubledShown ? ", doubled" : ""));
        base.Init(false);
    }

    private void Fill(CurrencyShopBase shop)
    {
        _activeLiveOpsEvents.Clear();
        foreach (var running in _shop.LiveOpsEvents()?.GetActiveEventDatas([LiveOpsEventType.BaseShopDiscount, LiveOpsEventType.BaseShopX2]) ?? [])
        {
            if (running.liveOpsBaseData is LiveOpsBaseShopDiscountData { ShopType: ShopType.HardForReal } payload)
            {
                _activeLiveOpsEvents.TryAdd(payload.EventType, payload);
            }
        }
        var x2 = _activeLiveOpsEvents.ContainsKey(LiveOpsEventType.BaseShopX2);
        _x2TimerContainer.SetActive(x2);
        if (x2 && _shop.LiveOpsEvents() is { } events)
        {
            _x2Countdown = LiveOpsShops.Countdown(_x2Countdown, () => events.GetEventTimeRemaning(LiveOpsEventType.BaseShopX2, ShopType.HardForReal), _x2Timer,
                Services?.Routines);
        }
        var height = 0f;
        foreach (var item in shop.ShopItems)
        {
            if (_shop.Ads()?.IsOffLot(item) == true)
            {
                continue;
            }
            var row = _lots.Count + _adLots.Count;
            if (item.AdsItem)
            {
                var ad = CurrencyShopItemBase.Build<CurrencyShopItemWithAd>(_look, _content, row);
                ad.Init(_shop, item, shop, false, x2, false);
                _adLots.Add(ad);
            }
            else if (!string.IsNullOrEmpty(item.ProductID))
            {
                var lot = CurrencyShopItemBase.Build<CurrencyShopItemIAP>(_look, _content, row);
                lot.Init(_shop, item, shop, item.ProductID!, x2);
                _lots.Add(lot);
            }
            else
            {
                continue;
            }
            height += CurrencyShopItemBase.Height;
        }
        // The packs are sold at home, each from its level on, after the lots.
        if (shop is CurrencyShopWithIAPConfig iap && _shop.InScene(SceneType.HomeScene))
        {
            foreach (var pack in iap.ShopAddItems.Where(p => p.LevelToUnlock <= (_shop.Player?.Stats.CurrentLevel ?? 1)
                && !string.IsNullOrEmpty(p.ProductID) && _shop.Ads()?._aDLimit._isOffLotInShop.Contains(p.ProductID!) != true))
            {
                var view = CurrencyShopExpandedItem.BuildPack(_look, _content, _lots.Count + _adLots.Count + _packs.Count, height);
                view.Init(_shop, pack, null);
                _packs.Add(view);
                height += CurrencyShopExpandedItem.PackHeight;
            }
        }
        _content.SetSize(new Vector2(_content.SizeDelta.X, height));
    }

    // The store may answer after the first build: the prices are read again at each opening. Until it has named a
    // price the button still says what it does, instead of standing blank.
    private void RefreshPrices()
    {
        foreach (var lot in _lots)
        {
            lot.RefreshPrice();
        }
        foreach (var pack in _packs)
        {
            pack.RefreshPrice();
        }
    }

    /// <summary>Drops the lot views, so the next opening builds them again for a live-ops event that started or ended.</summary>
    public void LiveOpsUpdateView()
    {
        HelperExt.TransformExtenstions.DestroyAllChildren(_content);
        _lots.Clear();
        _adLots.Clear();
        _packs.Clear();
    }

    public override void OnBackButtonClick()
    {
        MenuNavigationController?.SwitchCameraToOrigin();
        MenuNavigationController?.HidePopup(this, null, true);
    }
}
