using System.Globalization;
using Microsoft.Xna.Framework;
using QMR;
using QMR.DataManagement;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>
/// The figure shop: one tab per shop tab (the travel tab alone in a travel scene), the current tab's lots, a paid
/// reroll of the tab and the countdown to the next free refresh of every tab. Its stock lives in the player's
/// record: an opening after the free-refresh countdown refreshes every tab, an opening with an empty tab fills it.
/// The ad slot's tab begins with a random lot for a rewarded ad, and once the ad-figure countdown has run out a free
/// figure for an ad stands above every tab's lots.
/// </summary>
public sealed class FigureShopPopup : Popup
{
    public const string Title = "Shop";
    public const string RerollConfirm = "Are you sure you want to buy this lot?";

    private static readonly (FigureShopType Type, string Caption)[] HomeTabs =
        [(FigureShopType.FigureSets, "Sets"), (FigureShopType.Interior, "Interior"), (FigureShopType.Special, "Special")];

    private static readonly (FigureShopType Type, string Caption)[] TravelTabs = [(FigureShopType.Travel, "Travel")];

    private readonly List<FigureShopCategoryButtonView> _categoryButtons = [];
    private readonly List<FigureShopCategoryButtonView> _travelSceneButtons = [];
    private readonly List<FigureShopItemBase> _items = [];
    private UiLook _look = null!;
    private RectTransform _shopHandler = null!;
    private SceneObject _homeSceneCategorys = null!;
    private SceneObject _travelSceneCategorys = null!;
    private Label _rerollTimer = null!;
    private Label _rerollSlotsPrice = null!;
    private UIButton _rerollButton = null!;
    private SceneObject _availiableMarker = null!;
    private FigureShopCategoryButtonView? _currentButton;
    private FigureShopRerollController? _freeShopItemReward;
    private HashSet<FigureShopType> _liveOpsDiscountData = [];
    private SceneObject _discountHeader = null!;
    private Label _discountTimer = null!;
    private Quillmoor.Engine.Routines.Routine? _discountCountdown;
    private readonly List<SaveItemSlot> _adLotPossibleItems = [];
    private FigureShopItemBase? _adSlot;
    private FigureShopItemView? _adFigure;
    private ShopServices _shop = new();

    public FigureShopType CurrentCategory { get; private set; }

    public bool DiscountShown => _discountHeader.ActiveSelf;

    public IReadOnlyList<FigureShopItemBase> Items => _items;

    /// <summary>The ad slot of the tab shown, when it has one.</summary>
    public FigureShopItemBase? AdSlot => _adSlot is { IsDestroyed: false } slot && _items.Contains(slot) ? slot : null;

    /// <summary>The free figure for an ad, when the ad-figure countdown has run out.</summary>
    public FigureShopItemView? AdFigure => _adFigure is { IsDestroyed: false } view ? view : null;

    public IReadOnlyList<FigureShopCategoryButtonView> CategoryButtons => _categoryButtons;

    public UIButton RerollButton => _rerollButton;

    public string RerollTimerText => _rerollTimer.Text;

    public static void Open(ShopServices shop) => shop.Navigation?.ShowPopup<FigureShopPopup>(blockCameraInput: true, order: 4).Init(shop);

    public static FigureShopPopup Build(UiLook look, Transform parent)
    {
        var frame = DialogTemplate.Build(look, parent, nameof(FigureShopPopup), new Vector2(940f, 1560f), Title);
        var popup = frame.Attach(frame.Root.AddComponent<FigureShopPopup>());
        popup._look = look;
        popup._homeSceneCategorys = UiKit.Node(frame.Panel, "HomeTabs", new Vector2(0.5f, 1f), new Vector2(900f, 110f), new Vector2(0f, -140f));
        popup._travelSceneCategorys = UiKit.Node(frame.Panel, "TravelTabs", new Vector2(0.5f, 1f), new Vector2(900f, 110f), new Vector2(0f, -140f));
        AddTabs(popup, look, popup._homeSceneCategorys.Transform, HomeTabs, popup._categoryButtons);
        AddTabs(popup, look, popup._travelSceneCategorys.Transform, TravelTabs, popup._travelSceneButtons);
        popup._shopHandler = UiKit.Node(frame.Panel, "Lots", new Vector2(0.5f, 1f), new Vector2(860f, 1140f), new Vector2(0f, -220f)).RectTransform!;
        UiKit.Icon(look, frame.Panel, "ui/Icon_Timer", new Vector2(0f, 0f), new Vector2(64f), new Vector2(80f, 95f));
        popup._rerollTimer = UiKit.Text(look, frame.Panel, "RerollTimer", "", 40f, UiLook.Ink, TextAnchor.MiddleLeft, new Vector2(0f, 0f),
            new Vector2(300f, 70f), new Vector2(150f, 95f), bold: true);
        popup._rerollButton = UiKit.TextButton(look, frame.Panel, "Reroll", "ui/Button_Purple", "Reroll", new Vector2(1f, 0f), new Vector2(340f, 110f),
            new Vector2(-200f, 95f));
        UiKit.Icon(look, popup._rerollButton.Transform, VFXController.IconKey(ConsumableType.Hard), new Vector2(1f, 0.5f), new Vector2(56f),
            new Vector2(-30f, 0f));
        // The caption carries the price; the gem icon stands after it.
        popup._rerollSlotsPrice = popup._rerollButton.ButtonText.First();
        popup._rerollButton.Clicked += popup.ReRollSlotsButton;
        popup._availiableMarker = UiKit.Badge(look, frame.Panel);
        (popup._discountHeader, popup._discountTimer) = LiveOpsShops.Header(look, frame.Panel, "DiscountTimer", "Sale!", new Vector2(0f, -95f));
        return popup;
    }

