/*
 * Each request entity carries the sector entity to open, and Execute runs the steps on that
 * sector's ID in a fixed order. The figures and characters locked by the sector are freed first,
 * then the sector's parts are switched to opened and the player's record is updated. HalfOpenNext
 * reads that record, so it has to follow UnlockSector. The first-launch step and the predicate
 * check come after these changes, and one save closes the batch if at least one request was
 * carried out.
 */
using Microsoft.Xna.Framework;
using Quillmoor.Ecs;

/// <summary>
/// Opens a sector on request: frees everything it kept locked, removes its locks, roof and shadow, records it as
/// opened, half-opens the sectors that waited for it and saves once for the frame.
/// </summary>
public sealed class SetSectorOpened : RequestSystem<SectorEntity>
{
    private readonly Contexts _contexts;
    private readonly AreaServices _areas;

    public SetSectorOpened(Contexts contexts, AreaServices areas)
        : base(contexts.sector, SectorMatcher.SectorToOpen)
    {
        _contexts = contexts;
        _areas = areas;
    }

    /// <summary>The experience an opening earns, from the level's configuration.</summary>
    public int OpenSectorExperience =>
        _areas.Configs?.PlayerExperienceConfig.PlayerActionsReward.GetValueOrDefault(PlayerActions.OpenSector) ?? 0;

    protected override void Execute(List<SectorEntity> entities)
    {
        var opened = false;
        foreach (var request in entities)
        {
            var sectorEntity = request.sectorToOpen.SectorEntity;
            // A request whose sector entity is null or has no sector data is skipped. If the whole
            // batch is skipped, opened stays false and nothing is saved.
            if (sectorEntity is not { hasSectorData: true })
            {
                continue;
            }
            var sectorId = sectorEntity.sectorData.SectorData.EntityID;
            _areas.Sound?.PlayAudioClip(SoundType.OpenSector, 1f);
            UnlockEntities(sectorId);
            UnlockSector(sectorId);
            HalfOpenNext(sectorId);
            FirstLaunchStep(sectorId);
            // Checked only after the unlocking, so that the conditions are tested against the
            // field as the opening leaves it.
            _areas.Bus.CheckPredicates(PredicateType.ExistsOnField, null, null, null, false, null);
            Quillmoor.Engine.Diagnostics.Log.Info("Sector opened: " + sectorId);
            opened = true;
        }
        if (opened)
        {
            _areas.Save();
        }
    }

    private void UnlockEntities(string? sectorId)
    {
        // The matches are copied to a list before the loop, because RemoveLockedBySector below
        // changes which entities belong to this group.
        var locked = _contexts.game.GetGroup(GameMatcher.LockedBySector).GetEntities()
            .Where(e => e.lockedBySector.SectorID == sectorId).ToList();
        foreach (var entity in locked)
        {
            var position = entity.hasTilePosition ? entity.tilePosition.Position : default;
            // The lock is held twice, as an ID in the figure's or character's data and as a
            // component on the entity, and both have to go. An entity without data matches neither
            // case and loses just the component.
            switch (entity.hasEntityData ? entity.entityData.EntityData : null)
            {
                case FigureData figure:
                    figure.LockedByEntityID = string.Empty;
                    _areas.Journal.OpenItemInJournal(figure.BranchName, figure.EntityID, position, false, false);
                    break;
                case CharacterData character:
                    character.LockedByEntityID = string.Empty;
                    _areas.Journal.OpenItemInJournal(character.BranchName, character.EntityID, position, false, false);
                    break;
            }
            // The entity still has its lock component during this call, while the effects check
            // after the removal sees it unlocked.
            _areas.Basement?.ElevatorConditionForPanel(entity);
            entity.RemoveLockedBySector();
            _areas.Vfx?.CheckAndSettupFigureVFX(entity);
            if (entity.hasEntityView && entity.entityView.SpriteRenderer is { IsDestroyed: false } renderer && entity.hasEntityType)
            {
                renderer.SortingLayer = entity.entityType.Type;
            }
            // A figure freed by the opening shows its placement icon now that no roof covers it.
            if (entity.CanAddIconsType())
            {
                _areas.WorldViews?.ShowFurnitureIcon(entity);
            }
            if (entity.hasEntityData && entity.entityData.EntityData is FigureData { BranchName: FirstLaunchSectors.DoorsUnblockedBranch } door)
            {
                ShowDoorPointer(door);
            }
            // The hasPet test keeps the component from being added a second time to an entity that
            // already has it.
            if (entity.hasEntityData && entity.entityData.EntityData is FigureData { Pet: true, PetData: { } pet } && !entity.hasPet)
            {
                entity.AddPet(pet);
            }
            if (entity.hasGardenBedData && entity.hasRewardController)
            {
                // The garden bed's growing starts again now that its room is open.
                FieldObjectViews.Of(_areas.WorldViews).SetTime(entity);
            }
        }
    }

