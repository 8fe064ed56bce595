/*
 * Chooses which figures a regular wisp carries and returns their ids. GetWispItems shuffles the
 * level's figures, draws filter values by weight, shuffles the branches and hands all of it to the
 * selection for the wisp type. Because the figures arrive shuffled, a "first match" further down
 * is in effect a random pick among equals. The working lists are fields that the next choice
 * refills, so one choice must finish before another starts on the same instance.
 */
using System.Globalization;
using QMR.DataManagement;
using Quillmoor.Engine.Diagnostics;

/// <summary>What a regular wisp may carry: one figure, figures of a branch by level or id, or clothes of a cloth set.</summary>
public sealed class RegularWispItems
{
    private readonly Player? _player;
    /// <summary>
    /// Asked afresh on each choice, so the figures are those of that moment and not of the time
    /// this object was built.
    /// </summary>
    private readonly Func<IEnumerable<FigureData>> _figures;
    private readonly Func<FigureData, bool> _mayDrop;
    private readonly Func<bool> _mannequinFull;
    private readonly Func<bool> _isTravelling;
    private readonly IRandomSource _random;
    /// <summary>
    /// When this is null, Clothes leaves out the check for cloth sets already used.
    /// </summary>
    private readonly ITravelClothSets? _travel;

    // Kept from choice to choice: a choice looks at every figure of the level once a minute per active record, and
    // lists of them all made anew each time were most of what making a flock allocated.
    private readonly List<FigureData> _all = new();
    private readonly List<FigureData> _picked = new();
    private readonly List<FigureData> _chosen = new();
    private readonly List<string> _branches = new();
    private readonly List<float> _weights = new();

    public RegularWispItems(Player? player, Func<IEnumerable<FigureData>> figures, Func<FigureData, bool> mayDrop,
        Func<bool> mannequinFull, Func<bool> isTravelling, IRandomSource random, ITravelClothSets? travel = null)
    {
        _travel = travel;
        _player = player;
        _figures = figures;
        _mayDrop = mayDrop;
        _mannequinFull = mannequinFull;
        _isTravelling = isTravelling;
        _random = random;
    }

    /// <summary>The choice over the current level's merged figures, the game's drop rules and the mannequin.</summary>
    public static RegularWispItems ForCurrentLevel(GameContext game, Player? player, Configs? configs, DropRules drops) => new(player,
        () => game.GetAllEntityData()?.Values.OfType<FigureData>() ?? Enumerable.Empty<FigureData>(),
        drops.IsItemActualized, () => IsMannequinFull(game), () => player is not null && configs is not null && TravelOrder.CheckTravelState(player, configs),
        ExtensionMethods.Random, drops.Services.Travel);

    public List<string> GetWispItems(WispData data)
    {
        var figures = Shuffled(_figures(), _all);
        // Enum.TryParse also accepts numeric text such as "1", which the int test turns away,
        // while IsDefined turns away values without a name. An unknown type therefore gives an
        // empty list here and does not reach the throw in the switch.
        if (figures.Count == 0 || !Enum.TryParse<WispType>(data.WispType, out var type) || !Enum.IsDefined(type)
            || int.TryParse(data.WispType, out _))
        {
            return new List<string>();
        }
        var filterValues = GetFilterValues(data.FilterItems);
        var branches = Shuffled(data.PossibleBranches, _branches);
        // Each selection returns one of the kept lists itself, not a copy, so the ids are read out
        // below before another choice can refill it.
        var result = type switch
        {
            WispType.Item => SingleItem(figures, data.ItemID),
            WispType.Decor or WispType.TravelItems or WispType.Seeds => FromBranches(figures, type, branches, filterValues),
            WispType.Clothes => Clothes(figures, filterValues),
            _ => throw new ArgumentOutOfRangeException("WispType"),
        };
        var ids = new List<string>(result.Count);
        foreach (var figure in result)
        {
            if (figure.EntityID != null)
            {
                ids.Add(figure.EntityID);
            }
        }
        return ids;
    }

