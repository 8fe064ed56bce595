/*
 * Tests the checks that stand between a condition and its own rule: the scene it may hold in, type
 * names with a fixed answer, and a values record that is present and of the right class. Every
 * case goes through Check on a fresh fixture. Where a check refuses, the tests expect false and,
 * when there is a counter, that it has not moved.
 */
using static QMR.Tests.Tasks.Evaluation.EvaluationFixture;

namespace QMR.Tests.Tasks.Evaluation;

public sealed class SceneGateTests : IDisposable
{
    private readonly EvaluationFixture _fixture = new();

    private bool Check(PredicateData condition, GameEntity? entity = null, string? action = null, EntityData? data = null, object? payload = null) =>
        _fixture.Check(condition, entity, action, data, payload);

    public void Dispose() => _fixture.Dispose();

    /// <summary>
    /// None admits home, travel, event and an unknown scene, but not a friend's home. A named scene
    /// type needs that very scene, so an unknown one fails it. DevelopmentScene is refused even in
    /// its own scene, while All and the raw value 9 admit a friend's home.
    /// </summary>
    [Theory]
    [InlineData(SceneType.None, "HomeScene", true)]
    [InlineData(SceneType.None, "TravelScene", true)]
    [InlineData(SceneType.None, "EventScene", true)]
    [InlineData(SceneType.None, "FriendHomeScene", false)]
    [InlineData(SceneType.None, null, true)]
    [InlineData(SceneType.HomeScene, "HomeScene", true)]
    [InlineData(SceneType.HomeScene, "TravelScene", false)]
    [InlineData(SceneType.TravelScene, "TravelScene", true)]
    [InlineData(SceneType.FriendHomeScene, "FriendHomeScene", true)]
    [InlineData(SceneType.FriendHomeScene, "HomeScene", false)]
    [InlineData(SceneType.EventScene, "EventScene", true)]
    [InlineData(SceneType.EventScene, null, false)]
    [InlineData(SceneType.DevelopmentScene, "DevelopmentScene", false)]
    [InlineData(SceneType.DevelopmentScene, "HomeScene", false)]
    [InlineData(SceneType.All, "FriendHomeScene", true)]
    [InlineData((SceneType)9, "FriendHomeScene", true)]
    public void A_condition_holds_only_in_the_scenes_its_scene_type_allows(SceneType sceneType, string? scene, bool holds)
    {
        _fixture.Scene = scene;

        // FirstLaunch holds by itself, so the verdict shows the effect of the scene alone.
        Assert.Equal(holds, Check(Condition(PredicateType.FirstLaunch, new PredicateValues(), sceneType)));
    }

    [Fact]
    public void A_closed_gate_leaves_the_progress_untouched()
    {
        _fixture.Scene = nameof(SceneType.FriendHomeScene);
        // The event matches the payload below and one report would reach the goal, so a counter
        // still at 0 proves the scene is checked before anything is counted.
        var values = new GameEventPredicateValues { PredicateGameEvent = PredicateGameEvent.ClickOnAirship, GoalScore = 1 };

        Assert.False(Check(Condition(PredicateType.PredicateXTime, values), payload: PredicateGameEvent.ClickOnAirship));
        Assert.Equal(0, values.AmountOfActions);
    }

    /// <summary>
    /// Type names are compared with case, so "firstLaunch" fails where "FirstLaunch" holds.
    /// </summary>
    [Theory]
    [InlineData("FirstLaunch", true)]
    [InlineData("LoginWithFB", true)]
    [InlineData("AllClothesCollected", true)]
    [InlineData("firstLaunch", false)]
    [InlineData("", false)]
    [InlineData("Offer", false)]
    [InlineData("ClickOnWisp", false)]
    [InlineData("StartTutorial", false)]
    [InlineData("None", false)]
    public void Always_and_never_holding_types_do_not_look_at_the_report(string typeName, bool holds)
    {
        // Built by hand because Condition takes an enum value and could not carry a misspelt or
        // empty name.
        var condition = new PredicateData { PredicateType = typeName, PredicateValue = new IdBasedPredicateValues { Amount = 0 } };

        Assert.Equal(holds, Check(condition));
    }

    [Fact]
    public void A_condition_without_values_never_holds_when_its_type_needs_them()
    {
        Assert.False(Check(new PredicateData { PredicateType = "PlayerLevel" }));
        // The payload is the kind such a condition counts, which leaves the missing values as the
        // reason for the failure.
        Assert.False(Check(new PredicateData { PredicateType = "PredicateXTime" }, payload: PredicateGameEvent.ClickOnAirship));
    }

    /// <summary>
    /// Each pair must stay mismatched. If a type were given the values class it expects, the row
    /// would no longer exercise the class check.
    /// </summary>
    public static TheoryData<PredicateType, PredicateValues> WrongValues => new()
    {
        { PredicateType.PlayerLevel, new IdBasedPredicateValues() },
        { PredicateType.Merge, new FigurePredicateValues() },
        { PredicateType.TimeAfterRegistration, new LevelPredicateValues() },
        { PredicateType.ExistsOnField, new GetFigureValues() },
        { PredicateType.DummyMerge, new PredicateValues() },
        { PredicateType.ClickOnButton, new ClickOnFigureValues() },
    };

    [Theory]
    [MemberData(nameof(WrongValues))]
    public void A_values_record_of_another_class_makes_the_condition_fail_without_change(PredicateType type, PredicateValues values)
    {
        Assert.False(Check(Condition(type, values), payload: "button"));
        // AmountOfActions is readable through the base class, so one assertion serves every values
        // class in the table.
        Assert.Equal(0, values.AmountOfActions);
    }
}
