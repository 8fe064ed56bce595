/*
 * Checks which tile a figure ends up on when it is dropped, pushed aside, newly created, sent by
 * the elevator or locked to a pedestal. The tests lay out tiles at chosen distances through
 * FieldFixture, call one search on the game context, and read the outcome from both sides: the
 * tile's figure and the figure's tile or position. Decoy tiles are often placed nearer than the
 * right one, so a filter that lets them through picks the wrong cell.
 */
using static QMR.Tests.Field.FieldFixture;

namespace QMR.Tests.Field;

public class FreeCellTests
{
    private readonly FieldFixture _field = new();

    [Fact]
    public void Vertical_distance_counts_one_and_three_quarter_times_and_the_first_of_equals_wins()
    {
        // Weighted, the tile at height 0.6 lies 0.6 * 1.75 = 1.05 away and loses to this one at 1,
        // though it is nearer in a straight line. The tile at -1 ties at 1 but comes later.
        var across = _field.Tile(1, 0);
        _field.Tile(0, 0.6f);
        _field.Tile(-1, 0);

        Assert.True(ContextExtensions.TryGetClosest(_field.Game.GetGroup(GameMatcher.TileID).GetEntities(), V(0, 0), out var closest));
        Assert.Same(across, closest);
    }

    [Fact]
    public void No_candidate_is_an_answer_of_its_own_and_not_the_origin()
    {
        // Callers have to look at the returned flag, since the out value alone could not tell a
        // miss from a real answer.
        Assert.False(ContextExtensions.TryGetClosest(Array.Empty<GameEntity>(), V(0, 0), out _));
    }

    [Fact]
    public void A_drop_on_an_occupied_cell_moves_the_resting_figure_to_the_nearest_free_cell()
    {
        var occupied = _field.Tile(0, 0);
        var home = _field.Tile(5, 0);
        var near = _field.Tile(1, 0);
        _field.Tile(3, 0);
        var resting = _field.Figure("cup_1");
        var dropped = _field.Figure("cup_2");
        Seat(resting, occupied);
        Seat(dropped, home);

        // Argument order matters: the first figure gives way and the second takes its cell. The
        // free tiles lie 1 and 3 away, so the resting figure goes to the one at 1, and the dropped
        // figure's old tile is left empty.
        _field.Game.FindFreeCellAndSnap(resting, dropped);

        Assert.Same(dropped, occupied.figureOnTile.FigureOnTileEntity);
        Assert.Same(occupied, dropped.previousTile.PreviousTile);
        Assert.Same(resting, near.figureOnTile.FigureOnTileEntity);
        Assert.Equal(V(1, 0), resting.tilePosition.Position);
        Assert.False(home.hasFigureOnTile);
        Assert.True(resting.isSnapping && dropped.isSnapping);
    }

    [Fact]
    public void With_no_free_cell_anywhere_the_two_figures_swap()
    {
        var a = _field.Tile(0, 0);
        var b = _field.Tile(4, 0);
        var resting = _field.Figure("cup_1");
        var dropped = _field.Figure("cup_2");
        Seat(resting, a);
        Seat(dropped, b);

        // Both tiles are occupied, so the search finds nothing and the resting figure takes the
        // cell the dropped one came from, at (4, 0).
        _field.Game.FindFreeCellAndSnap(resting, dropped);

        Assert.Same(dropped, a.figureOnTile.FigureOnTileEntity);
        Assert.Same(resting, b.figureOnTile.FigureOnTileEntity);
        Assert.Same(b, resting.currentTile.CurrentTileEntity);
        Assert.Equal(V(4, 0), resting.tilePosition.Position);
    }

    [Fact]
    public void A_reservation_of_five_with_three_free_cells_marks_those_nearest_first_and_skips_reserved_and_pedestals()
    {
        var near = _field.Tile(1, 0);
        var mid = _field.Tile(2, 0);
        var far = _field.Tile(3, 0);
        // This tile and the next two lie nearer than any valid cell, at 0.5, 0.2 and 0.1. Each is
        // ruled out for a different reason: no figure space, a pedestal, a lock. Were one
        // accepted, it would use up part of the reservation of two and the cell at 2 would stay
        // unmarked.
        _field.Tile(0.5f, 0, figureSpace: false);
        _field.Tile(0.2f, 0).AddPedestalParameters(new List<FigureOnPlatformData>(), "", null!, false);
        _field.Tile(0.1f, 0).isLockedTile = true;

        _field.Game.MarkFreeCellForPlacement(V(0, 0), 2);
        Assert.True(near.isMarkedForPlacement && mid.isMarkedForPlacement);
        Assert.False(far.isMarkedForPlacement);

        // Two cells are already marked, so only the one at 3 is left; asking for more than exist
        // must end quietly with what there is.
        _field.Game.MarkFreeCellForPlacement(V(0, 0), 5);
        Assert.True(far.isMarkedForPlacement);
    }

