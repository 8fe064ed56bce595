namespace QMR;

/// <summary>
/// What the live-ops promotions must hold together: each event has an id, start days that exist, a length, a payload
/// and a banner whose pictures and texts exist.
/// </summary>
internal static class LiveOpsEventReferences
{
    public static void Visit(ShippedContent content, ContentCheck check)
    {
        var banners = content.Configs.LiveOpsConfig.LiveOpsBannerData;
        foreach (var record in content.LiveOpsEvents ?? [])
        {
            var place = $"{LiveOpsEventContent.Resource} '{record?._ID}'";
            if (record is not LiveOpsEventData data)
            {
                check.Problem($"{place}: it is no live-ops event");
                continue;
            }
            if (string.IsNullOrEmpty(data.ID))
            {
                check.Problem($"{place}: it has no id");
            }
            if (data.EventStartDateList.Count == 0)
            {
                check.Problem($"{place}: it has no start day");
            }
            // A start day must exist in every year; 29 February would run only in leap years.
            foreach (var (day, month) in data.EventStartDateList.Where(d => d.Month is < 1 or > 12 || d.Day < 1 || d.Day > DateTime.DaysInMonth(2027, d.Month)))
            {
                check.Problem($"{place}: {day}.{month} is no day of the year");
            }
            if (data.EventDuration <= 0)
            {
                check.Problem($"{place}: it runs no day");
            }
            if (data.liveOpsBaseData is null)
            {
                check.Problem($"{place}: it does nothing (no payload)");
            }
            if (data.ID is null || !banners.TryGetValue(data.ID, out var banner))
            {
                check.Problem($"{place}: there is no banner for it in config/LiveOpsConfig.json");
                continue;
            }
            var bannerPlace = $"config/LiveOpsConfig.json '{data.ID}'";
            foreach (var picture in new[] { banner.BannerBackUrl, banner.BannerFirstImageUrl, banner.BannerSpecialMarkerSpritepath, banner.BannerCloseBtnImage })
            {
                check.Texture(bannerPlace, picture);
            }
            foreach (var text in new[] { banner.BannerTitle, banner.BannerText, banner.ShopCategotyText })
            {
                check.Shown(bannerPlace, text);
            }
        }
    }
}
