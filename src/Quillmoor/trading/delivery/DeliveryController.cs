using Microsoft.Xna.Framework;
using QMR.Entity.Delivery;
using Quillmoor.Engine.Diagnostics;

/// <summary>
/// The delivery man's cycle on his entity: locked until the hallway opens, waiting for an order, boxes on their
/// way, delivered by car and collected into balloons, then a break before the next order. Every change of state
/// is reported as a game event. One a run, over trading's services; the helpers that only read an entity are static.
/// </summary>
public sealed class DeliveryController
{
    public const string UnlockQuest = "Regular_Q_355";
    public const string UnlockSector = "Hallway_Sector_3";
    public const string CarId = "HouseEntrance_Cars_N_66";
    public const string Route = "SideParking";
    public const string DeliveredPicture = "Figure/SpecialFigures/Mines/HouseEntrance_Cars_N_66";
    public const string WaitingText = "It’s time to order boxes";
    public const string DeliveredText = "Your boxes are delivered!";
    public const string MissingOrderError = "DeliveryLot is Null";

    /// <summary>Where the car stands while the boxes are delivered: the cell to the right of the delivery man.</summary>
    public static readonly Vector2 CarOffset = new(0.5f, 0.286f);
    public static readonly Vector2 CarCalloutOffset = new(0.561f, 0.893f);
    public static readonly Vector2 PointerOffset = new(0f, 0.6f);

    private readonly TradingServices _services;

    public DeliveryController(TradingServices services)
    {
        _services = services;
    }

    /// <summary>The delivery entity of the field that is in play, or none.</summary>
    public static GameEntity? FirstDelivery(GameContext game) =>
        game.GetGroup(GameMatcher.AllOf(GameMatcher.DeliveryData).NoneOf(GameMatcher.ReadyToLeave, GameMatcher.IsGoalCompleted)).GetEntities().FirstOrDefault();

    public static DeliveryData Data(GameEntity entity) => entity.deliveryData.DeliveryData;

    public static Vector2 CarPosition(GameEntity entity) => (entity.hasTilePosition ? entity.tilePosition.Position : Vector2.Zero) + CarOffset;

    /// <summary>Unlocks at once when the quest is done or the hallway open; else waits for the quest.</summary>
    public void AddListener(GameEntity entity)
    {
        var player = _services.Player;
        var quests = _services.RegularQuests;
        // The content may name its own unlocking quest beside the fixed one.
        var contentQuest = Data(entity).QuestID;
        var questDone = quests?.IsQuestCompleted(UnlockQuest) == true || (contentQuest != null && quests?.IsQuestCompleted(contentQuest) == true);
        if (questDone || player?.OpenedSectors.Contains(UnlockSector) == true)
        {
            Data(entity).Status = DeliveryStatus.Complete;
            WaitingOrder(entity);
            return;
        }
        SetViewActive(entity, false);
        Action<object?>? listener = null;
        listener = payload =>
        {
            if (payload is not QuestData { ID: { } finished } || (finished != UnlockQuest && finished != contentQuest) || !entity.isEnabled || !entity.hasDeliveryData)
            {
                return;
            }
            _services.Bus.RemoveListener(PredicateType.FinishedQuest, listener!);
            SetViewActive(entity, true);
            ChangeStatus(entity, DeliveryStatus.Complete);
            WaitingOrder(entity);
        };
        _services.Bus.AddListener(PredicateType.FinishedQuest, listener);
    }

    /// <summary>The delivery man asks for an order every little while, with a pointer over him, until one is placed.</summary>
    public void WaitingOrder(GameEntity entity)
    {
        ShowPointer(entity, condition: true);
        _services.Routines?.Run(AskForOrder(entity));
    }

    private IEnumerable<object?> AskForOrder(GameEntity entity)
    {
        var creation = entity.creationIndex;
        var wait = _services.Configs?.GlobalGameConfig._deliveryGuyTime ?? 900f;
        while (entity.isEnabled && entity.creationIndex == creation && entity.hasDeliveryData && Data(entity).Status == DeliveryStatus.Complete)
        {
            _services.LevelScreen()?.ShowMessage(new Message(WaitingText, CharacterName.Boxman, CharEmotion.idle,
                () => MoveCameraToDeliveryBoy(entity), 7f));
            yield return Quillmoor.Engine.Routines.Wait.Seconds(wait);
        }
    }

