using Microsoft.Xna.Framework;

/// <summary>The entities of what flies over the field: the offers' and gifts' balloons and the airship.</summary>
public static partial class ContextExtensions
{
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