    private static void AddTabs(FigureShopPopup popup, UiLook look, Transform parent, (FigureShopType Type, string Caption)[] tabs,
        List<FigureShopCategoryButtonView> into)
    {
        var width = 900f / HomeTabs.Length;
        for (var i = 0; i < tabs.Length; i++)
        {
            var x = (i - (tabs.Length - 1) / 2f) * width;
            var button = UiKit.TextButton<CustomButton>(look, parent, tabs[i].Type.ToString(), "ui/Button_Blue", tabs[i].Caption, new Vector2(0.5f),
                new Vector2(width - 20f, 100f), new Vector2(x, 0f));
            var view = FigureShopCategoryButtonView.Attach(button, look, tabs[i].Type, null);
            view.Init(popup.ChangeCategory);
            into.Add(view);
        }
    }

    private bool IsTravelScene => _shop.InScene(SceneType.TravelScene);

    private ShopFigureDataSystem? System => _shop.Player is { } player ? ShopFigureDataSystem.For(player, _shop.Configs, _shop.Drops, _shop.World.game) : null;

    /// <summary>Shows the shop over <paramref name="shop"/>'s services.</summary>
    public void Init(ShopServices shop)
    {
        _shop = shop;
        Init();
    }

    public override void Init()
    {
        foreach (var tab in _categoryButtons.Concat(_travelSceneButtons))
        {
            tab.UseSound(SoundController);
        }
        var travel = IsTravelScene;
        var buttons = travel ? _travelSceneButtons : _categoryButtons;
        CurrentCategory = buttons[0].Category;
        _rerollSlotsPrice.Text = Translate("Reroll") + " " + (_shop.Configs?.FigureShopConfig.RerollSlotsPrice ?? 0).ToString(CultureInfo.InvariantCulture) + "   ";
        if (_freeShopItemReward is null)
        {
            _freeShopItemReward = new FigureShopRerollController(_shop, OnFreeRefreshEnded);
            _freeShopItemReward.SetTimer(_rerollTimer);
        }
        _liveOpsDiscountData = LiveOpsShops.FigureShopDiscounts(_shop.LiveOpsEvents());
        _discountHeader.SetActive(_liveOpsDiscountData.Count > 0);
        if (_liveOpsDiscountData.Count > 0 && _shop.LiveOpsEvents() is { } events)
        {
            _discountCountdown = LiveOpsShops.Countdown(_discountCountdown, () => events.GetEventTimeRemaning(LiveOpsEventType.FigureShopDiscount),
                _discountTimer, Services?.Routines);
        }
        if (_freeShopItemReward.CheckTimerIfTimerOver())
        {
            RerollAll();
        }
        else
        {
            FirstRoll(travel);
        }
        _homeSceneCategorys.SetActive(!travel);
        _travelSceneCategorys.SetActive(travel);
        _currentButton?.SetActiveState(false, false);
        _currentButton = null;
        ChangeCategory(buttons[0]);
        CheckMarker();
        Quillmoor.Engine.Diagnostics.Log.Info($"Figure shop open on {CurrentCategory} with {_items.Count} lots");
        base.Init();
    }

    private void OnFreeRefreshEnded()
    {
        if (!SceneObject.ActiveInHierarchy)
        {
            return;
        }
        RerollAll();
        ShowShop(CurrentCategory);
    }

