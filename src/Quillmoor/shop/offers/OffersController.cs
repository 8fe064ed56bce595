using Microsoft.Xna.Framework;
using QMR.DataManagement;
using Quillmoor.Engine.Diagnostics;

/// <summary>
/// The offers: condition-driven tasks of three kinds. A timer offer runs with a HUD button and a countdown (only so
/// many at once, the others wait in the queue); a one-time offer waits in its own queue until the HUD shows it once;
/// a field offer floats over the field in a balloon with its own countdown. The HUD's offer view watches it.
/// </summary>
public sealed class OffersController : PredicateDataController
{
    public const string NoOfferViewError = "Level Screen Offer View is null";

    private readonly Func<OfferDataModel?> _model;
    private readonly Func<string?> _sceneName;
    private readonly Func<int> _timerLimit;
    private readonly Func<ShopServices> _shop;

    /// <param name="shop">The shop's services, which hold this controller: the root hands the call that returns them.</param>
    public OffersController(Func<ShopServices> shop)
        : this(() => shop().Save?.OfferData, () => shop().SceneName(), () => shop().Configs?.OfferControllerConfig.AmountOfTimeOffersQuests ?? 1, shop)
    {
    }

    /// <param name="shop">The popups, player and camera of the offers; without it the offers run over an empty world.</param>
    public OffersController(Func<OfferDataModel?> model, Func<string?> sceneName, Func<int> timerLimit, Func<ShopServices>? shop = null)
    {
        _model = model;
        _sceneName = sceneName;
        _timerLimit = timerLimit;
        var none = new ShopServices();
        _shop = shop ?? (() => none);
    }

    private ShopServices Shop => _shop();

    /// <summary>The task bus the offers report to and judge their conditions with: the shop's own.</summary>
    protected override PredicateController Bus => Shop.Bus;

    /// <summary>Some offer started since the HUD view last rebuilt.</summary>
    public bool isNewOffers;

    private bool _isQuestViewNeedUpdate;

    public Dictionary<OfferData, GameEntity> ActiveBalloneOffers { get; } = [];

    public OfferDataModel? Model => _model();

    public override TasksModel? GetDataModel() => _model();

    /// <summary>Every offer record of the player.</summary>
    public IReadOnlyList<OfferData> OfferDataModel() => _model()?._taskStorage.OfType<OfferData>().ToList() ?? [];

    /// <summary>Run when the home HUD is created: the saved field offers get their balloons back.</summary>
    public void Init()
    {
        SpawnExistOnField();
        NotifyObservers();
    }

    public override void CheckStartPredicate(PredicateType predicateType, GameEntity? selectedEntity, string? actionType, EntityData? entityData,
        object? predicateData)
    {
        base.CheckStartPredicate(predicateType, selectedEntity, actionType, entityData, predicateData);
        isNewOffers = false;
    }

    /// <summary>Offers fail only at home; the HUD drops the buttons of every failed offer.</summary>
    public override void CheckFailPredicate(PredicateType predicateType, GameEntity? selectedEntity, string? actionType, EntityData? entityData,
        object? predicateData)
    {
        if (_sceneName() != nameof(SceneType.HomeScene))
        {
            return;
        }
        _isQuestViewNeedUpdate = false;
        base.CheckFailPredicate(predicateType, selectedEntity, actionType, entityData, predicateData);
        if (!_isQuestViewNeedUpdate || _model() is not { } model)
        {
            return;
        }
        if (Shop.Navigation?.TryGetLevelScreen(HudPlace.Home, out var home) == true
            && home!.SceneObject.GetComponent<OffersView>() is { } view)
        {
            view.UpdateQuestView(model._failedTasks);
        }
        else
        {
            Log.Error(NoOfferViewError);
        }
    }

    public override void AddQuestToStarted(IBasePredicates task)
    {
        if (task is not OfferData offer || _model() is not { } model)
        {
            return;
        }
        if (offer._startData?.SceneType is SceneType.HomeScene or SceneType.TravelScene or SceneType.FriendHomeScene or SceneType.EventScene
            && offer._startData.SceneType.ToString() != _sceneName())
        {
            return;
        }
        base.AddQuestToStarted(task);
        switch (offer._offerType)
        {
            case OfferType.ExistOnField:
                StartFieldOffer(offer, model);
                break;
            case OfferType.OneTimeOffer:
                model._oneTimerOfferQueue.Add(offer);
                break;
            default:
                StartTimerOffer(offer, model);
                break;
        }
        isNewOffers = true;
        Log.Info($"Offer started: {offer.ID}");
    }

