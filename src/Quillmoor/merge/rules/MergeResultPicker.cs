using Quillmoor.Engine.Diagnostics;

/// <summary>
/// Chooses what a merge gives from the first merge item's merge data: what empty pedestals still need first, then
/// draws by weight; extra draws from the pool per bonus unit; and the figures of the merged kind left over beyond
/// the full fives.
/// </summary>
public sealed class MergeResultPicker
{
    // What a merge with one possible result needs first: nothing; never filled, only read.
    private static readonly Queue<string> NothingNecessary = new();

    // A result with every field at its default; only read.
    private static readonly MergableData Blank = new();

    private readonly GameContext _game;
    private readonly MergeServices _services;
    private readonly Func<string?, EntityData?> _definition;

    // The drop rates of the results drawn from, filled anew for each draw instead of a new list.
    private readonly List<float> _weights = new();

    // The merge data's own results drawn from, put in a kept list so that the clothes of other sets can be taken out
    // without touching the figure's list; the entries themselves are only read.
    private readonly List<MergableData> _source = new();

    // What a merge gives is read once by the spawn, which copies what it keeps, so the picker fills the same answer
    // and the same result entries each time.
    private readonly MergableInfo _info = new();

    // What empty pedestals wait for, found with kept lists; its answer is read only during the pick.
    private readonly NecessaryFigures _necessary = new();
    private readonly List<MergableData> _picks = new();
    private int _picked;

    // The definition this merge looked up last, with its id: the spawn asks again for the first result's.
    private EntityData? _lookedUp;
    private string? _lookedUpId;

    public MergeResultPicker(GameContext game, MergeServices services)
    {
        _game = game;
        _services = services;
        _definition = services.EntityData ?? game.GetEntityData;
    }

    /// <summary>A deep copy of a content record for a new figure.</summary>
    public static T? CopyRecord<T>(T? record) where T : class => MergeRecordCopier.Copy(record);

    /// <summary>A copy of a merge result; its fields are all values, so a field-wise copy is a deep one.</summary>
    public static MergableData Copy(MergableData data) => CopyInto(data, new MergableData());

    /// <summary>A copy of a list of merge results that shares no entry with it; an absent list gives an empty one.</summary>
    public static List<MergableData> Copy(List<MergableData>? list)
    {
        if (list == null)
        {
            return new List<MergableData>();
        }
        var copy = new List<MergableData>(list.Count);
        foreach (var data in list)
        {
            if (data != null)
            {
                copy.Add(Copy(data));
            }
        }
        return copy;
    }

    /// <summary>
    /// The main results, one per bonus unit, and the ad-locked extra of a big merge. The answer and its entries are
    /// the picker's own and are filled anew by the next merge: whoever keeps them copies them.
    /// </summary>
    public MergableInfo SelectMainFigure(GameEntity firstItem, int bonus, int groupSize)
    {
        var info = _info;
        info._mergableData.Clear();
        info._adFigure = null;
        _picked = 0;
        ForgetDefinition();
        var parameters = firstItem.mergableParameters;
        var source = _services.SortForMerge(Drawable(parameters.MergableDataList));
        var necessary = source.Count > 1 ? _necessary.Find(_game, source) : NothingNecessary;
        for (var unit = 0; unit < bonus; unit++)
        {
            MergableData? entry;
            if (necessary.Count == 0)
            {
                var index = ExtensionMethods.GetRandomWeightedIndex(DropRates(source));
                entry = index >= 0 ? source[index] : source.FirstOrDefault();
            }
            else
            {
                var id = necessary.Dequeue();
                entry = FindById(source, id);
            }
            if (entry == null)
            {
                Log.Info("Random item is null");
                return info;
            }
            info._mergableData.Add(Pick(entry, ExtensionMethods.RangeInclusive(entry.MinAmount, entry.MaxAmount)));
            if (Definition(entry.ItemId) is FigureData { UniqueFigure: true })
            {
                return info;
            }
        }
        SelectAdFigure(firstItem, groupSize, info, necessary);
        return info;
    }

    /// <summary>
    /// The definition of a result's figure, as the world gives it; the one this merge's pick looked up last is not
    /// looked up again.
    /// </summary>
    public EntityData? Definition(string? id)
    {
        if (id == null || !string.Equals(id, _lookedUpId, StringComparison.Ordinal))
        {
            (_lookedUp, _lookedUpId) = (_definition(id), id);
        }
        return _lookedUp;
    }

