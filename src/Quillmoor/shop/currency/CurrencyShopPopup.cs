/*
 * Shows one currency shop page at a time and builds its lots on demand. Build makes the frame and
 * an empty node for each shop type. Init must follow it: it selects the page, records running
 * live-ops events and then either builds the lots or reuses the ones it has. The dictionaries
 * keyed by ShopType hold this state between openings, and the two LiveOps methods clear the built
 * flag so that the next Init rebuilds. Each lot calls back into the popup to close it after a
 * purchase or to lead a declined player to another shop.
 */
using Microsoft.Xna.Framework;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>
/// The currency shops, one page per shop type (the gem shop has a popup of its own): the lots of the page's shop,
/// built at its first opening and kept. A lot the player cannot afford opens the shop where its price currency is sold.
/// </summary>
public class CurrencyShopPopup : Popup
{
    /// <summary>
    /// Also the list of supported types: Build makes a node for each key, and Init throws for a
    /// type that is not here.
    /// </summary>
    private static readonly Dictionary<ShopType, (string Title, string Description)> Pages = new()
    {
        [ShopType.EnergyForSoft] = ("Energy Shop", "Buy energy to keep progressing!"),
        [ShopType.SoftForHard] = ("Money Shop", "Purchase Coins"),
        [ShopType.HardForReal] = ("Crystals Shop", "Speed up production with more rubies!"),
        [ShopType.WaterForHard] = ("Water Shop", "Help your friends ripen their garden beds faster with water!"),
        [ShopType.PetFoodForHard] = ("Pet food Shop", "Keep your friend's pets happy by feeding them!"),
        [ShopType.GiftShopForHearts] = ("Gift Shop", "Make your friends' day with awesome gifts!"),
        [ShopType.FortuneTicketForHard] = ("Fortune Tickets Shop", "Purchase Tickets"),
    };

    private readonly Dictionary<ShopType, SceneObject> _pages = [];
    private readonly Dictionary<ShopType, List<CurrencyShopItemBase>> _currencyShopItems = [];
    /// <summary>
    /// A missing or false entry means the page must be built at its next opening; the old lots stay
    /// in _currencyShopItems until BuildPage replaces them.
    /// </summary>
    private readonly Dictionary<ShopType, bool> _initedShop = [];
    /// <summary>
    /// Events stay here from the opening that first saw them until LiveOpsEventEndFlow removes
    /// them, because Init only adds.
    /// </summary>
    private readonly Dictionary<ShopType, LiveOpsEventData> _liveOpsDiscountData = [];
    private readonly Dictionary<ShopType, LiveOpsEventData> _liveOpsX2Data = [];
    private SceneObject _discountTimerContainer = null!;
    private SceneObject _x2TimerContainer = null!;
    private Label _discountTimer = null!;
    private Label _x2Timer = null!;
    private Quillmoor.Engine.Routines.Routine? _discountCountdown;
    private Quillmoor.Engine.Routines.Routine? _x2Countdown;
    private UiLook _look = null!;
    private Label _shopName = null!;
    private Label _shopDescription = null!;
    /// <summary>
    /// Decides whether a purchase closes the popup; it must be set before BuildPage, which reads it
    /// for each new lot.
    /// </summary>
    private bool _isFromShop;
    private ShopServices _shop = new();

    public ShopType CurrentShopType { get; private set; }

    /// <summary>
    /// Empty, not null, for a page that has not been built.
    /// </summary>
    public IReadOnlyList<CurrencyShopItemBase> Lots => _currencyShopItems.GetValueOrDefault(CurrentShopType) ?? [];

    public string ShopName => _shopName.Text;

    public bool DiscountShown => _discountTimerContainer.ActiveSelf;

    public bool DoubledShown => _x2TimerContainer.ActiveSelf;

    public string DiscountTimeText => _discountTimer.Text;

    /// <summary>Opens a page, as the HUD counters and the purchases that lack a currency do.</summary>
    public static void Open(ShopServices shop, ShopType type, bool isFromShop) => shop.Windows.OpenCurrencyShop(type, isFromShop);

    public static CurrencyShopPopup Build(UiLook look, Transform parent) => Build<CurrencyShopPopup>(look, parent);

