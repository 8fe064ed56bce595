/*
 * Turns regular wisp records into appearance controllers whose wisps each carry one item id. A
 * record whose predicate completes is created with a zero interval when its maximum time is zero;
 * otherwise it joins the player's active list, which CheckWispForCreation walks using the position
 * as flock index. The ids come from a RegularWispItems that is kept between calls. Create draws
 * the flock size, limits it by the day's counter and gives each copy its RewardID.
 */
using System.Globalization;
using QMR.DataManagement;
using Quillmoor.Engine.Diagnostics;

/// <summary>The regular wisps: each carries one field item, chosen by its record's kind, filters and branches.</summary>
public sealed class RegularWispController : WispController<WispData, RegularWispAppearanceController>
{
    private RegularWispItems? _items;
    /// <summary>
    /// What _items was built for; Items compares it with the present state to decide whether the
    /// kept choice still holds.
    /// </summary>
    private (GameContext, Player?, Configs?, DropRules, IRandomSource) _itemsKey;

    public RegularWispController(Func<FieldServices?> field)
        : base(field)
    {
    }

    /// <summary>The clothes wisps of this game's field, which a sold cloth set sends away.</summary>
    public ClothWispList ClothWisps { get; } = new();

    public override void OnWispAppearancePredicateCompleted(WispData data)
    {
        if (TimeSpan.TryParse(data.MaxAppearanceTime, CultureInfo.CurrentCulture, out var max) && max == TimeSpan.Zero)
        {
            CreateWispDataZeroTime(data);
            return;
        }
        var active = Player?.ActiveRegularWisps;
        // Contains goes by the record's own equality, not by comparing EntityID as the ad wisps
        // do.
        if (active != null && !active.Contains(data))
        {
            active.Add(data);
        }
    }

    public override void CheckWispForCreation(bool debug)
    {
        var active = Player?.ActiveRegularWisps;
        if (active == null)
        {
            return;
        }
        for (var i = 0; i < active.Count; i++)
        {
            var record = active[i];
            // A maximum time is needed in either mode; debug only lifts the need for a minimum
            // time.
            if (!string.IsNullOrEmpty(record.MaxAppearanceTime) && (!string.IsNullOrEmpty(record.MinAppearanceTime) || debug))
            {
                PrepareWispForCreation(record, i, false, debug);
            }
        }
    }

    public override void PrepareWispForCreation(WispData data, int index, bool randomizeCreationTime, bool debug)
    {
        var items = GetWispItems(data);
        // Debug clears the index and creates at once, passing over the limit, item and occupancy
        // checks that follow.
        if (debug)
        {
            DebugClearAllWispData(data.WispType, index);
            CreateWispData(data, items, index, randomizeCreationTime, true);
            return;
        }
        // Without items there is nothing to carry, and an index that already has a controller
        // keeps it, so repeated checks add no second flock.
        if (IsWispLimitReached(data) || items.Count == 0 || AppearanceControllers.ContainsKey(index))
        {
            return;
        }
        CreateWispData(data, items, index, randomizeCreationTime, false);
    }

    public void CreateWispData(WispData data, List<string> possibleItems, int index, bool randomizeCreationTime, bool isDebug) =>
        Create(data, possibleItems, index, SelectRandomAppearanceTime(data), isDebug);

    /// <summary>
    /// Takes its index from ZeroTimeIndex because the record is not on the active list. The daily
    /// limit is not checked here; Create still cuts the size by the counter.
    /// </summary>
    public void CreateWispDataZeroTime(WispData data)
    {
        var items = GetWispItems(data);
        if (items.Count == 0)
        {
            return;
        }
        Create(data, items, ZeroTimeIndex(Player?.ActiveRegularWisps.Count ?? 0), TimeSpan.Zero, false);
    }

    public void DebugCreateWispData(WispData data, List<string> possibleItems, int i) =>
        CreateWispData(data, possibleItems, i, false, true);

    public void SpawnWisps(bool debug) => CheckWispForCreation(debug);

    /// <summary>
    /// Stops the routines tagged with the record's wisp type, then sets its predicate's action
    /// count back to 0 so that counting starts over. Each step is skipped when the record lacks the
    /// data for it.
    /// </summary>
    public void ManuallyCreateWisp(WispData data)
    {
        if (data.WispType != null)
        {
            Field.Routines?.StopByTag(data.WispType);
        }
        if (data.GetPredicateData()?.PredicateValue is { } progress)
        {
            progress.AmountOfActions = 0;
        }
    }

    /// <summary>The figure ids a flock of the record may carry; an id may repeat, which doubles its chance.</summary>
    public List<string> GetWispItems(WispData data) => Items().GetWispItems(data);

    /// <summary>What the item choice looks at; the current level and player unless a test hands in its own.</summary>
    public Func<RegularWispItems>? ItemSource { get; set; }

    public List<string> GetFilterValues(List<RequiredItem>? filterItems) => Items().GetFilterValues(filterItems);

    private RegularWispItems Items()
    {
        // A source set from outside is asked on every call and bypasses the kept choice.
        if (ItemSource != null)
        {
            return ItemSource();
        }
        // One choice per level and player, kept for its lists; made again when any of what it reads is another.
        var key = (Field.World.game, Player, Field.Configs, Field.Drops, ExtensionMethods.Random);
        // The tuples are compared element by element, so a change of player alone is enough to
        // rebuild.
        if (_items == null || _itemsKey != key)
        {
            _items = RegularWispItems.ForCurrentLevel(key.game, key.Player, key.Configs, key.Drops);
            _itemsKey = key;
        }
        return _items;
    }

    public static List<FigureData> SortDataByFilters(WispType wispType, List<string> filterValues, List<FigureData> figures) =>
        RegularWispItems.SortDataByFilters(wispType, filterValues, figures);

    public static string? SelectDataByID(FigureData figure) => figure.EntityID;

    /// <summary>
    /// Needs at least one id in possibleItems whenever a copy is made, since each copy draws its
    /// own.
    /// </summary>
    private void Create(WispData data, List<string> possibleItems, int index, TimeSpan interval, bool forced)
    {
        var size = Draws.Range(data.MinFlockSize, data.MaxFlockSize + 1);
        if (data.WispType != null && Player?.ClickedWisp.TryGetValue(data.WispType, out var counter) == true)
        {
            // With a limit of 5 and a counter of 4, a drawn size of 3 becomes 1; a counter of 6
            // gives -1, which is raised to 0 below and ends in no flock.
            size = Math.Min(size, data.WispDailyLimit - counter);
        }
        // The draw runs once per copy, so wisps of one flock can carry different items, and an id
        // listed twice is twice as likely.
        var copies = CopyRecords(data, Math.Max(size, 0),
            copy => copy.RewardID = possibleItems[Draws.Range(0, possibleItems.Count)]);
        Log.Info($"Regular wisps to create {copies.Count}");
        if (copies.Count == 0)
        {
            return;
        }
        AddAppearanceController(index, new RegularWispAppearanceController(data.WispType ?? "", interval, copies, index,
            () => OnWispCreated(index, data), forced, Field, ClothWisps));
    }
}