    /// <summary>Lets go of the definition looked up last, once its merge is done: the next merge looks up afresh.</summary>
    public void ForgetDefinition() => (_lookedUp, _lookedUpId) = (null, null);

    /// <summary>For each bonus unit, a drawn number of extra results from the pool, when the merge data has one.</summary>
    public void SelectExtraFigure(GameEntity firstItem, int bonus, List<MergableData> results)
    {
        var parameters = firstItem.mergableParameters;
        if (!parameters.PoolSpawn)
        {
            return;
        }
        var source = _services.SortForMerge(Drawable(parameters.ExtraMergableDataList));
        for (var unit = 0; unit < bonus; unit++)
        {
            var draws = ExtensionMethods.RangeInclusive(parameters.MinAmountOfExtra, parameters.MaxAmountOfExtra);
            for (var i = 0; i < draws && source.Count > 0; i++)
            {
                var index = ExtensionMethods.GetRandomWeightedIndex(DropRates(source));
                var entry = source[index >= 0 ? index : 0];
                results.Add(Pick(entry, ExtensionMethods.RangeInclusive(entry.MinAmount, entry.MaxAmount)));
            }
        }
    }

    /// <summary>Beyond a group of five, the figures past the full fives come back as figures of the merged kind.</summary>
    public void AddLeftItems(GameEntity firstItem, List<MergableData> results, int groupSize)
    {
        if (groupSize <= 5)
        {
            return;
        }
        GameEntity? kind = firstItem;
        if (firstItem.isJoker)
        {
            kind = _game.GetGroup(GameMatcher.ReadyForMerge).GetEntities().FirstOrDefault(e => !e.isJoker);
        }
        var left = Pick(Blank, groupSize % 5);
        left.LeftItem = true;
        left.ItemId = kind != null && kind.hasEntityID ? kind.entityID.EntityID : string.Empty;
        results.Add(left);
    }

    // The entries of a merge data's list, without absent ones, in the kept list.
    private List<MergableData> Drawable(List<MergableData>? list)
    {
        _source.Clear();
        if (list != null)
        {
            foreach (var data in list)
            {
                if (data != null)
                {
                    _source.Add(data);
                }
            }
        }
        return _source;
    }

    private static MergableData? FindById(List<MergableData> source, string id)
    {
        foreach (var entry in source)
        {
            if (string.Equals(entry.ItemId, id, StringComparison.Ordinal))
            {
                return entry;
            }
        }
        return null;
    }

    // A result of this merge: the drawn entry with its drawn amount, in the next of the picker's own entries.
    private MergableData Pick(MergableData entry, int amount)
    {
        if (_picked == _picks.Count)
        {
            _picks.Add(new MergableData());
        }
        var pick = CopyInto(entry, _picks[_picked++]);
        pick.RandomedAmount = amount;
        return pick;
    }

    private static MergableData CopyInto(MergableData from, MergableData to)
    {
        to.DropRate = from.DropRate;
        to.ItemId = from.ItemId;
        to.MinAmount = from.MinAmount;
        to.MaxAmount = from.MaxAmount;
        to.RandomedAmount = from.RandomedAmount;
        to.LeftItem = from.LeftItem;
        return to;
    }

    private List<float> DropRates(List<MergableData> source)
    {
        _weights.Clear();
        foreach (var entry in source)
        {
            _weights.Add(entry.DropRate);
        }
        return _weights;
    }

    private void SelectAdFigure(GameEntity firstItem, int groupSize, MergableInfo info, Queue<string> necessary)
    {
        if (groupSize <= 4 || info._mergableData.Count == 0 || _game.HasAdLockedFigure || firstItem.mergableParameters.ChanceDropADLockFigure <= 0)
        {
            return;
        }
        var allowance = _services.AdFigures();
        var now = _services.Now();
        if (allowance == null || !allowance.IsOpen(now))
        {
            return;
        }
        var id = necessary.Count > 0 ? necessary.Dequeue() : info._mergableData[0].ItemId;
        if (CopyRecord(Definition(id)) is not FigureData figure)
        {
            return;
        }
        allowance.Take(now);
        figure.IsADLock = true;
        figure.ADLockTime = _services.GlobalConfig()?._adFigureTime;
        info._adFigure = figure;
    }
}