    /// <summary>The free refresh: the countdown starts again and every tab gets a new stock.</summary>
    private void RerollAll()
    {
        if (System is not { } system || _freeShopItemReward is null)
        {
            return;
        }
        _freeShopItemReward.SetRewardCollected();
        _freeShopItemReward.SetTime();
        system.playerShopFigureData.isAdReady = true;
        system.playerShopFigureData.IsFreeItemReady = true;
        foreach (var type in Enum.GetValues<FigureShopType>())
        {
            system.RollSlots(type);
        }
        Quillmoor.Engine.Diagnostics.Log.Info("Figure shop refreshed for free");
    }

    /// <summary>Fills the tabs that have no stock yet (in a travel scene only the travel tab).</summary>
    private void FirstRoll(bool travel)
    {
        if (System is not { } system)
        {
            return;
        }
        foreach (var type in travel ? [FigureShopType.Travel] : Enum.GetValues<FigureShopType>())
        {
            if (system.Stock(type).Count == 0)
            {
                system.RollSlots(type);
            }
        }
    }

    public void ChangeCategory(CategoryButton button)
    {
        if (button is not FigureShopCategoryButtonView tab)
        {
            return;
        }
        _currentButton?.SetActiveState(false, false);
        tab.SetActiveState(true, true);
        _currentButton = tab;
        ShowShop(tab.Category);
    }

    public void ShowShop(FigureShopType type)
    {
        if (type == FigureShopType.Special && _shop.Player is { } player)
        {
            player.PlayerShopFigureData.isShopChecked = true;
            FigureShopBadge.Update(_shop.Player, _shop.Navigation);
        }
        CurrentCategory = type;
        foreach (var item in _items)
        {
            item.SceneObject.Destroy();
        }
        _items.Clear();
        _adFigure?.SceneObject.Destroy();
        _adFigure = null;
        if (System is not { } system)
        {
            return;
        }
        ShowAdFigure();
        var adConfig = _shop.Configs?.FigureShopConfig._adFigureConfig;
        if (adConfig is not null && type == adConfig._figureShopType && (_shop.Player?.Stats.CurrentLevel ?? 0) >= adConfig._lvlToUnlock)
        {
            SettupAdSlot(false);
        }
        foreach (var slot in system.Stock(type))
        {
            if (slot.FigureItemBlueprint is not { } lot)
            {
                continue;
            }
            var view = FigureShopItemBase.Build(_look, _shopHandler, Rows);
            view.Init(_shop, slot, lot, CheckMarker, _liveOpsDiscountData.Contains(type));
            view.OnPurchaseDeclined = OnPurchaseDeclined;
            _items.Add(view);
        }
    }

    // The rows taken so far: the free ad figure, when shown, stands first.
    private int Rows => _items.Count + (_adFigure is null ? 0 : 1);

    /// <summary>
    /// The ad slot: a lot drawn among every tab's stock (less the lots it never offers), or the lot an ad has already
    /// revealed. With <paramref name="reroll"/> a new lot is drawn into the slot shown, and a revealed lot is lost.
    /// </summary>
    public void SettupAdSlot(bool reroll)
    {
        if (_shop.Ads()?._aDLimit._isRandomFigureInStore == false || _shop.Player is not { } player)
        {
            return;
        }
        var data = player.PlayerShopFigureData;
        if (_adLotPossibleItems.Count == 0)
        {
            _adLotPossibleItems.AddRange(AdCandidates(data, _shop.Configs?.FigureShopConfig._adFigureConfig._lotNameException ?? []));
        }
        if (reroll)
        {
            if (Draw() is not { FigureItemBlueprint: { } drawn } entry)
            {
                return;
            }
            data.adItemSlot = null;
            if (_adSlot is { IsDestroyed: false } shown)
            {
                shown.Init(_shop, entry, drawn, true, _freeShopItemReward, null, false);
            }
            return;
        }
        if ((data.adItemSlot ?? Draw()) is not { FigureItemBlueprint: { } lot } slot)
        {
            return;
        }
        var view = FigureShopItemBase.Build(_look, _shopHandler, Rows);
        view.Init(_shop, slot, lot, true, _freeShopItemReward, CheckMarker, false);
        view.OnPurchaseDeclined = OnPurchaseDeclined;
        _items.Add(view);
        _adSlot = view;
    }

