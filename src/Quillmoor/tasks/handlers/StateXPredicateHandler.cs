/// <summary>Counts the entities of the world in the state a game event names (pets wanting food, beds wanting water) against the goal.</summary>
public sealed class StateXPredicateHandler : PredicateHandlerBase
{
    /// <summary>The world counted; the shared one unless a test sets another.</summary>
    internal static Func<Contexts> World { get; set; } = () => Contexts.sharedInstance;

    public override Type PredicateValuesTypeToHandle => typeof(GameEventPredicateValues);

    public override Type PredicateDataTypeToHandle => typeof(PredicateGameEvent);

    public override bool OnPredicateHandle(PredicateValues values, GameEntity? entity, object? payload)
    {
        var condition = (GameEventPredicateValues)values;
        // A condition waits for the state it names; a report about another state does not count towards it.
        if (payload is not PredicateGameEvent reported || reported != condition.PredicateGameEvent)
        {
            return false;
        }
        var game = World().game;
        int searched;
        int count;
        switch (reported)
        {
            case PredicateGameEvent.PetNeedFood:
                var pets = game.GetGroup(GameMatcher.Pet).GetEntities();
                searched = pets.Length;
                count = pets.Count(HungryPet);
                break;
            case PredicateGameEvent.GardenBedNeedWater:
                searched = count = game.GetGroup(GameMatcher.WateringTheBeds).count;
                break;
            default:
                return false;
        }
        if (searched == 0)
        {
            return false;
        }
        condition.AmountOfActions = count;
        return condition.AmountOfActions >= condition.GoalScore;
    }

    private static bool HungryPet(GameEntity pet) =>
        pet.hasTimer && pet.timer.EventDataLiveTimeController is { } controller && controller.RewardAvailable;
}
