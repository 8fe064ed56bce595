using QMR.Root.Controller;
using Quillmoor.Ecs;

/// <summary>
/// Fixes figures on the pedestals that accept them: the figure can no longer be dragged or merged, counts against its
/// sector's decor limit, earns experience and the setup sound the first time, may start producing (artifacts) and may
/// close its branch when no accepting pedestal of the branch is left free. Saved figures pass through here again at
/// load; then they are fixed and counted, but earn nothing.
/// </summary>
public sealed class PlaceFigureOnPedestalSystem : ReactiveSystem<PedestalEntity>
{
    /// <summary>The entrance cars stand on pedestals like decor but never earn or charge.</summary>
    public static readonly IReadOnlySet<string> EntranceCars = new HashSet<string>(StringComparer.Ordinal)
    {
        "HouseEntrance_Cars_N_364", "HouseEntrance_Cars_N_66",
    };

    private readonly Contexts _contexts;
    private readonly AreaServices _areas;

    public PlaceFigureOnPedestalSystem(Contexts contexts, AreaServices areas)
        : base(contexts.pedestal)
    {
        _contexts = contexts;
        _areas = areas;
    }

    protected override ICollector<PedestalEntity> GetTrigger(IContext<PedestalEntity> context) =>
        context.CreateCollector(PedestalMatcher.PlaceOnPedestal.Added());

    protected override bool Filter(PedestalEntity entity) => entity.hasPlaceOnPedestal;

    protected override void Execute(List<PedestalEntity> entities)
    {
        foreach (var request in entities)
        {
            if (request.placeOnPedestal.FigureToPlace is { isEnabled: true } figure)
            {
                Place(figure);
            }
        }
        _areas.Haptics()?.HapticFeedback();
        _areas.LevelEvents.InvokeEvent(LevelEventType.placeOnPedestal);
        Cleanup();
    }

    public void Cleanup()
    {
        foreach (var request in _contexts.pedestal.GetGroup(PedestalMatcher.PlaceOnPedestal).GetEntities())
        {
            request.Destroy();
        }
    }

    private void Place(GameEntity figure)
    {
        if (!figure.hasTilePosition
            || _contexts.game.GetGameEntityByPosition(figure.tilePosition.Position, false, GameMatcher.PedestalParameters, true) is not { } pedestal)
        {
            return;
        }
        if (figure.hasIcon)
        {
            WorldViewComponents.HideIcon(figure);
            if (figure.hasIcon)
            {
                figure.RemoveIcon();
            }
        }
        figure.isMovable = false;
        figure.isMoving = false;
        if (figure.hasMergableParameters)
        {
            figure.RemoveMergableParameters();
        }
        if (!figure.IsPossiblePedestalPlacement() && figure.hasDisassembledData
            && figure.disassembledData.DisassembledData is { IsDisassembledOnPedestal: false })
        {
            WorldViewComponents.HideDisassembledBar(figure);
            WorldViewComponents.HideIcon(figure);
            figure.RemoveDisassembledData();
        }
        if (figure.hasFigureParameters)
        {
            pedestal.ReplaceFigureOnTile(figure);
        }
        pedestal.isFigureOnPlatform = true;
        var data = figure.hasEntityData && !figure.hasDummyData ? figure.entityData.EntityData as FigureData : null;
        var first = false;
        if (data != null && !EntranceCars.Contains(data.EntityID ?? string.Empty))
        {
            if (data.IsButlerChargeStation && !figure.hasChargeButlerStation)
            {
                figure.AddChargeButlerStation(null!);
                _areas.Bus.CheckPredicates(PredicateType.PredicateXTime, null, null, null, true,
                    PredicateGameEvent.ButlerChargeStationPlacedOnPedestal);
            }
            if (!data.IsOnPlatform)
            {
                first = true;
                data.IsOnPlatform = true;
                if (!data.IsArtifact)
                {
                    _areas.Experience?.AddExperience(PlayerActions.PlaceFigureOnPedestal, figure.tilePosition.Position);
                }
                _areas.Sound?.PlayAudioClip(SoundType.FigureSetup, 1f);
            }
        }
        if (figure.hasPreviousTile && figure.previousTile.PreviousTile is { } previous && previous != pedestal
            && !(previous.hasEntityData && previous.entityData.EntityData is TileData { IsSpawned: true }) && previous.hasFigureOnTile)
        {
            previous.RemoveFigureOnTile();
        }
        figure.ReplacePreviousTile(pedestal);
        if (first && _areas.SceneType() == SceneType.TravelScene)
        {
            // Only a first placement counts for the travel: a saved figure put back at load was counted when placed.
            TravelStatistics.Count(_areas.Player, SceneType.TravelScene, stats => stats.PlacedDecor++);
        }
        if (figure.hasFigureParameters)
        {
            SectorDataController.AddFigureToSectorLimit(figure.Game, figure.tilePosition.Position, figure.figureParameters.FigureId);
        }
        _areas.Bus.CheckPredicates(PredicateType.PlaceDecor, figure, null, null, true, figure);
        _areas.Sectors?.CheckOpenedSectorCondition();
        CheckFigureForActualization(figure);
        _areas.Vfx?.CheckAndSettupFigureVFX(figure);
        if (data is { IsArtifact: true })
        {
            figure.ReplaceArtifactData(data.ArtifactData, figure.isMaxLevel);
            if (_areas.Model.IsGameLoaded && pedestal.hasEntityID)
            {
                AnalyticsController.SendPlaceArtifactOnPedestal(data.EntityID ?? string.Empty, pedestal.entityID.EntityID);
            }
        }
    }

    /// <summary>Closes the figure's branch when no pedestal that accepts a figure of the branch is left free.</summary>
    public void CheckFigureForActualization(GameEntity figure)
    {
        if (!figure.hasFigureParameters || !figure.hasEntityID || _areas.Player is not { } player
            || player.Collections.LockedItemsID.Contains(figure.entityID.EntityID))
        {
            return;
        }
        var pedestals = _contexts.game.GetGroup(GameMatcher.PedestalParameters).GetEntities();
        if (pedestals.Length == 0)
        {
            return;
        }
        var branch = figure.hasEntityData ? (figure.entityData.EntityData as FigureData)?.BranchName : null;
        var definitions = _contexts.game.GetFigureDataByBranchName(branch) ?? new List<FigureData>();
        if (definitions.Any(d => HasFreePedestal(pedestals, d.EntityID)) || figure.hasAbsorberData)
        {
            return;
        }
        if (figure.hasDisassembledData && figure.Game.GetFigureDataByFigureId(figure.disassembledData.DisassembledData?.FigureIDAfterDisassembling)
                is { Absorber: true })
        {
            return;
        }
        _contexts.game.LockFigureBranch(branch, player.Collections.LockedItemsID);
        _contexts.AutoSaleBranch(branch, false, player.QueList);
    }

    // A pedestal entry stands for exactly one figure id: an entry of a higher level of the branch is not a free
    // place for a lower one.
    private static bool HasFreePedestal(GameEntity[] pedestals, string? entityId) =>
        !string.IsNullOrEmpty(entityId)
        && pedestals.Where(p => p.pedestalParameters.Lists(entityId))
            .Any(p => !p.hasFigureOnTile || p.pedestalParameters.IsNonActualize);
}
