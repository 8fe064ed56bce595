
/*
 * Sets up figures on a grid, holds a dragged figure over a target and runs the merge search once
 * for each request. The search starts at the target's cell, spreads to side neighbours of the same
 * kind that are free to merge, and sets the ready-for-merge flag on the group and on the dragged
 * figure. A handled request disappears. The tests read the flags directly, and because these
 * outlast a search, the order of holding and searching matters.
 */
namespace QMR.Tests.Merge.Rules;

/// <summary>Which figures the merge search takes into a group, and which marks it leaves.</summary>
public sealed class FloodFillTests
{
    private readonly MergeWorld _world = new();

    private void Search()
    {
        _world.Search.Execute();
    }

    [Fact]
    public void The_fill_follows_a_winding_chain_through_all_four_neighbours_and_skips_corner_touches()
    {
        // Neighbours in all four directions of the target at (2, 2), and a chain that goes on from one of them.
        var target = _world.Figure(2, 2);
        var chain = new[] { _world.Figure(3, 2), _world.Figure(1, 2), _world.Figure(2, 1), _world.Figure(2, 3), _world.Figure(3, 3), _world.Figure(4, 3) };
        // It touches (3, 2) only at a corner, and its four side neighbours are empty, so a fill
        // that went diagonally would show here.
        var cornerOnly = _world.Figure(4, 1);
        var otherKind = _world.Figure(1, 1, "plate_1");
        // Its only neighbour is the plate at (1, 1), so it could be reached only by passing
        // through another kind.
        var beyondOtherKind = _world.Figure(0, 1);
        var dragged = _world.Figure(5, 5);

        _world.HoldOver(dragged, target);
        Search();

        Assert.All(chain, figure => Assert.True(figure.isReadyForMerge));
        Assert.False(cornerOnly.isReadyForMerge);
        Assert.False(otherKind.isReadyForMerge);
        Assert.False(beyondOtherKind.isReadyForMerge);
        Assert.True(target.isReadyForMerge && dragged.isReadyForMerge && dragged.isFirstMergeItem);
        Assert.Empty(_world.World.merge.GetGroup(MergeMatcher.SearchForMerge).GetEntities());
    }

    /// <summary>
    /// Each row sets a single mark on an otherwise matching figure, so a failure points to the one
    /// condition that was not respected.
    /// </summary>
    public static TheoryData<string, Action<GameEntity>> NotFree => new()
    {
        { "ad-locked", e => e.AddADLock(TimeSpan.FromMinutes(5)) },
        { "clicked", e => e.isClicked = true },
        { "showing a callout", e => e.AddItemCallout(null!) },
        { "in a locked sector", e => e.AddLockedBySector(null!) },
        { "under mist", e => e.isLockedByMist = true },
        { "not actualized", e => e.isNonActualizedFigure = true },
    };

    [Theory]
    [MemberData(nameof(NotFree))]
    public void A_figure_that_is_not_free_to_merge_neither_joins_nor_carries_the_fill_on(string kind, Action<GameEntity> mark)
    {
        var target = _world.Figure(0, 0);
        var blocked = _world.Figure(1, 0);
        // The three figures stand in a line, so this one can be reached only through the blocked
        // figure in the middle.
        var beyond = _world.Figure(2, 0);
        mark(blocked);

        _world.HoldOver(_world.Figure(5, 5), target);
        Search();

        Assert.False(blocked.isReadyForMerge, kind);
        Assert.False(beyond.isReadyForMerge, kind);
    }

    [Fact]
    public void Moving_on_to_another_cell_drops_the_marks_of_the_group_left_behind()
    {
        var first = _world.Row(0, 0, 3);
        var second = _world.Row(0, 3, 2);
        var dragged = _world.Figure(5, 5);

        _world.HoldOver(dragged, first[0]);
        Search();
        Assert.All(first, figure => Assert.True(figure.isReadyForMerge));

        // No cleanup runs in between: the second search itself has to remove the marks of the
        // first group before it sets new ones.
        _world.HoldOver(dragged, second[0]);
        Search();

        Assert.All(first, figure => Assert.False(figure.isReadyForMerge));
        Assert.All(second, figure => Assert.True(figure.isReadyForMerge));
    }

    [Fact]
    public void A_joker_forms_the_group_of_the_figure_under_it_and_a_joker_over_nothing_leaves_its_request()
    {
        var group = _world.Row(0, 0, 3);
        var joker = _world.Figure(5, 5, "joker");
        joker.isJoker = true;

        _world.HoldOver(joker, group[0]);
        Search();
        Assert.All(group, figure => Assert.True(figure.isReadyForMerge));

        var lonely = _world.Figure(5, 4, "joker");
        lonely.isJoker = true;
        lonely.ReplaceTilePosition(MergeWorld.Cell(4, 2));
        // Adds the request by hand, since there is no target to hold the joker over at cell (4,
        // 2).
        _world.World.merge.CreateEntity().AddSearchForMerge(lonely);
        Search();
        // A single request also shows that the first joker's request was used up; otherwise there
        // would be two.
        Assert.Single(_world.World.merge.GetGroup(MergeMatcher.SearchForMerge).GetEntities());
    }

    [Fact]
    public void A_figure_that_changed_its_kind_joins_by_the_new_one_and_a_figure_taken_off_the_field_joins_nothing()
    {
        var target = _world.Figure(0, 0);
        var changed = _world.Figure(1, 0, "plate_1");
        var gone = _world.Figure(0, 1);
        // Both changes come after the figures were placed and before the search, so a search that
        // relied on the kind or presence recorded at creation would get them wrong.
        changed.ReplaceFigureParameters(MergeWorld.Cup, MergeWorld.Cup, "Cups", 1, false);
        gone.Destroy();

        _world.HoldOver(_world.Figure(5, 5), target);
        Search();

        Assert.True(changed.isReadyForMerge);
        // The three are the target, the changed figure and the dragged one.
        Assert.Equal(3, _world.Game.GetGroup(GameMatcher.ReadyForMerge).count);
    }
}