    [Fact]
    public void A_new_entity_takes_the_reserved_cell_nearest_it()
    {
        var left = _field.Tile(-3, 0);
        var right = _field.Tile(3, 0);
        left.isMarkedForPlacement = true;
        right.isMarkedForPlacement = true;
        // At x = 2 the item is 1 away from the right cell and 5 from the left one. Only the cell
        // it takes loses its mark, so the other reservation remains for a later entity.
        var item = _field.Figure("cup_1", x: 2, y: 0);

        _field.Game.SnapToMarkedCell(item);

        Assert.False(right.isMarkedForPlacement);
        Assert.True(left.isMarkedForPlacement);
        Assert.True(item.isMoving);
        Assert.Equal(V(3, 0), item.tilePosition.Position);
    }

    [Fact]
    public void Moving_aside_skips_reserved_cells_and_the_drop_hand_over_does_not()
    {
        var reserved = _field.Tile(1, 0);
        // The marked tile is 1 away and the other 4, so a search that ignored marks would choose
        // this one.
        reserved.isMarkedForPlacement = true;
        var other = _field.Tile(4, 0);
        var resting = _field.Figure("cup_1");
        var dropped = _field.Figure("cup_2");
        Seat(resting, _field.Tile(0, 0));

        // Here the second argument is the one that gets moved, unlike in FindFreeCellAndSnap,
        // where the first gives way.
        _field.Game.SnapToClosestTile(resting, dropped);
        Assert.Same(dropped, other.figureOnTile.FigureOnTileEntity);

        // Locking the other tile leaves the reserved one as the only cell to hand over, and this
        // search accepts it in spite of its mark.
        other.isLockedTile = true;
        _field.Game.FindFreeCellAndSnap(resting, dropped);
        Assert.Same(resting, reserved.figureOnTile.FigureOnTileEntity);
    }

    /// <summary>
    /// The floor searched is the one the player is not on. In the second row the basement tile at 9
    /// wins over the home tile at 1, which shows that the floor counts before distance.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void The_elevator_looks_only_on_the_other_floor(bool playerInBasement, bool landsInBasement)
    {
        var target = _field.Tile(0, 0);
        target.AddTileController(new TileController(_field.Game.World, new FieldServices()));
        // The target is on the home floor as well; locked, it cannot be picked, so the tile at 1
        // is the only home cell open to the figure.
        target.isLockedTile = true;
        var home = _field.Tile(1, 0);
        var basement = _field.Tile(9, 0);
        basement.isBasement = true;
        var figure = _field.Figure("cup_1");

        Assert.True(_field.Game.TryFindFreeCellAndSnapWithTile(figure, target, playerInBasement));

        var expected = landsInBasement ? basement : home;
        Assert.Same(expected, figure.previousTile.PreviousTile);
        Assert.Same(figure, expected.figureOnTile.FigureOnTileEntity);
    }

    [Fact]
    public void Free_cells_are_those_of_the_players_floor()
    {
        var home = _field.Tile(1, 0);
        var basement = _field.Tile(2, 0);
        basement.isBasement = true;
        // A tile that is not playable must be missing from both lists, whichever floor is asked
        // for.
        _field.Tile(3, 0).isNonPlayable = true;

        Assert.Equal(new[] { home }, _field.Game.GetFreeCells(false));
        Assert.Equal(new[] { basement }, _field.Game.GetFreeCells(true));
    }

    [Fact]
    public void A_pinned_pedestal_accepts_only_the_pinned_figure()
    {
        var field = new FieldFixture(new Contexts().game);
        var pedestal = field.Tile(2, 2);
        // The pedestal starts out with x. After the forced lock, the list in the tile's own data
        // record must hold exactly one entry, with the id of the figure locked there.
        pedestal.AddPedestalParameters(new List<FigureOnPlatformData> { new() { FigureID = "x" } }, "", null!, false);
        var figure = field.Figure("statue_1");

        figure.ForceLockTilePosition(V(2, 2));

        Assert.Equal("statue_1", Assert.Single(((TileData)pedestal.entityData.EntityData).FigureOnPlatformData).FigureID);
        Assert.True(pedestal.isLockedTile);
        Assert.Same(pedestal, figure.previousTile.PreviousTile);
        Assert.True(figure.isSnapping);
    }
}
