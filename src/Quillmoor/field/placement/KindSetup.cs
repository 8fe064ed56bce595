using Microsoft.Xna.Framework;
using Quillmoor.Engine.Graphics;
using Quillmoor.Engine.Scene;

/// <summary>
/// The row of small set-up steps a placed entity goes through once it has its view, each acting only on entities of
/// one kind, in a fixed order. Tiles get their controller from the tile rules, not here.
/// </summary>
public static class KindSetup
{
    /// <summary>Seconds after placement at which the furniture icon and the hiding of locked event figures follow.</summary>
    public const float LateStepSeconds = 0.25f;

    /// <summary>Runs every step for an entity placed with a view object and its renderer, as the index-th of its batch.</summary>
    public static void Run(GameContext context, GameEntity entity, SceneObject view, SpriteRenderer renderer, int index, FieldServices field)
    {
        // The index numbers the tiles of the batch; the tile rules' own set-up takes it.
        _ = index;
        if (entity.isSearchingForFreeCell)
        {
            context.SnapToMarkedCell(entity);
        }
        if (entity.hasResource)
        {
            AnimatorSetup.StartResourceIdle(entity, view, field.Bus, field.Animations);
        }
        RewardControllerSetup.Run(entity, field);
        if (entity.hasEntityType && entity.entityType.Type == "Character")
        {
            field.Characters?.SetUpMember(entity, view);
        }
        if (entity.hasEntityData && entity.entityData.EntityData is FigureData { IsButlerChargeStation: true } && !entity.hasChargeButlerStation)
        {
            // A station stands ready for the butler wherever it is placed.
            entity.AddChargeButlerStation(null!);
        }
        AnimatorSetup.Start(entity, view, field.SceneType(), field.Animations);
        OpenInJournal(entity, field.Journal);
        if (entity.hasHelper)
        {
            field.Characters?.SetUpHelper(entity, view, field.Routines);
            if (field.SceneType() != SceneType.FriendHomeScene)
            {
                field.WorldViews?.ShowHelperBar(entity);
            }
        }
        if (entity.hasFigureParameters && entity.hasPet)
        {
            field.Characters?.SetUpPet(entity, view, field.Routines);
        }
        if (entity.hasDummyData)
        {
            field.WorldViews?.CreateDummyView(entity);
        }
        if (entity.hasTileParameters && entity.tileParameters.IsBorder)
        {
            // Border tiles take part in the field's rules but are never seen.
            renderer.Color = new Color(0, 0, 0, 0);
        }
        if (entity.isFinalLandmark)
        {
            field.FinalLandmarkPlaced(entity);
            field.Bus.CheckPredicates(PredicateType.PredicateXTime, null, null, null, true, PredicateGameEvent.FinalLandmarkPlaced);
        }
        if (entity.isEntityToCenterCameraOn)
        {
            field.CameraMoves()?.MoveCameraToPosition(entity.tilePosition.Position, null, false, false, true);
            entity.isEntityToCenterCameraOn = false;
        }
        FirstLaunchSetup.Run(context, entity, view, field.Player);
        MineVehicleSetup.Run(context, entity, view, field.SceneType());
        ContextExtensions.CheckMaxLevelClothForPointer(entity, field.Navigation, field.Bus);
    }

    /// <summary>Schedules the late step of a placed entity; it is dropped when the entity has left the field by then.</summary>
    public static void ScheduleLate(GameEntity entity, FieldServices field)
    {
        var stamp = EntityStamp.Of(entity);
        field.Routines?.CallDelayed(LateStepSeconds, () =>
        {
            if (stamp.Lives)
            {
                RunLate(entity, field.WorldViews);
            }
        });
    }

    /// <summary>The step that follows a quarter of a second after placement.</summary>
    public static void RunLate(GameEntity entity, WorldViewComponents? views)
    {
        if (entity.CanAddIconsType())
        {
            views?.ShowFurnitureIcon(entity);
        }
        else if (entity.IsInClosedRoom())
        {
            // The room's lock came after the placement had shown the icon.
            WorldViewComponents.HideIcon(entity);
        }
        // Event figures in a locked sector stay hidden until the sector opens.
        if (entity.hasEntityData && entity.entityData.EntityData is FigureData { EventEntity: true } && entity.hasLockedBySector
            && entity.hasEntityView && entity.entityView.SpriteRenderer is { } renderer)
        {
            renderer.Enabled = false;
        }
    }

    private static void OpenInJournal(GameEntity entity, FieldJournal journal)
    {
        if (entity.hasLockedBySector || !entity.hasTilePosition)
        {
            return;
        }
        var id = entity.hasEntityID ? entity.entityID.EntityID : null;
        var position = entity.tilePosition.Position;
        if (entity.hasCharacterParameters)
        {
            journal.OpenItemInJournal(entity.characterParameters.CharacterData?.BranchName, id, position, false, false);
        }
        if (entity.hasFigureParameters)
        {
            journal.OpenItemInJournal(entity.figureParameters.BranchName, entity.figureParameters.FigureId, position, false, false);
        }
    }
}
