using Microsoft.Xna.Framework;
using Quillmoor.Engine.Scene;
using Root.Extensions;

/// <summary>
/// The actions of the running events: each time one holds it pays at once and starts counting again. An action
/// either pays its own reward or adds points to its event's reward track; points earned on the field show as a
/// token above the figure that the player taps (or that collects itself) to send them to the track's bar. A
/// notification of this controller also tells the track views that a track changed.
/// </summary>
public sealed class EventQuestController : QuestController
{
    public const float TokenLift = 0.3f;
    private const string TokenName = "EventReward";

    private readonly EventVisualsConfig _visuals;
    private EventViewModelProvider? _eventViewModelProvider;

    public EventQuestController(QuestControllerConfig config, EventVisualsConfig visuals)
        : base(config)
    {
        _visuals = visuals;
        EventData = () => Tasks.Events()?.EventDataManager;
        Scene = () => Tasks.SceneType();
    }

    public EventQuestAnimationController EventQuestAnimationController { get; } = new();

    /// <summary>The pictures and texts of the event screens.</summary>
    public EventVisualsConfig Visuals => _visuals;

    public EventViewModelProvider? EventViewModelProvider => _eventViewModelProvider;

    /// <summary>The player's events record; the events subsystem keeps it.</summary>
    public Func<EventDataManager?> EventData { get; set; }

    public Func<SceneType> Scene { get; set; }

    public EventDataManager? EventDataManager => EventData();

    public override void Init()
    {
        _eventViewModelProvider = new EventViewModelProvider(EventData, () => Tasks.Player);
        NotifyObservers();
    }

    /// <summary>Reports from the bus count outside a travel and only while an event is active.</summary>
    public void CheckPredicates(PredicateType predicateType, GameEntity? selectedEntity, string? actionType, EntityData? entityData, object? predicateData)
    {
        if (Scene() == SceneType.TravelScene || EventDataManager is not { ActiveEvents.Count: > 0 })
        {
            return;
        }
        Logging.Log($"<color=lime>Start checking Event Quest predicate of type {predicateType}</color>");
        CheckFinishPredicate(predicateType, selectedEntity, actionType, entityData, predicateData);
    }

    public override void CheckFinishPredicate(PredicateType predicateType, GameEntity? selectedEntity, string? actionType, EntityData? entityData,
        object? predicateData)
    {
        if (EventDataManager?.ActiveEventActions is not { } actions)
        {
            return;
        }
        var inEventScene = Scene() == SceneType.EventScene;
        foreach (var action in actions.OfType<EventQuestData>().Where(a => !inEventScene || a.OnDifferentLocation).ToList())
        {
            if (action.PredicateData is not { } goal || goal.Predicate != predicateType)
            {
                continue;
            }
            if (Tasks.Bus.CheckPredicate(goal, selectedEntity, actionType, entityData, predicateData))
            {
                FinishEventQuest(action, selectedEntity, predicateData);
                NotifyObservers();
            }
        }
    }

    /// <summary>An action that held pays and counts from 0 again.</summary>
    public void FinishEventQuest(EventQuestData eventQuest, GameEntity? selectedEntity, object? predicateData)
    {
        if (eventQuest.PredicateData?.PredicateValue is { } values)
        {
            values.AmountOfActions = 0;
        }
        CollectReward(eventQuest, selectedEntity, predicateData);
    }

