/*
 * Tests conditions that count how many things are in a given state now, such as pets with a reward
 * ready or beds to water, and conditions on read notes. State conditions scan the entities of the
 * fixture's world when a report arrives, and the report's payload must name the same state as the
 * condition. Note conditions read the player's note states instead and need no payload.
 */
using QMR.Tests.Field.Views;
using static QMR.Tests.Tasks.Evaluation.EvaluationFixture;

namespace QMR.Tests.Tasks.Evaluation;

public sealed class StateAndNoteHandlerTests : IDisposable
{
    private readonly EvaluationFixture _fixture = new();

    private bool Check(PredicateData condition, GameEntity? entity = null, string? action = null, EntityData? data = null, object? payload = null) =>
        _fixture.Check(condition, entity, action, data, payload);
    private readonly MemoryTimerRecords _records = new();

    public void Dispose() => _fixture.Dispose();

    /// <summary>
    /// True gives a pet with a reward ready on its timer, false a timer without one, and null a pet
    /// with no timer at all.
    /// </summary>
    private void Pet(bool? hungry)
    {
        var pet = _fixture.World.game.CreateEntity();
        pet.AddPet(new PetData());
        if (hungry is { } rewardAvailable)
        {
            // The entity count already includes this pet, so each pet added in a test gets a
            // different key in the shared timer records.
            var key = "pet-" + _fixture.World.game.count;
            var timer = new StandartTimerController(null, key, "01:00:00", false, false, _records, null);
            if (rewardAvailable)
            {
                timer.RewardData.SetRewardAvailable();
            }
            pet.AddTimer(null!, key, "01:00:00", false, timer, null!, false);
        }
    }

    /// <summary>
    /// Hands out the values record as well, since evaluation writes the count into it and the tests
    /// read it afterwards.
    /// </summary>
    private static PredicateData State(PredicateGameEvent wanted, int goal, out GameEventPredicateValues values)
    {
        values = new GameEventPredicateValues { PredicateGameEvent = wanted, GoalScore = goal };
        return Condition(PredicateType.PredicateStateX, values);
    }

    /// <summary>
    /// Of four pets only the two with a reward ready count. The count of 2 is stored even when the
    /// goal of 3 is missed.
    /// </summary>
    [Theory]
    [InlineData(2, true)]
    [InlineData(3, false)]
    public void Pets_whose_timer_has_a_reward_ready_are_the_hungry_ones(int goal, bool holds)
    {
        Pet(true);
        Pet(true);
        Pet(false);
        Pet(null);
        var condition = State(PredicateGameEvent.PetNeedFood, goal, out var values);

        Assert.Equal(holds, Check(condition, payload: PredicateGameEvent.PetNeedFood));
        Assert.Equal(2, values.AmountOfActions);
    }

    [Fact]
    public void Garden_beds_to_water_are_counted()
    {
        _fixture.World.game.CreateEntity().AddWateringTheBeds(5, 1, false);
        var condition = State(PredicateGameEvent.GardenBedNeedWater, 1, out var values);

        Assert.True(Check(condition, payload: PredicateGameEvent.GardenBedNeedWater));
        Assert.Equal(1, values.AmountOfActions);
    }

    [Fact]
    public void A_state_report_about_another_state_or_with_nothing_to_count_fails_without_change()
    {
        Pet(true);
        _fixture.World.game.CreateEntity().AddWateringTheBeds(5, 1, false);
        // All goals are 0, so a bare comparison of count with goal would hold. The failures below
        // therefore come from the report or from having nothing to count.
        var pets = State(PredicateGameEvent.PetNeedFood, 0, out var petValues);
        var beds = State(PredicateGameEvent.GardenBedNeedWater, 0, out _);
        var other = State(PredicateGameEvent.UIAppear, 0, out _);
        // One pet is ready, so a recount would overwrite this 7 with 1. Finding 7 at the end shows
        // that refused reports leave the counter alone.
        petValues.AmountOfActions = 7;

        Assert.False(Check(pets, payload: PredicateGameEvent.GardenBedNeedWater));
        Assert.False(Check(pets));
        // Condition and report agree here, but UIAppear is not a state that can be counted.
        Assert.False(Check(other, payload: PredicateGameEvent.UIAppear));
        Assert.Equal(7, petValues.AmountOfActions);

        // Removes the watered beds, so a matching report now finds none and fails despite the goal
        // of 0.
        _fixture.World.Reset();
        Assert.False(Check(beds, payload: PredicateGameEvent.GardenBedNeedWater));
    }

    /// <summary>
    /// A note named by ID must be present and true: n2 is known but unread and n9 is absent, so
    /// both fail. Without an ID and with an Amount above 0, the two read notes are compared with
    /// the goal, so 2 holds and 3 fails.
    /// </summary>
    [Theory]
    [InlineData("n1", 0, 0, true)]
    [InlineData("n2", 0, 0, false)]
    [InlineData("n9", 0, 0, false)]
    [InlineData("", 0, 0, false)]
    [InlineData(null, 1, 2, true)]
    [InlineData("", 1, 3, false)]
    public void Read_notes_are_one_note_or_a_number_of_read_ones(string? id, int amount, int goal, bool holds)
    {
        _fixture.Player.NoteStates["n1"] = true;
        _fixture.Player.NoteStates["n2"] = false;
        _fixture.Player.NoteStates["n3"] = true;
        var values = new IdBasedPredicateValues { ID = id, Amount = amount, GoalScore = goal };

        Assert.Equal(holds, Check(Condition(PredicateType.ReadNote, values)));
        // Only the counting form writes a count. A named note leaves it at 0 even when the
        // condition holds.
        Assert.Equal(string.IsNullOrEmpty(id) && amount > 0 ? 2 : 0, values.AmountOfActions);
    }
}