    /// <summary>
    /// Shared by the subclasses, so a derived popup gets the same frame and pages under its own
    /// type name.
    /// </summary>
    protected static T Build<T>(UiLook look, Transform parent) where T : CurrencyShopPopup, new()
    {
        var frame = DialogTemplate.Build(look, parent, typeof(T).Name, new Vector2(900f, 1400f), "");
        var popup = frame.Attach(frame.Root.AddComponent<T>());
        popup._look = look;
        popup._shopName = frame.Title;
        popup._shopDescription = UiKit.Text(look, frame.Panel, "Description", "", 38f, UiLook.Ink, TextAnchor.MiddleCenter, new Vector2(0.5f, 1f),
            new Vector2(800f, 100f), new Vector2(0f, -130f));
        foreach (var type in Pages.Keys)
        {
            popup._pages[type] = UiKit.Node(frame.Panel, type.ToString(), new Vector2(0.5f, 1f), new Vector2(820f, 1100f), new Vector2(0f, -230f));
        }
        (popup._discountTimerContainer, popup._discountTimer) = LiveOpsShops.Header(look, frame.Panel, "DiscountTimer", "Sale!", new Vector2(0f, -200f));
        (popup._x2TimerContainer, popup._x2Timer) = LiveOpsShops.Header(look, frame.Panel, "X2Timer", "x2", new Vector2(0f, -200f));
        return popup;
    }

    public void Init(ShopServices shop, ShopType shopType, bool isFromShop)
    {
        _shop = shop;
        if (!Pages.TryGetValue(shopType, out var page))
        {
            throw new ArgumentOutOfRangeException(nameof(shopType));
        }
        CurrentShopType = shopType;
        _isFromShop = isFromShop;
        _shopName.Text = Translate(page.Title);
        _shopDescription.Text = Translate(page.Description);
        foreach (var (type, node) in _pages)
        {
            node.SetActive(type == shopType);
        }
        // Events have to be recorded before BuildPage, which reads both dictionaries to decide on
        // sale prices and doubling.
        var (discounts, doubled) = LiveOpsShops.ShopEvents(shop.LiveOpsEvents());
        foreach (var (type, running) in discounts)
        {
            // TryAdd keeps the entry already stored, so a later event for the same type is ignored
            // until the first is removed.
            _liveOpsDiscountData.TryAdd(type, running);
        }
        foreach (var (type, running) in doubled)
        {
            _liveOpsX2Data.TryAdd(type, running);
        }
        _discountTimerContainer.SetActive(_liveOpsDiscountData.ContainsKey(shopType));
        _x2TimerContainer.SetActive(_liveOpsX2Data.ContainsKey(shopType));
        // Without configs the page is not marked as built, so a later opening tries again.
        if (!_initedShop.GetValueOrDefault(shopType) && shop.Configs is { } configs)
        {
            BuildPage(shopType, configs.CurrencyShopsConfig.GetShopByType(shopType));
            _initedShop[shopType] = true;
        }
        else
        {
            foreach (var lot in Lots)
            {
                // A kept lot still has the action from its last opening, and the same page can be
                // opened from a shop one time and directly the next.
                lot.CloseAfterPurchase = isFromShop ? CloseAfterPurchase : null;
            }
        }
        Quillmoor.Engine.Diagnostics.Log.Info($"Currency shop open on {shopType} with {Lots.Count} lots");
        if (_liveOpsDiscountData.ContainsKey(shopType))
        {
            // Limited lots are included because they derive from CurrencyShopItemBasic; ad and
            // free lots have no Cost and are left out.
            Quillmoor.Engine.Diagnostics.Log.Info($"Currency shop sale on {shopType}: prices {string.Join(", ", Lots.OfType<CurrencyShopItemBasic>().Select(l => l.Cost))}");
        }
        base.Init();
    }

    /// <summary>Rebuilds the page at its next opening, as a live-ops event on its shop starts.</summary>
    public void LiveOpsStart(ShopType type) => _initedShop[type] = false;

    /// <summary>Forgets the page's ended event and rebuilds the page at its next opening.</summary>
    public void LiveOpsEventEndFlow(ShopType type)
    {
        _liveOpsDiscountData.Remove(type);
        _liveOpsX2Data.Remove(type);
        // The kept lots still carry the event's prices or doubling, so they cannot be reused.
        _initedShop[type] = false;
    }

