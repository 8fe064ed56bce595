/*
 * Checks the ad limits, ad ladder, interstitial task, shops and offers of one content folder, then
 * compares the real-money product ids with the store listing. Visit runs these in turn and reports
 * through the check, handing shops and offers to VisitShops and VisitOffers. Parts that are null
 * are passed over. The product comparison stands last because Visit returns when there is no
 * listing; a check added below that return would be skipped along with it.
 */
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
            // The rule holds for each campaign, not just the default one: rows at 0 and 5 pass,
            // rows at 5 and 10 are reported.
            foreach (var campaign in limits._adLimits.Where(c => !c.Value.ContainsKey(0)).Select(c => c.Key))
            {
                check.Problem($"{MonetisationContent.AdLimitResource}: the campaign '{campaign}' has no row for threshold 0");
            }
        }
        // Ladder steps carry no id here, so messages name them by position, counted from 1.
        var step = 0;
        foreach (var lots in content.AdWaterfall ?? [])
        {
            step++;
            var place = $"{MonetisationContent.AdWaterfallResource} step {step}";
            // One lot above 0 is enough. Any is false for an empty step, so that is reported as
            // well.
            if (!lots.Any(l => l._weight > 0))
            {
                check.Problem($"{place}: no lot has a weight above 0");
            }
            foreach (var lot in lots)
            {
                // Figure lots are checked by id and consumable lots by picture; a lot of another
                // type passes unchecked.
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
        // A null task list is skipped, but an empty one is reported, as is a task with the right
        // id that is not one-time.
        if (content.CommonTasks is { } tasks && tasks.FirstOrDefault(t => t._ID == InterstitialController.TaskId) is not OneTimePData)
        {
            check.Problem($"{MonetisationContent.CommonTaskResource}: no one-time task '{InterstitialController.TaskId}' times the interstitials");
        }
        VisitShops(content, check);
        // OfType drops entries that are no OfferData. The list is built once because both
        // VisitOffers and the product query below read it.
        var offers = (content.Offers ?? []).OfType<OfferData>().ToList();
        VisitOffers(offers, check);
        if (content.StoreCatalog is not { } catalog)
        {
            return;
        }
        // Four sources name real-money products: currency shops that sell for real money, offers
        // with a real price, the no-ads purchase and the subscriptions. Shops and offers with
        // another price type are filtered out, so their product ids need no listing.
        var products = content.Configs.CurrencyShopsConfig._simpleShops.Where(s => s._shopType == ShopType.HardForReal)
            .SelectMany(s => s.ShopItems).Select(i => i.ProductID)
            .Concat(offers.Where(o => o._offerPriceType == OfferPriceType.Real).Select(o => o._productId))
            .Append(content.Configs.AdConfig._noAdsProductId)
            .Concat(content.Configs.SubscriptionConfig._subscriptionsProductIDs.Values);
        // Empty ids are passed over before the lookup. An unlisted id named by both a shop and an
        // offer is reported twice, as duplicates are kept.
        foreach (var id in products.Where(id => !string.IsNullOrEmpty(id) && !catalog.ContainsKey(id!)))
        {
            check.Problem($"{QMR.Services.OnlineStandIns.StoreCatalogPath}: the product '{id}' is not listed");
        }
    }

    /// <summary>Each offer names a layout the offer popup has, figures and pictures that exist and texts that are translated.</summary>
    private static void VisitOffers(List<OfferData> offers, ContentCheck check)
    {
        foreach (var offer in offers)
        {
            var place = $"{MonetisationContent.OffersResource} offer {offer.ID}";
            if (!OffersPopup.Layouts.Contains(offer._popupTemplate))
            {
                check.Problem($"{place}: the offer popup has no layout {offer._popupTemplate}");
            }
            // Only entries of the Figure kind have their FigureId looked up.
            foreach (var figure in offer._figures.Where(f => f.OfferFiguresDataType == OfferFiguresDataType.Figure))
            {
                check.Id(place, figure.FigureId);
            }
            check.Texture(place, offer._icnPath);
            // The second picture is optional, so null is no problem here.
            if (offer._alternativePic is { } picture)
            {
                check.Texture(place, picture);
            }
            check.Shown(place, offer._headerText);
            check.Shown(place, offer._runningLine);
            check.Shown(place, offer._narrative);
        }
    }

    /// <summary>The figure shop's authored lots name figures, pictures and texts that exist; the currency shops' lots name pictures that exist.</summary>
    private static void VisitShops(ShippedContent content, ContentCheck check)
    {
        var figureShop = content.Configs.FigureShopConfig;
        // The two shop tables have different key types; turning the simple shops' keys into text
        // lets one loop handle both, with the tab's name ready for the messages.
        foreach (var (tab, shop) in figureShop._simpleShops.Select(s => (s.Key.ToString(), s.Value)).Concat(figureShop._travelShops.Select(s => (s.Key, s.Value))))
        {
            var place = $"config/FigureShopConfig tab {tab}";
            foreach (var slot in shop.GetItemSlots())
            {
                // The pattern also asks for a lot that is not null, so the lines inside can read
                // it freely.
                if (slot is FigureItemSlot { _figureItem: { } lot })
                {
                    // A lot without a figure list still has its picture and name checked.
                    foreach (var id in lot.FigureIDs ?? [])
                    {
                        check.Id(place, id);
                    }
                    check.Texture(place, lot.ItemSpritePath);
                    check.Shown(place, lot.LotName);
                }
                else if (slot is RandomFigureSlot random)
                {
                    // For a random slot only the name shown to the player is checked; no figure
                    // ids are looked up.
                    check.Shown(place, random._lotName);
                }
            }
        }
        foreach (var shop in content.Configs.CurrencyShopsConfig._simpleShops)
        {
            foreach (var item in shop.ShopItems)
            {
                check.Texture($"config/CurrencyShopsConfig {shop.ShopType}", item.ItemSpritePath);
            }
        }
    }
}
