using System.Text.RegularExpressions;

/// <summary>Whole figure branches (locking, automatic sale), cloth-set filters and mannequin tests.</summary>
public static partial class ContextExtensions
{
    /// <summary>Takes every figure of the branch out of drops, offers and deliveries by adding its id to the locked set.</summary>
    public static void LockFigureBranch(this GameContext game, string? branchName, ISet<string> lockedItemsId)
    {
        foreach (var id in FigureIdsOfBranch(game, branchName))
        {
            lockedItemsId.Add(id);
        }
    }

    /// <summary>Puts every figure of the branch back into drops, offers and deliveries.</summary>
    public static void UnLockFigureBranch(this GameContext game, string? branchName, ISet<string> lockedItemsId)
    {
        foreach (var id in FigureIdsOfBranch(game, branchName))
        {
            lockedItemsId.Remove(id);
        }
    }

    /// <summary>
    /// Posts one sale request for the auto-sellable figures of the branch on the field (all salable ones when
    /// absorber items sell themselves), taking queued figures out of their work queues first.
    /// </summary>
    public static void AutoSaleBranch(this Contexts contexts, string? branchName, bool absorberItemsAutoSell, IEnumerable<WorkQueue> workQueues)
    {
        if (string.IsNullOrEmpty(branchName))
        {
            return;
        }
        var queueOf = new Dictionary<string, WorkQueue>(StringComparer.Ordinal);
        foreach (var queue in workQueues)
        {
            foreach (var uniqueId in queue.queSlots)
            {
                queueOf.TryAdd(uniqueId, queue);
            }
        }

        var ids = new List<string>();
        foreach (var entity in contexts.game.GetGroup(GameMatcher.FigureParameters).GetEntities())
        {
            // The branch must be the very branch: a branch whose name merely contains it is another branch.
            if (!entity.hasEntityData || entity.entityData.EntityData is not FigureData figure || string.IsNullOrEmpty(figure.BranchName)
                || !figure.Salable || !(figure.SalableData?.IsAutoSale == true || absorberItemsAutoSell)
                || !string.Equals(figure.BranchName, branchName, StringComparison.Ordinal))
            {
                continue;
            }
            ids.Add(figure.EntityID!);
            if (!string.IsNullOrEmpty(figure.UniqueID) && queueOf.Remove(figure.UniqueID, out var queue))
            {
                queue.queSlots.Remove(figure.UniqueID);
            }
        }
        if (ids.Count == 0)
        {
            return;
        }
        var sale = ids.Select(id => new FigureToSale { FigureID = id, Amount = 1, IsOnPlacement = Placement.None }).ToList();
        contexts.autoSale.CreateEntity().AddAutoSaleSelectedItems(sale, () => { }, false, absorberItemsAutoSell);
    }

    /// <summary>Removes the ids of the numbered variants of a cloth set ("Set1_", "Set2_", ...); a set whose name ends in a digit keeps all.</summary>
    public static void ClothListFilter(List<string> figureIds, string? clothSet)
    {
        if (string.IsNullOrEmpty(clothSet) || char.IsDigit(clothSet[^1]))
        {
            return;
        }
        var variants = NumberedVariantsOf(clothSet);
        figureIds.RemoveAll(id => id != null && variants.IsMatch(id));
    }

    /// <summary>Removes the figures of the numbered variants of a cloth set, by their names.</summary>
    public static void ClothListFilter(List<FigureData> figures, string? clothSet)
    {
        var variants = NumberedVariantsOf(clothSet ?? string.Empty);
        figures.RemoveAll(f => f?.Name != null && variants.IsMatch(f.Name));
    }

    /// <summary>Whether the mannequin wears exactly three clothes, all at their highest level.</summary>
    public static bool IsAllClothesMaxLevel(this GameEntity entity)
    {
        if (!entity.hasDummyData || entity.dummyData.DummyData == null)
        {
            return false;
        }
        var clothes = entity.dummyData.DummyData.Values;
        return clothes.Count == 3 && clothes.All(c => c != null && c.IsMaxLevel);
    }

    private static IEnumerable<string> FigureIdsOfBranch(GameContext game, string? branchName)
    {
        if (string.IsNullOrEmpty(branchName))
        {
            return Array.Empty<string>();
        }
        var all = game.GetAllEntityData();
        if (all == null)
        {
            return Array.Empty<string>();
        }
        return all.Values.OfType<FigureData>()
            .Where(f => !string.IsNullOrEmpty(f.BranchName) && string.Equals(f.BranchName, branchName, StringComparison.Ordinal) && f.EntityID != null)
            .Select(f => f.EntityID!)
            .ToList();
    }

    // The set name comes from content: escaped, so that its characters are matched as they stand.
    private static Regex NumberedVariantsOf(string clothSet) =>
        new(Regex.Escape(clothSet) + "[0-9]{1}_", RegexOptions.CultureInvariant, TimeSpan.FromSeconds(1));
}
