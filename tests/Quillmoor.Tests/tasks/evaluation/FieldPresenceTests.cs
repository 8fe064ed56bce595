/*
 * Checks when an ExistsOnField condition holds for the figures standing in a small test field. A
 * test places figures, sets their flags, wraps a filter with Exists and hands it to Check, which
 * forwards to the fixture's evaluation. The rule writes the count it found back into the values
 * object, where some tests read it. xUnit builds a new instance for each test case, so no case
 * sees figures placed by another.
 */
using static QMR.Tests.Tasks.Evaluation.EvaluationFixture;

namespace QMR.Tests.Tasks.Evaluation;

public sealed class FieldPresenceTests : IDisposable
{
    private readonly EvaluationFixture _fixture = new();

    private bool Check(PredicateData condition, GameEntity? entity = null, string? action = null, EntityData? data = null, object? payload = null) =>
        _fixture.Check(condition, entity, action, data, payload);

    public void Dispose() => _fixture.Dispose();

    /// <summary>Three cups: one movable and free, one movable on a platform, one fixed; and a locked plate.</summary>
    private (GameEntity Free, GameEntity OnPlatform, GameEntity Fixed) Cups()
    {
        var free = _fixture.Field.Figure("cup_1", "Cups", 1);
        free.isMovable = true;
        // Shares id and level with the free cup, so only the platform flag separates the two when
        // free figures are counted.
        var onPlatform = _fixture.Field.Figure("cup_1", "Cups", 1);
        onPlatform.isMovable = true;
        onPlatform.isFigureOnPlatform = true;
        var fixedCup = _fixture.Field.Figure("cup_2", "Cups", 2);
        return (free, onPlatform, fixedCup);
    }

    private static PredicateData Exists(FigurePredicateValues values) => Condition(PredicateType.ExistsOnField, values);

    /// <summary>
    /// A null filter and level -1 leave that property open. Amount 0 asks for absence, so it fails
    /// for the three cups and holds for plates, which Cups does not place. A positive amount is a
    /// minimum: cup_1 stands twice and satisfies 1, while branch Cups at level 1 finds two and
    /// misses 3.
    /// </summary>
    [Theory]
    [InlineData("Cups", null, -1, 0, false)]
    [InlineData("Plates", null, -1, 0, true)]
    [InlineData(null, "cup_2", 2, 0, false)]
    [InlineData(null, "cup_2", 1, 0, true)]
    [InlineData("Cups", null, -1, 3, true)]
    [InlineData("Cups", null, 1, 3, false)]
    [InlineData(null, "cup_1", -1, 1, true)]
    [InlineData(null, "cup_9", -1, 1, false)]
    [InlineData(null, "cup_1", -1, -1, true)]
    public void Figures_on_the_field_are_counted_by_branch_id_and_level(string? branch, string? id, int level, int amount, bool holds)
    {
        Cups();

        Assert.Equal(holds, Check(Exists(new FigurePredicateValues { BranchName = branch, FigureID = id, Level = level, Amount = amount })));
    }

    [Theory]
    [InlineData("mist")]
    [InlineData("sector")]
    [InlineData("destroy")]
    public void Figures_under_mist_in_a_locked_sector_or_going_away_are_not_on_the_field(string lockKind)
    {
        var plate = _fixture.Field.Figure("plate_1", "Plates");
        switch (lockKind)
        {
            case "mist": plate.isLockedByMist = true; break;
            case "sector": plate.AddLockedBySector("Sector_2"); break;
            default: plate.isToDestroy = true; break;
        }

        // Amount 0 holding and amount 1 failing together show that the plate is left out of the
        // count, not just rejected.
        Assert.True(Check(Exists(new FigurePredicateValues { BranchName = "Plates", Amount = 0 })));
        Assert.False(Check(Exists(new FigurePredicateValues { BranchName = "Plates", Amount = 1 })));
    }

    /// <summary>
    /// Of three cups only one is both movable and off a platform, so the free count is 1. The count
    /// is stored even when the condition fails, as with 3 found of 4 wanted.
    /// </summary>
    [Theory]
    [InlineData(false, 3, 3, true)]
    [InlineData(true, 3, 1, false)]
    [InlineData(true, 2, 1, false)]
    [InlineData(false, 4, 3, false)]
    public void A_count_of_free_figures_keeps_only_movable_ones_off_platforms_and_stores_the_count(bool freeToMove, int amount, int counted, bool holds)
    {
        Cups();
        var values = new FigurePredicateValues { BranchName = "Cups", Amount = amount, IsFigureIsFreeToMove = freeToMove };

        Assert.Equal(holds, Check(Exists(values)));
        Assert.Equal(counted, values.AmountOfActions);
    }

    [Fact]
    public void One_free_figure_must_be_movable_and_the_first_movable_one_must_stand_off_a_platform()
    {
        var onPlatform = _fixture.Field.Figure("cup_1", "Cups");
        onPlatform.isMovable = true;
        onPlatform.isFigureOnPlatform = true;
        // This second figure is not made movable, so clearing the platform flag on the first is
        // what turns the result.
        _fixture.Field.Figure("cup_1", "Cups");
        var values = new FigurePredicateValues { FigureID = "cup_1", Amount = 1, IsFigureIsFreeToMove = true };

        Assert.False(Check(Exists(values)));

        onPlatform.isFigureOnPlatform = false;
        Assert.True(Check(Exists(values)));
        Assert.Equal(1, values.AmountOfActions);
    }

    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, false, false)]
    [InlineData(true, true, true)]
    public void Without_a_figure_a_family_member_of_that_id_counts(bool freeToMove, bool movable, bool holds)
    {
        // No figure is placed here, so the match has to come from this entity's id and character
        // parameters. The movable flag matters only when a free one is asked for.
        var character = _fixture.World.game.CreateEntity();
        character.AddEntityID("Mom");
        character.AddCharacterParameters(new CharacterData { EntityID = "Mom" });
        character.isMovable = movable;

        Assert.Equal(holds, Check(Exists(new FigurePredicateValues { FigureID = "Mom", Amount = 1, IsFigureIsFreeToMove = freeToMove })));
        Assert.False(Check(Exists(new FigurePredicateValues { FigureID = "Dad", Amount = 1 })));
    }

    [Fact]
    public void A_unique_id_holds_only_while_that_placed_figure_is_on_the_field()
    {
        var (free, _, _) = Cups();
        var unique = free.entityData.EntityData.UniqueID!;
        var values = new FigurePredicateValues { FigureID = "cup_1", UniqueID = unique, Amount = 1 };

        Assert.True(Check(Exists(values)));
        Assert.False(Check(Exists(new FigurePredicateValues { FigureID = "cup_1", UniqueID = "someone-else", Amount = 1 })));

        // The cup on the platform still carries cup_1, so failing now shows that a given unique id
        // does not fall back to the plain id.
        free.isToDestroy = true;
        Assert.False(Check(Exists(values)));
    }
}
