/*
 * Turns ad wisp records into appearance controllers, one per flock index. PrepareRecords filters
 * the records and gives them one shared type; a record whose predicate completes is then created
 * with a zero interval or put on the player's active list. CheckWispForCreation walks that list
 * and uses each position as the flock index. These routes meet in Create, which draws the flock
 * size and cuts it to what is left of the daily ad allowance.
 */
using System.Globalization;
using Quillmoor.Engine.Diagnostics;

/// <summary>The ad wisps: flocks under the ad allowance, each wisp offering three figures for a rewarded ad.</summary>
public sealed class AdWispController : WispController<AdWispData, AdWispAppearanceController>
{
    /// <summary>All ad wisps share one wisp type, hence one daily counter and one flock timer.</summary>
    public const string AdWispType = "AdWisp";

    public AdWispController(Func<FieldServices?> field)
        : base(field)
    {
        Ads = () => Field.Ads();
    }

    /// <summary>The ad facade; the game's ad controller unless a test hands in another.</summary>
    public Func<IRewardedAds?> Ads { get; set; }

    /// <summary>All ad records share one wisp type; a record that cannot offer three figures is skipped with a log line.</summary>
    protected override void PrepareRecords(List<AdWispData> records)
    {
        base.PrepareRecords(records);
        records.RemoveAll(record =>
        {
            // Null entries do not count: four items with two nulls make 2, below OfferSize, so the
            // record is dropped.
            if (record.PossibleItems.Count(i => i != null) >= AdWispOffer.OfferSize)
            {
                return false;
            }
            Log.Error($"Ad wisp {record.EntityID} skipped: it needs {AdWispOffer.OfferSize} or more possible items");
            return true;
        });
        foreach (var record in records)
        {
            record.WispType = AdWispType;
        }
    }

    public override void OnWispAppearancePredicateCompleted(AdWispData data)
    {
        // Only a text that parses to zero skips the active list; one that does not parse falls
        // through and is listed.
        if (TimeSpan.TryParse(data.MaxAppearanceTime, CultureInfo.CurrentCulture, out var max) && max == TimeSpan.Zero)
        {
            CreateWispDataZeroTime(data);
            return;
        }
        var active = Player?.ActiveAdWisps;
        if (active != null && !active.Exists(a => a.EntityID == data.EntityID))
        {
            active.Add(data);
        }
    }

    public override void CheckWispForCreation(bool debug)
    {
        var active = Player?.ActiveAdWisps;
        if (active == null)
        {
            return;
        }
        for (var i = 0; i < active.Count; i++)
        {
            var record = active[i];
            if (!string.IsNullOrEmpty(record.MaxAppearanceTime) && !string.IsNullOrEmpty(record.MinAppearanceTime))
            {
                PrepareWispForCreation(record, i, true, false);
            }
        }
    }

    public override void PrepareWispForCreation(AdWispData data, int index, bool randomizeCreationTime, bool debug)
    {
        // An index that already has a controller is left alone, so repeated checks do not start a
        // second flock there.
        if (IsWispLimitReached(data) || AppearanceControllers.ContainsKey(index))
        {
            return;
        }
        CreateWispData(data, index, randomizeCreationTime, false);
    }

    public void CreateWispData(AdWispData data, int index, bool randomizeCreationTime, bool isDebug) =>
        Create(data, index, SelectRandomAppearanceTime(data), isDebug);

    /// <summary>
    /// The record never joins the active list on this route, so it has no position there and takes
    /// its index from ZeroTimeIndex.
    /// </summary>
    public void CreateWispDataZeroTime(AdWispData data) =>
        Create(data, ZeroTimeIndex(Player?.ActiveAdWisps.Count ?? 0), TimeSpan.Zero, false);

    public void DebugCreateWispData(AdWispData data, int i)
    {
        DebugClearAllWispData(data.WispType, i);
        CreateWispData(data, i, false, true);
    }

    private void Create(AdWispData data, int index, TimeSpan interval, bool forced)
    {
        // The upper bound is exclusive, hence the + 1: sizes 2 to 4 draw 2, 3 or 4.
        var size = Draws.Range(data.MinFlockSize, data.MaxFlockSize + 1);
        var cap = Ads()?.WispDailyLimit ?? 0;
        if (data.WispType != null && Player?.ClickedWisp.TryGetValue(data.WispType, out var counter) == true)
        {
            cap -= counter;
        }
        // With a limit of 5 and a counter of 3, a drawn size of 4 becomes 2. A counter above the
        // limit gives a negative cap, raised to 0 here, and a missing ad facade also gives 0;
        // either way no controller is added.
        var copies = CopyRecords(data, Math.Max(0, Math.Min(size, cap)));
        Log.Info($"Ad wisps to create {copies.Count}");
        if (copies.Count == 0)
        {
            return;
        }
        AddAppearanceController(index, new AdWispAppearanceController(data.WispType ?? AdWispType, interval, copies, index,
            () => OnWispCreated(index, data), forced, Field));
    }
}