    /// <summary>Filter values drawn by weight, as many as there are entries, with repetition.</summary>
    public List<string> GetFilterValues(List<RequiredItem>? filterItems)
    {
        var values = new List<string>();
        if (filterItems == null)
        {
            return values;
        }
        var weights = _weights;
        weights.Clear();
        foreach (var item in filterItems)
        {
            // A null entry weighs nothing but keeps its place, so an index into the weights is
            // also an index into filterItems.
            weights.Add(item?.Amount ?? 0);
        }
        for (var i = 0; i < filterItems.Count; i++)
        {
            var index = WeightedIndex(weights);
            // With no positive weight, each draw falls back to the first entry. A drawn index has
            // a positive weight and so a real entry, which leaves a null item possible in the
            // fallback alone; it would come up again every round, so the loop ends.
            var item = index == -1 ? filterItems[0] : filterItems[index];
            if (item == null)
            {
                Log.Warning("Random item is null");
                break;
            }
            if (item.ItemID != null)
            {
                values.Add(item.ItemID);
            }
        }
        return values;
    }

    /// <summary>For each filter value in order, the first figure of that level (or id, for travel items).</summary>
    public static List<FigureData> SortDataByFilters(WispType wispType, List<string> filterValues, List<FigureData> figures) =>
        SortDataByFilters(wispType, filterValues, figures, new List<FigureData>());

