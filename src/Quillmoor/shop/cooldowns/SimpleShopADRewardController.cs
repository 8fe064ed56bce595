/// <summary>
/// The per-lot cooldowns of the currency shops: one ad cooldown per ad lot and one free cooldown per free lot, made
/// anew at every level start. The HUD currency buttons and the lot views watch it.
/// </summary>
public sealed class SimpleShopADRewardController : ShopRewardMarks
{
    private readonly Func<ShopServices> _shop;

    /// <param name="shop">The shop's services, which hold these cooldowns: the root hands the call that returns them.</param>
    public SimpleShopADRewardController(Func<ShopServices> shop)
    {
        _shop = shop;
    }

    private ShopServices Shop => _shop();

    private readonly Dictionary<string, ADRewardDataController> _adRewardDataControllers = new(StringComparer.Ordinal);
    private readonly Dictionary<string, FreeShopItemRewardController> _freeRewardDataControllers = new(StringComparer.Ordinal);

    public IReadOnlyDictionary<string, ADRewardDataController> AdRewardData => _adRewardDataControllers;

    public IReadOnlyDictionary<string, FreeShopItemRewardController> FreeRewardData => _freeRewardDataControllers;

    /// <summary>Makes the cooldowns of every shop's ad and free lots that the ad limits leave on.</summary>
    public void InitADSRewardController()
    {
        if (Shop.Configs?.CurrencyShopsConfig is not { } shops)
        {
            return;
        }
        foreach (var controller in _adRewardDataControllers.Values)
        {
            controller.RemoveObservedObject();
        }
        foreach (var controller in _freeRewardDataControllers.Values)
        {
            controller.RemoveObservedObject();
        }
        _adRewardDataControllers.Clear();
        _freeRewardDataControllers.Clear();
        foreach (var shop in shops._simpleShops)
        {
            var lots = shop.ShopItems.Where(IsOn).ToList();
            var adLots = lots.Where(l => l.AdsItem).ToList();
            if (shop.ShopType == ShopType.EnergyForSoft)
            {
                adLots.AddRange(Shop.EventEnergyLots());
            }
            foreach (var lot in adLots.Where(l => !string.IsNullOrEmpty(l.ProductID)))
            {
                _adRewardDataControllers[lot.ProductID!] = new ADRewardDataController(lot.ProductID, Shop.Ads()?.GetShopItemCooldownTime(lot), Shop.Player, Shop.Routines,
                    ForceNotifyObservers);
            }
            foreach (var lot in lots.Where(l => l.FreeItem && !string.IsNullOrEmpty(l.ProductID)))
            {
                _freeRewardDataControllers[lot.ProductID!] = new FreeShopItemRewardController(lot.ProductID!,
                    Shop.Ads()?.GetShopItemCooldownTime(lot), null, Shop);
            }
        }
    }

    /// <summary>Whether any ad or free lot of the shop, switched on, is ready to be taken.</summary>
    public override bool IsAnyRewardReady(ShopType type)
    {
        if (Shop.Configs?.CurrencyShopsConfig._simpleShops.FirstOrDefault(s => s.ShopType == type) is not { } shop)
        {
            return false;
        }
        foreach (var lot in shop.ShopItems.Where(l => (l.AdsItem || l.FreeItem) && IsOn(l) && l.ProductID is not null))
        {
            TimeRelatedRewardController? controller = _adRewardDataControllers.GetValueOrDefault(lot.ProductID!);
            controller ??= _freeRewardDataControllers.GetValueOrDefault(lot.ProductID!);
            if (controller?.RewardAvailable == true)
            {
                return true;
            }
        }
        return false;
    }

    private bool IsOn(ShopItemBlueprint lot) => Shop.Ads()?.IsOffLot(lot) != true;

    /// <summary>Tells the shop's views that a cooldown changed.</summary>
    public void ForceNotifyObservers() => NotifyObservers();
}
