/*
 * Checks the condition types that are decided by handler objects, mainly those that count game
 * events. One test looks up the handler registered for a type; the others send a payload through
 * Check and read both the answer and AmountOfActions. A handler first requires the right classes
 * of values and payload, then the right event, and only then compares arguments and answers
 * against the goal. Those steps show separately in the results: a wrong event fails even at goal
 * 0, but a wrong argument does not.
 */
using static QMR.Tests.Tasks.Evaluation.EvaluationFixture;

namespace QMR.Tests.Tasks.Evaluation;

public sealed class HandlerTests : IDisposable
{
    private readonly EvaluationFixture _fixture = new();

    private bool Check(PredicateData condition, GameEntity? entity = null, string? action = null, EntityData? data = null, object? payload = null) =>
        _fixture.Check(condition, entity, action, data, payload);

    public void Dispose() => _fixture.Dispose();

    /// <summary>
    /// Assert.IsType demands exactly this class, so a derived handler would fail the test too.
    /// </summary>
    [Theory]
    [InlineData(PredicateType.CheckDate, typeof(CheckDatePredicateHandler))]
    [InlineData(PredicateType.ReadNote, typeof(ReadNotePredicateHandler))]
    [InlineData(PredicateType.PredicateXTime, typeof(XTimePredicateHandler))]
    [InlineData(PredicateType.PredicateStateX, typeof(StateXPredicateHandler))]
    [InlineData(PredicateType.PredicateXTimeID, typeof(PredicateXTimeIDHandler))]
    [InlineData(PredicateType.PredicateXTimeObject, typeof(PredicateXTimeArgHandler))]
    public void Six_types_are_decided_by_their_handler(PredicateType type, Type handler) =>
        Assert.IsType(handler, PredicateHandlers.Create(new PredicateWorld())[type]);

    /// <summary>
    /// Each row has one mismatch, in the values class or in the payload. The event often matches,
    /// as in the row with UIAppear on both sides, so that the type alone causes the rejection. The
    /// CheckDate row lists seven days for the same reason: the day of the run can't decide it.
    /// </summary>
    public static TheoryData<PredicateType, PredicateValues, object?> WrongTypes => new()
    {
        { PredicateType.PredicateXTime, new GameEventWithString { PredicateGameEvent = PredicateGameEvent.UIAppear }, PredicateGameEvent.UIAppear },
        { PredicateType.PredicateXTime, new GameEventPredicateValues { PredicateGameEvent = PredicateGameEvent.UIAppear }, 17 },
        { PredicateType.PredicateXTime, new GameEventPredicateValues { PredicateGameEvent = PredicateGameEvent.UIAppear }, new GameEventWithArgs(PredicateGameEvent.UIAppear, null) },
        { PredicateType.PredicateXTimeID, new GameEventPredicateValues(), new GameEventWithArgs(PredicateGameEvent.GiftPresent, null) },
        { PredicateType.PredicateXTimeID, new GameEventWithString(), PredicateGameEvent.GiftPresent },
        { PredicateType.PredicateXTimeObject, new GameEventWithObject(), new GameEventWithArgs(PredicateGameEvent.GiftPresent, null) },
        { PredicateType.ReadNote, new FigurePredicateValues(), null },
        { PredicateType.CheckDate, new CheckDatePredicateValues { Day = "mo,tu,we,th,fr,sa,su" }, "today" },
    };

    [Theory]
    [MemberData(nameof(WrongTypes))]
    public void A_handler_rejects_values_or_data_of_another_exact_type_without_change(PredicateType type, PredicateValues values, object? payload)
    {
        Assert.False(Check(Condition(type, values), payload: payload));
        // The count must stay at 0 because a rejected report may not leave progress behind.
        Assert.Equal(0, values.AmountOfActions);
    }