    // The same into a list of the caller's, emptied first.
    private static List<FigureData> SortDataByFilters(WispType wispType, List<string> filterValues, List<FigureData> figures, List<FigureData> result)
    {
        // The result must not be the same list as the figures, or this would empty the source
        // before it is read. Callers here pass _picked and _chosen.
        result.Clear();
        switch (wispType)
        {
            case WispType.Decor:
            case WispType.Clothes:
            case WispType.Seeds:
                foreach (var value in filterValues)
                {
                    // Values that are no whole number or match no level are skipped, and a
                    // repeated value adds the same figure again: "2", "x", "2" over figures of
                    // levels 2 and 3 give the level 2 figure twice.
                    if (int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var level)
                        && FirstOfLevel(figures, level) is { } figure)
                    {
                        result.Add(figure);
                    }
                }
                break;
            case WispType.TravelItems:
                foreach (var value in filterValues)
                {
                    if (FirstWithId(figures, value) is { } figure)
                    {
                        result.Add(figure);
                    }
                }
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(wispType));
        }
        return result;
    }

    private static FigureData? FirstOfLevel(List<FigureData> figures, int level)
    {
        foreach (var figure in figures)
        {
            if (figure.FigureLvl == level)
            {
                return figure;
            }
        }
        return null;
    }

    private static FigureData? FirstWithId(List<FigureData> figures, string? id)
    {
        foreach (var figure in figures)
        {
            if (figure.EntityID == id)
            {
                return figure;
            }
        }
        return null;
    }

    private List<FigureData> SingleItem(List<FigureData> figures, string? itemId)
    {
        _chosen.Clear();
        // Only the first figure with the id is put to the drop rule; if it is refused, the wisp
        // gets nothing.
        if (FirstWithId(figures, itemId) is { } figure && _mayDrop(figure))
        {
            _chosen.Add(figure);
        }
        return _chosen;
    }

    private List<FigureData> FromBranches(List<FigureData> figures, WispType type, List<string> branches, List<string> filterValues)
    {
        // The first branch in shuffled order that matches at least one filter value supplies the
        // whole result, so branches are never mixed. Without filter values no branch can match.
        foreach (var branch in branches)
        {
            var droppable = _picked;
            droppable.Clear();
            foreach (var figure in figures)
            {
                if (!string.IsNullOrEmpty(figure.BranchName) && figure.BranchName == branch && _mayDrop(figure))
                {
                    droppable.Add(figure);
                }
            }
            if (droppable.Count == 0)
            {
                continue;
            }
            var filtered = SortDataByFilters(type, filterValues, droppable, _chosen);
            if (filtered.Count > 0)
            {
                return filtered;
            }
        }
        // When no branch had a droppable figure, _chosen was not cleared on the way and may still
        // hold the previous choice.
        _chosen.Clear();
        return _chosen;
    }

    private List<FigureData> Clothes(List<FigureData> figures, List<string> filterValues)
    {
        var clothes = _picked;
        clothes.Clear();
        foreach (var figure in figures)
        {
            if (figure.Clothes)
            {
                clothes.Add(figure);
            }
        }
        if (_mannequinFull() || !_isTravelling())
        {
            _chosen.Clear();
            return _chosen;
        }
        var clothSet = _player?.CurrentClothSet;
        // Without a current set, figures of any set not yet used stay in. With one, only branches
        // whose name contains it stay, so figures without a branch go too.
        if (string.IsNullOrEmpty(clothSet))
        {
            var travel = _travel;
            if (travel != null)
            {
                clothes.RemoveAll(f => travel.IsClothSetUsed(f.BranchName));
            }
        }
        else
        {
            clothes.RemoveAll(f => f.BranchName == null || !f.BranchName.Contains(clothSet, StringComparison.Ordinal));
        }
        var activeTravel = _player?.Stats.CurrentActiveTravel;
        if (!string.IsNullOrEmpty(activeTravel))
        {
            clothes.RemoveAll(f => f.BranchName != null && f.BranchName.Contains(activeTravel, StringComparison.Ordinal));
        }
        if (clothes.Count == 0)
        {
            return clothes;
        }
        // The name is known to be non-empty before its last character is read. The call's result
        // is not used, so it matters only through what it does to the list.
        if (!string.IsNullOrEmpty(clothSet) && !char.IsDigit(clothSet[^1]))
        {
            ContextExtensions.ClothListFilter(clothes, clothSet);
        }
        return SortDataByFilters(WispType.Clothes, filterValues, clothes, _chosen);
    }

    /// <summary>A weighted index over the weights, -1 when none is positive.</summary>
    private int WeightedIndex(List<float> weights)
    {
        // Added up in double precision, as Enumerable.Sum adds floats: the draws stay what they were.
        var exact = 0d;
        foreach (var weight in weights)
        {
            if (weight > 0)
            {
                exact += weight;
            }
        }
        var total = (float)exact;
        if (total <= 0)
        {
            return -1;
        }
        // Weights 0, 2, 3 total 5; a draw of 0.5 gives r = 2.5, which is past the running sum of 2
        // but below 5, so index 2 is returned.
        var r = _random.Value * total;
        var sum = 0f;
        for (var i = 0; i < weights.Count; i++)
        {
            if (weights[i] <= 0)
            {
                continue;
            }
            sum += weights[i];
            if (r < sum)
            {
                return i;
            }
        }
        // Reached when r is not below the last running sum, as float rounding can cause; the last
        // positive weight then wins, never a zero one.
        return weights.FindLastIndex(w => w > 0);
    }

    // The entries in a random order, in the kept list given.
    private List<T> Shuffled<T>(IEnumerable<T>? list, List<T> copy)
    {
        // The source must not be the kept list itself, since it is emptied before the source is
        // read.
        copy.Clear();
        if (list != null)
        {
            copy.AddRange(list);
        }
        for (var i = copy.Count - 1; i > 0; i--)
        {
            // The upper bound has to be exclusive: j may equal i, but i + 1 would run past the end
            // on the first step.
            var j = _random.Range(0, i + 1);
            (copy[i], copy[j]) = (copy[j], copy[i]);
        }
        return copy;
    }

    /// <summary>The mannequin is full when exactly three of its clothes are at their highest level.</summary>
    private static bool IsMannequinFull(GameContext game)
    {
        var mannequin = game.GetGroup(GameMatcher.Dummy).GetEntities().FirstOrDefault();
        var worn = mannequin is { hasDummyData: true } ? mannequin.dummyData.DummyData : null;
        return worn != null && worn.Values.Count(c => c is { IsMaxLevel: true }) == 3;
    }
}
