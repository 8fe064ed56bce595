using QMR.DataManagement;

/// <summary>
/// The monetisation's part of every save load: the ad-limit table gives the limits in force, then the ad ladder's
/// lots, the interstitial task of the common tasks, and the offers the store sells.
/// </summary>
public static class MonetisationContent
{
    public const string AdLimitResource = "ADLimits/ADLimit";
    public const string AdWaterfallFile = "AdWaterfallData.json";
    public const string AdWaterfallResource = "CommonTask/AdWaterfallData";
    public const string CommonTaskFile = "CommonTaskData.json";
    public const string CommonTaskResource = "CommonTask/CommonTaskData";
    public const string OffersResource = "OffersData/OffersData";

    public static void Register(SaveManager save, ShopServices shop) => save.SaveDataLoaded += () => HandOver(save, shop);

    public static void HandOver(SaveManager save, ShopServices shop)
    {
        if (save.KeptOrShipped<ADLimits>(save.AdLimitFileName, AdLimitResource) is { } limits)
        {
            shop.Ads()?.LoadLimits(limits);
        }
        shop.Waterfall?.SetSortLots(save.KeptOrShipped<List<List<Lot>>>(AdWaterfallFile, AdWaterfallResource));
        shop.Interstitial?.Init(save.KeptOrShipped<List<IBasePredicates>>(CommonTaskFile, CommonTaskResource));
        shop.Store()?.PurchasingController.LoadOfferDatas();
    }
}
