/*
 * Walks the piggy bank, season pass, calendars and wheel of one content folder and reports through
 * the check each link that leads nowhere. Visit holds the sequence and keeps no state between
 * sections; Task, Product and Item are the lookups it shares among them. A section that is null is
 * passed over, but a null task or track list counts as empty, so lookups in it fail and are
 * reported. The store listing differs: without one, product ids are not judged.
 */
namespace QMR;

/// <summary>
/// What the live-ops content must hold together: the piggy bank's and the season pass's start tasks, tracks and
/// store products, calendar days and cards, wheel sectors and rewards that name figures that exist.
/// </summary>
internal static class LiveOpsReferences
{
    public static void Visit(ShippedContent content, ContentCheck check)
    {
        var tasks = content.CommonTasks ?? [];
        var tracks = content.RewardTracks ?? [];
        var catalog = content.StoreCatalog;
        if (content.PiggyBank is { } piggy)
        {
            var place = LiveOpsContent.PiggyBankResource;
            Task(check, tasks, place, piggy.StartPredicateId);
            Product(check, catalog, place, piggy.ProductId);
            // Either gap counts: no event action at all, or an action without its condition.
            if (piggy.EventAction?.PredicateData is null)
            {
                check.Problem($"{place}: the piggy bank has no event action");
            }
            // All is true for an empty list, so a folder without tracks is reported here too.
            if (tracks.All(t => t.ID != PiggyBankController.PiggyBankRTId))
            {
                check.Problem($"{place}: there is no reward track '{PiggyBankController.PiggyBankRTId}' to keep its fill");
            }
        }
        foreach (var season in content.Seasons ?? [])
        {
            var place = LiveOpsContent.SeasonPassResource;
            Product(check, catalog, place, season.ProductID);
            // The steps below belong to the track, so a season without one is reported and left.
            if (tracks.FirstOrDefault(t => t.ID == season.rewardTrackId) is not { } track)
            {
                check.Problem($"{place}: there is no reward track '{season.rewardTrackId}'");
                continue;
            }
            foreach (var milestone in track.MilestoneData)
            {
                if (milestone._secondReward.Count == 0)
                {
                    check.Problem($"{place}: the step at {milestone.Goal} of '{track.ID}' has no premium reward");
                }
                // Free and premium rewards are checked alike; furniture is left out because Item
                // knows only currencies and figures.
                foreach (var reward in milestone.MilestoneReward.Concat(milestone._secondReward).Where(r => !r.IsFurniture))
                {
                    Item(check, $"{place} step {milestone.Goal}", reward.ItemID);
                }
            }
        }
        // The start task's id is a constant of the controller, not of a season, so it is looked up
        // once and only when a season exists.
        if (content.Seasons is { Count: > 0 })
        {
            Task(check, tasks, LiveOpsContent.SeasonPassResource, SeasonPassController.StartPredicateId);
        }
        foreach (var calendar in content.Calendars ?? [])
        {
            var place = $"{LiveOpsContent.CalendarResource} '{calendar.ID}'";
            // Zero needs its own test because 0 leaves no remainder. With pages of 7, for example,
            // 14 days would pass and 10 would leave 3 and be reported.
            if (calendar.CalendarDays.Count == 0 || calendar.CalendarDays.Count % CalendarPopup.PageCapacity != 0)
            {
                check.Problem($"{place}: {calendar.CalendarDays.Count} days are not whole weeks");
            }
            foreach (var cooldown in new[] { calendar.NextRewardCooldown, calendar.ResetProgressCooldown })
            {
                if (!CalendarController.TryParseCooldown(cooldown, out _))
                {
                    check.Problem($"{place}: the cooldown '{cooldown}' is not hours:minutes:seconds");
                }
            }
            foreach (var day in calendar.CalendarDays)
            {
                Item(check, $"{place} day {day.Day}", day.ItemId);
                // A day needs at least one card and no more than the popup has slots.
                if (day.CardData.Count is 0 or > CardLotteryPopup.Slots)
                {
                    check.Problem($"{place} day {day.Day}: {day.CardData.Count} lottery cards");
                }
                foreach (var card in day.CardData.Where(c => c.LotType is LotType.FigureLot))
                {
                    check.Id($"{place} day {day.Day}", card.FigureID);
                    check.Id($"{place} day {day.Day}", card.AlternativeFigureID);
                }
            }
        }
        // Sectors are named by position in the messages, counted from 1.
        var sector = 0;
        foreach (var wheel in content.Wheel ?? [])
        {
            sector++;
            var place = $"{LiveOpsContent.WheelResource} sector {sector}";
            // A sector of weight 5 with lots 0 and 3 passes; with lots 0 and 0, or no lots, it is
            // reported.
            if (wheel.Weight <= 0 || !wheel.Lots.Any(l => l._weight > 0))
            {
                check.Problem($"{place}: the sector or all its lots weigh nothing");
            }
            foreach (var lot in wheel.Lots)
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
        // A wheel that is null is skipped here, while an empty one is reported as having 0
        // sectors.
        if (content.Wheel is { } sectors && sectors.Count != 8)
        {
            check.Problem($"{LiveOpsContent.WheelResource}: the wheel has {sectors.Count} sectors, not 8");
        }
    }

    private static void Task(ContentCheck check, List<IBasePredicates> tasks, string place, string? id)
    {
        // The type test covers two failures at once: no task with this id gives null, and a task
        // of another kind is no OneTimePData.
        if (tasks.FirstOrDefault(t => t._ID == id) is not OneTimePData)
        {
            check.Problem($"{place}: no one-time common task '{id}' starts it");
        }
    }

    private static void Product(ContentCheck check, Dictionary<string, Quillmoor.Platform.Store.StoreCatalogEntry>? catalog, string place, string? id)
    {
        // The empty test must come first, since ContainsKey throws on a null id.
        if (catalog is not null && (string.IsNullOrEmpty(id) || !catalog.ContainsKey(id)))
        {
            check.Problem($"{place}: the product '{id}' is not listed in {QMR.Services.OnlineStandIns.StoreCatalogPath}");
        }
    }

    // A reward names a currency or a figure.
    private static void Item(ContentCheck check, string place, string? id)
    {
        // Parsing fails on null as well, so a missing id also goes on to the figure check.
        if (!Enum.TryParse<ConsumableType>(id, out _))
        {
            check.Id(place, id);
        }
    }
}
