/*
 * Checks how merge conditions count reported merges. A merge must have an action name, pass the
 * MergeThree and MergeFive flags and match the figure filter before it raises AmountOfActions. The
 * figure and the action reach the rule either as separate arguments or together in a
 * MergePredicateData payload.
 */
using static QMR.Tests.Tasks.Evaluation.EvaluationFixture;

namespace QMR.Tests.Tasks.Evaluation;

public sealed class MergeRuleTests : IDisposable
{
    private readonly EvaluationFixture _fixture = new();

    private bool Check(PredicateData condition, GameEntity? entity = null, string? action = null, EntityData? data = null, object? payload = null) =>
        _fixture.Check(condition, entity, action, data, payload);

    public void Dispose() => _fixture.Dispose();

    /// <summary>
    /// With neither flag set, any named merge counts, but an empty or null action does not. One
    /// flag admits only its own kind, so MergeThree alone refuses MergeFive. With both set either
    /// kind can pass, and the branch still has to match.
    /// </summary>
    [Theory]
    [InlineData(false, false, null, "MergeThree", "Cups", true)]
    [InlineData(false, false, null, "MergeFive", "Plates", true)]
    [InlineData(true, false, null, "MergeThree", "Plates", true)]
    [InlineData(true, false, null, "MergeFive", "Cups", false)]
    [InlineData(false, true, "Cups", "MergeFive", "Cups", true)]
    [InlineData(false, true, "Cups", "MergeFive", "Plates", false)]
    [InlineData(false, true, "Cups", "MergeThree", "Cups", false)]
    [InlineData(true, true, "Cups", "MergeThree", "Cups", true)]
    [InlineData(false, false, null, "", "Cups", false)]
    [InlineData(false, false, null, null, "Cups", false)]
    public void A_merge_counts_by_its_kind_flags_and_branch(bool three, bool five, string? branch, string? action, string mergedBranch, bool counts)
    {
        var figure = _fixture.Field.Figure("merged", mergedBranch);
        var values = new MergePredicateValues { MergeThree = three, MergeFive = five, BranchName = branch, Amount = 1 };

        Assert.Equal(counts, Check(Condition(PredicateType.Merge, values), figure, action));
        Assert.Equal(counts ? 1 : 0, values.AmountOfActions);
    }

    [Fact]
    public void The_merge_report_data_gives_the_entity_and_action_when_none_is_passed()
    {
        var cup = _fixture.Field.Figure("cup_2", "Cups", 2);
        var values = new MergePredicateValues { MergeFive = true, FigureID = "cup_2", Amount = 2 };
        var condition = Condition(PredicateType.Merge, values);
        var data = new MergePredicateData { entity = cup, actionType = "MergeFive" };

        Assert.False(Check(condition, payload: data));
        Assert.True(Check(condition, payload: data));
        // The goal of 2 is already reached, yet a plate still fails and leaves the count alone:
        // the filter is applied before the goal is answered.
        Assert.False(Check(condition, payload: new MergePredicateData { entity = _fixture.Field.Figure("plate_2", "Plates"), actionType = "MergeFive" }));
        Assert.Equal(2, values.AmountOfActions);
    }

    [Fact]
    public void A_filtered_merge_without_an_entity_fails()
    {
        var values = new MergePredicateValues { MergeThree = true, BranchName = "Cups" };

        // The kind of merge fits, but without an entity the branch filter has nothing to match.
        Assert.False(Check(Condition(PredicateType.Merge, values), action: "MergeThree"));
    }
}
