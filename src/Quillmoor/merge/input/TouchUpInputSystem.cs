using QMR.Root.Controller;
using Quillmoor.Ecs;
using Quillmoor.Engine.Diagnostics;

/// <summary>
/// Turns a tap on a field object into its action: a popup, a world callout over it, the collection of what it
/// yields, or a counter change. The actions run top to bottom and each tests its own condition, so one tap can fire
/// several; only a closed sector's unlock and an ad lock end the dispatch early.
/// </summary>
public sealed partial class TouchUpInputSystem : ReactiveSystem<InputEntity>, ICleanupSystem
{
    public const string SideParking = "SideParking";
    public const string YogaMarathonId = "SeasonalEvent_YogaMarathon_9_1832";
    public const string UniversalKeyId = "Universal_Key_5_30";
    public const string EntranceCarsId = "HouseEntrance_Cars_N_364";
    public const string EntranceDoorId = "HouseEntrance_Door_N_62";

    private static readonly IMatcher<GameEntity> OpenAbsorbers =
        GameMatcher.AllOf(GameMatcher.AbsorberData).NoneOf(GameMatcher.LockedTile, GameMatcher.LockedBySector, GameMatcher.LockedByMist);

    private readonly Contexts _contexts;
    private readonly IGroup<InputEntity> _requests;
    private GameEntity? _currentEntity;

    public TouchUpInputSystem(Contexts contexts)
        : base(contexts.input)
    {
        _contexts = contexts;
        _requests = contexts.input.GetGroup(InputMatcher.TouchUpInput);
    }

    /// <summary>The home screen's answer to "is it open"; the navigator's by default.</summary>
    public Func<bool> IsHomeScreenOpen { get; init; } = () =>
        Controllers.MenuNavigationController?.TryGetMenuScreen<HomeLevelScreen>(out var home) == true && home!.IsActive;

    protected override ICollector<InputEntity> GetTrigger(IContext<InputEntity> context) =>
        context.CreateCollector(InputMatcher.TouchUpInput.Added());

    protected override bool Filter(InputEntity entity) => entity.hasTouchUpInput;

    protected override void Execute(List<InputEntity> entities)
    {
        foreach (var request in entities)
        {
            if (request.touchUpInput.GameEntity is { } tapped)
            {
                Dispatch(tapped);
            }
        }
        _currentEntity = null;
    }

    public void Cleanup()
    {
        foreach (var request in _requests.GetEntities())
        {
            request.Destroy();
        }
    }

    private void Dispatch(GameEntity entity)
    {
        _currentEntity = entity;
        PedestalAction(entity);
        if (SectorAction(entity) || TryADLockAction(entity))
        {
            return;
        }
        DummyAction(entity);
        AbsorberAction(entity);
        ClickableAction(entity);
        PedestalFigure(entity);
        ClothFigure(entity);
        CharacterWakeupPopup(entity);
        HelperPopup(entity);
        AssembledDisassembledAction(entity);
        FigureAction(entity);
        FeedPet(entity);
        GardenBedAction(entity);
        SalesmanAction(entity);
        BedAction(entity);
        MainFigureAction(entity);
        MistAction(entity);
        NoteAction(entity);
        AbsorberItemAction(entity);
    }

    private void PedestalAction(GameEntity e)
    {
        if (e.hasPedestalParameters && !e.hasFigureOnTile && e.pedestalParameters.FigureDataList is { Count: > 0 }
            && !(e.hasPlatformData && e.platformData.PlatformData?.PlatformID == SideParking))
        {
            OpenPopup(e);
        }
    }

    private bool SectorAction(GameEntity e)
    {
        if (!e.hasSectorData || e.isOpenedSector || !e.hasEntityID || string.IsNullOrEmpty(e.entityID.EntityID))
        {
            return false;
        }
        var withIcon = _contexts.game.GetGroup(GameMatcher.AllOf(GameMatcher.SectorData, GameMatcher.EntityData, GameMatcher.EntityID)).GetEntities()
            .FirstOrDefault(s => s.entityID.EntityID == e.entityID.EntityID && s.sectorData.SectorData is { HasIcon: true });
        if (withIcon is not { hasLockedSectorIcon: true })
        {
            return false;
        }
        NotYetBuilt.Log("LockedSectorIcon.CheckSectorStatus");
        return false;
    }

    private static bool TryADLockAction(GameEntity e)
    {
        if (!e.hasADLock)
        {
            return false;
        }
        NotYetBuilt.Log("ADLockPopup.Init");
        return true;
    }

    private static void DummyAction(GameEntity e)
    {
        if (e.isDummy && e.hasDummyData)
        {
            NotYetBuilt.Log("DummyPopup.Init");
        }
    }

    private void AbsorberAction(GameEntity e)
    {
        if (!e.hasAbsorberData || e.isClicked)
        {
            return;
        }
        if (e.isReadyForCollect)
        {
            e.isClicked = true;
            _contexts.absorber.CreateEntity().AddCollectMaterials(e);
            return;
        }
        NotYetBuilt.Log("AbsorberPopup.Init");
    }

