/*
 * Draws the figures of an ad wisp's offer from its record's weighted items. CreateRewards hands a
 * copy of the items to GetRandomActualizedFigures, which in each round draws an item by weight,
 * resolves it to a concrete figure and takes the item out of the running. An item stands for one
 * named figure, a branch or a journal category; the last two are narrowed by the filters, by
 * IsFigureCorrect and by the figures already chosen. A short result ends in an
 * InvalidDataException.
 */
using QMR.DataManagement;

/// <summary>The three figures an ad wisp offers, drawn by weight from its record's possible items.</summary>
public sealed class AdWispOffer
{
    public const int OfferSize = 3;

    /// <summary>
    /// Compared with FigureID for items that name a figure, but with Name for figures found through
    /// a branch or category.
    /// </summary>
    private readonly IReadOnlyCollection<string> _filterItems;
    /// <summary>
    /// Called at each pick rather than read once, so a pick sees the figures of that moment; the
    /// cloth set works the same way.
    /// </summary>
    private readonly Func<IEnumerable<FigureData>> _figures;
    private readonly Func<string?> _clothSet;
    private readonly Func<FigureData, bool> _mayDrop;
    private readonly IRandomSource _random;

    public AdWispOffer(IReadOnlyCollection<string> filterItems, Func<IEnumerable<FigureData>> figures, Func<string?> clothSet,
        Func<FigureData, bool> mayDrop, IRandomSource random)
    {
        _filterItems = filterItems;
        _figures = figures;
        _clothSet = clothSet;
        _mayDrop = mayDrop;
        _random = random;
    }

    /// <summary>The offer of the game's current level, filters and player.</summary>
    public static AdWispOffer ForCurrentLevel(GameContext game, Player? player, Configs? configs, DropRules drops) => new(
        configs?.AdWispFilterItems.filterItems ?? new List<string>(),
        () => game.GetAllEntityData()?.Values.OfType<FigureData>() ?? Enumerable.Empty<FigureData>(),
        () => player?.CurrentClothSet, drops.IsItemActualized, ExtensionMethods.Random);

    /// <summary>Three figures for the record; an error names what went wrong when there cannot be three.</summary>
    public List<FigureData> CreateRewards(AdWispData data)
    {
        if (data.PossibleItems.Count < OfferSize)
        {
            throw new InvalidDataException("Should be 3 or more items in ad wisp config " + data.WispType);
        }
        // The callee removes filtered items from the list it is given, so it gets a copy and the
        // record keeps its full set for the next wisp.
        return GetRandomActualizedFigures(data.PossibleItems.ToList(), OfferSize);
    }

    public List<FigureData> GetRandomActualizedFigures(List<AdWispItem> items, int neededItemsCount)
    {
        items.RemoveAll(i => i is AdWispFigureItem figure && figure.FigureID != null && _filterItems.Contains(figure.FigureID));
        var candidates = items.ToList();
        var chosen = new List<FigureData>();
        // There is one round per figure asked for, so a round whose item resolves to null leaves
        // the result one short and the count check below throws.
        for (var i = 0; i < neededItemsCount; i++)
        {
            var picked = GetRandomWeightedItem(candidates);
            if (GetActualizedFigure(picked, chosen) is { } figure)
            {
                chosen.Add(figure);
            }
            if (picked != null)
            {
                candidates.Remove(picked);
            }
        }
        if (chosen.Count < neededItemsCount)
        {
            throw new InvalidDataException("Failed to create items for ad wisp");
        }
        return chosen;
    }

    /// <summary>A candidate by weight: the first whose running sum of weights passes a draw below the total.</summary>
    public AdWispItem? GetRandomWeightedItem(List<AdWispItem> items)
    {
        var total = items.Sum(i => Math.Max(0, i.Weight));
        // With weights 1, 0 and 3 the total is 4 and the draw is 0 to 3: 0 takes the first item, 1
        // to 3 take the third. Negative weights count as 0.
        var r = total == 0 ? 0 : _random.Range(0, total);
        var sum = 0;
        foreach (var item in items)
        {
            sum += Math.Max(0, item.Weight);
            if (sum > r)
            {
                return item;
            }
        }
        // Reached when no weight is positive: the first item is taken, or null from an empty list.
        return items.FirstOrDefault();
    }

    public FigureData? GetActualizedFigure(AdWispItem? item, List<FigureData> chosen)
    {
        switch (item)
        {
            case AdWispFigureItem figureItem:
                // A named figure only has to exist and pass the drop rule; IsFigureCorrect is
                // applied to branch and category items.
                return _figures().FirstOrDefault(f => f.EntityID == figureItem.FigureID) is { } figure && _mayDrop(figure) ? figure : null;
            case AdWispBranchItem branch:
                // An empty branch name or a negative level leaves that condition open: no branch
                // with level 2 admits level 2 figures of any branch.
                return PickOne(_figures().Where(f =>
                    (string.IsNullOrEmpty(branch.BranchName) || branch.BranchName == f.BranchName)
                    && (branch.Level < 0 || branch.Level == f.FigureLvl)
                    && !IsFiltered(f) && IsFigureCorrect(f, chosen)));
            case AdWispCategoryItem category:
                // Works like the branch case, but also shuts out event figures.
                return PickOne(_figures().Where(f =>
                    (string.IsNullOrEmpty(category.JournalCategory) || category.JournalCategory == f.JournalCategory)
                    && (category.Level < 0 || category.Level == f.FigureLvl)
                    && !f.EventEntity && IsFigureCorrect(f, chosen) && !IsFiltered(f)));
            default:
                return null;
        }
    }

    public bool IsFigureCorrect(FigureData figure, List<FigureData> chosen)
    {
        if (figure.DontShowInJournal || figure.MaxLevel || chosen.Exists(c => c.EntityID == figure.EntityID)
            || !_mayDrop(figure))
        {
            return false;
        }
        if (!figure.Clothes)
        {
            return true;
        }
        var clothSet = _clothSet();
        // Clothes pass only when their figure name occurs somewhere in the cloth set's text, case
        // included; with no cloth set, none pass.
        return !string.IsNullOrEmpty(clothSet) && figure.FigureName != null && clothSet.Contains(figure.FigureName, StringComparison.Ordinal);
    }

    private bool IsFiltered(FigureData figure) => figure.Name != null && _filterItems.Contains(figure.Name);

    private FigureData? PickOne(IEnumerable<FigureData> candidates)
    {
        var list = candidates.ToList();
        return list.Count == 0 ? null : list[_random.Range(0, list.Count)];
    }
}
