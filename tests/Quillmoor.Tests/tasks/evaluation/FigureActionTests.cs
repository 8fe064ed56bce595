/*
 * Checks the conditions that count things done to a figure: clicks, chests, decor, assembly,
 * collecting, selling, feeding and plain reports. A test builds a values object with a filter and
 * a goal, wraps it with Condition and reports actions through Check, as an entity, a data record
 * or a payload. A match raises AmountOfActions in that same values object, so repeated checks on
 * one condition build on each other and their order matters. FigureCheck, the matching by branch,
 * id and level, is also tested directly.
 */
using static QMR.Tests.Tasks.Evaluation.EvaluationFixture;

namespace QMR.Tests.Tasks.Evaluation;

public sealed class FigureActionTests : IDisposable
{
    private readonly EvaluationFixture _fixture = new();

    private bool Check(PredicateData condition, GameEntity? entity = null, string? action = null, EntityData? data = null, object? payload = null) =>
        _fixture.Check(condition, entity, action, data, payload);

    public void Dispose() => _fixture.Dispose();

    /// <summary>
    /// Puts a new figure on the field at each call, with its id built from the level: the default
    /// gives cup_2 at level 2, which the filters below name.
    /// </summary>
    private GameEntity Cup(int level = 2) => _fixture.Field.Figure("cup_" + level, "Cups", level);

    /// <summary>
    /// Null or empty text and level -1 leave a filter open. Level 0 is compared like any other
    /// level, so the level 2 cup fails it.
    /// </summary>
    [Theory]
    [InlineData(null, null, -1, true)]
    [InlineData("Cups", "cup_2", 2, true)]
    [InlineData("", "", 2, true)]
    [InlineData("Plates", null, -1, false)]
    [InlineData(null, "cup_3", -1, false)]
    [InlineData(null, null, 0, false)]
    [InlineData(null, null, 3, false)]
    public void A_figure_matches_by_branch_id_and_level(string? branch, string? id, int level, bool matches)
    {
        Assert.Equal(matches, FigureActionRules.FigureCheck(Cup(), branch, id, level));
    }

    [Fact]
    public void Only_an_entity_with_a_figure_record_matches()
    {
        var tile = _fixture.Field.Tile(0, 0);
        var bare = _fixture.World.game.CreateEntity();

        // The filters are fully open in these three calls, so the missing figure record is the
        // only thing left that can reject the entity.
        Assert.False(FigureActionRules.FigureCheck(tile, null, null, -1));
        Assert.False(FigureActionRules.FigureCheck(bare, null, null, -1));
        Assert.False(FigureActionRules.FigureCheck(null, null, null, -1));
    }

    /// <summary>
    /// The values come from factories because counting writes into them; a shared object would
    /// carry its count into another run. The goal sits in Amount or GoalScore depending on the
    /// values class.
    /// </summary>
    public static TheoryData<PredicateType, Func<PredicateValues>> TapKinds => new()
    {
        { PredicateType.Clicked, () => new FigurePredicateValues { BranchName = "Cups", Amount = 2 } },
        { PredicateType.OpenChest, () => new FigurePredicateValues { BranchName = "Cups", Amount = 2 } },
        { PredicateType.PlaceDecor, () => new FigurePredicateValues { BranchName = "Cups", Amount = 2 } },
        { PredicateType.GetFigure, () => new GetFigureValues { BranchName = "Cups", GoalScore = 2 } },
        { PredicateType.ClickOnFigure, () => new ClickOnFigureValues { FigureID = "cup_2", GoalScore = 2 } },
    };

    [Theory]
    [MemberData(nameof(TapKinds))]
    public void A_figure_passed_as_entity_or_as_data_counts_and_another_figure_does_not(PredicateType type, Func<PredicateValues> make)
    {
        var values = make();
        var condition = Condition(type, values);
        var plate = _fixture.Field.Figure("plate_2", "Plates", 2);

        // The first cup brings the count to 1 of 2. The plate and the empty report must add
        // nothing, or one of them would reach the goal, and the cup given as payload then makes it
        // 2.
        Assert.False(Check(condition, Cup()));
        Assert.False(Check(condition, plate, payload: plate));
        Assert.False(Check(condition));
        Assert.True(Check(condition, payload: Cup()));
        Assert.Equal(2, values.AmountOfActions);
    }

