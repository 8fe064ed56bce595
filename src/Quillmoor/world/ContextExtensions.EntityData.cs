/// <summary>What an entity id stands for: the level's definitions with the season event's laid over them on the home scene.</summary>
public static partial class ContextExtensions
{
    /// <summary>The merged definitions by id, built on first use; none before a level has set its definitions.</summary>
    public static Dictionary<string, EntityData>? GetAllEntityData(this GameContext context)
    {
        if (!context.hasAllFigureData)
        {
            return null;
        }
        if (context.MergedEntityData == null)
        {
            // A copy, so that merged season lists never reach the location's own definitions; copied record by record
            // rather than through JSON text, which cost the first query of a load some 20 ms of the main thread.
            var own = context.allFigureData.AllFigureData;
            context.MergedEntityData = own is null ? new Dictionary<string, EntityData>() : new RecordCopier().CopyOf(own);
            MergeSeasonOverlay(context);
        }
        else if (!context.SeasonDataMerged)
        {
            MergeSeasonOverlay(context);
        }
        return context.MergedEntityData;
    }

    /// <summary>Drops the merged definitions; the next query builds them again from the level then loaded.</summary>
    public static void ResetAllEntityData(this GameContext context)
    {
        context.MergedEntityData = null;
    }

    /// <summary>Forgets both the merged definitions and that a season overlay was merged, as in a new world.</summary>
    internal static void ForgetMergedEntityData(this GameContext context)
    {
        context.MergedEntityData = null;
        context.SeasonDataMerged = false;
    }

    /// <summary>The merged record of an id in this world, or none.</summary>
    public static EntityData? GetEntityData(this GameContext context, string? id)
    {
        var all = context.GetAllEntityData();
        if (all == null || id == null)
        {
            return null;
        }
        return all.TryGetValue(id, out var data) ? data : null;
    }

    /// <summary>Lays a season figure record over the base record of the same id, appending its lists after the base's.</summary>
    public static void AddSameIDDataToMain(EntityData mainData, EntityData seasonData)
    {
        if (mainData is not FigureData main || seasonData is not FigureData season)
        {
            return;
        }
        if (main.Mergable && season.MergeData != null)
        {
            main.MergeData ??= new MergeData();
            Append(ref main.MergeData.ExtraMergableData, season.MergeData.ExtraMergableData);
            Append(ref main.MergeData.MergableData, season.MergeData.MergableData);
        }
        if (main.Chest && season.ChestData != null)
        {
            main.ChestData ??= new ChestData();
            Append(ref main.ChestData.ChestItemData, season.ChestData.ChestItemData);
            main.ChestData.MinItemAmount = season.ChestData.MinItemAmount;
            main.ChestData.MaxItemAmount = season.ChestData.MaxItemAmount;
        }
        if (main.Assembled && season.AssembledData?.DroppedItemData != null)
        {
            main.AssembledData ??= new AssembledData();
            Append(ref main.AssembledData.DroppedItemData, season.AssembledData.DroppedItemData);
        }
        if (main.Disassembled && season.DisassembledData?.DroppedItemData != null)
        {
            main.DisassembledData ??= new DisassembledData();
            Append(ref main.DisassembledData.DroppedItemData, season.DisassembledData.DroppedItemData);
            main.DisassembledData.MinItemAmount = season.DisassembledData.MinItemAmount;
            main.DisassembledData.MaxItemAmount = season.DisassembledData.MaxItemAmount;
        }
        if (main.Absorber && season.AbsorberData != null && main.AbsorberData?.AbsorberLevels != null && season.AbsorberData.AbsorberLevels != null)
        {
            foreach (var (level, baseLevel) in main.AbsorberData.AbsorberLevels)
            {
                if (!season.AbsorberData.AbsorberLevels.TryGetValue(level, out var seasonLevel) || seasonLevel?.DroppedMaterials == null)
                {
                    continue;
                }
                baseLevel.DroppedMaterials ??= new Dictionary<string, AbsorberFigure>();
                foreach (var (figureId, figure) in seasonLevel.DroppedMaterials)
                {
                    baseLevel.DroppedMaterials[figureId] = figure;
                }
            }
        }
    }

    /// <summary>The merged records of one type, in dictionary order; none before a level has set its definitions.</summary>
    public static List<T>? GetAllDataOfType<T>(this GameContext context) where T : EntityData =>
        context.GetAllEntityData()?.Values.OfType<T>().ToList();

    /// <summary>The merged figures of a branch; figures without a branch never match.</summary>
    public static List<FigureData>? GetFigureDataByBranchName(this GameContext context, string? branchName) =>
        context.GetAllEntityData()?.Values.OfType<FigureData>()
            .Where(f => !string.IsNullOrEmpty(f.BranchName) && string.Equals(f.BranchName, branchName, StringComparison.Ordinal))
            .ToList();

    /// <summary>The first merged figure with that id, or none.</summary>
    public static FigureData? GetFigureDataByFigureId(this GameContext context, string? figureId) =>
        context.GetAllEntityData()?.Values.OfType<FigureData>()
            .FirstOrDefault(f => !string.IsNullOrEmpty(f.EntityID) && string.Equals(f.EntityID, figureId, StringComparison.Ordinal));

    /// <summary>All merged records in random order; empty when there are none.</summary>
    public static List<EntityData> GetShuffledEntityList(this GameContext context)
    {
        var all = context.GetAllEntityData();
        return all == null ? new List<EntityData>() : GetShuffledList(all.Values.ToList());
    }

    /// <summary>A new list of the elements in random order; empty for a missing list.</summary>
    public static List<T> GetShuffledList<T>(List<T>? list)
    {
        if (list == null || list.Count == 0)
        {
            return new List<T>();
        }
        var random = GameRandom.For("shuffles");
        // OrderBy is a stable sort, so equal draws keep their input order.
        return list.Select(item => (Key: random.Next(), Item: item)).OrderBy(p => p.Key).Select(p => p.Item).ToList();
    }

    private static void MergeSeasonOverlay(GameContext context)
    {
        var merged = context.MergedEntityData;
        if (!context.hasSeasonEventData || context.ActiveSceneName() != nameof(SceneType.HomeScene) || merged == null)
        {
            return;
        }
        foreach (var (id, seasonData) in context.seasonEventData.EventData)
        {
            if (merged.TryGetValue(id, out var mainData))
            {
                AddSameIDDataToMain(mainData, seasonData);
            }
            else
            {
                merged[id] = seasonData;
            }
        }
        context.SeasonDataMerged = true;
    }

    private static void Append<T>(ref List<T> target, List<T>? items)
    {
        if (items == null)
        {
            return;
        }
        target ??= new List<T>();
        target.AddRange(items);
    }
}
