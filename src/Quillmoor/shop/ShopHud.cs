using Microsoft.Xna.Framework;
using QMR.DataManagement;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>
/// The shop's parts of a level screen: the gem counter opens the gem shop, and at home the button of the daily
/// ad ladder, shown while the ladder has something to give and, for a paying player, on the ladder's days only.
/// </summary>
public sealed class ShopHud : Component
{
    /// <summary>Beside the journal, clear of the events' buttons that stack from the foot of the right column.</summary>
    public static readonly Vector2 WaterfallPosition = new(-210f, -820f);

    /// <summary>The top of the column of offer buttons, under the right column of feature buttons and the events' buttons.</summary>
    public static readonly Vector2 OffersPosition = new(-40f, -1450f);

    /// <summary>The monthly pack's button on the home screen, under the ladder's.</summary>
    public static readonly Vector2 MonthlyPackPosition = new(-210f, -1030f);

    /// <summary>The sale button, on the inner column beside the daily quests.</summary>
    public static readonly Vector2 SalePosition = new(-210f, -610f);

    /// <summary>On the travel screen the inner column stands over the field: the sale button goes under the daily quests.</summary>
    public static readonly Vector2 TravelSalePosition = new(-40f, -610f);

    /// <summary>The tutorial element of the counters' shop buttons.</summary>
    public const string ShopButtonsElement = "ConsumableShops";

    private UIButton? _waterfallButton;
    private FigureShopRerollController? _freeShopItemReward;
    private SceneObject? _monthlyPackButton;
    private ShopServices _shop = new();

    public UIButton? WaterfallButton => _waterfallButton;

    /// <summary>
    /// Adds the shop's parts to every level screen its navigator makes from now on, over <paramref name="shop"/>'s
    /// services; the buttons a tutorial reveals go in <paramref name="elements"/>.
    /// </summary>
    public static void Register(ShopServices shop, UIElementRegistry elements)
    {
        shop.Navigation.OnLevelScreenCreated(screen => Attach(shop, screen, elements));
    }

    public static void Attach(ShopServices shop, LevelScreen screen, UIElementRegistry elements)
    {
        if (screen.Services is not { } services || screen.SceneObject.GetComponent<ShopHud>() is not null)
        {
            return;
        }
        var hud = screen.SceneObject.AddComponent<ShopHud>();
        hud._shop = shop;
        AddShopButton(shop, screen, ConsumableType.Hard, ShopType.HardForReal);
        AddShopButton(shop, screen, ConsumableType.Soft, ShopType.SoftForHard);
        AddShopButton(shop, screen, ConsumableType.Energy, ShopType.EnergyForSoft);
        if (screen is { Place: HudPlace.Home })
        {
            AddShopButton(shop, screen, ConsumableType.PetFood, ShopType.PetFoodForHard);
        }
        // The counters' shop buttons are one element for the tutorial: a step can reveal them together.
        var shops = new List<ConsumableShop>();
        screen.Consumables.SceneObject.GetComponentsInChildren(shops, includeInactive: true);
        UIElement.Attach(elements, screen.Consumables.SceneObject, ShopButtonsElement, shops.Select(s => s.OpenShopButton.TargetGraphic).OfType<Image>(),
            shops.SelectMany(s => s.OpenShopButton.ButtonText), shops.Select(s => s.OpenShopButton));
        shop.Navigation.RegisterFeature(HudFeature.FigureShop, () => FigureShopPopup.Open(shop));
        // The free refresh of the figure shop marks the shop button again when it comes round.
        hud._freeShopItemReward = new FigureShopRerollController(shop, () =>
        {
            if (!screen.IsDestroyed && screen.SceneObject.ActiveInHierarchy && shop.Player is { } player)
            {
                player.PlayerShopFigureData.isShopChecked = false;
                FigureShopBadge.Update(player, shop.Navigation);
            }
        });
        FigureShopBadge.Update(shop.Player, shop.Navigation);
        OffersView.Attach(shop, screen, services.Look, OffersPosition);
        shop.Navigation.RegisterFeature(HudFeature.MonthlyPack, () => MonthlyDripPackPopup.Open(shop));
        shop.Navigation.RegisterFeature(HudFeature.Sale, () => LimitedTimeOfferPopup.Open(shop.Navigation));
        if (screen.Button(HudFeature.Sale) is null)
        {
            var sale = UiKit.IconButton(services.Look, screen.Transform, nameof(HudFeature.Sale), "ui/Icon_Timer", new Vector2(1f, 1f), 150f,
                screen is { Place: HudPlace.Travel } ? TravelSalePosition : SalePosition, "Sale");
            sale.Clicked += () => LimitedTimeOfferPopup.Open(shop.Navigation);
            // It comes with the offers, when the tutorial reveals it.
            QuestHud.RegisterTutorialElement(elements, nameof(HudFeature.Sale), sale);
        }
        // The travel screen has the pack's button among its own; the home screen gets it here.
        hud._monthlyPackButton = screen.Button(HudFeature.MonthlyPack)?.SceneObject;
        if (hud._monthlyPackButton is null)
        {
            var pack = UiKit.IconButton(services.Look, screen.Transform, nameof(HudFeature.MonthlyPack), "currencies/Hard_3", new Vector2(1f, 1f), 150f,
                MonthlyPackPosition, "Pack");
            pack.Clicked += () => MonthlyDripPackPopup.Open(shop);
            hud._monthlyPackButton = pack.SceneObject;
        }
        shop.MonthlyPack?.Init();
        hud.SetMonthlyDripPackImage(shop.MonthlyPack is { IsRunning: true, DaysRemaining: > 0 });
        if (screen is { Place: HudPlace.Home })
        {
            hud._waterfallButton = UiKit.IconButton(services.Look, screen.Transform, nameof(HudFeature.AdWaterfall), "ui/Icon_Ad", new Vector2(1f, 1f),
                150f, WaterfallPosition, "Daily ads");
            hud._waterfallButton.Clicked += () => AdWaterFallPopup.Open(shop);
            shop.Navigation.RegisterFeature(HudFeature.AdWaterfall, () => AdWaterFallPopup.Open(shop));
            // Like the home screen's other buttons, it comes when the tutorial reveals it.
            QuestHud.RegisterTutorialElement(elements, nameof(HudFeature.AdWaterfall), hud._waterfallButton);
            shop.Waterfall?.Init();
            shop.Offers?.Init();
            hud.UpdateWaterfallButton();
        }
    }