    public bool IsTimerOfferLimitReached => (_model()?._activeOfferTimeData.Count ?? 0) >= _timerLimit();

    private void StartTimerOffer(OfferData offer, OfferDataModel model)
    {
        if (!IsTimerOfferLimitReached)
        {
            model._activeOfferTimeData.Add(offer);
            return;
        }
        offer.QuestState = QuestState.InQue;
        if (!model._tasksQueue.Any(t => t._ID == offer.ID))
        {
            model._tasksQueue.Add(offer);
        }
    }

    public override bool IsQuestStarted(string? id) => _model() is { } model
        && (model._activeOfferTimeData.Any(o => o.ID == id) || model._activeExistOnFieldData.Any(o => o.ID == id) || base.IsQuestStarted(id));

    /// <summary>Lets queued timer offers take the free places, earliest first.</summary>
    public void QueueUpdate()
    {
        if (_model() is not { } model)
        {
            return;
        }
        foreach (var task in model._tasksQueue.ToList())
        {
            AddQuestToStarted(task);
        }
        NotifyObservers();
    }

    /// <summary>
    /// The end of a timer offer, whether its countdown ran out or it was bought: it is reported as over, then reset to
    /// start again (a repeatable offer; with the alternative reset only when its time ran out) or finished for good.
    /// </summary>
    public void EndTimerOffer(OfferData offer, StandartTimerController? timer)
    {
        Bus.CheckPredicates(PredicateType.PredicateXTimeID, null, null, null, true, new GameEventWithArgs(PredicateGameEvent.FailOffer, offer.ID));
        Bus.CheckPredicates(PredicateType.PredicateXTime, null, null, null, true, PredicateGameEvent.FailOffer);
        var reset = offer._alternativeReset ? timer?.RewardAvailable == true : offer._disposable;
        if (reset)
        {
            ResetPredicate(offer);
            ResetStartQuest(offer);
        }
        else if (_model() is { } model)
        {
            model._activeTasks.RemoveAll(t => t._ID == offer.ID);
            model._activeOfferTimeData.RemoveAll(o => o.ID == offer.ID);
            if (offer.ID is { } id)
            {
                model._completedTasks.Add(id);
            }
            offer.QuestState = QuestState.Finished;
        }
        Log.Info($"Timer offer ended: {offer.ID}");
    }

    /// <summary>An offer started by finishing a quest brings that quest back too, so that finishing it again brings the offer back.</summary>
    public void ResetStartQuest(OfferData offer)
    {
        if (offer._startData is { Predicate: PredicateType.FinishedQuest, PredicateValue: IdBasedPredicateValues { ID: { } questId } })
        {
            ContextExtensions.ResetQuest(Shop.Player, questId);
        }
    }

    public override void AddQuestToFailed(IBasePredicates task)
    {
        base.AddQuestToFailed(task);
        _isQuestViewNeedUpdate = true;
        if (_model() is { } model)
        {
            var index = model._activeOfferTimeData.FindIndex(o => o.ID == task._ID);
            if (index >= 0)
            {
                model._activeOfferTimeData.RemoveAt(index);
            }
        }
        if (task is OfferData offer)
        {
            ClearBalloonOffer(offer);
            if (offer._disposable)
            {
                ResetPredicate(offer);
            }
        }
    }

    /// <summary>The base reset, and the offer leaves the running lists; a one-time offer waiting in its queue stays there.</summary>
    public override void ResetPredicate(IBasePredicates task)
    {
        base.ResetPredicate(task);
        if (_model() is { } model)
        {
            model._activeOfferTimeData.RemoveAll(o => o.ID == task._ID);
            model._activeExistOnFieldData.RemoveAll(o => o.ID == task._ID);
        }
    }

    public void ClearActiveBalloneOffers() => ActiveBalloneOffers.Clear();

    private void StartFieldOffer(OfferData offer, OfferDataModel model)
    {
        model._activeExistOnFieldData.Add(offer);
        var position = Vector2.Zero;
        if (offer._figures.Count > 0 && offer._figures[0] is var first
            && Shop.World.game.GetFigureEntityByParameters(first.FigureBranch, first.FigureId, first.Lvl) is { hasTilePosition: true } figure)
        {
            position = figure.tilePosition.Position;
        }
        else if (Shop.FieldCamera() is { } camera)
        {
            position = new Vector2(camera.Transform.Position.X, camera.Transform.Position.Y);
        }
        SpawnExistOnField(offer, position.X, position.Y);
        Shop.Player?.Stats._offersOnField.Add(new OffersOnFieldModel { OfferName = offer.ID, PositionX = position.X, PositionY = position.Y });
    }

