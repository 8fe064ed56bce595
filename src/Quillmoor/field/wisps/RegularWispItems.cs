using System.Globalization;
using QMR.DataManagement;
using Quillmoor.Engine.Diagnostics;

/// <summary>What a regular wisp may carry: one figure, figures of a branch by level or id, or clothes of a cloth set.</summary>
public sealed class RegularWispItems
{
    private readonly Player? _player;
    private readonly Func<IEnumerable<FigureData>> _figures;
    private readonly Func<FigureData, bool> _mayDrop;
    private readonly Func<bool> _mannequinFull;
    private readonly Func<bool> _isTravelling;
    private readonly IRandomSource _random;
    private readonly ITravelClothSets? _travel;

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
        var figures = Shuffled(_figures().ToList());
        if (figures.Count == 0 || !Enum.TryParse<WispType>(data.WispType, out var type) || !Enum.IsDefined(type)
            || int.TryParse(data.WispType, out _))
        {
            return new List<string>();
        }
        var filterValues = GetFilterValues(data.FilterItems);
        var branches = Shuffled(data.PossibleBranches);
        var result = type switch
        {
            WispType.Item => SingleItem(figures, data.ItemID),
            WispType.Decor or WispType.TravelItems or WispType.Seeds => FromBranches(figures, type, branches, filterValues),
            WispType.Clothes => Clothes(figures, filterValues),
            _ => throw new ArgumentOutOfRangeException("WispType"),
        };
        return result.Where(f => f.EntityID != null).Select(f => f.EntityID!).ToList();
    }

    /// <summary>Filter values drawn by weight, as many as there are entries, with repetition.</summary>
    public List<string> GetFilterValues(List<RequiredItem>? filterItems)
    {
        var values = new List<string>();
        if (filterItems == null)
        {
            return values;
        }
        var weights = filterItems.Select(f => (float)(f?.Amount ?? 0)).ToList();
        for (var i = 0; i < filterItems.Count; i++)
        {
            var index = WeightedIndex(weights);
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
    public static List<FigureData> SortDataByFilters(WispType wispType, List<string> filterValues, List<FigureData> figures)
    {
        var result = new List<FigureData>();
        switch (wispType)
        {
            case WispType.Decor:
            case WispType.Clothes:
            case WispType.Seeds:
                foreach (var value in filterValues)
                {
                    if (int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var level)
                        && figures.FirstOrDefault(f => f.FigureLvl == level) is { } figure)
                    {
                        result.Add(figure);
                    }
                }
                break;
            case WispType.TravelItems:
                foreach (var value in filterValues)
                {
                    if (figures.FirstOrDefault(f => f.EntityID == value) is { } figure)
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

    private List<FigureData> SingleItem(List<FigureData> figures, string? itemId) =>
        figures.FirstOrDefault(f => f.EntityID == itemId) is { } figure && _mayDrop(figure)
            ? new List<FigureData> { figure }
            : new List<FigureData>();

    private List<FigureData> FromBranches(List<FigureData> figures, WispType type, List<string> branches, List<string> filterValues)
    {
        foreach (var branch in branches)
        {
            var droppable = figures.Where(f => !string.IsNullOrEmpty(f.BranchName) && f.BranchName == branch && _mayDrop(f)).ToList();
            if (droppable.Count == 0)
            {
                continue;
            }
            var filtered = SortDataByFilters(type, filterValues, droppable);
            if (filtered.Count > 0)
            {
                return filtered;
            }
        }
        return new List<FigureData>();
    }

    private List<FigureData> Clothes(List<FigureData> figures, List<string> filterValues)
    {
        var clothes = figures.Where(f => f.Clothes).ToList();
        if (_mannequinFull() || !_isTravelling())
        {
            return new List<FigureData>();
        }
        var clothSet = _player?.CurrentClothSet;
        if (string.IsNullOrEmpty(clothSet))
        {
            var travel = _travel;
            clothes = clothes.Where(f => travel == null || !travel.IsClothSetUsed(f.BranchName)).ToList();
        }
        else
        {
            clothes = clothes.Where(f => f.BranchName != null && f.BranchName.Contains(clothSet, StringComparison.Ordinal)).ToList();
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
        if (!string.IsNullOrEmpty(clothSet) && !char.IsDigit(clothSet[^1]))
        {
            ContextExtensions.ClothListFilter(clothes, clothSet);
        }
        return SortDataByFilters(WispType.Clothes, filterValues, clothes);
    }

    /// <summary>A weighted index over the weights, -1 when none is positive.</summary>
    private int WeightedIndex(List<float> weights)
    {
        var total = weights.Where(w => w > 0).Sum();
        if (total <= 0)
        {
            return -1;
        }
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
        return weights.FindLastIndex(w => w > 0);
    }

    private List<T> Shuffled<T>(List<T>? list)
    {
        var copy = list?.ToList() ?? new List<T>();
        for (var i = copy.Count - 1; i > 0; i--)
        {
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