    /// <summary>Shows the monthly pack's button while a pack runs.</summary>
    public void SetMonthlyDripPackImage(bool shown) => _monthlyPackButton?.SetActive(shown);

    /// <summary>A currency counter of the top bar that opens its shop, from its plus button or the counter itself.</summary>
    private static void AddShopButton(ShopServices services, LevelScreen screen, ConsumableType type, ShopType shop)
    {
        if (screen.Consumables.Pill(type) is not { } counter || counter.SceneObject.GetComponent<Image>() is not { } back
            || screen.Services is not { } ui)
        {
            return;
        }
        back.RaycastTarget = true;
        var main = counter.SceneObject.AddComponent<CustomButton>();
        main.TargetGraphic = back;
        ConsumableShop.Attach(ui.Look, counter, shop, type == ConsumableType.PetFood ? 44f : 50f, main, services.LotCooldowns,
            screen.VfxController, services.Windows);
    }

    protected override void OnDestroy()
    {
        _freeShopItemReward?.RemoveObservedObject();
        base.OnDestroy();
    }

    /// <summary>Hides the ladder's button on the home screen, once everything of the ladder is collected.</summary>
    public static void HideWaterfallButton(MenuNavigationController? navigation)
    {
        if (navigation?.TryGetLevelScreen(HudPlace.Home, out var home) == true
            && home!.SceneObject.GetComponent<ShopHud>()?._waterfallButton is { } button)
        {
            button.SceneObject.SetActive(false);
        }
    }

    protected override void OnEnable() => UpdateWaterfallButton();

    /// <summary>The home screen's rule for the ladder's button, with the waterfall day moved on first.</summary>
    public void UpdateWaterfallButton()
    {
        if (_waterfallButton is null)
        {
            return;
        }
        _waterfallButton.SceneObject.SetActive(IsWaterfallShown(_shop.Save?.PlayerModel._aDLogModel, _shop.Player?.Stats, _shop.AdLimit,
            _shop.Waterfall, LocalClock.Now.Date));
    }

    public static bool IsWaterfallShown(QMR.DataManagement.Model.ADLogModel? log, PlayerStats? stats, ADLimit limit, AdWaterfallController? waterfall,
        DateTime today)
    {
        if (log is null || stats is null || waterfall is null)
        {
            return false;
        }
        if (log._aDWaterFallDate.Date.AddDays(limit._waterFallDaySpawn) <= today)
        {
            log._aDWaterFallDate = today;
        }
        return waterfall.IsAdsReady() && !limit._isOffWaterFall && (stats._firstBuy || log._aDWaterFallDate.Date == today);
    }
}
