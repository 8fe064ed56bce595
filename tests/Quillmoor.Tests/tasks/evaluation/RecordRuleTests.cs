/*
 * Tests the conditions that read what the player or a family member has on record: sectors,
 * travels, quests, dialogues, dreams, energy and events. Each test first writes that state into
 * the fixture, then builds a condition and passes it to Check, which hands it to the fixture's
 * evaluator. Two results matter: the verdict, and for counting conditions the AmountOfActions that
 * evaluation writes back into the values record. xUnit builds a new instance of the class for
 * every case, so no state carries over from one row to the next.
 */
using QMR.DataManagement;
using static QMR.Tests.Tasks.Evaluation.EvaluationFixture;

namespace QMR.Tests.Tasks.Evaluation;

public sealed class RecordRuleTests : IDisposable
{
    private readonly EvaluationFixture _fixture = new();

    private bool Check(PredicateData condition, GameEntity? entity = null, string? action = null, EntityData? data = null, object? payload = null) =>
        _fixture.Check(condition, entity, action, data, payload);

    public void Dispose() => _fixture.Dispose();

    /// <summary>
    /// With an ID the count is 1 or 0 for that sector. Without one, null or empty, it is the number
    /// of opened sectors less one, compared with Amount: four opened count as 3 and meet an Amount
    /// of 3, while three opened count as 2 and fail it.
    /// </summary>
    [Theory]
    [InlineData("Sector_2", 0, 4, true, 1)]
    [InlineData("Sector_9", 0, 4, false, 0)]
    [InlineData(null, 1, 4, false, 0)]
    [InlineData(null, 3, 4, true, 3)]
    [InlineData("", 3, 3, false, 2)]
    public void Opened_sectors_are_counted_without_the_first_one(string? id, int amount, int opened, bool holds, int counted)
    {
        // Starting from an empty collection makes the count depend on the loop below alone.
        _fixture.Player.OpenedSectors.Clear();
        for (var i = 1; i <= opened; i++)
        {
            _fixture.Player.OpenedSectors.Add("Sector_" + i);
        }
        var values = new IdBasedPredicateValues { ID = id, Amount = amount };

        Assert.Equal(holds, Check(Condition(PredicateType.OpenSector, values)));
        Assert.Equal(counted, values.AmountOfActions);
    }

    /// <summary>
    /// Equality is not enough: two nulls or two empty strings match each other and still fail, so a
    /// condition without an ID cannot hold merely because no travel is open.
    /// </summary>
    [Theory]
    [InlineData("Egypt", "Egypt", true)]
    [InlineData("Egypt", "Rome", false)]
    [InlineData(null, null, false)]
    [InlineData("", "", false)]
    public void A_started_travel_is_the_travel_open_now(string? open, string? wanted, bool holds)
    {
        _fixture.Player.CurrentOpenedTravel = open;

        Assert.Equal(holds, Check(Condition(PredicateType.StartTravel, new IdBasedPredicateValues { ID = wanted })));
    }

    /// <summary>
    /// An ID takes precedence over the number, so Rome with Amount 1 counts 0 although two travels
    /// are finished. Without an ID the count is 2 and GoalScore is the threshold: a goal of 2 holds
    /// and a goal of 3 fails, even though Amount is 2 in both rows.
    /// </summary>
    [Theory]
    [InlineData("Egypt", 0, 0, true, 1)]
    [InlineData("Rome", 1, 0, false, 0)]
    [InlineData(null, 2, 2, true, 2)]
    [InlineData(null, 2, 3, false, 2)]
    public void Finished_travels_are_one_by_its_id_or_a_number_against_the_goal(string? id, int amount, int goal, bool holds, int counted)
    {
        _fixture.Player.FinishedTravelsData["Egypt"] = new TravelData();
        _fixture.Player.FinishedTravelsData["Paris"] = new TravelData();
        var values = new IdBasedPredicateValues { ID = id, Amount = amount, GoalScore = goal };

        Assert.Equal(holds, Check(Condition(PredicateType.FinishTravel, values)));
        Assert.Equal(counted, values.AmountOfActions);
    }

    [Fact]
    public void Quests_are_read_from_the_current_quest_model()
    {
        _fixture.Quests.ActiveQuests.Add(new QuestData { ID = "q1" });
        // Three completed quests meet a goal of 3 and miss a goal of 4. As q2 is completed but not
        // active, it also shows that StartQuest looks at active quests only.
        _fixture.Quests.CompletedQuests.UnionWith(new[] { "q0", "q2", "q3" });

        Assert.True(Check(Condition(PredicateType.StartQuest, new IdBasedPredicateValues { ID = "q1" })));
        Assert.False(Check(Condition(PredicateType.StartQuest, new IdBasedPredicateValues { ID = "q2" })));
        Assert.True(Check(Condition(PredicateType.FinishedQuest, new IdBasedPredicateValues { Amount = 2, GoalScore = 3 })));
        Assert.False(Check(Condition(PredicateType.FinishedQuest, new IdBasedPredicateValues { Amount = 2, GoalScore = 4 })));
    }

