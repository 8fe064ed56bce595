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

    public static void Register(SaveManager save) => save.SaveDataLoaded += () => HandOver(save);

    public static void HandOver(SaveManager save)
    {
        if (save.KeptOrShipped<ADLimits>(save.AdLimitFileName, AdLimitResource) is { } limits)
        {
            Controllers.ADController?.LoadLimits(limits);
        }
        Controllers.AdWaterfallController?.SetSortLots(save.KeptOrShipped<List<List<Lot>>>(AdWaterfallFile, AdWaterfallResource));
        Controllers.InterstitialController?.Init(save.KeptOrShipped<List<IBasePredicates>>(CommonTaskFile, CommonTaskResource));
        Controllers.IAPController?.PurchasingController.LoadOfferDatas();
    }
}