    [Fact]
    public void A_game_event_condition_counts_its_own_event_to_the_goal()
    {
        var values = new GameEventPredicateValues { PredicateGameEvent = PredicateGameEvent.AirshipAppear, GoalScore = 2 };
        var condition = Condition(PredicateType.PredicateXTime, values);

        // A missing payload and another event leave the count at 0, so the next two matching
        // events give 1 and then 2 of 2.
        Assert.False(Check(condition));
        Assert.False(Check(condition, payload: PredicateGameEvent.AirshipDissappear));
        Assert.False(Check(condition, payload: PredicateGameEvent.AirshipAppear));
        Assert.True(Check(condition, payload: PredicateGameEvent.AirshipAppear));
        Assert.Equal(2, values.AmountOfActions);
    }

    /// <summary>
    /// The argument decides whether the count rises, and the answer is then count against goal.
    /// With goal 0 a wrong argument still holds, as 0 reaches 0; with goal 1 it fails, as 0 is
    /// short of 1. Two null arguments are equal and count.
    /// </summary>
    [Theory]
    [InlineData(0, "q1", "q2", true, 0)]
    [InlineData(1, "q1", "q2", false, 0)]
    [InlineData(1, "q1", "q1", true, 1)]
    [InlineData(1, null, null, true, 1)]
    [InlineData(1, "q1", null, false, 0)]
    public void An_event_with_a_text_argument_counts_only_its_argument_but_answers_the_goal_for_any(int goal, string? wanted, string? reported, bool holds, int count)
    {
        var values = new GameEventWithString { PredicateGameEvent = PredicateGameEvent.QuestAppearAnimationFinish, arg = wanted, GoalScore = goal };

        Assert.Equal(holds, Check(Condition(PredicateType.PredicateXTimeID, values),
            payload: new GameEventWithArgs(PredicateGameEvent.QuestAppearAnimationFinish, reported)));
        Assert.Equal(count, values.AmountOfActions);
    }

    [Fact]
    public void An_event_with_a_text_argument_of_another_event_fails_even_at_its_goal()
    {
        // Goal 0 would hold at once if it were compared, so both failures show that the event is
        // checked before the goal.
        var values = new GameEventWithString { PredicateGameEvent = PredicateGameEvent.QuestAppearAnimationFinish, GoalScore = 0 };

        Assert.False(Check(Condition(PredicateType.PredicateXTimeID, values), payload: new GameEventWithArgs(PredicateGameEvent.UIAppear, null)));
        Assert.False(Check(Condition(PredicateType.PredicateXTimeID, values)));
    }

    /// <summary>
    /// A reported enum value matches its stored name or its stored number, here 3, but not 2. The
    /// double and the float 1.5 agree because their text is the same. Null equals only null.
    /// </summary>
    public static TheoryData<object?, object?, bool> Arguments => new()
    {
        { "Delivered", "Delivered", true },
        { 3L, PredicateGameEvent.GardenBedNeedWater, true },
        { "GardenBedNeedWater", PredicateGameEvent.GardenBedNeedWater, true },
        { 2L, PredicateGameEvent.GardenBedNeedWater, false },
        { 1.5, 1.5f, true },
        { null, null, true },
        { null, "x", false },
        { "x", null, false },
    };

    [Theory]
    [MemberData(nameof(Arguments))]
    public void An_event_with_an_argument_of_any_kind_compares_the_text_forms(object? stored, object? reported, bool counts)
    {
        var values = new GameEventWithObject { PredicateGameEvent = PredicateGameEvent.DeliveryStateChange, _arg = stored, GoalScore = 1 };

        Assert.Equal(counts, Check(Condition(PredicateType.PredicateXTimeObject, values),
            payload: new GameEventWithArg(PredicateGameEvent.DeliveryStateChange, reported)));
        // The count is read as well as the answer, so that a match is seen to be recorded and a
        // mismatch to leave 0.
        Assert.Equal(counts ? 1 : 0, values.AmountOfActions);
    }
}
