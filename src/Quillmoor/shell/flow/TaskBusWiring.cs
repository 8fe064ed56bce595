using QMR.Predicates;

/// <summary>
/// The task bus of the running game: its conditions read the game's own services, and every report reaches the task
/// receivers in one fixed order, the daily quests first when the report asks for them.
/// </summary>
internal static class TaskBusWiring
{
    public static PredicateController Build(PredicateWorld world, Func<bool> gameLoaded) => new(new PredicateEvaluation(world), gameLoaded);

    public static void AddReceivers(PredicateController bus, DailyQuestController daily, RegularQuestController regular, EventQuestController eventQuests,
        RegularWispController regularWisps, AdWispController adWisps, OffersController offers, AirshipStarts airships,
        DialogueController dialogues, FriendsRewardTrackController friends, PredicateStateController taskStates,
        PredicateWithAcionsController taskActions, Func<RepeatableRewardController?> monthlyPack)
    {
        bus.AddReceiver(nameof(DailyQuestController), r => daily.CheckPredicates(r.Type, r.Entity, r.Action, r.Data, r.Payload), daily: true);
        bus.AddReceiver(nameof(RegularQuestController), r => regular.CheckPredicates(r.Type, r.Entity, r.Action, r.Data, r.Payload));
        bus.AddReceiver(nameof(EventQuestController), r => eventQuests.CheckPredicates(r.Type, r.Entity, r.Action, r.Data, r.Payload));
        bus.AddReceiver(nameof(RegularWispController), r => regularWisps.CheckWispAppearancePredicate(r.Type, r.Entity, r.Action, r.Data, r.Payload));
        bus.AddReceiver(nameof(AdWispController), r => adWisps.CheckWispAppearancePredicate(r.Type, r.Entity, r.Action, r.Data, r.Payload));
        bus.AddReceiver(nameof(OffersController), r => offers.CheckPredicates(r.Type, r.Entity, r.Action, r.Data, r.Payload));
        bus.AddReceiver(nameof(AppearPermamentController), r => airships.CheckPredicates(r.Type, r.Entity, r.Action, r.Data, r.Payload));
        bus.AddReceiver(nameof(DialogueController), _ => dialogues.CheckDialoguePredicate());
        bus.AddReceiver(nameof(FriendsRewardTrackController), r => friends.CheckPredicates(r.Type, r.Entity, r.Action, r.Data, r.Payload));
        bus.AddReceiver(nameof(PredicateStateController), r => taskStates.CheckPredicates(r.Type, r.Entity, r.Action, r.Data, r.Payload));
        bus.AddReceiver(nameof(PredicateWithAcionsController), r => taskActions.CheckPredicates(r.Type, r.Entity, r.Action, r.Data, r.Payload));
        // The monthly pack is one of the shop's controllers, which are made after the bus.
        bus.AddReceiver(nameof(RepeatableRewardController), _ => monthlyPack()?.CheckForRepeatableRewardAction());
    }
}