    private void PedestalFigure(GameEntity e)
    {
        if (!e.hasEntityData || e.entityData.EntityData is not FigureData figure || figure.EntityType != "Figure"
            || figure.EntityID == EntranceCarsId || figure.IsOnPlatform || !e.hasFigureParameters)
        {
            return;
        }
        var id = e.figureParameters.FigureId;
        var exclusions = GameMatcher.AllOf(GameMatcher.PedestalParameters).NoneOf(GameMatcher.LockedBySector, GameMatcher.LockedByMist);
        var accepting = _contexts.game.GetGroup(exclusions).GetEntities()
            .Where(p => p.pedestalParameters.FigureDataList?.Any(d => d.FigureID == id) == true).ToList();
        var copiesOnPlatforms = _contexts.game.GetAllGameEntityByID(figure.EntityID,
                GameMatcher.AllOf(GameMatcher.EntityData).NoneOf(GameMatcher.LockedBySector, GameMatcher.LockedByMist))
            .Count(c => c.entityData.EntityData is FigureData { IsOnPlatform: true });
        if (accepting.Count <= copiesOnPlatforms)
        {
            return;
        }
        if (e.isClicked || e.isOnAction || e.isReadyForCollect || e.isReadyForFreeTimerDrop || e.isHelperWorking || e.isInQue
            || e.hasAbsorberData || IsDragging)
        {
            return;
        }
        if (accepting.Any(p => !p.isLockedTile))
        {
            ShowCallout(e, PopupType.PlacePedestalMenu);
        }
    }

    private void ClothFigure(GameEntity e)
    {
        if (e.hasClothesParameters && !e.isLockedByMist)
        {
            ShowCallout(e, PopupType.PutClothMenu);
        }
    }

    private void CharacterWakeupPopup(GameEntity e)
    {
        if (e.hasCharacterParameters && e.isSleeping && !e.hasOccupiedBed)
        {
            // The field's callouts are still to come: the rest shows in its popup, which offers the same wake-up.
            RestPopups.ShowSleeping(e);
        }
    }

    private void HelperPopup(GameEntity e)
    {
        if (!e.hasHelper || IsDragging || e.helper.HelperData is not { } data)
        {
            return;
        }
        if (TimeSpan.TryParse(data.HelpTime, System.Globalization.CultureInfo.InvariantCulture, out var help)
            && TimeSpan.TryParse(data.CurrentHelpTime, System.Globalization.CultureInfo.InvariantCulture, out var current) && help != current)
        {
            ShowCallout(e, PopupType.HelperPopup);
        }
    }

    private void FigureAction(GameEntity e)
    {
        if (e.hasFigureParameters && e.hasEntityData && e.entityData.EntityData is FigureData { MergeData.LeftItemsToCollect.Count: > 0 }
            && e.hasItemCallout)
        {
            SelectItemsToCollect(e);
        }
    }

    private void GardenBedAction(GameEntity e)
    {
        if (!e.hasGardenBedData || e.isClicked)
        {
            return;
        }
        if (e.isReadyForCollect)
        {
            e.isClicked = true;
            SelectItemsToCollect(e);
            AnalyticsController.SendEvent(EventName.Gardenbed, "Gathered", e.hasEntityID ? e.entityID.EntityID : "");
        }
        else if (e.hasItemCallout)
        {
            e.isClicked = true;
            SelectItemsToCollect(e);
        }
        else
        {
            ShowCallout(e, PopupType.GardenBedCallout);
        }
    }

    private static void SalesmanAction(GameEntity e)
    {
        if (e.hasSalesmanData && !e.isReadyToLeave && !e.isIsGoalCompleted)
        {
            NotYetBuilt.Log("SalesmanPopup.Init");
        }
    }

    private static void BedAction(GameEntity e)
    {
        if (e.hasBedData)
        {
            NotYetBuilt.Log("BedPopup.Init");
        }
    }

    private static void MainFigureAction(GameEntity e)
    {
        if (Controllers.SceneController?.CurrentSceneName == nameof(SceneType.EventScene) && e.isEventEntity && e.isReadyForCollect)
        {
            NotYetBuilt.Log("EventRewardPopup.Init");
        }
    }

    private static void MistAction(GameEntity e)
    {
        if (e.hasMistData)
        {
            NotYetBuilt.Log("MistPopup.Init");
        }
    }

    private static void NoteAction(GameEntity e)
    {
        if (e.hasNoteData)
        {
            e.isNoteToRead = true;
        }
    }

    private void AbsorberItemAction(GameEntity e)
    {
        if (!e.hasEntityData || e.entityData.EntityData is not FigureData { IsAbsorberItem: true } || !e.hasFigureParameters)
        {
            return;
        }
        var id = e.figureParameters.FigureId;
        if (_contexts.game.GetGroup(OpenAbsorbers).GetEntities().Any(a => TouchDownInputSystem.AbsorberTakes(a, id)))
        {
            ShowCallout(e, PopupType.FillAbsorberCallout);
        }
    }

    private static bool IsDragging => Controllers.GameModel?.IsMoving ?? false;

    /// <summary>Opens the world callout of a kind over an entity.</summary>
    private void ShowCallout(GameEntity e, PopupType kind)
    {
        e.ReplaceWorldPopupType(kind);
        OpenPopup(e);
    }

    private void OpenPopup(GameEntity e) => _contexts.worldPopup.CreateEntity().AddOpenPopup(e);

    private void SelectItemsToCollect(GameEntity e) => _contexts.collectMaterials.CreateEntity().AddSelectItemsToCollect(e);

    private static void ShowInfo(string text)
    {
        if (Controllers.MenuNavigationController is { } navigation)
        {
            navigation.ShowPopup<InfoTextPopup>(order: 3).Init(text);
        }
        else
        {
            Log.Info(text);
        }
    }
}
