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

    private readonly GameContext _game;
    private readonly MergeServices _services;

    // The drop rates of the results drawn from, filled anew for each draw instead of a new list.
    private readonly List<float> _weights = new();

    public MergeResultPicker(GameContext game, MergeServices services)
    {
        _game = game;
        _services = services;
    }

    /// <summary>A deep copy of a content record for a new figure.</summary>
    public static T? CopyRecord<T>(T? record) where T : class => MergeRecordCopier.Copy(record);

    /// <summary>A copy of a merge result; its fields are all values, so a field-wise copy is a deep one.</summary>
    public static MergableData Copy(MergableData data) => new()
    {
        DropRate = data.DropRate,
        ItemId = data.ItemId,
        MinAmount = data.MinAmount,
        MaxAmount = data.MaxAmount,
        RandomedAmount = data.RandomedAmount,
        LeftItem = data.LeftItem,
    };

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

    /// <summary>The main results, one per bonus unit, and the ad-locked extra of a big merge.</summary>
    public MergableInfo SelectMainFigure(GameEntity firstItem, int bonus, int groupSize)
    {
        var info = new MergableInfo();
        var parameters = firstItem.mergableParameters;
        var source = _services.SortForMerge(Copy(parameters.MergableDataList));
        var necessary = source.Count > 1 ? _game.GetNecessaryFigures(source) : NothingNecessary;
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
                entry = source.Find(e => string.Equals(e.ItemId, id, StringComparison.Ordinal));
            }
            if (entry == null)
            {
                Log.Info("Random item is null");
                return info;
            }
            entry.RandomedAmount = ExtensionMethods.RangeInclusive(entry.MinAmount, entry.MaxAmount);
            info._mergableData.Add(Copy(entry));
            if (_services.EntityData(entry.ItemId) is FigureData { UniqueFigure: true })
            {
                return info;
            }
        }
        SelectAdFigure(firstItem, groupSize, info, necessary);
        return info;
    }

    /// <summary>For each bonus unit, a drawn number of extra results from the pool, when the merge data has one.</summary>
    public void SelectExtraFigure(GameEntity firstItem, int bonus, List<MergableData> results)
    {
        var parameters = firstItem.mergableParameters;
        if (!parameters.PoolSpawn)
        {
            return;
        }
        var source = _services.SortForMerge(Copy(parameters.ExtraMergableDataList));
        for (var unit = 0; unit < bonus; unit++)
        {
            var draws = ExtensionMethods.RangeInclusive(parameters.MinAmountOfExtra, parameters.MaxAmountOfExtra);
            for (var i = 0; i < draws && source.Count > 0; i++)
            {
                var index = ExtensionMethods.GetRandomWeightedIndex(DropRates(source));
                var entry = source[index >= 0 ? index : 0];
                entry.RandomedAmount = ExtensionMethods.RangeInclusive(entry.MinAmount, entry.MaxAmount);
                results.Add(Copy(entry));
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
        results.Add(new MergableData
        {
            LeftItem = true,
            RandomedAmount = groupSize % 5,
            ItemId = kind != null && kind.hasEntityID ? kind.entityID.EntityID : string.Empty,
        });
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
        if (groupSize <= 4 || info._mergableData.Count == 0 || SpawnMergeFigureSystem.IsActiveAdFigure || firstItem.mergableParameters.ChanceDropADLockFigure <= 0)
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
        if (CopyRecord(_services.EntityData(id)) is not FigureData figure)
        {
            return;
        }
        allowance.Take(now);
        figure.IsADLock = true;
        figure.ADLockTime = _services.GlobalConfig()?._adFigureTime;
        info._adFigure = figure;
    }
}
