/// <summary>Counts the entities of the world in the state a game event names (pets wanting food, beds wanting water) against the goal.</summary>
public sealed class StateXPredicateHandler(Contexts world) : GameEventHandler
{
    // A condition waits for the state it names; the base lets only reports about that state through.
    protected override bool OnEvent(GameEventPredicateValues condition, PredicateGameEvent reported)
    {
        var game = world.game;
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
