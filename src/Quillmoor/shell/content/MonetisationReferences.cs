namespace QMR;

/// <summary>
/// What the monetisation content must hold together: a default row of the ad limits at threshold 0, ladder lots
/// that name figures and pictures that exist, the interstitial task, and a store listing for every real-money product.
/// </summary>
internal static class MonetisationReferences
{
    public static void Visit(ShippedContent content, ContentCheck check)
    {
        if (content.AdLimits is { } limits)
        {
            if (!limits._adLimits.ContainsKey(ADLimits.DefaultCampaign))
            {
                check.Problem($"{MonetisationContent.AdLimitResource}: there is no campaign 'default'");
            }
            foreach (var campaign in limits._adLimits.Where(c => !c.Value.ContainsKey(0)).Select(c => c.Key))
            {
                check.Problem($"{MonetisationContent.AdLimitResource}: the campaign '{campaign}' has no row for threshold 0");
            }
        }
        var step = 0;
        foreach (var lots in content.AdWaterfall ?? [])
        {
            step++;
            var place = $"{MonetisationContent.AdWaterfallResource} step {step}";
            if (!lots.Any(l => l._weight > 0))
            {
                check.Problem($"{place}: no lot has a weight above 0");
            }
            foreach (var lot in lots)
            {
                if (lot.lotType == LotType.FigureLot)
                {
                    check.Id(place, lot._figureId);
                }
                else if (lot.lotType == LotType.ConsumableLot)
                {
                    check.Texture(place, lot._sprite);
                }
            }
        }
        if (content.CommonTasks is { } tasks && tasks.FirstOrDefault(t => t._ID == InterstitialController.TaskId) is not OneTimePData)
        {
            check.Problem($"{MonetisationContent.CommonTaskResource}: no one-time task '{InterstitialController.TaskId}' times the interstitials");
        }
        if (content.StoreCatalog is not { } catalog)
        {
            return;
        }
        var products = content.Configs.CurrencyShopsConfig._simpleShops.Where(s => s._shopType == ShopType.HardForReal)
            .SelectMany(s => s.ShopItems).Select(i => i.ProductID)
            .Append(content.Configs.AdConfig._noAdsProductId)
            .Concat(content.Configs.SubscriptionConfig._subscriptionsProductIDs.Values);
        foreach (var id in products.Where(id => !string.IsNullOrEmpty(id) && !catalog.ContainsKey(id!)))
        {
            check.Problem($"{QMR.Services.OnlineStandIns.StoreCatalogPath}: the product '{id}' is not listed");
        }
    }
}
