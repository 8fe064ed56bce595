using Microsoft.Xna.Framework;
using QMR.Components;

/// <summary>
/// The entity world's helpers for creating and looking up field objects. They run on the main thread and keep
/// no index: every look-up walks one group of the game context.
/// </summary>
public static partial class ContextExtensions
{
    /// <summary>Sets the unique level components of a home or travel level; season data is set only once.</summary>
    public static void CreateLevelViewEntity(this GameContext context, LevelViewController viewController, LevelData levelData,
        Dictionary<string, EntityData> allFigureData, Dictionary<string, EntityData>? eventsData)
    {
        context.SetLevelView(viewController);
        context.SetAllFigureData(allFigureData);
        context.SetLevelData(levelData);
        if (eventsData != null && !context.hasSeasonEventData)
        {
            context.SetSeasonEventData(eventsData, levelData.SeasonEvenEntityData!);
        }
    }

    /// <summary>Sets the unique level components of a friend's level, which never shows season data.</summary>
    public static void CreateFriendLevelViewEntity(this GameContext context, LevelViewController viewController, LevelData levelData,
        Dictionary<string, EntityData> allFigureData)
    {
        context.SetLevelView(viewController);
        context.SetLevelData(levelData);
        context.SetAllFigureData(allFigureData);
    }

    /// <summary>A new entity at the record's own position. The record is shared, not copied, so the level data sees its changes.</summary>
    public static GameEntity CreateEntity(this GameContext context, EntityData entityData, bool isLoading)
    {
        var entity = context.CreateEntity();
        entity.AddTilePosition(new Vector2(entityData.PositionX, entityData.PositionY));
        entity.AddEntityType(entityData.EntityType!);
        entity.AddEntityName(entityData.Name!);
        entity.AddEntityLayer(entityData.Layer);
        entity.AddPathToTexture(entityData.TextureLocation!);
        entity.AddEntityData(entityData);
        entity.itsDropOnLoad = isLoading;
        return entity;
    }

    /// <summary>A new entity at a given position, remembering where a figure came from unless that is none.</summary>
    public static GameEntity CreateEntity(this GameContext context, EntityData entityData, Vector2 position, bool isLoading,
        FigureSourceType figureSource)
    {
        var entity = context.CreateEntity();
        entity.AddTilePosition(position);
        entity.AddEntityType(entityData.EntityType!);
        entity.AddEntityName(entityData.Name!);
        if (figureSource != FigureSourceType.None)
        {
            entity.AddFigureSource(figureSource);
        }
        entity.AddEntityLayer(entityData.Layer);
        entity.AddPathToTexture(entityData.TextureLocation!);
        entity.AddEntityData(entityData);
        entity.itsDropOnLoad = isLoading;
        return entity;
    }

    /// <summary>Adds the press and release callbacks, or swaps both in an existing component.</summary>
    public static void AddReactiveOnField(this GameEntity entity, Action<Vector2> onPointerDown, Action<Vector2> onPointerUp)
    {
        if (entity.hasReactiveOnField)
        {
            entity.reactiveOnField.OnPointerDown = onPointerDown;
            entity.reactiveOnField.OnPointerUp = onPointerUp;
            return;
        }
        entity.AddReactiveOnField(onPointerDown, onPointerUp);
    }

    /// <summary>Marks a figure of its branch's highest level; never clears the mark.</summary>
    public static void MaxLevelSettup(this GameEntity entity, FigureData figureData)
    {
        if (figureData.MaxLevel)
        {
            entity.isMaxLevel = true;
        }
    }

    /// <summary>The type of balloons and the airship: things that fly over the field rather than stand on a tile.</summary>
    public const string FlyingFieldObjectsType = "FlyingFieldObjects";

    /// <summary>The controller id of the airship's countdown record.</summary>
    public const string AirshipTimerId = "AirshipTimer";

    /// <summary>
    /// A balloon carrying an offer over the field, with its countdown. Both callbacks get the end action that flags
    /// the balloon for destruction; they decide whether and when to run it.
    /// </summary>
    public static GameEntity CreateBalloonOnField(this GameContext context, OfferData offerData, FigureData figureData,
        Action<Action, GameEntity>? onBalloonClick, Action<Action>? onTimerEnd, Vector2 position)
    {
        var entity = context.CreateEntity();
        void EndAction() => entity.isToDestroy = true;
        entity.AddEntityName(figureData.Name + "_Balloon");
        entity.AddEntityLayer(figureData.Layer);
        entity.AddPathToTexture(figureData.TextureLocation!);
        entity.AddEntityType(FlyingFieldObjectsType);
        entity.AddTimer(() => onTimerEnd?.Invoke(EndAction), offerData.ID!, offerData._finishTime!, false, null!, null!, false);
        entity.AddBalloonOnField(offerData, figureData, position);
        entity.AddReactiveOnField(NoPointerAction, _ => onBalloonClick?.Invoke(EndAction, entity));
        return entity;
    }

    /// <summary>A balloon showing a gift figure; nothing is created for an id that is not a figure.</summary>
    public static void CreateGiftBalloonOnField(this GameContext context, string? figureId, Vector2 position)
    {
        if (context.GetEntityData(figureId) is not FigureData figure)
        {
            return;
        }
        var entity = context.CreateEntity();
        entity.AddEntityName(figure.Name + "_Balloon");
        entity.AddEntityLayer(figure.Layer);
        entity.AddPathToTexture(figure.TextureLocation!);
        entity.AddEntityType(FlyingFieldObjectsType);
        entity.AddBalloonOnField(null!, figure, position);
    }

    /// <summary>
    /// The airship at its point with its countdown; when the countdown ends its view turns to the gift-ready state.
    /// <paramref name="finishAction"/> is called by the view when the airship leaves, with the end action that destroys it;
    /// <paramref name="giftReady"/> when a countdown is found over as the timer is bound.
    /// </summary>
    public static GameEntity CreateAirshipOnField(this GameContext context, AirshipData airshipData, Action<Action> finishAction,
        Vector2 position, bool isFirstSpawn, bool spawnAfterLoading, Action giftReady)
    {
        var entity = context.CreateEntity();
        entity.AddEntityName("AirshipFigure");
        entity.AddEntityLayer(0);
        entity.AddEntityType(FlyingFieldObjectsType);
        // A countdown found over when the timer is bound (it ran out while the game was closed) means the gift is
        // ready; without this action the timer would start the countdown again.
        entity.AddTimer(() => AirshipTimerEnded(entity), AirshipTimerId, airshipData._finishTime!, false, null!, giftReady, false);
        entity.AddAirshipOnField(position, airshipData, isFirstSpawn, finishAction, spawnAfterLoading);
        return entity;
    }

    private static void NoPointerAction(Vector2 _)
    {
    }

    private static void AirshipTimerEnded(GameEntity entity)
    {
        if (entity.hasEntityView && entity.entityView.EntityView?.GetComponent<QMR.Arrivals.AirshipOnFieldView>() is { } view)
        {
            view.ChangeViewState();
        }
    }
}