    private void BuildPage(ShopType type, CurrencyShopBase shop)
    {
        // On a rebuild the old views are destroyed first; otherwise they would stay on the page
        // node under the new ones.
        if (_currencyShopItems.TryGetValue(type, out var old))
        {
            foreach (var view in old)
            {
                view.SceneObject.Destroy();
            }
        }
        var views = _currencyShopItems[type] = [];
        var notify = type is ShopType.WaterForHard or ShopType.PetFoodForHard or ShopType.GiftShopForHearts;
        // The event's own energy lots replace the configured ones only in the event scene and only
        // when there is at least one; an empty list falls back to ShopItems.
        var list = type == ShopType.EnergyForSoft && _shop.InScene(SceneType.EventScene)
            && _shop.EventEnergyLots() is { Count: > 0 } eventLots ? eventLots : shop.ShopItems;
        var parent = _pages[type].Transform;
        // With no recorded event the lookup gives null, which equals no event type, so the page
        // counts as not doubled; the discount test below works the same way.
        var doubledPage = _liveOpsX2Data.GetValueOrDefault(type)?.liveOpsBaseData?.EventType == LiveOpsEventType.BaseShopX2;
        var discountPage = _liveOpsDiscountData.GetValueOrDefault(type)?.liveOpsBaseData?.EventType == LiveOpsEventType.BaseShopDiscount;
        // Comparing with true keeps the lots when there is no ad service, since null is not true.
        foreach (var blueprint in list.Where(b => _shop.Ads()?.IsOffLot(b) != true))
        {
            // Gift lots add to the present inventory instead of a consumable balance, so they
            // bring their own grant.
            Action? collect = type == ShopType.GiftShopForHearts ? () => BuyGift(blueprint) : null;
            // An ad lot can be doubled but not discounted; a free lot can be neither.
            var x2 = doubledPage && !blueprint.FreeItem;
            // A lot without an authored discount price keeps its price: a discount price of 0 would give it away.
            var discount = discountPage && !blueprint.AdsItem && !blueprint.FreeItem && blueprint.DiscountPrice > 0;
            CurrencyShopItemBase view;
            // The order settles lots with several flags: one marked both AdsItem and FreeItem
            // becomes an ad lot. The concrete variables matter too, because Init is hidden rather
            // than overridden in some lot types.
            if (blueprint.AdsItem)
            {
                // The index is the number of views so far, not the place in the list, so skipped
                // lots leave no gap.
                var ad = CurrencyShopItemBase.Build<CurrencyShopItemWithAd>(_look, parent, views.Count);
                ad.Init(_shop, blueprint, shop, notify, x2, discount);
                view = ad;
            }
            else if (blueprint.FreeItem)
            {
                var free = CurrencyShopItemBase.Build<CurrencyShopItemFree>(_look, parent, views.Count);
                free.Init(_shop, blueprint, shop, collect, notify, x2, discount);
                view = free;
            }
            else if (blueprint.ItemWithLimit)
            {
                var limited = CurrencyShopItemBase.Build<CurrencyShopItemWithLimit>(_look, parent, views.Count);
                limited.Init(_shop, blueprint, shop, collect, notify, x2, discount);
                view = limited;
            }
            else
            {
                var basic = CurrencyShopItemBase.Build<CurrencyShopItemBasic>(_look, parent, views.Count);
                basic.Init(_shop, blueprint, shop, collect, notify, x2, discount);
                view = basic;
            }
            view.OnPurchaseDeclined = OnPurchaseDeclined;
            view.CloseAfterPurchase = _isFromShop ? CloseAfterPurchase : null;
            views.Add(view);
        }
        StartCountdowns(type, discountPage, doubledPage);
    }

    // Each running event of the page counts down in the header, started afresh at each build.
    private void StartCountdowns(ShopType type, bool discount, bool doubled)
    {
        // Without live-ops events there is no remaining time to read, so no countdown starts.
        if (_shop.LiveOpsEvents() is not { } events)
        {
            return;
        }
        if (discount)
        {
            _discountCountdown = LiveOpsShops.Countdown(_discountCountdown, () => events.GetEventTimeRemaning(LiveOpsEventType.BaseShopDiscount, type),
                _discountTimer, Services?.Routines);
        }
        if (doubled)
        {
            _x2Countdown = LiveOpsShops.Countdown(_x2Countdown, () => events.GetEventTimeRemaning(LiveOpsEventType.BaseShopX2, type), _x2Timer,
                Services?.Routines);
        }
    }

    /// <summary>A gift lot adds one present of its product to the player's gifts.</summary>
    private void BuyGift(ShopItemBlueprint blueprint)
    {
        if (_shop.Player is not { } player)
        {
            return;
        }
        var id = blueprint.ProductID ?? string.Empty;
        // A product not yet owned counts as 0 and becomes 1, and one with 2 becomes 3. Notify
        // comes after the write, so that observers read the new count.
        player.Stats.PresentsInventory[id] = player.Stats.PresentsInventory.GetValueOrDefault(id) + 1;
        player.Notify();
        _shop.LevelEvents?.InvokeEvent(LevelEventType.BuyGift);
    }

    /// <summary>Opens the shop that sells the currency the page's prices are in.</summary>
    public void OnPurchaseDeclined()
    {
        // A shortage leads up the chain, from energy to coins and from coins to gems. The gift
        // shop has no case here, so a declined gift opens nothing.
        switch (CurrentShopType)
        {
            case ShopType.EnergyForSoft:
                Open(_shop, ShopType.SoftForHard, true);
                break;
            case ShopType.SoftForHard or ShopType.WaterForHard or ShopType.PetFoodForHard or ShopType.FortuneTicketForHard:
                Open(_shop, ShopType.HardForReal, true);
                break;
        }
    }

    public void CloseAfterPurchase() => MenuNavigationController?.HidePopup(this, null, false);

    public override void OnBackButtonClick()
    {
        MenuNavigationController?.HidePopup(this, null, true);
    }
}