    /// <summary>Every stock entry of the home tabs whose lot the ad slot may offer.</summary>
    public static IEnumerable<SaveItemSlot> AdCandidates(PlayerShopFigureData data, ICollection<string> exceptions) =>
        (data._currentShops ?? []).Values.SelectMany(stock => stock)
            .Where(slot => slot.FigureItemBlueprint is { } lot && !exceptions.Contains(lot.LotName ?? string.Empty));

    private SaveItemSlot? Draw() => _adLotPossibleItems.Count == 0 ? null : _adLotPossibleItems[ExtensionMethods.Random.Range(0, _adLotPossibleItems.Count)];

    /// <summary>The free figure for an ad: shown at the top once the ad-figure countdown has run out with an ad loaded.</summary>
    private void ShowAdFigure()
    {
        if (_shop.FigureShopAds is not { IsRewardReady: true } || _shop.Ads()?.IsAdReady() != true
            || _shop.Player?.IsADLimitReached == true)
        {
            return;
        }
        var candidates = AdCandidates(_shop.Player!.PlayerShopFigureData, _shop.Configs?.FigureShopConfig._adFigureConfig._lotNameException ?? [])
            .SelectMany(slot => slot.FigureItemBlueprint!.FigureIDs ?? [])
            .Select(_shop.World.game.GetEntityData).OfType<FigureData>().ToList();
        if (candidates.Count == 0)
        {
            return;
        }
        _adFigure = FigureShopItemView.Build(_look, _shopHandler, 0);
        _adFigure.Init(_shop, candidates[ExtensionMethods.Random.Range(0, candidates.Count)], () => CheckMarker(), true);
    }

    /// <summary>The marker: a free lot or the ad slot waits, from player level 2 on.</summary>
    public void CheckMarker()
    {
        var shown = _shop.Player is { } player && FigureShopBadge.IsShown(player.PlayerShopFigureData, player.Stats.CurrentLevel);
        _availiableMarker.SetActive(shown);
    }

    /// <summary>The paid reroll of the current tab: too few gems open the gem shop, otherwise it asks first.</summary>
    public void ReRollSlotsButton()
    {
        var price = _shop.Configs?.FigureShopConfig.RerollSlotsPrice ?? 0;
        if ((_shop.Player?.GetConsumableByType(ConsumableType.Hard)?.Quantity ?? 0) < price)
        {
            _shop.Navigation?.SwitchCameraToUI();
            _shop.Windows.OpenHardShop(false);
            return;
        }
        _shop.Navigation?.ShowPopup<ConfirmationPopup>(blockCameraInput: true, order: 2)
            .Init(ReRollSlots, LocalizationController.TranslateActive(RerollConfirm) ?? RerollConfirm);
    }

    /// <summary>Pays the reroll, then draws the current tab anew; a balance short of the price by now does nothing.</summary>
    public void ReRollSlots()
    {
        var price = _shop.Configs?.FigureShopConfig.RerollSlotsPrice ?? 0;
        if (_shop.Player is not { } player || System is not { } system)
        {
            return;
        }
        var paid = false;
        player.SpendConsumable(ConsumableType.Hard, price, () => paid = true, null);
        if (!paid)
        {
            return;
        }
        if (CurrentCategory == (_shop.Configs?.FigureShopConfig._adFigureConfig._figureShopType ?? FigureShopType.Special))
        {
            player.PlayerShopFigureData.isAdReady = true;
        }
        if (CurrentCategory == FigureShopType.Special)
        {
            player.PlayerShopFigureData.IsFreeItemReady = true;
        }
        system.RollSlots(CurrentCategory);
        SettupAdSlot(true);
        ShowShop(CurrentCategory);
        CheckMarker();
        QMR.Root.Controller.AnalyticsController.SendEvent(QMR.Root.Controller.EventName.SpendHardCurrency, price, "RefreshShop", " ");
        Quillmoor.Engine.Diagnostics.Log.Info($"Figure shop tab {CurrentCategory} rerolled for {price} gems");
    }

    /// <summary>A lot the player cannot afford opens the shop of its currency.</summary>
    public void OnPurchaseDeclined(FigureItemBlueprint lot)
    {
        switch (lot.CurrencyType)
        {
            case ConsumableType.Hard:
                _shop.Navigation?.SwitchCameraToUI();
                _shop.Windows.OpenHardShop(true);
                break;
            case ConsumableType.Soft:
                CurrencyShopPopup.Open(_shop, ShopType.SoftForHard, true);
                break;
        }
    }

    public void CloseAfterPurchase() => MenuNavigationController?.HidePopup(this, null, false);

    public override void OnBackButtonClick()
    {
        MenuNavigationController?.HidePopup(this, null, true);
    }
}
