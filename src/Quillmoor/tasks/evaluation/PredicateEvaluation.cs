/*
 * Answers whether a single condition holds for a single report, in three steps: the scene gate,
 * then a registered handler for the condition's type, then a switch that passes the report to the
 * static rule classes. The handlers and the rules that need game state read it through the same
 * PredicateWorld. Progress is kept in the condition's own value object, not here, so the evaluator
 * holds no state between calls, while a repeated call with the same report can count it twice.
 */
using QMR.Predicates;

/// <summary>
/// Decides whether one condition holds for one report and advances its progress. Counting types count one more
/// action on each call, so a caller evaluates a condition once per report.
/// </summary>
public sealed class PredicateEvaluation
{
    private readonly PredicateWorld _world;
    /// <summary>
    /// Built once in the constructor. A type found here is decided by its handler, and its arm in
    /// the switch, if it has one, is not reached.
    /// </summary>
    private readonly IReadOnlyDictionary<PredicateType, PredicateHandlerBase> _handlers;

    public PredicateEvaluation(PredicateWorld world)
    {
        _world = world;
        _handlers = PredicateHandlers.Create(world);
    }

    /// <summary>The condition types that handlers decide.</summary>
    public IReadOnlyDictionary<PredicateType, PredicateHandlerBase> Handlers => _handlers;

    /// <summary>
    /// Takes a report in several optional parts, because callers describe the same event
    /// differently: a selected entity with an action name, entity data, or a payload object. Each
    /// rule picks the parts it understands, and a part that is missing or of another type normally
    /// makes the condition fail rather than throw.
    /// </summary>
    public bool Check(PredicateData condition, GameEntity? selectedEntity, string? actionType, EntityData? entityData, object? payload)
    {
        var type = condition.Predicate;
        var values = condition.PredicateValue;
        // Runs before any rule so that a report from the wrong scene does not advance the counter.
        // A HomeScene condition needs exactly that scene name; a condition with SceneType.None
        // passes everywhere except the friend's home, even when the scene name is null.
        if (!PredicateSceneGate.Passes(condition.SceneType, _world.SceneName()))
        {
            return false;
        }
        if (_handlers.TryGetValue(type, out var handler))
        {
            // Handlers get neither the action name nor the entity data, so a type that depends on
            // those has to be decided in the switch.
            return handler.HandlePredicate(values, selectedEntity, payload);
        }
        // Each arm first tests the type of the value object, so a condition whose values do not
        // belong to its predicate type is false and counts nothing. Clicked, PlaceDecor and
        // ClickOnFigure accept the payload as the figure when no entity is selected, whereas
        // CollectResource and FeedAbsorber look only at the selected entity. A type without an arm
        // is false, so a new predicate type needs an arm here or a handler.
        return type switch
        {
            PredicateType.FirstLaunch or PredicateType.LoginWithFB or PredicateType.AllClothesCollected => true,
            PredicateType.ExistsOnField => values is FigurePredicateValues v && FieldPresenceRule.ExistsOnField(_world.World.game, v),
            PredicateType.ActionOnFigure => values is FigurePredicateValues v && FigureActionRules.ActionOnFigure(v, selectedEntity, actionType, payload),
            PredicateType.PlayerLevel => values is LevelPredicateValues v && ProgressRules.PlayerLevel(_world, v),
            PredicateType.ActionOnCurrency => values is CurrencyPredicateValues v && ProgressRules.ActionOnCurrency(_world, v),
            PredicateType.OpenSector => values is IdBasedPredicateValues v && RecordRules.OpenSector(_world, v),
            PredicateType.StartTravel => values is IdBasedPredicateValues v && RecordRules.StartTravel(_world, v),
            PredicateType.FinishTravel => values is IdBasedPredicateValues v && RecordRules.FinishTravel(_world, v),
            PredicateType.TimeAfterRegistration => values is TimeBasedPredicateValues v && ProgressRules.TimeAfterRegistration(_world, v),
            PredicateType.StartQuest => values is IdBasedPredicateValues v && RecordRules.StartQuest(_world, v),
            PredicateType.FinishedQuest => values is IdBasedPredicateValues v && RecordRules.FinishedQuest(_world, v, payload),
            PredicateType.FinishEvent => values is IdBasedPredicateValues v && RecordRules.FinishEvent(_world, v),
            PredicateType.Merge => values is MergePredicateValues v && MergeRule.Merge(v, selectedEntity, actionType, payload),
            PredicateType.Clicked => values is FigurePredicateValues v && FigureActionRules.ClickedCheck(v, selectedEntity ?? payload as GameEntity),
            PredicateType.OpenChest => values is FigurePredicateValues v && FigureActionRules.OpenChestCheck(v, selectedEntity, payload),
            PredicateType.PlaceDecor => values is FigurePredicateValues v && FigureActionRules.PlaceDecor(v, selectedEntity ?? payload as GameEntity),
            PredicateType.DummyMerge or PredicateType.UseHelper => values is IdBasedPredicateValues v && PredicateCounting.CountTo(v, v.Amount),
            PredicateType.CollectResource => values is IdBasedPredicateValues v && FigureActionRules.CollectResource(v, selectedEntity),
            PredicateType.SaleItem => values is IdBasedPredicateValues v && FigureActionRules.SaleItem(v, entityData),
            PredicateType.FinishWithHardCurrency => values is IdBasedPredicateValues v && actionType == "FinishWithHardCurrency"
                && PredicateCounting.CountTo(v, v.Amount),
            PredicateType.BuyOnStore => values is BuyOnStoreValues v && InteractionRules.CheckBuyOnStorePredicate(v, payload),
            PredicateType.FirstCharacterDream => values is IdBasedPredicateValues v && RecordRules.FirstCharacterDream(v, selectedEntity),
            PredicateType.FinishedDialogue => values is IdBasedPredicateValues v && RecordRules.FinishedDialogue(v, actionType, payload),
            PredicateType.HasCharacterEnergy => values is CharacterEnergyPredicateValues v && RecordRules.HasCharacterEnergy(v, selectedEntity),
            PredicateType.ClickOnFigure => values is ClickOnFigureValues v && FigureActionRules.ClickOnFigure(v, selectedEntity ?? payload as GameEntity),
            PredicateType.GetFigure => values is GetFigureValues v && FigureActionRules.CheckGetFigurePredicate(v, selectedEntity, payload),
            PredicateType.ConsumableCount => values is ConsumableCountValues v && ProgressRules.CheckConsumableCountPredicate(_world, v),
            PredicateType.ClickOnButton => values is ClickOnButtonPredicateValues v && InteractionRules.ClickOnButton(v, payload),
            PredicateType.DummyClothLevel => values is DummyClothLevelPredicateValues v && InteractionRules.CheckDummyClothLevel(v, payload),
            PredicateType.FeedAbsorber => values is FeedAbsorberValues v && FigureActionRules.CheckFeedAbsorberPredicate(v, selectedEntity),
            _ => false,
        };
    }
}
