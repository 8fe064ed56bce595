/// <summary>Conditions on what was done to one figure: assembled, clicked, opened, placed, collected, sold, obtained or fed.</summary>
public static class FigureActionRules
{
    /// <summary>
    /// Compared with both the reported action and the condition's ActionType, so content and
    /// callers must spell it exactly this way, case included.
    /// </summary>
    public const string Assembled = "Assembled";
    public const string Disassembled = "Disassembled";

    /// <summary>Whether the entity is a figure of that branch, ID and level, by the world's one figure-criteria rule.</summary>
    public static bool FigureCheck(GameEntity? entity, string? branchName, string? figureId, int level) =>
        entity.IsGameEntityFitToParameters(branchName, figureId, level);

    /// <summary>
    /// Decides one report about one figure. The figure and action come from the arguments or,
    /// failing that, from an ActionOnFigureData payload; the figure must then fit the branch, ID
    /// and level before the report is counted.
    /// </summary>
    public static bool ActionOnFigure(FigurePredicateValues values, GameEntity? selectedEntity, string? actionType, object? payload)
    {
        var entity = selectedEntity;
        var action = actionType;
        // If either argument is missing, both are replaced from the payload, so an action is not
        // paired with a figure from another source. A selected entity without an action is
        // therefore dropped in favour of data.ojb.
        if (entity == null || string.IsNullOrEmpty(action))
        {
            if (payload is not ActionOnFigureData data)
            {
                return false;
            }
            entity = data.ojb as GameEntity;
            action = data.actionType;
        }
        if (string.IsNullOrEmpty(action) || entity == null)
        {
            return false;
        }
        // When report and condition both say Assembled, the name alone is not enough: the entity
        // must carry its assembled data as well. The next check does the same for Disassembled.
        if (action == Assembled && values.ActionType == Assembled && !entity.hasAssembledData)
        {
            return false;
        }
        if (action == Disassembled && values.ActionType == Disassembled && !entity.hasDisassembledData)
        {
            return false;
        }
        // The figure check stands first so that a figure that does not fit leaves the counter
        // alone. With Amount 3 the third fitting report holds; with 0 or 1 the first one does.
        return FigureCheck(entity, values.BranchName, values.FigureID, values.Level) && PredicateCounting.CountSingleBelowTwo(values, values.Amount);
    }

    public static bool ClickedCheck(FigurePredicateValues values, GameEntity? entity) =>
        FigureCheck(entity, values.BranchName, values.FigureID, values.Level) && PredicateCounting.CountTo(values, values.Amount);

    public static bool OpenChestCheck(FigurePredicateValues values, GameEntity? selectedEntity, object? payload) =>
        FigureCheck(selectedEntity ?? payload as GameEntity, values.BranchName, values.FigureID, values.Level)
        && PredicateCounting.CountTo(values, values.Amount);

    public static bool PlaceDecor(FigurePredicateValues values, GameEntity? entity)
    {
        if (entity == null)
        {
            return false;
        }
        // Only empty names together with level 0 accept whatever was placed. Empty names with
        // level 2 still go through the criteria check.
        var anyFigure = string.IsNullOrEmpty(values.BranchName) && string.IsNullOrEmpty(values.FigureID) && values.Level == 0;
        return (anyFigure || entity.IsGameEntityFitToParameters(values.BranchName, values.FigureID, values.Level))
            && PredicateCounting.CountTo(values, values.Amount);
    }

    /// <summary>
    /// An empty ID counts each report without looking at the entity, which may then be null.
    /// </summary>
    public static bool CollectResource(IdBasedPredicateValues values, GameEntity? entity) =>
        (string.IsNullOrEmpty(values.ID) || FigureCheck(entity, null, values.ID, -1)) && PredicateCounting.CountTo(values, values.Amount);

    /// <summary>
    /// The &amp;&amp; binds tighter than the ||, so the data has to be a FigureData only when the
    /// condition names an ID.
    /// </summary>
    public static bool SaleItem(IdBasedPredicateValues values, EntityData? entityData) =>
        (string.IsNullOrEmpty(values.ID) || entityData is FigureData figure && figure.EntityID == values.ID)
        && PredicateCounting.CountTo(values, values.Amount);

    /// <summary>
    /// Reads the figure's own data instead of the shared criteria check. FigureID is required even
    /// when UniqueID is set; UniqueID only narrows the match to one placed figure.
    /// </summary>
    public static bool ClickOnFigure(ClickOnFigureValues values, GameEntity? entity)
    {
        if (entity is not { hasEntityData: true } || entity.entityData.EntityData is not FigureData figure || string.IsNullOrEmpty(values.FigureID))
        {
            return false;
        }
        if (!string.IsNullOrEmpty(values.UniqueID) && values.UniqueID != figure.UniqueID)
        {
            return false;
        }
        return figure.EntityID == values.FigureID && PredicateCounting.CountTo(values, values.GoalScore);
    }

    public static bool CheckGetFigurePredicate(GetFigureValues values, GameEntity? selectedEntity, object? payload) =>
        FigureCheck(selectedEntity ?? payload as GameEntity, values.BranchName, values.FigureID, values.FigureLevel)
        && PredicateCounting.CountTo(values, values.GoalScore);

    public static bool CheckFeedAbsorberPredicate(FeedAbsorberValues values, GameEntity? entity) =>
        FigureCheck(entity, values.BranchName, null, values.FigureLevel) && PredicateCounting.CountTo(values, values.GoalScore);
}