    [Fact]
    public void A_click_condition_without_an_amount_holds_on_the_first_matching_click()
    {
        // With amount 0 a single matching click is enough, but the click still has to match the
        // id.
        var values = new FigurePredicateValues { FigureID = "cup_2", Amount = 0 };

        Assert.True(Check(Condition(PredicateType.Clicked, values), Cup()));
    }

    /// <summary>
    /// For placed decor, level 0 is as open as -1, unlike in the direct figure check above. The
    /// placed figure has level 2, so wanting 3 fails, and a given branch still has to match.
    /// </summary>
    [Theory]
    [InlineData(null, null, 0, "Plates", true)]
    [InlineData(null, null, -1, "Plates", true)]
    [InlineData(null, null, 2, "Plates", true)]
    [InlineData(null, null, 3, "Plates", false)]
    [InlineData("Cups", null, -1, "Plates", false)]
    public void Placing_decor_without_a_filter_counts_every_placement(string? branch, string? id, int level, string placedBranch, bool counts)
    {
        var placed = _fixture.Field.Figure("thing", placedBranch, 2);
        var values = new FigurePredicateValues { BranchName = branch, FigureID = id, Level = level, Amount = 1 };

        Assert.Equal(counts, Check(Condition(PredicateType.PlaceDecor, values), placed));
    }

    /// <summary>
    /// An empty wanted id fails here instead of accepting any figure, so this rule has no open id
    /// filter. An empty unique id is not compared, while a filled one must equal the figure's own.
    /// </summary>
    [Theory]
    [InlineData("", "cup_2", "", true)]
    [InlineData("cup_2", "cup_2", "", true)]
    [InlineData("cup_2", "cup_3", "", false)]
    [InlineData("", "", "", false)]
    [InlineData("cup_2", "cup_2", "wrong", false)]
    [InlineData("cup_2", "cup_2", "mine", true)]
    public void A_click_on_one_figure_needs_its_id_and_its_unique_id_when_given(string idOfFigure, string wantedId, string uniqueId, bool counts)
    {
        // An empty id in the row stands for a cup_2 figure, so the figure placed here has a
        // non-empty id in each case.
        var figure = _fixture.Field.Figure(idOfFigure.Length > 0 ? idOfFigure : "cup_2", "Cups", 2);
        figure.entityData.EntityData.UniqueID = "mine";
        var values = new ClickOnFigureValues { FigureID = wantedId, UniqueID = uniqueId, GoalScore = 1 };

        Assert.Equal(counts, Check(Condition(PredicateType.ClickOnFigure, values), figure));
    }

    [Fact]
    public void An_action_on_a_figure_comes_from_the_report_or_its_data()
    {
        var values = new FigurePredicateValues { BranchName = "Cups", Amount = 0 };
        var condition = Condition(PredicateType.ActionOnFigure, values);
        var cup = Cup();

        // A figure without an action type does not count, whether the action is missing or empty
        // and the payload names none either.
        Assert.False(Check(condition, cup));
        Assert.False(Check(condition, cup, "", payload: new ActionOnFigureData { ojb = cup }));
        Assert.True(Check(condition, payload: new ActionOnFigureData { ojb = cup, actionType = "Assembled" }));
        Assert.True(Check(condition, cup, "Disassembled"));
        // Two matching actions were reported, yet with amount 0 the stored count stays at 1.
        Assert.Equal(1, values.AmountOfActions);
    }