    private void UnlockSector(string? sectorId)
    {
        if (sectorId == FirstLaunchSectors.Wardrobe)
        {
            _areas.WardrobeOpened();
        }
        // A sector can consist of several half-opened parts with the same ID. Experience is added
        // per part with an icon, not per sector: with a reward of 20 and three parts of which one
        // has an icon, the player gets 20.
        foreach (var part in _contexts.game.GetHalfOpenedSectorWithID(sectorId))
        {
            SectorLooks.RemoveSectorSprite(part);
            if (part.sectorData.SectorData.HasIcon)
            {
                LockedSectorIconView.Hide(part);
                _areas.Experience?.AddExperience(OpenSectorExperience, part.hasTilePosition ? part.tilePosition.Position : default);
            }
            part.isHalfOpenedSector = false;
            part.isOpenedSector = true;
        }
        _contexts.game.RemoveSectorRoof(sectorId);
        _contexts.game.RemoveSectorShadow(sectorId);
        // The ID moves from the half-opened record to the opened one here, which must happen
        // before HalfOpenNext asks IsSectorOpened.
        SectorDataController.RemoveSectorFromHalfOpened(_areas.Player, sectorId);
        SectorDataController.AddSectorToOpened(_areas, sectorId);
    }

    private void HalfOpenNext(string? sectorId)
    {
        // Copied to a list as well, since clearing isClosedSector in the loop takes the entity out
        // of this group.
        var waiting = _contexts.game.GetGroup(GameMatcher.AllOf(GameMatcher.ClosedSector, GameMatcher.SectorData)).GetEntities()
            .Where(e => e.sectorData.SectorData.OpenedSectorID == sectorId).ToList();
        foreach (var entity in waiting)
        {
            // The filter already matched this ID, so the test asks whether the player's record
            // really holds the sector as opened. If it does not, the waiting sectors stay closed.
            if (!SectorDataController.IsSectorOpened(_areas.Player, entity.sectorData.SectorData.OpenedSectorID))
            {
                continue;
            }
            entity.isHalfOpenedSector = true;
            entity.isClosedSector = false;
            SectorDataController.AddSectorToHalfOpened(_areas.Player, entity.sectorData.SectorData.EntityID);
        }
    }

    // A freed door points at itself until the player takes it apart.
    private void ShowDoorPointer(FigureData door)
    {
        // Met by a single "Disassembled" action on a figure with this door's branch, ID and level;
        // the listener below then hides the pointer.
        var condition = new PredicateData
        {
            PredicateType = nameof(PredicateType.ActionOnFigure),
            PredicateValue = new FigurePredicateValues
            {
                BranchName = door.BranchName, FigureID = door.EntityID, ActionType = "Disassembled", Level = door.FigureLvl, Amount = 1, GoalScore = 1,
            },
        };
        if (_areas.Navigation is not { } navigation)
        {
            return;
        }
        // An existing pointer screen is reused, and a new one is shown only when there is none,
        // because the listener needs a screen to hide the pointer on.
        if (!navigation.TryGetMenuScreen<PointerConditionScreen>(out var screen) || screen is null)
        {
            screen = navigation.ShowMenuScreen<PointerConditionScreen>();
        }
        var pointer = PointerData.ConvertVectorToPointerData(new Vector2(door.PositionX, door.PositionY));
        pointer._pointerID = door.UniqueID;
        // The pointer carries the door's UniqueID, and the callback keeps its own copy of it, so
        // it hides this door's pointer and leaves others alone.
        var id = door.UniqueID;
        _areas.Bus.AddPredicateDataListener(condition, () => screen.HidePointerByID(id), false);
        _areas.Navigation.ShowConditionalPointers([pointer], pointer);
    }

    private void FirstLaunchStep(string? sectorId)
    {
        // Whichever of the two sectors opens first clears the flag, so the step runs once. If that
        // is the hallway, the pointers are hidden but FirstMessage is not called, and opening the
        // house door later returns here.
        if (_areas.Player is not { IsFirstLaunch: true } player || sectorId is not (FirstLaunchSectors.HouseDoor or FirstLaunchSectors.Hallway))
        {
            return;
        }
        _areas.Navigation.HidePointers();
        player.IsFirstLaunch = false;
        if (sectorId == FirstLaunchSectors.HouseDoor)
        {
            _areas.FirstMessage();
        }
    }
}
