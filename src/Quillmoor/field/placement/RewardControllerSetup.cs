/// <summary>
/// The reward controllers of producing objects (absorbers, assembled and disassembled objects, garden beds and the
/// salesman), with what each needs at placement: the absorber's stars and branch, the garden bed's items to collect
/// and the salesman's callout. Each controller is kept in the entity's reward controller component.
/// </summary>
public static class RewardControllerSetup
{
    public static void Run(GameEntity entity, FieldServices field)
    {
        if (entity.hasAbsorberData)
        {
            field.WorldViews?.SetLevelStars(entity);
            entity.ReplaceRewardController(new AbsorberRewardController(UniqueId(entity), entity, field.Rewards));
            if (!entity.itsDropOnLoad && field.Player is { } player)
            {
                entity.Game.UnLockFigureBranch(AbsorberBranch(entity.Game, entity.absorberData.AbsorberData), player.LockedItemsID);
            }
        }
        if (entity.hasAssembledData && entity.assembledData.AssembledData is { IsItemsCollected: false })
        {
            entity.ReplaceRewardController(new AssembledRewardController(UniqueId(entity), entity, field.Rewards));
        }
        if (entity.hasDisassembledData)
        {
            entity.ReplaceRewardController(new DisassembledRewardController(UniqueId(entity), entity, field.Rewards));
        }
        if (entity.hasGardenBedData)
        {
            SetUpGardenBed(entity, field.Rewards);
        }
        if (entity.hasSalesmanData)
        {
            if (!entity.isReadyToLeave && !entity.isIsGoalCompleted)
            {
                field.WorldViews?.ShowSalesmanCallout(entity);
            }
            entity.ReplaceRewardController(new SalesmanRewardController(UniqueId(entity), entity, field.Rewards));
        }
    }

    /// <summary>
    /// The branch an absorber feeds on: that of the first figure its first level asks for, or none when that level asks
    /// for no figure.
    /// </summary>
    public static string? AbsorberBranch(GameContext game, AbsorberData? absorber)
    {
        if (absorber?.AbsorberLevels.Values.FirstOrDefault() is not { } level || level.AbsorberFigures.Values.FirstOrDefault() is not { } figure)
        {
            return null;
        }
        return (game.GetEntityData(figure.FigureID) as FigureData)?.BranchName;
    }

    private static string UniqueId(GameEntity entity) =>
        entity.hasEntityData ? entity.entityData.EntityData.UniqueID ?? string.Empty : string.Empty;

    // A garden bed with nothing saved to collect offers one harvest of its drop.
    private static void SetUpGardenBed(GameEntity entity, RewardServices rewards)
    {
        entity.ReplaceRewardController(new GardenBedRewardController(UniqueId(entity), entity, rewards));
        if (!entity.hasEntityData || entity.entityData.EntityData is not FigureData { GardenBedData: { } garden })
        {
            return;
        }
        var items = garden.LeftItemsToCollect.Count > 0
            ? garden.LeftItemsToCollect
            : [new MergableData { ItemId = garden.DropItemID, RandomedAmount = garden.DropItemAmount }];
        entity.ReplaceLeftItemsToCollect(items);
    }
}