    /// <summary>The order is on its way: a countdown of the travel time, with its label.</summary>
    public void InProgress(GameEntity entity, bool isNeedToReset)
    {
        Timer(entity, () => FinishByTimer(entity), Data(entity).DeliveredTime, isNeedToReset);
        AddTimerView(entity);
    }

    public void FinishByTimer(GameEntity entity)
    {
        FinishDelivery(entity);
        RemoveTimerView(entity);
    }

    /// <summary>The car drives up; the delivery is ready for its tap straight away.</summary>
    public void FinishDelivery(GameEntity entity)
    {
        MoveView(entity, CarPosition(entity));
        if (entity.Game?.FieldLevel()?.VehicleRootController is { } vehicles)
        {
            SetViewActive(entity, false);
            vehicles.MoveCarToDestinationPoint(entity, Route, CarId, false, () => SetViewActive(entity, true), CarPosition(entity));
        }
        Data(entity).Status = DeliveryStatus.RewardReadyToCollect;
        RewardReadyToCollect(entity);
        Report(DeliveryStatus.RewardReadyToCollect);
    }

    /// <summary>The delivered look, and a tap (on the delivery or its callout) collects the boxes.</summary>
    public void RewardReadyToCollect(GameEntity entity)
    {
        MoveView(entity, CarPosition(entity));
        _services.LevelScreen()?.ShowMessage(new Message(DeliveredText, CharacterName.Boxman, CharEmotion.idle,
            () => MoveCameraToDeliveryBoy(entity), 15f));
        if (entity.hasAnimator && entity.animator.Animator is { } animator)
        {
            animator.Speed = 0f;
        }
        ShowPointer(entity, condition: false);
        SetPicture(entity, DeliveredPicture);
        var data = Data(entity);
        if (data.DeliveryLot is not { Count: > 0 } order || order[0].RewardedEntity.Count == 0)
        {
            // An order that went missing cannot be handed out; the delivery goes on to its break instead of sticking.
            Log.Error(MissingOrderError);
            data.DeliveryLot = [];
            StartCooldown(entity);
            return;
        }
        entity.ShowNextItem(order[0].RewardedEntity.Keys.First(), () => Collect(entity), CarCalloutOffset, _services.WorldViews);
        entity.ReplaceReactiveOnField(static _ => { }, _ => Collect(entity));
    }

    /// <summary>The boxes go into balloons, one per box, and the break begins.</summary>
    public void Collect(GameEntity entity)
    {
        if (!entity.isEnabled || !entity.hasDeliveryData || Data(entity).Status != DeliveryStatus.RewardReadyToCollect)
        {
            return;
        }
        // A plain game event carries the event itself: its handler refuses any other payload, and the report would count for nothing.
        _services.Bus.CheckPredicates(PredicateType.PredicateXTime, null, null, null, true, PredicateGameEvent.SuccessBoxDelivery);
        MoveView(entity, entity.hasTilePosition ? entity.tilePosition.Position : CarPosition(entity));
        if (entity.hasAnimator && entity.animator.Animator is { } animator)
        {
            animator.Speed = 1f;
        }
        SpawnDeliveryLotInBalloon(entity);
        Data(entity).DeliveryLot = [];
        _services.Navigation.HidePointers();
        StartCooldown(entity);
        WorldViewComponents.HideMaterialCallaut(entity);
        SetPicture(entity, entity.entityData.EntityData.TextureLocation);
    }

    private void StartCooldown(GameEntity entity)
    {
        Data(entity).Status = DeliveryStatus.Cooldown;
        Report(DeliveryStatus.Cooldown);
        Cooldown(entity, true);
        entity.ReplaceReactiveOnField(static _ => { }, _ => OpenPopup(entity));
    }

    /// <summary>A tap on the delivery between deliveries opens its page of the trading screen.</summary>
    public void OpenPopup(GameEntity entity)
    {
        _services.Bus.CheckPredicates(PredicateType.PredicateXTime, null, null, null, true, PredicateGameEvent.ClickOnDelivery);
        SalesmanPopup.Open(_services, entity);
    }

    /// <summary>Each box still holding items becomes a balloon; items the player can no longer get go to the box's first item.</summary>
    public void SpawnDeliveryLotInBalloon(GameEntity entity)
    {
        var locked = _services.Player?.LockedItemsID ?? new HashSet<string>();
        foreach (var box in Data(entity).DeliveryLot)
        {
            var items = BoxContents(box.RewardedEntity, locked.Contains);
            if (items.Count > 0)
            {
                _services.Balloons?.BalloonSpawn(items);
            }
        }
    }