    /// <summary>The balloons of the saved field offers that are still under way.</summary>
    public void SpawnExistOnField()
    {
        if (Shop.Player is not { } player || _model() is not { } model || model._activeTasks.Count == 0)
        {
            return;
        }
        foreach (var saved in player.Stats._offersOnField.ToList())
        {
            if (model._activeTasks.OfType<OfferData>().FirstOrDefault(o => o.ID == saved.OfferName) is { } offer)
            {
                SpawnExistOnField(offer, saved.PositionX, saved.PositionY);
            }
        }
    }

    public void SpawnExistOnField(OfferData offer, float x, float y)
    {
        if (offer._figures.Count == 0 || GetFigureByParameters(offer._figures[0].FigureBranch, offer._figures[0].FigureId, offer._figures[0].Lvl) is not { } figure)
        {
            return;
        }
        QMR.Root.Controller.AnalyticsController.SendEvent(QMR.Root.Controller.EventName.OfferAppear, offer.ID);
        var balloon = Shop.World.game.CreateBalloonOnField(offer, figure, (_, entity) => OpenFieldOffer(offer, entity),
            _ => EndFieldOffer(offer), new Vector2(x, y));
        ActiveBalloneOffers[offer] = balloon;
    }

    private void OpenFieldOffer(OfferData offer, GameEntity balloon) =>
        Shop.Navigation?.ShowPopup<OffersPopup>(blockCameraInput: true, order: 4).Init(Shop, offer, () => BoughtFieldOffer(offer, balloon), false);

    private void BoughtFieldOffer(OfferData offer, GameEntity balloon)
    {
        if (balloon.hasTimer && balloon.timer.EventDataLiveTimeController is { } timer)
        {
            timer.SetRewardCollected();
        }
        if (offer._disposable)
        {
            ResetPredicate(offer);
        }
        else
        {
            offer.QuestState = QuestState.Finished;
            if (offer.ID is { } id)
            {
                _model()?._completedTasks.Add(id);
            }
        }
        RemoveFieldOffer(offer);
        balloon.isToDestroy = true;
    }

    private void EndFieldOffer(OfferData offer)
    {
        if (Shop.Navigation?.TryGetPopup<OffersPopup>(out var popup) == true && popup!.SceneObject.ActiveSelf)
        {
            Shop.Navigation.HidePopup(popup, null, true);
        }
        if (offer._disposable)
        {
            ResetPredicate(offer);
        }
        else
        {
            offer.QuestState = QuestState.Failed;
            if (offer.ID is { } id)
            {
                _model()?._failedTasks.Add(id);
            }
        }
        var balloon = ActiveBalloneOffers.GetValueOrDefault(offer);
        RemoveFieldOffer(offer);
        if (balloon is not null)
        {
            balloon.isToDestroy = true;
        }
    }

    private void RemoveFieldOffer(OfferData offer)
    {
        _model()?._activeTasks.RemoveAll(t => t._ID == offer.ID);
        Shop.Player?.Stats._offersOnField.RemoveAll(o => o.OfferName == offer.ID);
        _model()?._activeExistOnFieldData.RemoveAll(o => o.ID == offer.ID);
        ActiveBalloneOffers.Remove(offer);
    }

    private void ClearBalloonOffer(OfferData offer)
    {
        if (!ActiveBalloneOffers.TryGetValue(offer, out var balloon))
        {
            return;
        }
        RemoveFieldOffer(offer);
        balloon.isToDestroy = true;
    }

    /// <summary>The first figure definition of the location that matches; an empty part of either side matches anything.</summary>
    public FigureData? GetFigureByParameters(string? branch, string? figureId, int level) =>
        Shop.World.game.GetAllDataOfType<FigureData>()?.FirstOrDefault(f =>
            (string.IsNullOrEmpty(branch) || string.IsNullOrEmpty(f.BranchName) || f.BranchName == branch)
            && (string.IsNullOrEmpty(f.EntityID) || string.IsNullOrEmpty(figureId) || f.EntityID == figureId)
            && (level < 0 || level == f.FigureLvl));
}