    [Theory]
    [InlineData("q1", "q1", true)]
    [InlineData("q1", "q2", false)]
    [InlineData("q1", null, false)]
    public void One_finished_quest_is_the_quest_reported_with_it(string wanted, string? reported, bool holds)
    {
        // The completed set stays empty here, so the verdict can come only from the quest passed
        // as payload. A missing payload fails.
        var payload = reported == null ? null : new QuestData { ID = reported };

        Assert.Equal(holds, Check(Condition(PredicateType.FinishedQuest, new IdBasedPredicateValues { ID = wanted, Amount = 1 }), payload: payload));
    }

    [Fact]
    public void Without_a_quest_model_quest_conditions_fail()
    {
        _fixture.HasQuests = false;

        Assert.False(Check(Condition(PredicateType.StartQuest, new IdBasedPredicateValues { ID = "q1" })));
        Assert.False(Check(Condition(PredicateType.FinishedQuest, new IdBasedPredicateValues { Amount = 2 })));
    }

    /// <summary>
    /// A non-empty action decides alone: "other" fails even though the payload says "intro". Only a
    /// null or empty action lets the payload speak, and then it must be text, so the number 5
    /// fails.
    /// </summary>
    [Theory]
    [InlineData("intro", null, true)]
    [InlineData("", "intro", true)]
    [InlineData(null, "intro", true)]
    [InlineData("other", "intro", false)]
    [InlineData(null, 5, false)]
    [InlineData(null, null, false)]
    public void A_finished_dialogue_is_named_by_the_action_or_else_by_a_text_payload(string? action, object? payload, bool holds)
    {
        Assert.Equal(holds, Check(Condition(PredicateType.FinishedDialogue, new IdBasedPredicateValues { ID = "intro" }), action: action, payload: payload));
    }

    /// <summary>
    /// Puts the same id on the entity and in its character record, so the lookup by name finds one
    /// consistent member.
    /// </summary>
    private GameEntity Member(string id, int energy, bool dreamt)
    {
        var member = _fixture.World.game.CreateEntity();
        member.AddEntityID(id);
        member.AddCharacterParameters(new CharacterData { EntityID = id, CurrentEnergy = energy, HasFirstDream = dreamt });
        return member;
    }

    /// <summary>
    /// The Dad row fails although no dream was had, because the entity checked is Mom: the name has
    /// to match before the dream flag counts.
    /// </summary>
    [Theory]
    [InlineData("Mom", false, true)]
    [InlineData("Mom", true, false)]
    [InlineData("Dad", false, false)]
    public void A_first_dream_is_the_named_members_before_they_had_one(string wanted, bool dreamt, bool holds)
    {
        Assert.Equal(holds, Check(Condition(PredicateType.FirstCharacterDream, new IdBasedPredicateValues { ID = wanted }), Member("Mom", 1, dreamt)));
    }

    /// <summary>
    /// The two settings are not plain opposites. Having energy means any value other than 0,
    /// lacking it means 0 or less, so -1 satisfies both.
    /// </summary>
    [Theory]
    [InlineData(true, 3, true)]
    [InlineData(true, 0, false)]
    [InlineData(true, -1, true)]
    [InlineData(false, 0, true)]
    [InlineData(false, -1, true)]
    [InlineData(false, 1, false)]
    public void Character_energy_is_read_from_the_named_members_record(bool hasEnergy, int energy, bool holds)
    {
        var member = Member("Mom", energy, false);

        Assert.Equal(holds, Check(Condition(PredicateType.HasCharacterEnergy, new CharacterEnergyPredicateValues { CharacterID = "Mom", HasEnergy = hasEnergy }), member));
        // A name that does not match fails for both settings, so an unmatched member is not
        // treated as one without energy.
        Assert.False(Check(Condition(PredicateType.HasCharacterEnergy, new CharacterEnergyPredicateValues { CharacterID = "Dad", HasEnergy = hasEnergy }), member));
    }

    [Fact]
    public void A_finished_event_is_not_known_while_events_are_not_there()
    {
        Assert.False(Check(Condition(PredicateType.FinishEvent, new IdBasedPredicateValues { ID = "Easter" })));
    }
}