    /// <summary>
    /// Pays every occurrence of the action among the active events: its own reward, or its points on the event's
    /// track, which rise at once while the points on screen follow when the token's flight lands. A points action
    /// with nowhere to fly from keeps its raised score and the collection goes on with the next occurrence.
    /// </summary>
    public void CollectReward(EventQuestData eventQuest, GameEntity? selectedEntity, object? predicateData)
    {
        if (EventDataManager is not { } events)
        {
            return;
        }
        foreach (var eventData in events.ActiveEvents.ToList())
        {
            foreach (var action in eventData.EventActions.Where(a => a.ID == eventQuest.ID).ToList())
            {
                if (!action.IsRewardtrackAction)
                {
                    PayOwnReward(action);
                    continue;
                }
                if (eventData.EventRewardTrackData is not { } track)
                {
                    continue;
                }
                var model = _eventViewModelProvider?.GetModelView(eventData);
                var oldPoints = model?.RewardTrackPoints ?? track.Score;
                var points = action.MilestoneGoalPoints;
                track.Score += points;
                void Finish()
                {
                    // The points on screen before this flight's gain: other flights may have landed since it set out, and
                    // a milestone they passed is not this one's to announce again.
                    var before = model?.RewardTrackPoints ?? oldPoints;
                    var newPoints = before + points;
                    model?.SetRewardTrackPoints(newPoints, true);
                    if (ReachedMilestone(track, before, newPoints) is { } milestone)
                    {
                        EventQuestAnimationController.TryPlayMilestoneCompletedAnimation(eventData, milestone);
                    }
                }
                var picture = !string.IsNullOrEmpty(eventData.EPRewardTrackStar) ? eventData.EPRewardTrackStar : eventData.EventPointTexturePath ?? string.Empty;
                if (selectedEntity is { hasEntityView: true } entity)
                {
                    var at = entity.entityView.EntityView.Transform.Position + new Vector2(0f, TokenLift);
                    entity.Game.CreateFlyingReward(TokenName, picture, token =>
                    {
                        token.isToDestroy = true;
                        if (token.hasEntityView)
                        {
                            EventQuestAnimationController.TryPlayRewardAnimation(eventData, token.entityView.EntityView.Transform, points, Finish);
                        }
                    }, eventData.EventPointLifetimeSeconds, at);
                }
                else if (predicateData is Component { IsAttached: true } view)
                {
                    EventQuestAnimationController.TryPlayRewardAnimation(eventData, view.Transform, points, Finish);
                }
                else
                {
                    Logging.LogWarning($"Event points of '{action.ID}' were added without a flight: the report named no field figure and no view");
                }
            }
        }
    }

    /// <summary>
    /// The token over a field entity for points other features give; when it is tapped or times out, five copies of
    /// the picture fly from the entity to <paramref name="bar"/> and <paramref name="action"/> runs when the last lands.
    /// </summary>
    public void CreateFlyingReward(Transform bar, string texturePath, float lifetimeSeconds, GameEntity gameEntity, Action action)
    {
        if (!gameEntity.hasEntityView)
        {
            action();
            return;
        }
        var at = gameEntity.entityView.EntityView.Transform.Position;
        gameEntity.Game.CreateFlyingReward(TokenName, texturePath, token =>
        {
            token.isToDestroy = true;
            if (!gameEntity.hasEntityView)
            {
                action();
                return;
            }
            FlyPoints(gameEntity.entityView.EntityView.Transform.Position, texturePath, bar, action);
        }, lifetimeSeconds, at + new Vector2(0f, TokenLift));
    }

    /// <summary>The same token at a world position; there is no entity to look after.</summary>
    public void CreateFlyingReward(Transform bar, string texturePath, float lifetimeSeconds, float x, float y, float z, Action action)
    {
        Tasks.World.game.CreateFlyingReward(TokenName, texturePath, token =>
        {
            token.isToDestroy = true;
            FlyPoints(new Vector2(x, y), texturePath, bar, action);
        }, lifetimeSeconds, new Vector2(x, y + TokenLift));
    }

    public void NotifyAllObservers() => NotifyObservers();

    /// <summary>The last uncollected milestone whose goal the points passed, the new points included.</summary>
    public static MilestoneData? ReachedMilestone(RewardTrackData track, int oldPoints, int newPoints) =>
        track.MilestoneData.LastOrDefault(m => m.SelectedReward is not { RewardCollected: true } && oldPoints < m.Goal && m.Goal <= newPoints);

    private void PayOwnReward(EventQuestData action)
    {
        if (QuestRewards.Currency(action.RewardID) is { } currency)
        {
            Player?.AddConsumables(currency, action.RewardAmount, true);
            return;
        }
        if (string.IsNullOrEmpty(action.RewardID) || Tasks.Balloons is not { } balloons)
        {
            return;
        }
        for (var i = 0; i < action.RewardAmount; i++)
        {
            balloons.AddItemToBalloon(action.RewardID);
        }
        balloons.CreateBalloon(false, null);
    }

    private void FlyPoints(Vector2 from, string texturePath, Transform bar, Action action) =>
        QuestFlights.Repeat(Tasks.Ui, 5, QuestFlights.FieldToCanvas(from, bar, Tasks.FieldCamera()), texturePath, bar, action, 0f, 0.1f);
}