    /// <summary>
    /// A box's items without those the filter takes out; their amounts go to the first item left. Empty when
    /// nothing is left.
    /// </summary>
    public static Dictionary<string, int> BoxContents(IReadOnlyDictionary<string, int> box, Func<string, bool> takeOut)
    {
        var kept = new Dictionary<string, int>(StringComparer.Ordinal);
        var sum = 0;
        foreach (var (id, amount) in box)
        {
            if (takeOut(id))
            {
                sum += amount;
            }
            else
            {
                kept[id] = amount;
            }
        }
        if (kept.Count > 0 && sum > 0)
        {
            var first = kept.Keys.First();
            kept[first] += sum;
        }
        return kept;
    }

    public void Cooldown(GameEntity entity, bool isNeedToReset)
    {
        Timer(entity, () => CooldownFinishByTimer(entity), Data(entity).CooldownTime, isNeedToReset);
        AddTimerView(entity);
    }

    public void CooldownFinishByTimer(GameEntity entity)
    {
        RemoveTimerView(entity);
        Data(entity).Status = DeliveryStatus.Complete;
        WaitingOrder(entity);
        Report(DeliveryStatus.Complete);
    }

    public void MoveCameraToDeliveryBoy(GameEntity entity)
    {
        if (_services.Basement?.IsPlayerInBasement == true || !entity.hasTilePosition)
        {
            return;
        }
        FieldCameraController.Of(_services.FieldCamera())?.JumpToTarget(entity.tilePosition.Position, null, false, false, true);
    }

    /// <summary>Puts a countdown on the entity, replacing one it has; a running countdown of its id goes on unless reset.</summary>
    public static void Timer(GameEntity entity, Action onFinish, string? time, bool isNeedToReset)
    {
        var id = entity.entityData.EntityData.UniqueID ?? entity.creationIndex.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (entity.hasTimer)
        {
            entity.timer.EventDataLiveTimeController?.RemoveObservedObject();
            entity.ReplaceTimer(onFinish, id, time!, false, null!, null!, isNeedToReset);
        }
        else
        {
            entity.AddTimer(onFinish, id, time!, false, null!, null!, isNeedToReset);
        }
    }

    public static void RemoveTimerView(GameEntity entity)
    {
        if (!entity.hasTimerView)
        {
            return;
        }
        if (entity.timerView.timerView is { IsDestroyed: false } label)
        {
            label.SceneObject.SetActive(false);
            label.SceneObject.Destroy();
        }
        entity.RemoveTimerView();
    }

    /// <summary>Reports the new state as a game event, which the HUD and tasks listen to.</summary>
    public void ChangeStatus(GameEntity entity, DeliveryStatus status)
    {
        Data(entity).Status = status;
        Report(status);
    }

    public void Report(DeliveryStatus status)
    {
        Log.Info("Delivery state: " + status);
        _services.Bus.CheckPredicates(PredicateType.PredicateXTimeObject, null, null, null, true,
            new GameEventWithArg(PredicateGameEvent.DeliveryStateChange, status));
    }

    private static void AddTimerView(GameEntity entity)
    {
        RemoveTimerView(entity);
        entity.AddTimerView(null!);
    }

    private void ShowPointer(GameEntity entity, bool condition)
    {
        if (!entity.hasTilePosition)
        {
            return;
        }
        var at = PointerData.ConvertVectorToPointerData(entity.tilePosition.Position + PointerOffset);
        if (condition)
        {
            _services.Navigation.ShowConditionalPointers([at], at);
        }
        else
        {
            _services.Navigation.ShowPointers([at], at);
        }
    }

    private static void MoveView(GameEntity entity, Vector2 position)
    {
        if (entity.hasEntityView && entity.entityView.EntityView is { IsDestroyed: false } view)
        {
            view.Transform.Position = position;
        }
    }

    private static void SetViewActive(GameEntity entity, bool active)
    {
        if (entity.hasEntityView && entity.entityView.EntityView is { IsDestroyed: false } view)
        {
            view.SetActive(active);
        }
    }

    private void SetPicture(GameEntity entity, string? texture)
    {
        if (texture is null || _services.Ui?.Look.Find(texture) is not { } sprite)
        {
            // A picture that does not load leaves the entity as it was.
            return;
        }
        entity.ReplacePathToTexture(texture);
        if (entity.hasEntityView && entity.entityView.SpriteRenderer is { } renderer)
        {
            renderer.Sprite = sprite;
        }
    }
}