    /// <summary>
    /// When the reported and wanted types are equal, the figure must carry AssembledData, for
    /// Disassembled as well. The rows where the wanted type differs or is null hold without that
    /// record.
    /// </summary>
    [Theory]
    [InlineData("Assembled", "Assembled", false, false)]
    [InlineData("Assembled", "Assembled", true, true)]
    [InlineData("Disassembled", "Disassembled", false, false)]
    [InlineData("Assembled", "Disassembled", false, true)]
    [InlineData("Assembled", null, false, true)]
    public void An_assembly_condition_needs_the_figure_to_be_assembled(string action, string? wanted, bool hasData, bool holds)
    {
        var cup = Cup();
        if (hasData)
        {
            cup.AddAssembledData(new AssembledData());
        }
        var values = new FigurePredicateValues { ActionType = wanted, Amount = 1 };

        Assert.Equal(holds, Check(Condition(PredicateType.ActionOnFigure, values), cup, action));
    }

    [Fact]
    public void An_action_counted_to_an_amount_above_one_holds_when_reached()
    {
        var values = new FigurePredicateValues { Amount = 3 };
        var condition = Condition(PredicateType.ActionOnFigure, values);
        // ToArray runs the four checks once and in order. The count reaches 3 at the third, and
        // the condition still holds at the fourth.
        var results = Enumerable.Range(0, 4).Select(_ => Check(condition, Cup(), "Assembled")).ToArray();

        Assert.Equal(new[] { false, false, true, true }, results);
    }

    [Theory]
    [InlineData(null, true)]
    [InlineData("cup_2", true)]
    [InlineData("plate_2", false)]
    public void Collected_resources_and_sold_items_count_by_their_id(string? id, bool counts)
    {
        // Separate values objects keep the two counts apart, since each check writes to its own.
        var collect = new IdBasedPredicateValues { ID = id, Amount = 1 };
        var sale = new IdBasedPredicateValues { ID = id, Amount = 1 };
        var cup = Cup();

        Assert.Equal(counts, Check(Condition(PredicateType.CollectResource, collect), cup));
        Assert.Equal(counts, Check(Condition(PredicateType.SaleItem, sale), data: cup.entityData.EntityData));
    }

    [Fact]
    public void A_named_resource_or_sale_without_its_figure_fails_and_an_unnamed_one_counts_anyway()
    {
        Assert.False(Check(Condition(PredicateType.CollectResource, new IdBasedPredicateValues { ID = "cup_2" })));
        // A bare EntityData with the wanted EntityID is not enough; the record taken from a placed
        // figure passes in the test above.
        Assert.False(Check(Condition(PredicateType.SaleItem, new IdBasedPredicateValues { ID = "cup_2" }), data: new EntityData { EntityID = "cup_2" }));
        Assert.True(Check(Condition(PredicateType.SaleItem, new IdBasedPredicateValues())));
    }

    /// <summary>
    /// A null branch or level -1 is open; otherwise the level has to be equal, so a level 2 cup
    /// does not satisfy 3.
    /// </summary>
    [Theory]
    [InlineData("Cups", -1, true)]
    [InlineData(null, 2, true)]
    [InlineData("Cups", 3, false)]
    [InlineData("Plates", -1, false)]
    public void A_fed_figure_counts_by_branch_and_level(string? branch, int level, bool counts)
    {
        var values = new FeedAbsorberValues { BranchName = branch, FigureLevel = level, GoalScore = 1 };

        Assert.Equal(counts, Check(Condition(PredicateType.FeedAbsorber, values), Cup()));
    }

    /// <summary>
    /// DummyMerge and UseHelper count whatever action comes in, while FinishWithHardCurrency needs
    /// its own name as the action, so "Finish" adds nothing.
    /// </summary>
    [Theory]
    [InlineData(PredicateType.DummyMerge, null, true)]
    [InlineData(PredicateType.UseHelper, "x", true)]
    [InlineData(PredicateType.FinishWithHardCurrency, "FinishWithHardCurrency", true)]
    [InlineData(PredicateType.FinishWithHardCurrency, "Finish", false)]
    public void Plain_counters_count_each_report(PredicateType type, string? action, bool counts)
    {
        var values = new IdBasedPredicateValues { ID = "ignored", Amount = 2 };
        var condition = Condition(type, values);

        // With amount 2 the first report can't be enough, so the second result shows whether both
        // were counted. The ID takes no part, as no entity is passed to match it.
        Assert.False(Check(condition, action: action));
        Assert.Equal(counts, Check(condition, action: action));
    }
}
