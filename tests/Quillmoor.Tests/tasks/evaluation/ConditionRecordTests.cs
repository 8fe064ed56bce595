/*
 * Checks the condition record itself: how its type text becomes a PredicateType, how it reads back
 * from stored JSON, and whether the result still evaluates. The type is parsed on reading
 * Predicate and kept once it is valid. The storage tests finish by running the record through the
 * fixture's Check, so a value that reads back with the wrong class or argument fails there.
 */
using static QMR.Tests.Tasks.Evaluation.EvaluationFixture;

namespace QMR.Tests.Tasks.Evaluation;

public sealed class ConditionRecordTests : IDisposable
{
    private readonly EvaluationFixture _fixture = new();

    private bool Check(PredicateData condition, GameEntity? entity = null, string? action = null, EntityData? data = null, object? payload = null) =>
        _fixture.Check(condition, entity, action, data, payload);

    public void Dispose() => _fixture.Dispose();

    /// <summary>
    /// Stricter than Enum.TryParse, which trims spaces and takes comma lists and undefined numbers:
    /// here these give None, as does a name in the wrong case. "45" is still a member, while "46"
    /// and "-1" are not.
    /// </summary>
    [Theory]
    [InlineData("PlayerLevel", PredicateType.PlayerLevel)]
    [InlineData("4", PredicateType.PlayerLevel)]
    [InlineData("45", PredicateType.PredicateXTimeObject)]
    [InlineData("playerLevel", PredicateType.None)]
    [InlineData(" PlayerLevel", PredicateType.None)]
    [InlineData("PlayerLevel ", PredicateType.None)]
    [InlineData("PlayerLevel,Merge", PredicateType.None)]
    [InlineData("46", PredicateType.None)]
    [InlineData("-1", PredicateType.None)]
    [InlineData("", PredicateType.None)]
    [InlineData(null, PredicateType.None)]
    public void A_condition_type_is_the_exact_enumerator_name_or_number(string? text, PredicateType type)
    {
        Assert.Equal(type, new PredicateData { PredicateType = text }.Predicate);
    }

    [Fact]
    public void An_unparsed_type_is_read_again_and_a_parsed_one_is_kept()
    {
        var condition = new PredicateData { PredicateType = "Merg" };
        Assert.Equal(PredicateType.None, condition.Predicate);

        // None is not kept, so correcting the text takes effect. Once "Merge" has been parsed, a
        // later change of text is ignored; a different type needs a new record.
        condition.PredicateType = "Merge";
        Assert.Equal(PredicateType.Merge, condition.Predicate);

        condition.PredicateType = "PlayerLevel";
        Assert.Equal(PredicateType.Merge, condition.Predicate);
    }

    [Fact]
    public void A_stored_condition_reads_back_with_its_values_class_and_the_defaults_of_absent_members()
    {
        // The inner $type selects the class of PredicateValue. SceneType, Level, UniqueID and
        // IsNeedCheckForFreeToMove are left out on purpose, so their defaults are what the assert
        // sees.
        var text = """
            {
              "$type": "PredicateData, Quillmoor",
              "PredicateType": "ExistsOnField",
              "PredicateValue": { "$type": "FigurePredicateValues, Quillmoor", "FigureID": "cup_1", "Amount": 1 }
            }
            """;

        var condition = text.Deserialize<PredicateData>()!;

        var values = Assert.IsType<FigurePredicateValues>(condition.PredicateValue);
        Assert.Equal((SceneType.None, -1, "", true), (condition.SceneType, values.Level, values.UniqueID, values.IsNeedCheckForFreeToMove));
        _fixture.Field.Figure("cup_1");
        Assert.True(Check(condition));
    }

    [Fact]
    public void A_stored_event_argument_matches_the_boxed_value_a_report_passes()
    {
        // The argument is an enum value that passes through text, and afterwards it must still
        // equal the enum value boxed in a report.
        var stored = new PredicateData
        {
            PredicateType = "PredicateXTimeObject",
            PredicateValue = new GameEventWithObject { PredicateGameEvent = PredicateGameEvent.DeliveryStateChange, _arg = ConsumableType.Water, GoalScore = 1 },
        };

        var condition = stored.Serialize().Deserialize<PredicateData>()!;

        // The wrong argument goes first on the same record, because a single match already meets
        // the goal of 1.
        Assert.False(Check(condition, payload: new GameEventWithArg(PredicateGameEvent.DeliveryStateChange, ConsumableType.Hard)));
        Assert.True(Check(condition, payload: new GameEventWithArg(PredicateGameEvent.DeliveryStateChange, ConsumableType.Water)));
    }
}
